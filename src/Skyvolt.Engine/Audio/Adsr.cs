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

    /// <summary>
    /// Writes the envelope of a note held for <paramref name="held"/> seconds, one value per sample,
    /// as <see cref="LevelAt"/> gives it but stepping the decay by multiplication rather than an
    /// exponential per sample.
    /// </summary>
    public void Fill(Span<float> levels, int sampleRate, float held)
    {
        float dt = 1f / sampleRate;
        int heldSamples = Math.Min(levels.Length, (int)MathF.Ceiling(held * sampleRate));
        int attackSamples = Math.Min(heldSamples, (int)MathF.Ceiling(Attack * sampleRate));
        for (int i = 0; i < attackSamples; i++)
        {
            levels[i] = i * dt / Attack;
        }

        float k = Decay > 0f ? MathF.Exp(-DecayTimeConstants * (attackSamples * dt - Attack) / Decay) : 0f;
        float factor = Decay > 0f ? MathF.Exp(-DecayTimeConstants * dt / Decay) : 0f;
        for (int i = attackSamples; i < heldSamples; i++)
        {
            levels[i] = Sustain + (1f - Sustain) * k;
            k *= factor;
        }

        float from = held > 0f ? HeldLevel(held) : 0f;
        float releaseSamples = Release * sampleRate;
        for (int i = heldSamples; i < levels.Length; i++)
        {
            float r = (i - held * sampleRate) / releaseSamples;
            levels[i] = releaseSamples > 0f && r < 1f ? from * (1f - MathF.Max(r, 0f)) : 0f;
        }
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
