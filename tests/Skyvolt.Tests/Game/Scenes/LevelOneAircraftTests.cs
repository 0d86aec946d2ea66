using System.Numerics;
using Skyvolt.Tests.Game;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Core;
using Skyvolt.Tests.Game.Player;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.Enemies.Air.AirTestKit;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The enemy aircraft of the real first level, as its layout file places them, and how they fly.</summary>
public sealed class LevelOneAircraftTests
{
    private const float Step = GameClock.FixedStep;

    // The neutral aircraft's steering: ±1.15 sideways, a random climb of 15…22.05 × 0.07 per turn.
    private const float NeutralSideways = 1.15f;
    private const float NeutralClimbLow = 15f * 0.07f;
    private const float NeutralClimbHigh = 22.05f * 0.07f;

    [Fact]
    public void Level_one_carries_every_kind_of_enemy_aircraft()
    {
        GameRuntime rt = LevelOne();

        Assert.NotNull(rt.World.FindComponent<airplane>());
        Assert.NotNull(rt.World.FindComponent<airplane2>());
        Assert.NotNull(rt.World.FindComponent<blackplane>());
        Assert.NotNull(rt.World.FindComponent<EB1>());
        Assert.NotNull(rt.World.FindComponent<EB2>());
        Assert.NotNull(rt.World.FindComponent<EB3>());
        Assert.NotNull(rt.World.FindComponent<EW1>());
        Assert.NotNull(rt.World.FindComponent<EW2>());
        Assert.NotNull(rt.World.FindComponent<BIGFN1>());
        Assert.NotNull(rt.World.FindComponent<followplayer>());
        Assert.Same(rt.World.FindWithTag("Player"), rt.World.FindComponent<EB1>()!.player);
    }

    [Fact]
    public void The_placed_aircraft_fly_their_ways_from_the_start()
    {
        GameRuntime rt = LevelOne();
        GameObject player = rt.World.FindWithTag("Player")!;
        List<AirPatrol> patrols = Patrols(rt);
        Dictionary<GameObject, Vector2> start = Positions(rt);

        rt.RunSteps(50);

        // The bombers, gunships and the second fighter patrol towards the start at their own speed.
        foreach (AirPatrol patrol in patrols)
        {
            Vector2 moved = patrol.Transform.Position2D - start[patrol.GameObject];
            Assert.True(patrol.Speed > 0f, $"{patrol.GameObject.Name} has no speed");
            Assert.Equal(-1f, patrol.Direction);
            Assert.Equal(-patrol.Speed * 50 * Step, moved.X, 0.001f);
            Assert.Equal(0f, moved.Y);
            Assert.True(patrol.Transform.LocalScale.X < 0f, $"{patrol.GameObject.Name} does not face its way");
        }

        // The neutral aircraft has the player within its wake range, far to its left: it turns to
        // the player and flies at 1.15 sideways, climbing at a random rate.
        airplane neutral = rt.World.FindComponent<airplane>()!;
        Vector2 neutralMoved = neutral.Transform.Position2D - start[neutral.GameObject];
        Assert.Equal(-NeutralSideways, neutral.GetComponent<Rigidbody2D>()!.Velocity.X);
        Assert.Equal(-NeutralSideways * 50 * Step, neutralMoved.X, 0.001f);
        Assert.InRange(neutralMoved.Y, NeutralClimbLow * 50 * Step, NeutralClimbHigh * 50 * Step);

        // The fly-by waits while the player is farther than its limit, and the hazard hangs where it was put.
        blackplane flyBy = rt.World.FindComponent<blackplane>()!;
        Assert.Equal(start[flyBy.GameObject], flyBy.Transform.Position2D);
        BIGFN1 hazard = rt.World.FindComponent<BIGFN1>()!;
        Assert.Equal(start[hazard.GameObject], hazard.Transform.Position2D);

        // The follower keeps 0.8 above the player.
        followplayer follower = rt.World.FindComponent<followplayer>()!;
        Assert.Equal(player.Transform.Position2D + new Vector2(0f, 0.8f), follower.Transform.Position2D);

        // With the player near, the fly-by crosses the sky at its level speed.
        player.Transform.Position = new Vector3(flyBy.Transform.Position.X - 5f, flyBy.Transform.Position.Y, 0f);
        float flyByX = flyBy.Transform.Position.X;
        rt.RunSteps(10);
        Assert.Equal(flyBy.ForX, flyBy.GetComponent<Rigidbody2D>()!.Velocity.X);
        Assert.True(flyBy.ForX < 0f);
        Assert.Equal(flyBy.ForX * 10 * Step, flyBy.Transform.Position.X - flyByX, 0.001f);
        Assert.Equal(player.Transform.Position2D + new Vector2(0f, 0.8f), follower.Transform.Position2D);
    }

    [Fact]
    public void The_hazard_shot_down_sounds_its_crash_once_and_its_blast_swells_through_its_frames()
    {
        GameRuntime rt = LevelOne();
        BIGFN1 hazard = rt.World.FindComponent<BIGFN1>()!;
        SpriteRenderer look = hazard.GetComponent<SpriteRenderer>()!;
        int crashes = PlayerKit.Plays(rt, ObjectNames.SoundManagerCrash);

        hazard.hearth = 0f;
        var frames = new HashSet<string>();
        float largest = 0f;
        for (int step = 0; step < 25; step++)
        {
            rt.RunSteps(1);
            frames.Add(look.Sprite!.Name);
            largest = MathF.Max(largest, look.ExtraScale);
        }

        Assert.Equal(crashes + 1, PlayerKit.Plays(rt, ObjectNames.SoundManagerCrash));
        // Half a second in: well past its first frame, and swollen to about twice its size.
        Assert.True(frames.Count >= 3, $"The blast showed {frames.Count} frames: {string.Join(", ", frames)}.");
        Assert.True(largest > 2f, $"The blast grew to {largest} only.");
        Assert.True(hazard.GameObject.IsLive);
    }

    [Fact]
    public void The_aircraft_keep_working_after_the_player_is_gone()
    {
        GameRuntime rt = LevelOne();
        rt.RunSteps(49);
        rt.Destroy(rt.World.FindWithTag("Player"));
        rt.RunSteps(1);
        rt.Time.TimeScale = 1f;
        List<AirPatrol> patrols = Patrols(rt);
        Dictionary<GameObject, Vector2> before = Positions(rt);
        airplane neutral = rt.World.FindComponent<airplane>()!;
        Vector2 neutralVelocity = neutral.GetComponent<Rigidbody2D>()!.Velocity;
        var travelled = patrols.ToDictionary(p => p, _ => 0f);

        for (int step = 0; step < 3 * 50; step++)
        {
            var last = patrols.ToDictionary(p => p, p => p.Transform.Position.X);
            rt.RunSteps(1);
            foreach (AirPatrol p in patrols) travelled[p] += MathF.Abs(p.Transform.Position.X - last[p]);
        }

        Assert.NotNull(rt.World.FindComponent<EW1>());
        // The patrols go on at their speed, turning at their ends, for the whole three seconds.
        foreach (AirPatrol patrol in patrols)
        {
            Assert.True(patrol.GameObject.IsLive, $"{patrol.GameObject.Name} is gone");
            Assert.Equal(patrol.Speed * 3f, travelled[patrol], 0.01f);
            Assert.InRange(patrol.Transform.Position.X, patrol.MinX - patrol.Speed * Step, patrol.MaxX + patrol.Speed * Step);
        }

        // No player to steer by: the neutral aircraft holds its last heading and speed.
        Assert.Equal(neutralVelocity, neutral.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.Equal(neutralVelocity.X * 3f, neutral.Transform.Position.X - before[neutral.GameObject].X, 0.001f);
        // It climbs until the top of its box holds it; the box clamps before each physics step, so
        // it ends each step one step's climb above the top.
        Assert.True(neutralVelocity.Y > 0f);
        float top = neutral.maxY + neutralVelocity.Y * Step;
        Assert.Equal(MathF.Min(before[neutral.GameObject].Y + neutralVelocity.Y * 3f, top), neutral.Transform.Position.Y, 0.001f);
        // Nothing to fly past and nobody to follow: these stay put.
        GameObject flyBy = rt.World.FindComponent<blackplane>()!.GameObject;
        Assert.Equal(before[flyBy], flyBy.Transform.Position2D);
        GameObject follower = rt.World.FindComponent<followplayer>()!.GameObject;
        Assert.Equal(before[follower], follower.Transform.Position2D);
    }

    private static GameRuntime LevelOne()
    {
        GameRuntime rt = Runtime();
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene("1");
        rt.RunSteps(1);
        return rt;
    }

    /// <summary>The level's six patrolling aircraft: the second fighter, the three bombers and the two gunships.</summary>
    private static List<AirPatrol> Patrols(GameRuntime rt)
    {
        var patrols = rt.World.Objects.Where(o => o.IsLive).Select(o => o.GetComponent<AirPatrol>()).OfType<AirPatrol>().ToList();
        Assert.Equal(6, patrols.Count);
        Assert.NotNull(patrols.Single(p => p.GetComponent<airplane2>() != null));
        Assert.Equal(3, patrols.Count(p => p.GetComponent<Bomber>() != null));
        Assert.Equal(2, patrols.Count(p => p.GetComponent<Gunship>() != null));
        return patrols;
    }

    private static Dictionary<GameObject, Vector2> Positions(GameRuntime rt) =>
        rt.World.Objects.Where(o => o.IsLive).ToDictionary(o => o, o => o.Transform.Position2D);
}
