/*
 * Creates the texts, pictures and buttons that the HUD and the pause and game-over panels are made
 * of. Label, Picture and PanelButton each get a new object from Child, add one component to it and
 * return that component, so the caller can adjust it or keep it. Face and PictureFace only set
 * properties on a button that already exists.
 */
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

    /// <summary>
    /// Null art with a colour serves for plain veils; without a colour the tint is white.
    /// </summary>
    public static Image Picture(GameRuntime rt, GameObject parent, string name, RectangleF rect, SpriteArt? art, int order, Rgba? color = null)
    {
        Image image = Child(rt, parent, name).AddComponent<Image>();
        image.Rect = rect;
        image.Sprite = art;
        image.Color = color ?? Rgba.White;
        image.SortingOrder = order;
        // Pictures let clicks through by default; a veil that must block them turns this on
        // afterwards, as the panels do.
        image.Raycast = false;
        return image;
    }

    /// <summary>
    /// No click action is attached, so the caller adds its own listener. The KeyShortcut component
    /// exists only when a key is given.
    /// </summary>
    public static Button PanelButton(GameRuntime rt, GameObject parent, string name, RectangleF rect, string label, int order, Key? key = null)
    {
        Button button = Child(rt, parent, name).AddComponent<Button>();
        button.Rect = rect;
        Face(button);
        button.Label = label;
        button.LabelFontSize = 24f;
        button.LabelColor = Palette.Text;
        button.SortingOrder = order;
        if (key is Key k) button.GameObject.AddComponent<KeyShortcut>().Key = k;
        return button;
    }

    /// <summary>The panel colours for a button's face in each of its states.</summary>
    public static void Face(Button button)
    {
        button.NormalColor = Palette.ButtonFace;
        button.HoverColor = Palette.ButtonHover;
        // 35% of the way from the face colour to black.
        button.PressedColor = Palette.ButtonFace.Lerp(Rgba.Black, 0.35f);
        button.DisabledColor = Palette.ButtonDisabled;
    }

    /// <summary>
    /// A picture that is the whole button: no plate drawn behind it (it showed as a white rim),
    /// tinted darker while pressed and grey while disabled.
    /// </summary>
    public static void PictureFace(Button button)
    {
        button.PictureIsFace = true;
        button.NormalColor = Rgba.White;
        // Same as the normal tint, so hovering changes nothing.
        button.HoverColor = Rgba.White;
        button.PressedColor = new Rgba(190, 205, 225);
        button.DisabledColor = new Rgba(140, 140, 140, 150);
    }

    /// <summary>
    /// With a null parent the object is left without one.
    /// </summary>
    public static GameObject Child(GameRuntime rt, GameObject? parent, string name)
    {
        GameObject obj = rt.CreateObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        return obj;
    }
}
