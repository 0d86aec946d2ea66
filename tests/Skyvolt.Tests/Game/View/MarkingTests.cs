/*
 * Checks the shape marks that the ColourBlindMarking preference shows on enemies, neutral aircraft
 * and enemy shots. FixtureWith gives a quick bare scene for the long table of templates, while
 * LevelWith loads the real level 1 for the cases that need it. Both spawn one object and run a
 * step; a test then changes the preference or the owner, runs another step and reads the child
 * renderer found by Mark. The step matters, because visibility is checked after it and not
 * straight after the change.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.View;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.View;

public sealed class MarkingTests
{
    /// <summary>Level 1 with one copy of <paramref name="template"/> hanging far ahead, out of everyone's reach.</summary>
    private static (GameRuntime Rt, GameObject Spawned) LevelWith(string template)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        GameObject spawned = rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(900f, 30f));
        // One step lets the spawned object and its mark start up before a test looks at them.
        rt.RunSteps(1);
        return (rt, spawned);
    }

    /// <summary>
    /// A bare scene with the game's templates and a stand-in player, and one copy of
    /// <paramref name="template"/> hanging far from it: all a mark's rule needs.
    /// </summary>
    private static (GameRuntime Rt, GameObject Spawned) FixtureWith(string template)
    {
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        // Templates have to be registered before PrefabLibrary can hand one out for the spawn
        // below.
        GameScenes.RegisterTemplates(rt);
        rt.Scenes.Add(new SceneDefinition("marks", r => r.CreateObject("player", "Player")));
        rt.Enter();
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);
        GameObject spawned = rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(900f, 30f));
        rt.RunSteps(1);
        return (rt, spawned);
    }

    /// <summary>
    /// Throws with the owner's name when there is no mark, so a template that lacks one fails with
    /// a clear message instead of a null error.
    /// </summary>
    private static SpriteRenderer Mark(GameObject o) =>
        o.FindChild(Marking.MarkName)?.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"{o.Name} has no mark.");

    [Theory]
    [InlineData("airplane", MarkKind.Neutral)]
    [InlineData("airplane2", MarkKind.Enemy)]
    [InlineData("blackplane", MarkKind.Enemy)]
    [InlineData("EB2", MarkKind.Enemy)]
    [InlineData("EW1", MarkKind.Enemy)]
    [InlineData("tank", MarkKind.Enemy)]
    [InlineData("tank3FN1", MarkKind.Enemy)]
    [InlineData("FireShooter", MarkKind.Enemy)]
    [InlineData("E1", MarkKind.Enemy)]
    [InlineData("E5", MarkKind.Enemy)]
    [InlineData("bullettank", MarkKind.EnemyFire)]
    [InlineData("bullettank2", MarkKind.EnemyFire)]
    [InlineData("FireBullet", MarkKind.EnemyFire)]
    [InlineData("ROCKT1", MarkKind.EnemyFire)]
    [InlineData("ROCKTE41", MarkKind.EnemyFire)]
    [InlineData("ROCKTEB1", MarkKind.EnemyFire)]
    [InlineData("rocketEW2", MarkKind.EnemyFire)]
    public void Each_family_wears_its_shape_only_while_the_option_is_on(string template, MarkKind kind)
    {
        (GameRuntime rt, GameObject spawned) = FixtureWith(template);
        // Runs the same off, on, off check as the level test, so the two scenes cannot drift apart
        // in what they demand.
        AssertMarkFollowsTheOption(rt, spawned, kind);
    }

    [Fact]
    public void In_level_one_a_spawned_enemy_wears_its_shape_only_while_the_option_is_on()
    {
        (GameRuntime rt, GameObject spawned) = LevelWith("EB2");
        AssertMarkFollowsTheOption(rt, spawned, MarkKind.Enemy);
    }

    /// <summary>
    /// Walks the preference from its untouched state to on and back to off, with one step after
    /// each change.
    /// </summary>
    private static void AssertMarkFollowsTheOption(GameRuntime rt, GameObject spawned, MarkKind kind)
    {
        SpriteRenderer mark = Mark(spawned);
        Assert.Same(MarkingArt.For(kind), mark.Sprite);
        // FixtureWith leaves the preference alone, so this relies on it starting off.
        Assert.False(mark.Visible);

        rt.Preferences.ColourBlindMarking = true;
        rt.RunSteps(1);
        Assert.True(mark.Visible);
        // Scaled owners (big launchers, long tanks) do not stretch the mark.
        Vector2 scale = mark.Transform.LossyScale;
        // The absolute value lets a mirrored mark pass; only its size has to stay 1.
        Assert.Equal(1f, MathF.Abs(scale.X), 3);
        Assert.Equal(1f, MathF.Abs(scale.Y), 3);

        rt.Preferences.ColourBlindMarking = false;
        rt.RunSteps(1);
        Assert.False(mark.Visible);
    }

    [Fact]
    public void The_three_classes_have_three_different_shapes()
    {
        // Takes every MarkKind there is, so a new kind with a shape of its own breaks the count of
        // 3 below.
        SpriteArt[] shapes = Enum.GetValues<MarkKind>().Select(MarkingArt.For).ToArray();
        Assert.Equal(3, shapes.Distinct().Count());
    }

    [Fact]
    public void The_option_switched_on_over_the_pause_panel_shows_the_marks_at_once()
    {
        GameRuntime rt = RealGame();
        rt.Preferences.ColourBlindMarking = false;
        Load(rt, "1");
        GameObject plane = rt.Spawn(PrefabLibrary.Of(rt).Get("airplane"), new Vector2(900f, 30f));
        rt.RunSteps(1);
        PlaySceneKit.Controller(rt)._PauseButton();
        rt.RunSteps(1);
        // Proves the game really is stopped, so the next step shows that marks refresh without
        // game time passing.
        Assert.Equal(0f, rt.Time.TimeScale);

        rt.Preferences.ColourBlindMarking = true;
        rt.RunSteps(1);
        Assert.True(Mark(plane).Visible);
    }

    [Fact]
    public void An_enemy_wears_its_mark_over_its_picture_and_a_shot_around_itself()
    {
        (GameRuntime rt, GameObject tank) = LevelWith("tank");
        // Placed 5 units to the side of the tank, so each mark is compared with its own owner.
        GameObject shell = rt.Spawn(PrefabLibrary.Of(rt).Get("FireBullet"), new Vector2(905f, 30f));
        rt.Preferences.ColourBlindMarking = true;
        rt.RunSteps(1);

        SpriteRenderer look = tank.GetComponent<SpriteRenderer>()!;
        // Upper edge of the picture: the centre plus half the scaled height. A picture 2 high at
        // scale 1.5, centred on Y 30, would end at 31.5.
        float top = tank.Transform.Position.Y + look.DrawSize.Y * MathF.Abs(tank.Transform.LossyScale.Y) / 2f;
        Assert.True(Mark(tank).Transform.Position.Y > top);
        Assert.Equal(shell.Transform.Position2D, Mark(shell).Transform.Position2D);
    }

    [Fact]
    public void A_hidden_owner_hides_its_mark()
    {
        (GameRuntime rt, GameObject plane) = LevelWith("airplane");
        rt.Preferences.ColourBlindMarking = true;
        // Hides only the owner's renderer; the object stays active, so the mark has to follow the
        // picture's visibility.
        plane.GetComponent<SpriteRenderer>()!.Visible = false;
        rt.RunSteps(1);
        Assert.False(Mark(plane).Visible);
    }
}
