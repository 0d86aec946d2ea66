/*
 * Each sample takes its frequency from the glide, bends it by vibrato, shapes it by FM or
 * Oscillator, then optionally smooths it through OnePole. LFO, filter, modulator and glide state
 * are locals, so splitting a note over two calls would restart them.
 */
namespace Skyvolt.Engine.Audio;

/// <summary>Renders one oscillator voice of a note into a scratch span, before the envelope is applied.</summary>
internal static class VoiceRenderer
{
    /// <summary>Adds the voice into <paramref name="output"/>: oscillator or FM, vibrato, glide and per-voice low-pass.</summary>
    public static void Render(Span<float> output, Instrument instrument, float hz, float startPhase, float amplitude,
        int glideSamples, float glideStep, int sampleRate)
    {
        float invRate = 1f / sampleRate;
        // Peak deviation as a fraction of the frequency: 12 semitones give 1, so the pitch swings
        // between 0 and twice freq.
        float vibratoRatio = MathF.Pow(2f, instrument.VibratoSemitones / 12f) - 1f;
        bool vibrato = instrument.VibratoHz > 0f && vibratoRatio != 0f;
        var lfo = new SineLfo(instrument.VibratoHz, sampleRate);
        bool lowPassOn = instrument.LowPassHz > 0f;
        var lowPass = new OnePole(sampleRate, instrument.LowPassHz);
        bool fm = instrument.FmRatio > 0f;
        float fmRatio = instrument.FmRatio;
        float fmIndex = instrument.FmIndex;
        // Per-sample factor that shrinks the index to 1/e after FmDecay seconds; without a decay
        // it stays constant.
        float fmFade = instrument.FmDecay > 0f ? MathF.Exp(-invRate / instrument.FmDecay) : 1f;
        Waveform wave = instrument.Wave;
        float phase = startPhase;
        float modPhase = 0f;
        float freq = hz;

        for (int i = 0; i < output.Length; i++)
        {
            float f = vibrato ? freq * (1f + vibratoRatio * lfo.Next()) : freq;
            float step = f * invRate;
            float sample;
            if (fm)
            {
                sample = MathF.Sin(MathF.Tau * phase + fmIndex * MathF.Sin(MathF.Tau * modPhase));
                fmIndex *= fmFade;
                modPhase += step * fmRatio;
                // Drops all whole cycles, since a high ratio can advance more than one per sample.
                modPhase -= (int)modPhase;
            }
            else
            {
                sample = Oscillator.Sample(wave, phase, step);
            }

            if (lowPassOn)
            {
                sample = lowPass.LowPass(sample);
            }

            // Accumulates, so voices stack and earlier span contents remain.
            output[i] += sample * amplitude;
            phase += step;
            // One subtraction restores [0, 1) only while step stays below 1.
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            // After glideSamples multiplications the frequency holds.
            if (i < glideSamples)
            {
                freq *= glideStep;
            }
        }
    }
}
