using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// One seeded monkey run on a runtime with the real build list: frames of one physics step,
/// health checks every <see cref="CheckEveryFrames"/> frames, managed memory sampled now and
/// then. Any exception or broken check fails the run with its seed, scene and frame.
/// </summary>
internal sealed class MonkeySession
{
    /// <summary>Thirty minutes of frames at 50 a second.</summary>
    public const int ThirtyMinutesOfFrames = 30 * 60 * 50;

    public const int CheckEveryFrames = 50;
    public const int MemorySampleEveryFrames = 15_000;
    public const long MaxManagedBytes = 400L * 1024 * 1024;

    // Other tests share the process; its heap moves by tens of megabytes under them.
    public const long MaxManagedGrowthBytes = 150L * 1024 * 1024;

    private const double FrameSeconds = GameClock.FixedStep;

    private readonly int _seed;
    private readonly Monkey _monkey;
    private readonly List<long> _memory = new();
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

    private void SampleMemory()
    {
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        _memory.Add(bytes);
        if (bytes > MaxManagedBytes) throw new MonkeyFailure($"{Where()}: {bytes / (1024 * 1024)} MB managed memory");
    }

    /// <summary>The latest samples may not stand far above the early ones: a leak grows with the run.</summary>
    private void CheckMemoryGrowth()
    {
        if (_memory.Count < 3) return;
        int early = _memory.Count / 2;
        long earlyPeak = _memory.Take(early).Max();
        long late = _memory.Skip(early).Min();
        if (late - earlyPeak > MaxManagedGrowthBytes)
        {
            throw new MonkeyFailure($"{Where()}: managed memory grew from {earlyPeak / (1024 * 1024)} MB to at least {late / (1024 * 1024)} MB");
        }
    }

    private string Where() =>
        $"seed {_seed}, started in \"{StartScene}\", scene \"{Runtime.Scenes.ActiveSceneName}\", frame {_monkey.Frame}";

    private sealed class NoBrowser : IUrlLauncher
    {
        public bool TryOpen(string url) => true;
    }
}
