using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Editor;

/// <summary>Lights the palette's tile of the template being placed, so the choice stays visible.</summary>
public sealed class PaletteTile : Behaviour
{
    public string Template = "";
    public Button? Face;

    protected override void Update()
    {
        if (Face == null) return;
        Face.NormalColor = EditorSession.Of(Runtime).Placing == Template ? Palette.Accent.WithAlpha(0.55f) : Palette.ButtonFace;
    }
}
