namespace Skyvolt.Engine.Audio;

/// <summary>Envelope shapes for percussive sounds, as pure functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>
    /// A linear rise over <paramref name="attack"/> then an exponential fall with time constant
    /// <paramref name="tau"/> (the level is 1/e ≈ 0.368 at <c>attack + tau</c>).
    /// </summary>
    public static float Exponential(float t, float attack, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < attack)
        {
            return t / attack;
        }

        return tau <= 0f ? 0f : MathF.Exp(-(t - attack) / tau);
    }
}
