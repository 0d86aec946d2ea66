using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The level menu: a button per level in rows of five, each bound to its level's number, the
/// locked ones showing the padlock; the levels' records; a reset button that asks first and a way
/// back to the main menu, also on Esc.
/// </summary>
public static class LevelMenuScene
{
    public const string ManagerName = "LevelManager";
    public const string ResetButtonName = "Reset Button";
    public const string BackButtonName = "Back Button";
    public const string ResetConfirmName = "Reset Confirm";
    public const string ResetYesButtonName = "Reset Yes Button";
    public const string ResetNoButtonName = "Reset No Button";

    private const int PerRow = 5;
    // Room on each button for the level's name, medal, best score and time; two rows of five
    // leave the records panel room underneath at 1280 × 720.
    private const float ButtonW = 190, ButtonH = 130, Gap = 24, RowGap = 20, Top = 178;

    /// <summary>Builds the menu; the buttons show the names of the levels in <paramref name="levelFolder"/>.</summary>
    public static void Build(GameRuntime rt, int levelCount, string? levelFolder)
    {
        GameObject cam = rt.CreateObject(ObjectNames.MainCamera, Tags.MainCamera);
        var camera = cam.AddComponent<Engine.Rendering.Camera>();
        camera.IsMain = true;
        camera.Background = Palette.SkyTop;

        Label(rt, "SELECT LEVEL", new RectangleF(0, 70, 1280, 60), 48, Palette.Accent);
        Label(rt, "Win a mission to open the next level.", new RectangleF(0, 132, 1280, 30), 22, Palette.TextDim);

        GameObject managerObject = rt.CreateObject(ManagerName);
        var manager = managerObject.AddComponent<levelmanager>();
        manager.lock_image = LevelArt.Lock;
        int columns = Math.Clamp(levelCount, 1, PerRow);
        float rowWidth = columns * ButtonW + (columns - 1) * Gap;
        for (int i = 0; i < levelCount; i++)
        {
            int number = i + 1;
            float x = (1280 - rowWidth) / 2 + (i % PerRow) * (ButtonW + Gap);
            float y = Top + (i / PerRow) * (ButtonH + RowGap);
            // The face draws the number at the top, so the button's own centred label stays empty.
            Button button = MenuButton(rt, $"Level {number}", "", new RectangleF(x, y, ButtonW, ButtonH), LevelArt.LevelButton, 40);
            // The picture is the whole face (no plate behind it), so the texts on it stay readable.
            button.PictureIsFace = true;
            button.GameObject.AddComponent<levelbotton>();
            button.onClick.AddListener(() => manager.level_onbtnclicked(number));
            manager.mybuttons.Add(button);
        }

        Button reset = MenuButton(rt, ResetButtonName, "RESET", new RectangleF(1060, 620, 180, 64), LevelArt.WideButton, 26);
        Button back = MenuButton(rt, BackButtonName, "MENU", new RectangleF(40, 620, 180, 64), LevelArt.WideButton, 26);
        back.onClick.AddListener(() => rt.Scenes.LoadScene(GameScenes.MainMenu));
        // Under the reset question Esc answers NO and must not also leave the menu.
        back.GameObject.AddComponent(new KeyShortcut { Key = Key.Escape, RequireUncovered = true });
        LevelMenuRecords.Build(rt, manager, number => LevelName(levelFolder, number));
        // Wiping the progress cannot be undone, so RESET asks first.
        reset.onClick.AddListener(ResetConfirmPanel.Build(rt, manager));
    }

    // A level whose file is broken still gets its button; playing it tells what is wrong.
    private static string LevelName(string? folder, int number)
    {
        if (folder == null) return "";
        try
        {
            return LevelFiles.Load(folder, number).Name;
        }
        catch (LevelLayoutException)
        {
            return "";
        }
    }

    private static Button MenuButton(GameRuntime rt, string name, string label, RectangleF rect, Engine.Rendering.SpriteArt art, float size)
    {
        var button = rt.CreateObject(name).AddComponent<Button>();
        button.Picture = art;
        button.Label = label;
        button.LabelFontSize = size;
        button.Rect = rect;
        return button;
    }

    private static void Label(GameRuntime rt, string value, RectangleF rect, float size, Engine.Rendering.Rgba color)
    {
        var text = rt.CreateObject("Title").AddComponent<Text>();
        text.Value = value;
        text.Rect = rect;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.Center;
        text.Shadow = true;
    }
}
