using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Game.Audio;

/// <summary>
/// Mixes what a runtime's sources play, step by step, the way the device adds its voices: each
/// playing source contributes the part of its clip under its playhead, at its volume times the
/// listener's. The mute flag is ignored, since the point is to hear what would sound.
/// </summary>
public sealed class OfflineMix
{
    public const int SampleRate = 44100;

    private readonly List<float> _samples = [];

    public IReadOnlyList<float> Samples => _samples;

    public float Peak => _samples.Count == 0 ? 0f : _samples.Max(MathF.Abs);

    /// <summary>The names of the clips heard at any time during the mix.</summary>
    public HashSet<string> Heard { get; } = [];

    /// <summary>Runs one step of the runtime and mixes the sound of that step.</summary>
    public void Step(GameRuntime runtime, double stepSeconds = 0.02)
    {
        runtime.RunSteps(1);
        int count = (int)Math.Round(stepSeconds * SampleRate);
        var block = new float[count];
        foreach (AudioSource source in runtime.Audio.Sources)
        {
            if (!source.IsPlaying || source.Clip is not AudioClip clip || clip.Length == 0) continue;
            float gain = source.Volume * source.Gain * runtime.Audio.ListenerVolume;
            if (gain <= 0f) continue;
            Heard.Add(clip.Name);
            // The playhead has moved past this step; read the step that led up to it.
            double start = source.Position - stepSeconds;
            for (int i = 0; i < count; i++)
            {
                double t = start + i / (double)SampleRate;
                if (t < 0) continue;
                long index = (long)(t * clip.SampleRate);
                if (index >= clip.Length)
                {
                    if (!source.Loop) break;
                    index %= clip.Length;
                }
                block[i] += clip.Samples[(int)index] * gain;
            }
        }
        _samples.AddRange(block);
    }
}
