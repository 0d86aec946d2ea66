using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Builds the menus' controls in one look: light button faces tinted by state (normal, hover,
/// pressed, disabled), texts in the palette's interface colours, panel pictures.
/// </summary>
public static class MenuWidgets
{
    /// <summary>Panels draw above the menu beneath them, and their controls above the panel.</summary>
    public const int PanelOrder = 100;

    /// <summary>Sizes of the menus' buttons on the canvas.</summary>
    public static readonly SizeF Large = new(340, 66), Wide = new(300, 54), Medium = new(230, 54), Small = new(150, 54);

    /// <summary>A button whose face the backend draws in its state colour, with a label or an icon.</summary>
    public static Button Button(GameRuntime rt, GameObject? parent, string name, RectangleF rect, string label,
        SpriteArt? icon, Action onClick, int order = 10, Key? key = null)
    {
        GameObject obj = Child(rt, parent, name);
        var button = obj.AddComponent(new Button
        {
            Rect = rect,
            Label = label,
            Picture = icon,
            SortingOrder = order,
            LabelFontSize = rect.Height * 0.42f,
            LabelColor = Palette.Text,
            NormalColor = Palette.ButtonFace,
            HoverColor = Palette.ButtonHover,
            PressedColor = Palette.PanelEdge,
            DisabledColor = Palette.ButtonDisabled,
        });
        button.onClick.AddListener(onClick);
        if (key is Key k) obj.AddComponent(new KeyShortcut { Key = k, RequireUncovered = true });
        return button;
    }

    public static Text Text(GameRuntime rt, GameObject? parent, string name, RectangleF rect, string value,
        float size, Rgba color, TextAlignment alignment = TextAlignment.Center, int order = 10)
    {
        GameObject obj = Child(rt, parent, name);
        return obj.AddComponent(new Text
        {
            Rect = rect,
            Value = value,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            SortingOrder = order,
            Shadow = true,
        });
    }

    public static Image Image(GameRuntime rt, GameObject? parent, string name, RectangleF rect, SpriteArt? sprite,
        Rgba color, int order)
    {
        GameObject obj = Child(rt, parent, name);
        return obj.AddComponent(new Image { Rect = rect, Sprite = sprite, Color = color, SortingOrder = order });
    }

    /// <summary>
    /// A hidden panel over the whole canvas: a dimming sheet that catches every pointer, so the
    /// menu beneath cannot be pressed while the panel is open, and the panel's picture centred.
    /// </summary>
    public static GameObject Panel(GameRuntime rt, string name, SpriteArt face)
    {
        GameObject panel = rt.CreateObject(name);
        Image(rt, panel, name + " Dim", new RectangleF(0, 0, ViewMath.CanvasWidth, ViewMath.CanvasHeight), null,
            new Rgba(0, 0, 0, 150), PanelOrder);
        Image(rt, panel, name + " Face", Centred(face.WorldSize.X, face.WorldSize.Y), face, Rgba.White, PanelOrder + 1);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A rectangle of the given size centred on the canvas.</summary>
    public static RectangleF Centred(float w, float h) =>
        new((ViewMath.CanvasWidth - w) / 2f, (ViewMath.CanvasHeight - h) / 2f, w, h);

    /// <summary>The rectangle of a picture drawn at its own size with its top-left at (x, y).</summary>
    public static RectangleF At(float x, float y, SpriteArt art) => new(x, y, art.WorldSize.X, art.WorldSize.Y);

    /// <summary>A rectangle of <paramref name="size"/> with its top-left at (x, y).</summary>
    public static RectangleF At(float x, float y, SizeF size) => new(new PointF(x, y), size);

    public static GameObject Child(GameRuntime rt, GameObject? parent, string name)
    {
        GameObject obj = rt.CreateObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>The main camera and the dusk backdrop behind a menu.</summary>
    public static void Backdrop(GameRuntime rt)
    {
        GameObject cam = rt.CreateObject(ObjectNames.MainCamera, Tags.MainCamera);
        cam.AddComponent(new Camera { IsMain = true, OrthographicSize = 5f, Background = Palette.SkyTop });
        GameObject back = rt.CreateObject("Backdrop");
        back.AddComponent(new SpriteRenderer { Sprite = MenuArt.Backdrop, SortingOrder = -100, Layer = RenderLayers.Background });
    }
}
