using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>
/// A pressable button: click listeners, an interactable flag, a picture and a label. A button
/// that is not interactable still stops pointers but gets no press, handlers or click.
/// </summary>
public sealed class Button : Control
{
    public ButtonClickedEvent onClick { get; } = new();

    public bool interactable { get; set; } = true;

    public SpriteArt? Picture { get; set; }
    public string Label { get; set; } = "";
    public float LabelFontSize { get; set; } = 28f;
    public Rgba LabelColor { get; set; } = Rgba.White;

    public Rgba NormalColor { get; set; } = Rgba.White;
    public Rgba HoverColor { get; set; } = new(230, 230, 230);
    public Rgba PressedColor { get; set; } = new(190, 190, 190);
    public Rgba DisabledColor { get; set; } = new(128, 128, 128, 160);

    /// <summary>
    /// Whether <see cref="Picture"/> is the button's whole face: no plate is drawn behind it, and
    /// the state colour tints the picture instead (pad buttons, target reticles).
    /// </summary>
    public bool PictureIsFace { get; set; }

    public override bool AcceptsPress => interactable;

    /// <summary>The tint the backend lays over the picture for the button's current state.</summary>
    public Rgba CurrentColor =>
        !interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    internal override void OnClicked()
    {
        if (interactable) onClick.Invoke();
    }
}
