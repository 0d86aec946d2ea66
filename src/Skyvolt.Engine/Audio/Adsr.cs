namespace Skyvolt.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release envelope, times in seconds, sustain as a level in [0, 1].
/// The attack rises linearly; the decay falls exponentially toward the sustain level (reaching
/// within 1 % of it at the end of the decay time), which sounds natural; the release falls
/// linearly from wherever the note was to silence, so a note never ends on a click.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    // e^-4.6 ≈ 0.01: the decay is within 1 % of the sustain level after Decay seconds.
    private const float DecayTimeConstants = 4.6f;

    /// <summary>Level at <paramref name="t"/> seconds into a note whose key is held for <paramref name="held"/> seconds.</summary>
    public float LevelAt(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < held)
        {
            return HeldLevel(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        float fromRelease = t - held;
        return fromRelease >= Release ? 0f : HeldLevel(held) * (1f - fromRelease / Release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        if (Decay <= 0f)
        {
            return Sustain;
        }

        float k = MathF.Exp(-DecayTimeConstants * (t - Attack) / Decay);
        return Sustain + (1f - Sustain) * k;
    }
}
