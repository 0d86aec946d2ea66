using System.Diagnostics;
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio.Clips;

// Writes every clip of the game's library to a WAV file, to listen to or measure them,
// and times how long making them takes (run in Release for meaningful numbers).
//   dotnet run -c Release --project tools/ClipExport -- [output folder]

if (args.Length > 1 || (args.Length == 1 && args[0] is "-h" or "--help"))
{
    Console.WriteLine("usage: ClipExport [output folder]   (default: clip-wavs)");
    return args.Length > 1 ? 2 : 0;
}

string folder = Path.GetFullPath(args.Length == 1 ? args[0] : "clip-wavs");
Directory.CreateDirectory(folder);

// A first, discarded library warms up the JIT so the timed runs measure the synthesis. The
// whole set is then made five times with fresh libraries; the best and the median run are
// reported, since a shared machine adds noise to any single run.
new ClipLibrary().Preload();

const int Runs = 5;
var totals = new List<double>();
var library = new ClipLibrary();
var perClip = new List<(string Name, double Ms)>();
for (int run = 0; run < Runs; run++)
{
    library = new ClipLibrary();
    perClip.Clear();
    long runStart = Stopwatch.GetTimestamp();
    foreach (string name in ClipLibrary.Names)
    {
        long start = Stopwatch.GetTimestamp();
        library.Get(name);
        perClip.Add((name, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
    }

    totals.Add(Stopwatch.GetElapsedTime(runStart).TotalMilliseconds);
}

totals.Sort();

foreach ((string name, double ms) in perClip)
{
    AudioClip clip = library.Get(name);
    string path = Path.Combine(folder, name + ".wav");
    File.WriteAllBytes(path, WavEncoder.Encode(clip));
    float peak = BufferEffects.Peak(clip.Samples);
    Console.WriteLine($"{name,-14} {clip.Duration,6:0.000} s {clip.SampleRate,6} Hz  peak {peak:0.000}  {ms,7:0.00} ms");
}

Console.WriteLine($"all clips made in {totals[0]:0.0} ms (best of {Runs}), median {totals[Runs / 2]:0.0} ms; written to {folder}");
return 0;
