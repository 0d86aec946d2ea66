using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>The aircraft's engine: a low buzzing hum chopped by the rotor, with air noise under it. Loops seamlessly.</summary>
public static class EngineClip
{
    private const int SampleRate = 44100;

    // Every periodic part completes a whole number of cycles in one second (60 Hz, 90 Hz, 15 Hz
    // rotor), and the noise and filters run as a loop, so the end flows into the start.
    private const double LoopSeconds = 1.0;

    public static AudioClip Create()
    {
        var synth = new ClipSynth(SampleRate, LoopSeconds, loop: true);
        var steady = new Adsr(0f, 0f, 1f, 0f);
        synth.Tone(new Instrument { Wave = Waveform.Saw, Envelope = steady, Gain = 0.45f, TremoloHz = 15f, TremoloDepth = 0.45f },
            0, LoopSeconds, 60f);
        synth.Tone(new Instrument { Wave = Waveform.Triangle, Envelope = steady, Gain = 0.3f, TremoloHz = 30f, TremoloDepth = 0.25f },
            0, LoopSeconds, 90f);
        synth.Tone(new Instrument { Wave = Waveform.Sine, Envelope = steady, Gain = 0.35f }, 0, LoopSeconds, 30f);
        synth.Noise(new NoiseSettings { Gain = 0.5f, Envelope = steady, LowPassFrom = 500f, Resonance = 1.2f, Seed = 7 }, 0, LoopSeconds);
        synth.LowPass(1100f);
        return synth.ToClip("engine", peak: 0.6f);
    }
}
