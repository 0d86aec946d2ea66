using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The level menu: a button per level, the locked ones showing the padlock, shown a page of up to
/// five at a time, one page per act, with a tab per page (the act's number, land and levels) and
/// arrows to turn them; the levels' records; a reset button that asks first and a way back to the
/// main menu, also on Esc.
/// </summary>
public static class LevelMenuScene
{
    public const string ManagerName = "LevelManager";
    public const string ResetButtonName = "Reset Button";
    public const string BackButtonName = "Back Button";
    public const string CustomButtonName = "Custom Levels Button";
    public const string ResetConfirmName = "Reset Confirm";
    public const string ResetYesButtonName = "Reset Yes Button";
    public const string ResetNoButtonName = "Reset No Button";
    public const string PreviousPageName = "Previous Act Button";
    public const string NextPageName = "Next Act Button";
    public const string FocusFrameName = "Focus Frame";
    public const string TabFrameName = "Tab Frame";
    public const string KeysHintName = "Keys Hint";

    /// <summary>What the button of a level whose file cannot be read shows instead of its name.</summary>
    public const string BrokenName = "CANNOT BE READ";

    // Room on each button for the level's name, medal, best score and time; one row of five
    // leaves the act tabs room above and the records panel room underneath at 1280 × 720.
    private const float ButtonW = 190, ButtonH = 130, Gap = 24, Top = 218;
    private const float TabTop = 88, TabH = 80, TabMaxW = 260, TabGap = 14, TabMargin = 40;
    private const float ArrowSize = 80, ArrowGap = 16;

    /// <summary>The key that opens the player's own levels from the level menu.</summary>
    public const Key CustomLevelsKey = Key.C;

    public static string TabName(int page) => "Act Tab " + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the menu; the buttons show the names of the levels in <paramref name="levelFolder"/> and are paged by their acts.</summary>
    public static void Build(GameRuntime rt, int levelCount, string? levelFolder)
    {
        GameObject cam = rt.CreateObject(ObjectNames.MainCamera, Tags.MainCamera);
        var camera = cam.AddComponent<Engine.Rendering.Camera>();
        camera.IsMain = true;
        camera.Background = Palette.SkyTop;

        Label(rt, "SELECT LEVEL", new RectangleF(0, 18, 1280, 56), 46, Palette.Accent);
        Label(rt, "Win a mission to open the next level.", new RectangleF(0, 178, 1280, 28), 20, Palette.TextDim);

        GameObject managerObject = rt.CreateObject(ManagerName);
        var manager = managerObject.AddComponent<levelmanager>();
        manager.lock_image = LevelArt.Lock;
        var levels = new List<(string Name, int Act)>();
        var broken = new Dictionary<int, LevelLayoutException>();
        for (int n = 1; n <= levelCount; n++)
        {
            (string name, int act, LevelLayoutException? error) = Describe(levelFolder, n);
            if (error != null) broken[n] = error;
            levels.Add((name, act > 0 ? act : levels.Count > 0 ? levels[^1].Act : 1));
        }
        IReadOnlyList<LevelPage> pages = LevelMenuPages.Plan(levels.Select(l => l.Act).ToList());

        Image focusFrame = Frame(rt, FocusFrameName, -1);
        for (int i = 0; i < levelCount; i++)
        {
            int number = i + 1;
            LevelPage page = pages[LevelMenuPages.PageOf(pages, i)];
            float rowWidth = page.Count * ButtonW + (page.Count - 1) * Gap;
            float x = (1280 - rowWidth) / 2 + (i - page.First) * (ButtonW + Gap);
            // The face draws the number at the top, so the button's own centred label stays empty.
            Button button = MenuButton(rt, $"Level {number}", "", new RectangleF(x, Top, ButtonW, ButtonH), LevelArt.LevelButton, 40);
            // The picture is the whole face (no plate behind it), so the texts on it stay readable.
            button.PictureIsFace = true;
            button.GameObject.AddComponent<levelbotton>();
            // A level whose file cannot be read says why and the menu stays.
            if (broken.TryGetValue(number, out LevelLayoutException? error)) button.onClick.AddListener(() => LayoutFailure.Tell(rt, error));
            else button.onClick.AddListener(() => manager.level_onbtnclicked(number));
            manager.mybuttons.Add(button);
        }

        var pager = managerObject.AddComponent<LevelMenuPager>();
        Image tabFrame = Frame(rt, TabFrameName, 7);
        List<LevelMenuTab> tabs = LevelMenuTabs.Build(rt, pages, new RectangleF(TabMargin, TabTop, 1280 - 2 * TabMargin, TabH), TabMaxW, TabGap, pager);
        float arrowY = Top + (ButtonH - ArrowSize) / 2;
        float rowLeft = (1280 - (LevelMenuPages.PerPage * ButtonW + (LevelMenuPages.PerPage - 1) * Gap)) / 2;
        Button previous = MenuWidgets.Button(rt, null, PreviousPageName, new RectangleF(rowLeft - ArrowGap - ArrowSize, arrowY, ArrowSize, ArrowSize), "",
            MenuArt.ArrowLeft, () => pager.ShowPage(pager.Page - 1));
        Button next = MenuWidgets.Button(rt, null, NextPageName, new RectangleF(1280 - rowLeft + ArrowGap, arrowY, ArrowSize, ArrowSize), "",
            MenuArt.ArrowRight, () => pager.ShowPage(pager.Page + 1));
        bool paged = pages.Count > 1;
        previous.GameObject.SetActive(paged);
        next.GameObject.SetActive(paged);

        Button reset = MenuButton(rt, ResetButtonName, "RESET", new RectangleF(1060, 620, 180, 64), LevelArt.WideButton, 26);
        Button back = MenuButton(rt, BackButtonName, "MENU", new RectangleF(40, 620, 180, 64), LevelArt.WideButton, 26);
        back.onClick.AddListener(() => rt.Scenes.LoadScene(GameScenes.MainMenu));
        // The player's own levels, beside the campaign's.
        Button custom = MenuButton(rt, CustomButtonName, "CUSTOM LEVELS", new RectangleF(1000, 540, 240, 64), LevelArt.WideButton, 20);
        custom.onClick.AddListener(() => rt.Scenes.LoadScene(Custom.CustomLevelsScene.SceneName));
        custom.GameObject.AddComponent(new KeyShortcut { Key = CustomLevelsKey, RequireUncovered = true });
        // Under the reset question Esc answers NO and must not also leave the menu.
        back.GameObject.AddComponent(new KeyShortcut { Key = Key.Escape, RequireUncovered = true });
        string keys = paged ? "LEFT / RIGHT choose  ·  UP / DOWN change act  ·  ENTER plays  ·  C custom  ·  ESC menu" : "LEFT / RIGHT choose  ·  ENTER plays  ·  C custom  ·  ESC menu";
        Label(rt, keys, new RectangleF(220, 638, 840, 28), 18, Palette.TextDim).GameObject.Name = KeysHintName;
        LevelRecordsBoard board = LevelMenuRecords.Build(rt, manager, number => levels[number - 1].Name);
        pager.Use(manager.mybuttons, pages, tabs, previous, next, focusFrame, tabFrame, board);
        focusFrame.GameObject.SetActive(levelCount > 0);
        tabFrame.GameObject.SetActive(levelCount > 0);
        // Wiping the progress cannot be undone, so RESET asks first.
        reset.onClick.AddListener(ResetConfirmPanel.Build(rt, manager));
    }

    // A level whose file is broken still gets its button, marked, on the page of the level before
    // it; choosing it tells what is wrong.
    private static (string Name, int Act, LevelLayoutException? Error) Describe(string? folder, int number)
    {
        if (folder == null) return ("", 1, null);
        try
        {
            LevelLayout layout = LevelFiles.Load(folder, number);
            return (layout.Name, layout.Act, null);
        }
        catch (LevelLayoutException e)
        {
            return (BrokenName, 0, e);
        }
    }

    // A mark drawn behind what it frames, that never takes the pointer.
    private static Image Frame(GameRuntime rt, string name, int order)
    {
        var image = rt.CreateObject(name).AddComponent<Image>();
        image.Color = Palette.Accent;
        image.Raycast = false;
        image.SortingOrder = order;
        return image;
    }

    private static Button MenuButton(GameRuntime rt, string name, string label, RectangleF rect, Engine.Rendering.SpriteArt art, float size)
    {
        var button = rt.CreateObject(name).AddComponent<Button>();
        button.Picture = art;
        CoreUi.PictureFace(button);
        button.Label = label;
        button.LabelFontSize = size;
        button.Rect = rect;
        return button;
    }

    private static Text Label(GameRuntime rt, string value, RectangleF rect, float size, Engine.Rendering.Rgba color)
    {
        var text = rt.CreateObject("Title").AddComponent<Text>();
        text.Value = value;
        text.Rect = rect;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.Center;
        text.Shadow = true;
        return text;
    }
}
