using System.Globalization;
using Raylib_cs;
using Skyvolt.BenchScene;
using Skyvolt.DrawBench;
using Skyvolt.Desktop.Hosting;

// Drawing benchmark, Release, under a virtual screen:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Skyvolt.DrawBench [pairs] [frames] [level N]
// Without "level N" it draws the busiest bench scene; with it, the game's level N reached from the
// main menu and flown by the pilot model (seed 1).
// Bare replay (A) and our frame (B) alternate in one window, A B A B …; before each pair our next
// frames are recorded (untimed), and the bare loop replays that window of frames in turn. Prints median and p95 ratios, our frame times, bytes per frame,
// gen-2 collections and resident memory.
// Frames per pair run with nothing sent to the library, for our drawing's own work.
const int OwnWorkFrames = 100;
int pairs = args.Length > 0 && int.TryParse(args[0], out int p) && p >= 3 ? p : 5;
int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 300;
int level = Array.IndexOf(args, "level") is int at and >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int l) ? l : -1;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's window flags (no multisampling), less the vertical sync that would cap both loops at
// the screen's rate; SKYVOLT_BENCH_MSAA=1 measures with 4× multisampling.
bool msaa = Environment.GetEnvironmentVariable("SKYVOLT_BENCH_MSAA") == "1";
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(1280, 720, "Skyvolt draw bench");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("no window: run under a virtual screen (xvfb-run)");
    return 1;
}
try
{
    IBenchPrefabs prefabs = BenchPrefabs.FromEnvironment();
    using var run = level >= 0 ? new DrawBenchRun(level, pilotSeed: 1) : new DrawBenchRun(prefabs);
    for (int i = 0; i < 300; i++) run.OurFrame();
    int window = Math.Min(frames, 60);
    for (int i = 0; i < 2; i++)
    {
        run.RecordWindow(window);
        for (int j = 0; j < window; j++) run.BareFrame(j);
    }
    // SKYVOLT_BENCH_DRAWLIST=FILE writes the calls of the last window recorded so far and stops, to
    // compare two builds' frames (the runs are seeded, so the same build writes the same list).
    if (Environment.GetEnvironmentVariable("SKYVOLT_BENCH_DRAWLIST") is { Length: > 0 } listFile)
    {
        using (var writer = new StreamWriter(listFile)) run.Window.Write(writer);
        Console.WriteLine($"wrote {run.Window.Count} frames' calls to {listFile}");
        return 0;
    }
    string scene = level >= 0 ? $"level {level} flown by the pilot model" : $"busiest level built from {prefabs.Name}";
    Console.WriteLine($"bench scene: {scene}; {run.Runtime.Renderers.Sprites.Count} sprites, " +
        $"{BusiestLevel.Drawables(run.Runtime)} sprites and particle slots; recorded {run.Recorder.Count} calls in one frame, " +
        $"{Invisible(run.Recorder.Calls)} of them with no alpha; the bare loop replays windows of {window} recorded frames");

    int gen2 = GC.CollectionCount(2);
    var medianRatios = new List<double>();
    var p95Ratios = new List<double>();
    var drawRatios = new List<double>();
    var ours = new FrameSamples();
    var ownWorld = new FrameSamples();
    var ownControls = new FrameSamples();
    for (int pair = 0; pair < pairs; pair++)
    {
        run.RecordWindow(window);
        run.OurStages.Reset();
        run.BareStages.Reset();
        var a = new FrameSamples();
        for (int i = 0; i < frames; i++) a.Add(run.BareFrame(i));
        var b = new FrameSamples();
        var draw = new FrameSamples();
        for (int i = 0; i < frames; i++)
        {
            b.Add(run.OurFrame());
            draw.Add(run.LastDrawMilliseconds);
        }
        foreach (double ms in b.All) ours.Add(ms);
        medianRatios.Add(b.Median / a.Median);
        p95Ratios.Add(b.P95 / a.P95);
        drawRatios.Add(draw.Median / a.Median);
        Console.WriteLine($"  pair {pair + 1}: bare median {a.Median:0.00} ms p95 {a.P95:0.00} ms; ours median {b.Median:0.00} ms p95 {b.P95:0.00} ms " +
            $"(drawing alone {draw.Median:0.00} ms); ratio median {b.Median / a.Median:0.00}× p95 {b.P95 / a.P95:0.00}×");
        Console.WriteLine($"    stages, ours: {run.OurStages}; bare: {run.BareStages}");
        for (int i = 0; i < OwnWorkFrames; i++)
        {
            (double world, double controls) = run.OwnWorkFrame();
            ownWorld.Add(world);
            ownControls.Add(controls);
        }
    }
    Console.WriteLine($"drawing: median ratio {FrameSamples.Percentile(medianRatios, 0.5):0.00}× (goal ≤ 1.08×), " +
        $"p95 ratio {FrameSamples.Percentile(p95Ratios, 0.5):0.00}× (goal ≤ 1.15×), drawing alone {FrameSamples.Percentile(drawRatios, 0.5):0.00}×; medians over {pairs} pairs of {frames} frames");
    Console.WriteLine($"our drawing's own work (nothing sent to the library), median: world {ownWorld.Median:0.000} ms, controls {ownControls.Median:0.000} ms " +
        $"over {ownWorld.Count} frames");
    Console.WriteLine($"software renderer, our frame: median {ours.Median:0.00} ms (goal ≤ 12), p95 {ours.P95:0.00} ms (goal ≤ 16.7)");

    long library = 0;
    run.PilotBytes = 0;
    long madeBefore = run.Profile.LifecycleAllocatedBytes;
    long start = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 600; i++)
    {
        run.OurFrame();
        library += run.LastLibraryBytes;
    }
    long total = GC.GetAllocatedBytesForCurrentThread() - start;
    long made = run.Profile.LifecycleAllocatedBytes - madeBefore;
    long pilot = run.PilotBytes;
    Console.WriteLine($"allocations over 600 drawn frames: ours {(total - library - made - pilot) / 600.0:0.0} B per frame (goal 0), physics library {library / 600.0:0.0} B per frame, " +
        $"making and removing objects {made / 600.0:0.0} B per frame, the pilot model's decisions (the bench's driver) {pilot / 600.0:0.0} B per frame");
    Console.WriteLine($"gen-2 collections while playing: {GC.CollectionCount(2) - gen2} (goal 0); shots launched {run.Shots?.Launches ?? 0}");
    Console.WriteLine($"resident memory in the level: {ResidentMemory.Megabytes():0} MB (goal ≤ 260)");
}
finally
{
    Raylib.CloseWindow();
}
return 0;

// Calls that draw with a colour of no alpha; with blending on they change no pixel.
static int Invisible(ReadOnlySpan<Skyvolt.Desktop.Rendering.DrawCall> calls)
{
    int n = 0;
    foreach (Skyvolt.Desktop.Rendering.DrawCall c in calls)
    {
        if (c.Tint.A == 0 && c.Kind is Skyvolt.Desktop.Rendering.DrawCallKind.Rectangle or Skyvolt.Desktop.Rendering.DrawCallKind.Texture
            or Skyvolt.Desktop.Rendering.DrawCallKind.RoundedRectangle or Skyvolt.Desktop.Rendering.DrawCallKind.Text) n++;
    }
    return n;
}
