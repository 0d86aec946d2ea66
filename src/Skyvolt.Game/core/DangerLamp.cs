using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Core;

/// <summary>
/// The cockpit's warning lamp: it shows the danger signal's "dangerous" flag, blinking red while
/// it is set and a steady dim green otherwise. Blinks follow game time, so a pause freezes them.
/// </summary>
public sealed class DangerLamp : Behaviour
{
    /// <summary>Blinks per second while in danger.</summary>
    public float BlinkRate = 3f;

    public Animator? signal;
    public Image? lamp;

    protected override void Update()
    {
        if (lamp == null) return;
        bool danger = signal?.GetBool("dangerous") == true;
        bool lit = (int)(Time.GameTime * BlinkRate * 2f) % 2 == 0;
        lamp.Color = danger ? (lit ? Palette.Warning : Palette.Warning.Lerp(Rgba.Black, 0.6f)) : Palette.Cockpit.Lerp(Rgba.Black, 0.45f);
    }
}
