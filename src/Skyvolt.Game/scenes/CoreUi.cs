using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes;

/// <summary>Small builders for the core furniture's on-screen texts, pictures and buttons.</summary>
internal static class CoreUi
{
    public static Text Label(GameRuntime rt, GameObject parent, string name, RectangleF rect, string value, float size,
        Rgba color, TextAlignment alignment = TextAlignment.Left, int order = 100)
    {
        Text text = Child(rt, parent, name).AddComponent<Text>();
        text.Rect = rect;
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Shadow = true;
        text.SortingOrder = order;
        return text;
    }

    public static Image Picture(GameRuntime rt, GameObject parent, string name, RectangleF rect, SpriteArt? art, int order, Rgba? color = null)
    {
        Image image = Child(rt, parent, name).AddComponent<Image>();
        image.Rect = rect;
        image.Sprite = art;
        image.Color = color ?? Rgba.White;
        image.SortingOrder = order;
        image.Raycast = false;
        return image;
    }

    public static Button PanelButton(GameRuntime rt, GameObject parent, string name, RectangleF rect, string label, int order, Key? key = null)
    {
        Button button = Child(rt, parent, name).AddComponent<Button>();
        button.Rect = rect;
        button.Picture = HudArt.ButtonFace;
        button.Label = label;
        button.LabelFontSize = 24f;
        button.LabelColor = Palette.Text;
        button.SortingOrder = order;
        if (key is Key k) button.GameObject.AddComponent<KeyShortcut>().Key = k;
        return button;
    }

    public static GameObject Child(GameRuntime rt, GameObject? parent, string name)
    {
        GameObject obj = rt.CreateObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        return obj;
    }
}
