using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio.Clips;

namespace Skyvolt.Tests.Game.Audio;

/// <summary>A library shared by the tests of one class, with every clip made once and its spectrum measured once.</summary>
public sealed class ClipLibraryFixture
{
    /// <summary>Octave band edges in Hz, from the engine's lowest hum to the brightest hiss.</summary>
    public static readonly float[] BandEdges = [60, 125, 250, 500, 1000, 2000, 4000, 8000];

    private readonly Dictionary<string, double[]> _bands = [];

    public ClipLibraryFixture()
    {
        Library.Preload();
        foreach (string name in ClipLibrary.Names)
        {
            _bands[name] = MeasureBands(Library.Get(name));
        }
    }

    public ClipLibrary Library { get; } = new();

    /// <summary>Share of the clip's energy in each octave band; the shares add up to 1.</summary>
    public double[] Bands(string name) => _bands[name];

    private static double[] MeasureBands(AudioClip clip)
    {
        double[] energy = new double[BandEdges.Length - 1];
        for (int b = 0; b < energy.Length; b++)
        {
            var highPass = Biquad.HighPass(clip.SampleRate, BandEdges[b]);
            var lowPass = Biquad.LowPass(clip.SampleRate, BandEdges[b + 1]);
            foreach (float x in clip.Samples)
            {
                float y = lowPass.Process(highPass.Process(x));
                energy[b] += y * y;
            }
        }

        double total = energy.Sum();
        return [.. energy.Select(e => e / total)];
    }
}
