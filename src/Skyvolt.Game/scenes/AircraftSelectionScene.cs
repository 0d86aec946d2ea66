using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes.Prefabs;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Build index 1: the player leafs through the aircraft, one shown at a time, and confirms one.
/// Each model is a child of the <see cref="playerList"/> object carrying its picture, its name
/// and bars for how it flies. Picture, name and bars come from <see cref="AircraftModels"/>, the
/// table the templates "player0".."player2" are built from, so the screen shows what is flown.
/// </summary>
public static class AircraftSelectionScene
{
    /// <summary>The bars under each aircraft: a label and the tuning value it shows (more is better).</summary>
    public static readonly (string Label, Func<AircraftModel, float> Value)[] Stats =
    [
        ("TOP SPEED", m => m.MaxVelocity),
        ("CLIMB", m => m.BounceForce),
        ("ARMOUR", m => m.MaxHealth),
        ("FIRE RATE", m => m.RocketsPerSecond),
    ];

    private const int Segments = 4;
    private const float SegmentWidth = 44f;

    /// <summary>How full a bar is: the aircraft's value over the best of the three, so the best one fills it.</summary>
    public static float Fill(AircraftModel model, Func<AircraftModel, float> value)
    {
        float best = 0f;
        foreach (AircraftModel m in AircraftModels.All) best = MathF.Max(best, value(m));
        return best > 0f ? Math.Clamp(value(model) / best, 0f, 1f) : 0f;
    }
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
        for (int i = 0; i < AircraftModels.All.Count; i++) Model(rt, listObject, i, card);

        Button(rt, null, "LeftButton", At(card.X - 116, 262, MenuArt.ArrowLeft), "", MenuArt.ArrowLeft, list.ToggleLeft, key: Key.Left);
        Button(rt, null, "RightButton", At(card.Right + 20, 262, MenuArt.ArrowRight), "", MenuArt.ArrowRight, list.ToggleRight, key: Key.Right);
        int count = AircraftModels.All.Count;
        for (int i = 0; i < count; i++)
        {
            int index = i;
            float x = 640 - count * 30 + i * 60 + 6;
            Button(rt, null, "Select " + i, new RectangleF(x, 572, 48, 48), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                null, () => list.Select(index), key: Key.D1 + i);
        }
        Button(rt, null, "ConfirmButton", At((1280 - Large.Width) / 2f, 634, Large), "FLY THIS ONE", null,
            list.Buybutton, key: Key.Enter);
        Button(rt, null, "BackButton", At(30, 640, Small), "BACK", null, menu.backMainMenu, key: Key.Escape);
    }

    private static void Model(GameRuntime rt, GameObject listObject, int index, RectangleF card)
    {
        AircraftModel info = AircraftModels.All[index];
        GameObject model = Child(rt, listObject, "Model " + index);
        SpriteArt art = info.Preview;
        Image(rt, model, "Picture", new RectangleF(card.X + (card.Width - art.WorldSize.X) / 2f, card.Y + 8,
            art.WorldSize.X, art.WorldSize.Y), art, Rgba.White, 2);
        Text(rt, model, "Name", new RectangleF(card.X, card.Y + 244, card.Width, 44), info.Name, 38, Palette.Text, order: 2);
        Text(rt, model, "Line", new RectangleF(card.X, card.Y + 286, card.Width, 30), info.Line, 24, Palette.TextDim, order: 2);
        for (int i = 0; i < Stats.Length; i++)
        {
            Bars(rt, model, card.X + 120, card.Y + 326 + i * 24, Stats[i].Label, Fill(info, Stats[i].Value));
        }
    }

    // Four segments; the lit part covers the share of the bar, the last lit segment partly.
    private static void Bars(GameRuntime rt, GameObject model, float x, float y, string label, float fill)
    {
        Text(rt, model, label, new RectangleF(x, y, 170, 22), label, 20, Palette.TextDim, TextAlignment.Left, 2);
        for (int i = 0; i < Segments; i++)
        {
            RectangleF segment = new(x + 180 + i * 52, y + 3, SegmentWidth, 16);
            Image(rt, model, label + " " + i, segment, null, Palette.ButtonDisabled, 2);
            float lit = Math.Clamp(fill * Segments - i, 0f, 1f);
            if (lit <= 0f) continue;
            Image(rt, model, label + " lit " + i, segment with { Width = SegmentWidth * lit }, null, Palette.Accent, 3);
        }
    }
}
