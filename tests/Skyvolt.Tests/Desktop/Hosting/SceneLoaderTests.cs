/*
 * Checks how SceneLoader performs a scene load between frames: Begin starts the build on a worker
 * thread, and each Continue, called once per loading card frame, moves the load on and returns
 * false once it has ended. Pictures are then painted on the window thread, or by workers whose
 * results are uploaded in portions. The first tests use small made-up scenes with controllable
 * workers; the later ones go from the real menu to the first level and compare it with a load done
 * inside a frame.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Desktop.Rendering;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Tests.Game;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class SceneLoaderTests
{
    /// <summary>
    /// Its paint action is empty because the tests only ask which picture was handed over, not what
    /// it looks like.
    /// </summary>
    private static readonly SpriteArt Marker = new("loader marker", 8, 8, Vector2.One, _ => { });

    [Fact]
    public void A_card_frame_never_runs_the_runtime_while_the_worker_builds()
    {
        // The gate holds the worker inside the scene's build, so the loader is certain to be still
        // building during the card frames below. The second event tells this thread that the
        // worker has got that far.
        using var gate = new ManualResetEventSlim(false);
        using var started = new ManualResetEventSlim(false);
        int builtOn = -1;
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        rt.Scenes.Add(new SceneDefinition("Start", _ => { }));
        rt.Scenes.Add(new SceneDefinition("Slow", r =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            started.Set();
            gate.Wait();
            r.CreateObject("look").AddComponent<SpriteRenderer>().Sprite = Marker;
        }));
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        // Set only after the start scene was loaded by an ordinary frame; from here on a requested
        // load waits for the loader.
        rt.Scenes.LoadsBetweenFrames = true;
        // Asked between frames and handed to the loader before the next frame would perform it.
        rt.Scenes.LoadScene("Slow");
        long frames = rt.Time.FrameCount;
        var painted = new List<SpriteArt>();
        // The first function answers whether a picture still needs painting, here always yes; the
        // second paints it, here by noting it down.
        var loader = new SceneLoader(_ => true, use => painted.Add(use.Art));

        loader.Begin(rt, build: true, canvas: Letterbox.Fit(1280, 720));
        started.Wait();
        // Continue must return at once while the build is stuck. If it waited for the worker, the
        // test would hang, since this same thread opens the gate further down.
        for (int i = 0; i < 3; i++) Assert.True(loader.Continue());

        Assert.True(loader.Building);
        Assert.Empty(painted);
        Assert.Equal(frames, rt.Time.FrameCount);
        // The gate has to open before the wait, or neither thread could go on.
        gate.Set();
        loader.WaitForWorker();
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        // One call is enough once the build is done: it paints the single picture and ends the
        // load.
        Assert.False(loader.Continue());
        Assert.False(loader.Busy);
        Assert.Equal([Marker], painted);
        Assert.Equal("Slow", rt.Scenes.ActiveSceneName);
        // The build ran on another thread, so this checks that the window thread still has the
        // same current runtime afterwards.
        Assert.Same(rt, GameRuntime.Current);
        Assert.Equal(frames, rt.Time.FrameCount);
    }

    // A painter whose workers finish when the test says: started pictures wait in "painting",
    // finished ones in "done", and an upload makes them count as painted.
    private sealed class FakeWorkers
    {
        /// <summary>
        /// A picture moves from Painting to Done to Uploaded. PaintedHere is apart from that path
        /// and collects what the loader painted on the window thread instead.
        /// </summary>
        public readonly HashSet<SpriteArt> Painting = [], Done = [], Uploaded = [];
        public readonly List<SpriteArt> PaintedHere = [];

        /// <summary>
        /// The loader is told how many pictures are still painting, not how many are finished, so a
        /// count of 0 can also mean that some wait for their upload.
        /// </summary>
        public SceneLoader Loader() => new(use => !Uploaded.Contains(use.Art), use => PaintedHere.Add(use.Art),
            new SceneLoader.AheadPainting(use => Painting.Add(use.Art), _ => Upload(), () => Painting.Count));

        public void Finish(SpriteArt art)
        {
            Painting.Remove(art);
            Done.Add(art);
        }

        // One picture a call, as a byte budget smaller than two pictures would allow.
        private int Upload()
        {
            SpriteArt? first = Done.FirstOrDefault();
            if (first == null) return 0;
            Done.Remove(first);
            Uploaded.Add(first);
            return 1;
        }
    }

    /// <summary>
    /// Gives a runtime that stands in "Start" with a load of "Next" asked for but not performed,
    /// which is the state Begin expects.
    /// </summary>
    private static GameRuntime RuntimeLoading(params SpriteArt[] looks)
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        rt.Scenes.Add(new SceneDefinition("Start", _ => { }));
        rt.Scenes.Add(new SceneDefinition("Next", r =>
        {
            foreach (SpriteArt look in looks) r.CreateObject(look.Name).AddComponent<SpriteRenderer>().Sprite = look;
        }));
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        rt.Scenes.LoadsBetweenFrames = true;
        rt.Scenes.LoadScene("Next");
        return rt;
    }

    // A load of a scene showing the given pictures, its build done and its pictures handed to the workers.
    private static (GameRuntime Runtime, FakeWorkers Workers, SceneLoader Loader) Listed(params SpriteArt[] looks)
    {
        GameRuntime rt = RuntimeLoading(looks);
        var workers = new FakeWorkers();
        SceneLoader loader = workers.Loader();
        loader.Begin(rt, build: true, canvas: Letterbox.Fit(1280, 720));
        loader.WaitForWorker();
        // This first call after the build hands the pictures to the workers; it returns true
        // because none is uploaded yet.
        Assert.True(loader.Continue());
        return (rt, workers, loader);
    }

    private static readonly SpriteArt Other = new("loader other", 8, 8, Vector2.One, _ => { });

    [Fact]
    public void Pictures_painted_on_workers_end_the_load_once_uploaded_and_none_is_painted_on_the_window_thread()
    {
        (GameRuntime rt, FakeWorkers workers, SceneLoader loader) = Listed(Marker, Other);

        Assert.Equal(new HashSet<SpriteArt> { Marker, Other }, workers.Painting);
        workers.Finish(Marker);
        // Uploads Marker, while Other is still being painted and keeps the load open.
        Assert.True(loader.Continue());
        Assert.Equal(1, loader.PicturesPainted);
        workers.Finish(Other);

        Assert.False(loader.Continue());
        Assert.False(loader.Busy);
        Assert.Empty(workers.PaintedHere);
        Assert.Equal("Next", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Pictures_finished_beyond_a_frames_upload_budget_wait_for_the_next_frame_rather_than_being_painted_again()
    {
        (_, FakeWorkers workers, SceneLoader loader) = Listed(Marker, Other);
        // Both painted before the next card frame: nothing is painting, one waits for its upload.
        workers.Finish(Marker);
        workers.Finish(Other);

        // The first call uploads one picture and leaves one in Done with nothing painting. The
        // loader must not take that for a dropped picture; the second call uploads it and ends the
        // load.
        Assert.True(loader.Continue());
        Assert.False(loader.Continue());
        Assert.Empty(workers.PaintedHere);
        Assert.Equal(new HashSet<SpriteArt> { Marker, Other }, workers.Uploaded);
    }

    [Fact]
    public void A_picture_the_workers_will_not_bring_is_painted_on_the_window_thread_rather_than_waited_for()
    {
        (_, FakeWorkers workers, SceneLoader loader) = Listed(Marker);
        // The workers drop it: nothing is painting any more, and it was never finished.
        workers.Painting.Clear();

        // The picture is neither painting nor waiting for upload, so waiting on would never end;
        // the loader paints it itself within this call.
        Assert.False(loader.Continue());
        Assert.Equal([Marker], workers.PaintedHere);
    }

    [Fact]
    public void A_failed_build_surfaces_on_the_window_thread()
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        rt.Scenes.Add(new SceneDefinition("Broken", _ => throw new InvalidDataException("bad layout")));
        // Set before the load is asked for, so the broken build runs on the worker and not in a
        // frame.
        rt.Scenes.LoadsBetweenFrames = true;
        rt.Scenes.LoadScene(0);
        var loader = new SceneLoader(_ => true, _ => { });

        loader.Begin(rt, build: true, canvas: Letterbox.Fit(1280, 720));
        loader.WaitForWorker();

        // WaitForWorker returned normally: the worker's exception is kept until Continue throws it
        // here, with its own type. Afterwards the loader is free again.
        Assert.Throws<InvalidDataException>(() => loader.Continue());
        Assert.False(loader.Busy);
    }

    // From the real menu as a player goes: PLAY, FLY THIS ONE, then the first level's button; each
    // load built on a worker behind the card in one runtime and at its frame's end in the other.
    private static GameRuntime FlyFromMenu(bool behindCard, List<SpriteArt>? painted = null)
    {
        // The fixed seed gives both runtimes the same random numbers, without which their levels
        // could not be compared.
        GameRuntime rt = PlaySceneKit.CreateRuntime(seed: 7);
        // A returning player: the first start's question is answered.
        rt.Preferences.Difficulty = Difficulty.Pilot;
        PlaySceneKit.Load(rt, "MainMenu");
        rt.Scenes.LoadsBetweenFrames = behindCard;
        Tap(rt, "PlayButton", "AircraftSelection", painted);
        Tap(rt, "ConfirmButton", "LevelMenu", painted);
        Tap(rt, "Level 1", "1", painted);
        return rt;
    }

    /// <summary>
    /// Clicks the named button and sees the load it causes through to its end. With
    /// LoadsBetweenFrames off the scene has already changed within the steps; with it on, a loader
    /// does the work here.
    /// </summary>
    private static void Tap(GameRuntime rt, string button, string next, List<SpriteArt>? painted)
    {
        string before = rt.Scenes.ActiveSceneName;
        // The pointer, as the window gives it: the click reaches the button inside a frame.
        System.Drawing.RectangleF rect = PlaySceneKit.Control<Control>(rt, button).CanvasRect(rt.Renderers.MainCamera);
        // Aims at the button's centre; press and release are each followed by a step so that both
        // are noticed.
        rt.Input.PressPointer(InputState.MouseId, rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        rt.RunSteps(1);
        rt.Input.ReleasePointer(InputState.MouseId);
        rt.RunSteps(1);
        if (rt.Scenes.LoadsBetweenFrames)
        {
            // The frame that asked for the load has ended on the old scene.
            Assert.Equal(before, rt.Scenes.ActiveSceneName);
            var loader = new SceneLoader(_ => true, use => painted?.Add(use.Art));
            loader.Begin(rt, build: true, canvas: Letterbox.Fit(1280, 720));
            loader.WaitForWorker();
            // All the work happens in the condition, which turns false when the load has ended.
            while (loader.Continue())
            {
            }
            Assert.Equal(next, loader.SceneName);
        }
        Assert.Equal(next, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_card_names_a_level_by_its_number()
    {
        // A level's scene name is just its number, so "12" becomes "LEVEL 12"; the menu gets an
        // empty title.
        Assert.Equal("LEVEL 12", LoadingCard.TitleFor("12"));
        Assert.Equal("CUSTOM LEVEL", LoadingCard.TitleFor(Skyvolt.Game.Custom.CustomPlay.SceneName));
        Assert.Equal("", LoadingCard.TitleFor("MainMenu"));
    }

    [Fact]
    public void A_level_built_on_a_worker_is_the_level_built_in_the_frame()
    {
        GameRuntime inFrame = FlyFromMenu(behindCard: false);
        GameRuntime onWorker = FlyFromMenu(behindCard: true);

        Assert.Equal("1", onWorker.Scenes.ActiveSceneName);
        // Compared once before any step, so a difference in the build shows apart from one that
        // arises in play.
        Assert.Equal(Dump(inFrame), Dump(onWorker));
        // And it plays the same: the same random draws, the same steps.
        inFrame.RunSteps(150);
        onWorker.RunSteps(150);
        Assert.Equal(Dump(inFrame), Dump(onWorker));
        // One more draw from each generator shows whether both have used up equally many numbers
        // so far.
        Assert.Equal(inFrame.Random.Range(0, 1000), onWorker.Random.Range(0, 1000));
    }

    [Fact]
    public void Every_picture_of_the_level_is_painted_before_its_first_frame()
    {
        var painted = new List<SpriteArt>();
        GameRuntime rt = FlyFromMenu(behindCard: true, painted);

        // The first frame, then a game over: every picture shown was painted behind the card.
        rt.RunSteps(1);
        var shown = new List<SpriteArt>();
        Collect(rt, shown);
        // The panel is not part of the ordinary first frame, so it is switched on by hand to bring
        // its pictures into the check.
        PlaySceneKit.Controller(rt).gameOverPanel!.SetActive(true);
        rt.RunSteps(1);
        Collect(rt, shown);

        // Makes sure the panel's picture was really collected; otherwise the check below could
        // pass without having looked at it.
        Assert.Contains(Skyvolt.Game.Art.HudArt.Panel, shown);
        Assert.All(shown, art => Assert.Contains(art, painted));
    }

    /// <summary>
    /// Adds to the list without clearing it, so two calls gather both moments. Repeated pictures do
    /// no harm, as only membership is checked.
    /// </summary>
    private static void Collect(GameRuntime rt, List<SpriteArt> shown)
    {
        foreach (SpriteRenderer s in rt.Renderers.Sprites)
        {
            // Hidden or inactive sprites are left out, since only what the player can see has to
            // be painted in time.
            if (s.Sprite != null && s.Visible && s.GameObject.IsLive && s.GameObject.ActiveInHierarchy) shown.Add(s.Sprite);
        }
        var order = new List<Control>();
        rt.Ui.GetDrawOrder(order);
        foreach (Control c in order)
        {
            if (c is Skyvolt.Engine.UI.Image { Sprite: SpriteArt a }) shown.Add(a);
            if (c is Button { Picture: SpriteArt p }) shown.Add(p);
        }
    }

    /// <summary>
    /// Writes the world as text, one line per live object in world order, so that two runtimes can
    /// be compared as strings and a difference in order counts too.
    /// </summary>
    private static string Dump(GameRuntime rt)
    {
        var text = new StringBuilder();
        foreach (GameObject o in rt.World.Objects)
        {
            if (!o.IsLive) continue;
            Vector3 p = o.Transform.Position;
            // The R format writes floats so that they read back exactly, and even the smallest
            // drift between the two runtimes changes the text.
            text.Append(CultureInfo.InvariantCulture, $"{o.Name}|{o.Tag}|{o.ActiveSelf}|{p.X:R},{p.Y:R},{p.Z:R}|{o.Transform.Rotation:R}|");
            foreach (Component c in o.Components) text.Append(c.GetType().Name).Append(',');
            text.Append('\n');
        }
        // Step and load counts are included, so a load behind the card must count the same as one
        // inside a frame.
        text.Append(CultureInfo.InvariantCulture, $"steps={rt.Time.StepCount} loads={rt.Scenes.LoadCount}");
        return text.ToString();
    }
}
