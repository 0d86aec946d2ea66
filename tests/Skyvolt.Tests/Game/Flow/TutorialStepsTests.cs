using Skyvolt.Engine;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Flow;

/// <summary>
/// A tutorial level's lessons in a real play scene: the hint strip shows one lesson at a time and
/// moves on only when the player has done it through the pad.
/// </summary>
public sealed class TutorialStepsTests
{
    private const string Closing = "All done, fly on.";

    private static readonly Dictionary<string, string> s_lessons = new()
    {
        ["power"] = """{ "hint": "Press POWER now.", "do": "power" }""",
        ["climb"] = """{ "hint": "Climb to ALT 150.", "do": "climb", "height": 150 }""",
        ["hold"] = """{ "hint": "Switch HOLD on.", "do": "hold" }""",
        ["fly"] = """{ "hint": "Fly two units.", "do": "fly", "distance": 200 }""",
        ["fire"] = """{ "hint": "Fire a rocket.", "do": "fire" }""",
        ["bomb"] = """{ "hint": "Drop a bomb.", "do": "bomb" }""",
        ["aim"] = """{ "hint": "Pick the tank.", "do": "aim" }""",
    };

    private static string HintOf(string lesson) => s_lessons[lesson].Split('"')[3];

    // A play scene of the real game, its level made of one tank and the given lessons.
    private static GameRuntime Tutorial(params string[] lessons)
    {
        string json = $$"""
            { "hint": "{{Closing}}", "groundLength": 80, "fuel": 60, "time": 60,
              "lessons": [ {{string.Join(", ", lessons.Select(l => s_lessons[l]))}} ],
              "objects": [ { "template": "tank", "x": 14, "y": -3.0, "fields": { "minX": 13, "maxX": 15 } } ] }
            """;
        LevelLayout layout = LevelLayoutReader.Read("tutorial.json", json);
        GameRuntime rt = PlaySceneKit.CreateRuntime();
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Scenes.Add(new SceneDefinition("tutorial", r => PlayScene.Build(r, x => LevelScene.Dress(x, layout))));
        PlaySceneKit.Load(rt, "tutorial");
        return rt;
    }

    private static string Shown(GameRuntime rt) =>
        rt.World.Find(LevelHint.ObjectName) is GameObject strip ? LevelHint.Shown(strip) : "";

    private static TutorialSteps Steps(GameRuntime rt) => rt.World.FindComponent<TutorialSteps>()!;

    // Does what a lesson asks through the pad, a step at a time, until the strip moves on (or a budget runs out).
    private static void Do(GameRuntime rt, string lesson)
    {
        string before = Shown(rt);
        switch (lesson)
        {
            case "power": PlaySceneKit.Tap(rt, "POWER"); break;
            case "hold": PlaySceneKit.Tap(rt, "HOLDHIGH"); break;
            case "fire": PlaySceneKit.Tap(rt, "FIRE"); break;
            case "bomb": PlaySceneKit.Tap(rt, "BOMP"); break;
            case "aim": PlaySceneKit.Tap(rt, TargetMarking.ButtonName); break;
            case "climb":
                Hold(rt, "UP", () => Shown(rt) != before, 200);
                break;
            case "fly":
                Hold(rt, "UP", () => false, 30);
                Hold(rt, "RIGHT", () => Shown(rt) != before, 200);
                break;
        }
        // A weapon's gate opens every sixth step, and a tap waits for it.
        rt.RunSteps(8);
    }

    private static void Hold(GameRuntime rt, string button, Func<bool> until, int steps)
    {
        Assert.True(rt.Ui.Press(PlaySceneKit.Control<global::Skyvolt.Engine.UI.Control>(rt, button)));
        for (int i = 0; i < steps && !until(); i++) rt.RunSteps(1);
        rt.Ui.Release(PlaySceneKit.Control<global::Skyvolt.Engine.UI.Control>(rt, button));
        rt.RunSteps(1);
    }

    [Fact]
    public void The_strip_shows_the_first_lesson_and_keeps_it_while_the_player_waits()
    {
        GameRuntime rt = Tutorial("power", "fire");
        Assert.Equal(HintOf("power"), Shown(rt));
        // Longer than a plain hint stays up: a lesson waits as long as the player does.
        rt.RunSteps(15 * 50);
        Assert.Equal(HintOf("power"), Shown(rt));
        Assert.Equal(0, Steps(rt).Current);
    }

    [Theory]
    [InlineData("climb")]
    [InlineData("hold")]
    [InlineData("fly")]
    [InlineData("fire")]
    [InlineData("bomb")]
    [InlineData("aim")]
    public void Each_lesson_waits_for_its_action_then_the_strip_moves_on(string lesson)
    {
        GameRuntime rt = Tutorial("power", lesson);
        Do(rt, "power");
        Assert.Equal(HintOf(lesson), Shown(rt));

        rt.RunSteps(3 * 50);
        Assert.Equal(HintOf(lesson), Shown(rt));
        Assert.Equal(1, Steps(rt).Current);

        Do(rt, lesson);
        Assert.True(Steps(rt).Done);
        Assert.Equal(Closing, Shown(rt));
    }

    [Fact]
    public void A_deed_done_ahead_of_its_lesson_neither_skips_the_current_one_nor_counts_later()
    {
        GameRuntime rt = Tutorial("power", "hold", "fire", "bomb");
        Do(rt, "power");
        Do(rt, "fire");
        Do(rt, "bomb");
        Assert.Equal(HintOf("hold"), Shown(rt));

        Do(rt, "hold");
        // The rocket and the bomb went before their lessons showed: each lesson still waits for its own.
        rt.RunSteps(50);
        Assert.Equal(HintOf("fire"), Shown(rt));
        Do(rt, "fire");
        rt.RunSteps(50);
        Assert.Equal(HintOf("bomb"), Shown(rt));
        int bombs = PlaySceneKit.Controller(rt).TotBomb;
        Do(rt, "bomb");
        Assert.Equal(bombs - 1, PlaySceneKit.Controller(rt).TotBomb);
        Assert.Equal(Closing, Shown(rt));
    }

    [Fact]
    public void A_state_reached_ahead_of_its_lesson_counts_once_the_lesson_comes()
    {
        GameRuntime rt = Tutorial("fire", "power", "aim", "climb");
        Do(rt, "power");
        Do(rt, "aim");
        Do(rt, "climb");
        Hold(rt, "UP", () => false, 60);
        // The power, the target and the height are already there; only the rocket was asked for.
        Assert.Equal(HintOf("fire"), Shown(rt));
        Assert.Equal(0, Steps(rt).Current);

        PlaySceneKit.Tap(rt, "FIRE");
        Hold(rt, "UP", () => false, 20);
        Assert.True(Steps(rt).Done, $"stopped at lesson {Steps(rt).Current}");
        Assert.Equal(Closing, Shown(rt));
    }

    [Fact]
    public void The_aim_lesson_closes_once_no_target_is_left_to_pick()
    {
        GameRuntime rt = Tutorial("power", "aim");
        Do(rt, "power");
        Assert.Equal(HintOf("aim"), Shown(rt));

        // The player bombs the lesson's tank before picking it: nothing is left to aim at.
        rt.World.FindWithTag("tankcp")!.SendDamage(100_000);
        rt.RunSteps(3 * 50);

        Assert.True(Steps(rt).Done);
        Assert.Equal(Closing, Shown(rt));
    }

    [Fact]
    public void After_the_last_lesson_the_level_hint_shows_and_fades()
    {
        GameRuntime rt = Tutorial("power");
        Do(rt, "power");
        Assert.Equal(Closing, Shown(rt));
        rt.RunSteps(12 * 50);
        Assert.Null(rt.World.Find(LevelHint.ObjectName));
    }

    [Fact]
    public void Level_one_opens_on_its_first_lesson()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Load(rt, "1");
        LevelLayout level = LevelFiles.Load(LevelFiles.FindFolder(), 1);

        Assert.Equal(7, level.Lessons.Count);
        Assert.Equal(
            [LessonAction.Power, LessonAction.Climb, LessonAction.Hold, LessonAction.Fly, LessonAction.Fire, LessonAction.Bomb, LessonAction.Aim],
            level.Lessons.Select(l => l.Action));
        Assert.Equal(level.Lessons[0].Hint, Shown(rt));
        PlaySceneKit.Tap(rt, "POWER");
        rt.RunSteps(1);
        Assert.Equal(level.Lessons[1].Hint, Shown(rt));
    }
}
