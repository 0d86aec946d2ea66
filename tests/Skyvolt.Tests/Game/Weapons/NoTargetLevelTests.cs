using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Weapons;
using Skyvolt.Tests.Game.Player;

namespace Skyvolt.Tests.Game.Weapons;

/// <summary>The aimed rocket and the range line where there is nothing to aim at.</summary>
public sealed class NoTargetLevelTests
{
    private const string SelectTarget = "SELECT TARGET TO FIRE !";

    // Reads the range in its physics step, which runs before the watcher's own (it was made first),
    // as the aircraft's weapon release may.
    private sealed class EarlyReader : Behaviour
    {
        public float? FirstSeen;

        protected override void FixedUpdate() => FirstSeen ??= ControlAIM.instance?.FinalDis;
    }

    // A range watcher, an aircraft stand-in and the status board, with no target button at all.
    private static (GameRuntime rt, EarlyReader reader) EmptyFixture(bool powered)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        EarlyReader reader = new();
        rt.Scenes.Add(new SceneDefinition("empty", r =>
        {
            GameObject board = r.CreateObject("board");
            Notification notes = board.AddComponent<Notification>();
            notes.NoteAIM = board.AddComponent<Text>();
            r.CreateObject("player", "Player").AddComponent(reader);
            if (powered) r.CreateObject("power").AddComponent<powerbutton>().PowerStart(true);
            ControlAIM range = r.CreateObject("range").AddComponent<ControlAIM>();
            range.LimitDist = 7f;
            range.MaxDist = 11f;
        }));
        rt.Scenes.LoadScene(0);
        return (rt, reader);
    }

    [Theory]
    [InlineData(false, "-")]
    [InlineData(true, "ALL FINE! ")]
    public void Without_any_target_button_the_range_reads_as_far_as_a_gone_target(bool powered, string line)
    {
        (GameRuntime rt, EarlyReader reader) = EmptyFixture(powered);
        rt.RunSteps(1);
        // Already so at wake: a release in the very first step finds nothing in range.
        Assert.Equal(1000f, reader.FirstSeen);
        ControlAIM range = ControlAIM.instance!;
        StatusBoard.Post("STATUS", "-");
        for (int i = 0; i < 10; i++)
        {
            rt.RunSteps(1);
            Assert.Equal(1000f, range.FinalDis);
            Assert.NotEqual(SelectTarget, rt.Settings.GetString("STATUS"));
        }
        Assert.Equal(line, rt.Settings.GetString("STATUS"));
    }

    // A campaign level, entered from the main menu as the game starts, with aimed rockets in store.
    private static GameRuntime Campaign(string level, string? folder = null)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        if (folder == null) GameScenes.Register(rt);
        else GameScenes.Register(rt, folder);
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Settings.SetInt("TotAIM", 5);
        PlaySceneKit.Load(rt, level);
        return rt;
    }

    // The campaign's first level now has a tank for its lessons, so the level without ground
    // targets is a file of its own: a prop and the flag, as the first level used to be.
    private static GameRuntime WithoutTargets()
    {
        string folder = Directory.CreateTempSubdirectory("skyvolt-no-targets-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "1.json"),
                """{ "groundLength": 64, "objects": [ { "template": "TurFire", "x": 12, "y": -2.925 }, { "template": "finish", "x": 40, "y": -3.3 } ] }""");
            return Campaign("1", folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_level_without_targets_has_no_ground_targets()
    {
        GameRuntime rt = WithoutTargets();
        Assert.Empty(rt.World.FindAllWithTag("tankcp"));
        Assert.Empty(rt.World.FindAllWithTag("fireshooter"));
        Assert.Empty(rt.World.FindAllWithTag("TouchToActiveEnemy"));
    }

    [Fact]
    public void A_level_without_targets_asks_for_power_first_as_a_level_with_targets_does()
    {
        GameRuntime empty = WithoutTargets();
        GameRuntime armed = Campaign("2");
        for (int step = 0; step < 60; step++)
        {
            Assert.Equal(armed.Settings.GetString("STATUS"), empty.Settings.GetString("STATUS"));
            Assert.NotEqual(SelectTarget, empty.Settings.GetString("STATUS"));
            empty.RunSteps(1);
            armed.RunSteps(1);
        }
        Assert.Equal("PRESS POWER BUTTON", empty.Settings.GetString("STATUS"));
        Assert.Equal("PRESS POWER BUTTON", PlaySceneKit.Control<Text>(empty, "NoteAIM").Value);
    }

    [Fact]
    public void In_a_level_without_targets_the_aim_button_spends_no_rocket()
    {
        GameRuntime rt = WithoutTargets();
        PlaySceneKit.Tap(rt, "POWER");
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        Assert.Equal(5, controller.TotAIM);

        PlayerKit.Press(rt, "AIA");
        string answer = PlayerKit.Line(rt, "STATUS1");
        rt.RunSteps(20);
        PlayerKit.Release(rt, "AIA");
        rt.RunSteps(5);

        Assert.Equal(5, controller.TotAIM);
        Assert.Null(rt.World.FindComponent<AIMROCKET>());
        Assert.Equal("OUT OF RANGE TO FIRE ", answer);
        Assert.NotEqual("FIRING ! ", PlayerKit.Line(rt, "STATUS1"));
        Assert.Equal("ALL FINE! ", PlayerKit.Line(rt, "STATUS"));
    }
}
