using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// One seeded monkey run on a runtime with the real build list: frames of one physics step,
/// health checks every <see cref="CheckEveryFrames"/> frames, and now and then a look at what the
/// run itself holds and allocates. Any exception or broken check fails the run with its seed,
/// scene and frame. Nothing it measures is the process's: other tests share the process, so the
/// run counts only its own runtime's objects and its own thread's allocations.
/// </summary>
internal sealed class MonkeySession
{
    /// <summary>Thirty minutes of frames at 50 a second.</summary>
    public const int ThirtyMinutesOfFrames = 30 * 60 * 50;

    public const int CheckEveryFrames = 50;
    public const int MemorySampleEveryFrames = 15_000;

    /// <summary>
    /// What the run's own thread may allocate per frame, on average between two samples. The real
    /// scenes' runs make 3 to 5 KB a frame.
    /// </summary>
    public const long MaxAllocatedBytesPerFrame = 64L * 1024;

    /// <summary>
    /// How far the runtime's populations (objects, bodies, routines, controls, sounds) may grow from
    /// the first half of the run to the second; the real scenes hold 140 to 410 in all.
    /// </summary>
    public const int MaxPopulationGrowth = 500;

    /// <summary>
    /// How many objects noted at a sample may still be in memory after their destruction and a
    /// collection; the real scenes' runs keep none.
    /// </summary>
    public const int MaxKeptDestroyedObjects = 100;

    private const double FrameSeconds = GameClock.FixedStep;

    private readonly int _seed;
    private readonly Monkey _monkey;
    private readonly List<int> _population = new();
    private readonly List<List<WeakReference<GameObject>>> _seen = new();
    private long _allocatedAtSample;
    private int _frameAtSample;
    private readonly Dictionary<string, int> _framesIn = new(StringComparer.Ordinal);

    /// <param name="seed">Seeds both the game and the monkey.</param>
    /// <param name="startScene">Name of the scene the run starts in.</param>
    /// <param name="fixture">An extra scene added to the build list, for tests of the session itself.</param>
    public MonkeySession(int seed, string startScene, SceneDefinition? fixture = null)
    {
        _seed = seed;
        StartScene = startScene;
        Monkey? monkey = null;
        var platform = new DesktopPlatform(null, new NoBrowser(), () => monkey?.NetworkUp ?? false);
        Runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true, Platform = platform });
        Runtime.Ads.LoadDelaySeconds = 0;
        GameScenes.Register(Runtime);
        if (fixture != null) Runtime.Scenes.Add(fixture);
        _monkey = monkey = new Monkey(Runtime, seed);
    }

    public GameRuntime Runtime { get; }

    public string StartScene { get; }

    /// <summary>Frames spent in each scene, by name.</summary>
    public IReadOnlyDictionary<string, int> FramesIn => _framesIn;

    /// <summary>
    /// Runs <paramref name="frames"/> monkey frames, each time a scene has lasted
    /// <paramref name="leaveAfterFrames"/> frames moving on as <paramref name="mode"/> says.
    /// </summary>
    public void Run(int frames, MonkeyRoute mode, int leaveAfterFrames)
    {
        Runtime.Enter();
        Guard(() =>
        {
            Runtime.Scenes.LoadScene(StartScene);
            Runtime.Frame(0);
        });

        int loadsSeen = Runtime.Scenes.LoadCount;
        int framesInScene = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            string scene = Runtime.Scenes.ActiveSceneName;
            _framesIn[scene] = _framesIn.GetValueOrDefault(scene) + 1;
            Guard(() => _monkey.Step(FrameSeconds));
            // A tour keeps its own pace: the menus' loads do not hold back its next move.
            framesInScene = Runtime.Scenes.LoadCount == loadsSeen || mode == MonkeyRoute.Tour ? framesInScene + 1 : 0;
            loadsSeen = Runtime.Scenes.LoadCount;
            if (framesInScene >= leaveAfterFrames)
            {
                MoveOn(mode);
                framesInScene = 0;
            }

            if (frame % CheckEveryFrames == 0) Check(RuntimeHealth.Problem(Runtime));
            if (frame % MemorySampleEveryFrames == 0) SampleMemory();
        }

        Check(RuntimeHealth.Problem(Runtime));
        SampleMemory();
        CheckMemoryGrowth();
    }

    private void MoveOn(MonkeyRoute mode)
    {
        SceneManager scenes = Runtime.Scenes;
        if (mode == MonkeyRoute.Tour)
        {
            // The scene seen least so far, so the menus' own ways never starve a scene.
            int least = -1;
            for (int i = 0; i < scenes.SceneCountInBuildSettings; i++)
            {
                if (i == scenes.ActiveBuildIndex) continue;
                if (least < 0 || FramesInScene(i) < FramesInScene(least)) least = i;
            }
            scenes.LoadScene(least);
        }
        else if (scenes.ActiveSceneName != StartScene)
        {
            scenes.LoadScene(StartScene);
        }
    }

    private int FramesInScene(int buildIndex) => _framesIn.GetValueOrDefault(Runtime.Scenes.BuildList[buildIndex].Name);

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            throw new MonkeyFailure(Where() + ": " + ex.GetType().Name + ": " + ex.Message, ex);
        }
    }

    private void Check(string? problem)
    {
        if (problem != null) throw new MonkeyFailure(Where() + ": " + problem);
    }

    /// <summary>
    /// Checks what the run's thread allocated since the last sample, and notes the runtime's
    /// populations and (weakly) every object it holds now, for the checks at the end of the run.
    /// </summary>
    private void SampleMemory()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int frames = _monkey.Frame - _frameAtSample;
        if (_seen.Count > 0 && frames > 0)
        {
            long perFrame = (allocated - _allocatedAtSample) / frames;
            if (perFrame > MaxAllocatedBytesPerFrame) throw new MonkeyFailure($"{Where()}: {perFrame} bytes allocated per frame");
        }
        _allocatedAtSample = allocated;
        _frameAtSample = _monkey.Frame;

        _population.Add(Population(Runtime));
        var seen = new List<WeakReference<GameObject>>(Runtime.World.Objects.Count);
        foreach (GameObject o in Runtime.World.Objects) seen.Add(new WeakReference<GameObject>(o));
        _seen.Add(seen);
    }

    /// <summary>
    /// The latest populations may not stand far above the early ones, and objects destroyed since an
    /// earlier sample must be gone from memory once collected: a leak grows with the run or keeps
    /// what the run let go.
    /// </summary>
    private void CheckMemoryGrowth()
    {
        if (_population.Count >= 3)
        {
            int early = _population.Count / 2;
            int earlyPeak = _population.Take(early).Max();
            int late = _population.Skip(early).Min();
            if (late - earlyPeak > MaxPopulationGrowth)
            {
                throw new MonkeyFailure($"{Where()}: the runtime's populations grew from {earlyPeak} to at least {late}");
            }
        }

        // Only this runtime's objects are looked at, so what other tests hold does not count.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (int i = 0; i < _seen.Count; i++)
        {
            int kept = KeptDestroyed(_seen[i]);
            if (kept > MaxKeptDestroyedObjects)
            {
                throw new MonkeyFailure($"{Where()}: {kept} objects of sample {i} were destroyed but are still held");
            }
        }
    }

    /// <summary>Of the objects noted, those destroyed since yet still in memory.</summary>
    internal static int KeptDestroyed(List<WeakReference<GameObject>> seen)
    {
        int kept = 0;
        foreach (WeakReference<GameObject> w in seen)
        {
            if (w.TryGetTarget(out GameObject? o) && !o.IsLive) kept++;
        }
        return kept;
    }

    private static int Population(GameRuntime runtime) =>
        runtime.World.Count + runtime.Physics.BodyCount + runtime.Routines.Count + runtime.Ui.Controls.Count + runtime.Audio.Sources.Count;

    private string Where() =>
        $"seed {_seed}, started in \"{StartScene}\", scene \"{Runtime.Scenes.ActiveSceneName}\", frame {_monkey.Frame}";

    private sealed class NoBrowser : IUrlLauncher
    {
        public bool TryOpen(string url) => true;
    }
}
