using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Core;

/// <summary>
/// The cockpit's warning lamp: it shows the danger signal's "dangerous" flag, blinking red while
/// it is set and a steady dim green otherwise. The status line beside it pulses red while it reads
/// the warning, so the eye finds the word as well as the lamp. Blinks follow game time, so a pause
/// freezes them. Look only: neither the flag nor the line's text is touched.
/// </summary>
public sealed class DangerLamp : Behaviour
{
    /// <summary>The warning text that makes <see cref="line"/> pulse.</summary>
    public const string WarningText = "DANGEROUS !";

    /// <summary>Blinks per second while in danger.</summary>
    public float BlinkRate = 3f;

    public Animator? signal;
    public Image? lamp;
    /// <summary>The cockpit line that carries the danger text; its colour pulses while it warns.</summary>
    public Text? line;
    /// <summary>The line's colour when it does not warn.</summary>
    public Rgba lineColor = Palette.Cockpit;

    protected override void Update()
    {
        bool danger = signal?.GetBool("dangerous") == true;
        bool lit = (int)(Time.GameTime * BlinkRate * 2f) % 2 == 0;
        if (lamp != null)
            lamp.Color = danger ? (lit ? Palette.Warning : Palette.Warning.Lerp(Rgba.Black, 0.6f)) : Palette.Cockpit.Lerp(Rgba.Black, 0.45f);
        if (line != null) line.Color = line.Value == WarningText ? Pulse() : lineColor;
    }

    // A smooth swell between a dark and a bright red, in step with the lamp's blinks.
    private Rgba Pulse()
    {
        float wave = 0.5f + 0.5f * MathF.Cos((float)(Time.GameTime * BlinkRate * 2.0 * Math.PI));
        return Palette.Warning.Lerp(Rgba.White, 0.35f * wave).Lerp(Palette.HitFlash.Lerp(Rgba.Black, 0.3f), 1f - wave);
    }
}
