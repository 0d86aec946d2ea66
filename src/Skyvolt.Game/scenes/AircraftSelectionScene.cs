using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Flow;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Build index 1: the player leafs through the aircraft, one shown at a time, and confirms one.
/// Each model is a child of the <see cref="playerList"/> object carrying its picture, its name
/// and bars for how it flies; the bars describe the tuning of the templates "player0".."player2".
/// </summary>
public static class AircraftSelectionScene
{
    /// <summary>What the selection says about each aircraft: name, line, and speed / armour / fire rate out of 4.</summary>
    public static readonly (string Name, string Line, int Speed, int Armour, int FireRate)[] Models =
    [
        ("STANDARD FIGHTER", "Balanced all-rounder", 3, 2, 2),
        ("LIGHT SCOUT", "Fastest in the air, but fragile", 4, 1, 2),
        ("HEAVY GUNSHIP", "Slow, armoured, fires the fastest", 2, 4, 4),
    ];

    public static void Build(GameRuntime rt)
    {
        Backdrop(rt);
        MenuSound.Build(rt, withPanelMusic: false);
        trunggianVolume.AddToScene(rt);
        var menu = rt.CreateObject("MainMenuControler").AddComponent<MainMenuControler>();

        Text(rt, null, "Title", new RectangleF(0, 60, 1280, 60), "CHOOSE YOUR AIRCRAFT", 50, Palette.Accent);
        RectangleF card = new(330, 128, MenuArt.SelectionCard.WorldSize.X, MenuArt.SelectionCard.WorldSize.Y);
        Image(rt, null, "Card", card, MenuArt.SelectionCard, Rgba.White, 1);

        GameObject listObject = rt.CreateObject("playerList");
        var list = listObject.AddComponent<playerList>();
        for (int i = 0; i < Models.Length; i++) Model(rt, listObject, i, card);

        Button(rt, null, "LeftButton", At(card.X - 116, 262, MenuArt.ArrowLeft), "", MenuArt.ArrowLeft, list.ToggleLeft, key: Key.Left);
        Button(rt, null, "RightButton", At(card.Right + 20, 262, MenuArt.ArrowRight), "", MenuArt.ArrowRight, list.ToggleRight, key: Key.Right);
        for (int i = 0; i < Models.Length; i++)
        {
            int index = i;
            float x = 640 - Models.Length * 30 + i * 60 + 6;
            Button(rt, null, "Select " + i, new RectangleF(x, 572, 48, 48), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                null, () => list.Select(index), key: Key.D1 + i);
        }
        Button(rt, null, "ConfirmButton", At((1280 - Large.Width) / 2f, 634, Large), "FLY THIS ONE", null,
            list.Buybutton, key: Key.Enter);
        Button(rt, null, "BackButton", At(30, 640, Small), "BACK", null, menu.backMainMenu, key: Key.Escape);
    }

    private static void Model(GameRuntime rt, GameObject listObject, int index, RectangleF card)
    {
        var info = Models[index];
        GameObject model = Child(rt, listObject, "Model " + index);
        SpriteArt art = MenuAircraftArt.All[index];
        Image(rt, model, "Picture", new RectangleF(card.X + (card.Width - art.WorldSize.X) / 2f, card.Y + 18,
            art.WorldSize.X, art.WorldSize.Y), art, Rgba.White, 2);
        Text(rt, model, "Name", new RectangleF(card.X, card.Y + 250, card.Width, 44), info.Name, 38, Palette.Text, order: 2);
        Text(rt, model, "Line", new RectangleF(card.X, card.Y + 292, card.Width, 30), info.Line, 24, Palette.TextDim, order: 2);
        Bars(rt, model, card.X + 120, card.Y + 334, "SPEED", info.Speed);
        Bars(rt, model, card.X + 120, card.Y + 362, "ARMOUR", info.Armour);
        Bars(rt, model, card.X + 120, card.Y + 390, "FIRE RATE", info.FireRate);
    }

    private static void Bars(GameRuntime rt, GameObject model, float x, float y, string label, int filled)
    {
        Text(rt, model, label, new RectangleF(x, y, 170, 26), label, 22, Palette.TextDim, TextAlignment.Left, 2);
        for (int i = 0; i < 4; i++)
        {
            Image(rt, model, label + " " + i, new RectangleF(x + 180 + i * 52, y + 4, 44, 18), null,
                i < filled ? Palette.Accent : Palette.ButtonDisabled, 2);
        }
    }
}
