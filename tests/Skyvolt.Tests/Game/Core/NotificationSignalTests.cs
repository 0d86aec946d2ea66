/*
 * Tests the signal that measures the aircraft's distance to guns and tanks and writes a fine or
 * dangerous line. The nested Scene builds a small world with targets at given x positions,
 * optional destroy watchers and the signal, then runs one step so a first measurement exists.
 * Tests move the player or destroy targets, step again, and read the line, the Animator flag and
 * the distance arrays. Guns fill distance1 and tanks distance2, and Finaldis joins them in that
 * order; a dead target keeps its slot, while Size1 and Size2 count the live ones.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Core;

public sealed class NotificationSignalTests
{
    private sealed class Scene
    {
        public readonly GameRuntime Rt = new();
        public NotificationSignal Signal = null!;
        public Text Line = null!;
        public GameObject Player = null!;
        public readonly List<GameObject> Guns = new();
        public readonly List<GameObject> Tanks = new();

        /// <summary>
        /// Targets and watchers are created before the signal, so they exist when it first looks
        /// for them. The tune callback runs right after the signal is added and before the first
        /// step, which lets a test preset fields as scene data would.
        /// </summary>
        public Scene(float limit, float[] gunsAt, float[] tanksAt, bool withPlayer = true, Action<NotificationSignal>? tune = null,
            bool watched = false)
        {
            Rt.Scenes.Add(new SceneDefinition("play", rt =>
            {
                GameObject board = rt.CreateObject("board");
                Notification notes = board.AddComponent<Notification>();
                Line = board.AddComponent<Text>();
                notes.NotePosition = Line;
                if (withPlayer) Player = rt.CreateObject("player", "Player");
                foreach (float x in gunsAt) Guns.Add(Place(rt, "fireshooter", x));
                foreach (float x in tanksAt) Tanks.Add(Place(rt, "tankcp", x));
                if (watched) Watch(rt);
                GameObject obj = rt.CreateObject("signal");
                Signal = obj.AddComponent<NotificationSignal>();
                Signal.LimitAttackDistance = limit;
                obj.AddComponent<Animator>();
                tune?.Invoke(Signal);
            }));
            Rt.Scenes.LoadScene(0);
            Rt.RunSteps(1);
        }

        public bool Dangerous => Signal.GetComponent<Animator>()!.GetBool("dangerous");

        /// <summary>Moves the player to (x, 0), level with the targets, and lets the signal look again.</summary>
        public void PlayerAt(float x)
        {
            Player.Transform.Position = new Vector3(x, 0f, 0f);
            Rt.RunSteps(1);
        }

        // Each target gets a destroy watcher beside it that goes right after it, as a level wires them.
        private void Watch(GameRuntime rt)
        {
            foreach (GameObject gun in Guns)
            {
                GameObject w = rt.CreateObject("gun watcher");
                w.AddComponent(new RemoveAfterTarget { watched = gun });
                w.AddComponent<checkOndestroy>();
            }
            foreach (GameObject tank in Tanks)
            {
                GameObject w = rt.CreateObject("tank watcher");
                w.AddComponent(new RemoveAfterTarget { watched = tank });
                w.AddComponent<checkOnDestroytank>();
            }
        }

        private static GameObject Place(GameRuntime rt, string tag, float x)
        {
            GameObject target = rt.CreateObject(tag, tag);
            // The depth of 5 is there to be ignored. A target at x = 3 must measure 3 from a
            // player at the origin, where a distance in three dimensions would give about 5.8.
            target.Transform.Position = new Vector3(x, 0f, 5f);
            return target;
        }
    }

    /// <summary>
    /// The nearest target is the gun at 5. A limit of 5 is not strictly greater, so the line reads
    /// fine, while 5.01 is enough to warn; a limit of 0 can never be undercut.
    /// </summary>
    [Theory]
    [InlineData(5f, "FINE !", false)]
    [InlineData(5.01f, "DANGEROUS !", true)]
    [InlineData(0f, "FINE !", false)]
    public void The_line_reads_dangerous_only_strictly_inside_the_limit(float limit, string line, bool dangerous)
    {
        var s = new Scene(limit, gunsAt: [5f], tanksAt: [9f]);
        Assert.Equal(line, s.Line.Value);
        Assert.Equal(line, s.Rt.Settings.GetString("STATUS5"));
        Assert.Equal(dangerous, s.Dangerous);
    }

    [Fact]
    public void Distances_are_planar_and_joined_guns_first()
    {
        // The gun at -4 gives 4, so distances are lengths without sign. Slots keep the order in
        // which the targets were made and are not sorted by distance.
        var s = new Scene(1f, gunsAt: [3f, -4f], tanksAt: [6f]);
        Assert.Equal(new[] { 3f, 4f }, s.Signal.distance1);
        Assert.Equal(new[] { 6f }, s.Signal.distance2);
        Assert.Equal(new[] { 3f, 4f, 6f }, s.Signal.Finaldis);
        Assert.Equal((2, 1), (s.Signal.Size1, s.Signal.Size2));
    }

    [Fact]
    public void A_gun_and_a_tank_at_the_same_distance_tie_at_the_limit_and_read_fine()
    {
        // Gun and tank lie on opposite sides, both 3 away. Equal minima must neither hide each
        // other nor count as inside the limit, and 3.001 then turns the line.
        var s = new Scene(3f, gunsAt: [3f], tanksAt: [-3f]);
        Assert.Equal("FINE !", s.Line.Value);
        s.Signal.LimitAttackDistance = 3.001f;
        s.Rt.RunSteps(1);
        Assert.Equal("DANGEROUS !", s.Line.Value);
    }

    /// <summary>
    /// The limit of 2000 exceeds even the 1000 written for a destroyed target, so an empty list has
    /// to be handled as having no distance at all.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(2000f)]
    public void With_no_targets_there_is_no_danger(float limit)
    {
        var s = new Scene(limit, gunsAt: [], tanksAt: []);
        Assert.Empty(s.Signal.Finaldis);
        Assert.Equal("FINE !", s.Line.Value);
        Assert.False(s.Dangerous);
    }

    [Fact]
    public void A_destroyed_target_keeps_its_slot_and_reads_1000()
    {
        var s = new Scene(4f, gunsAt: [2f, 30f], tanksAt: []);
        Assert.Equal("DANGEROUS !", s.Line.Value);
        // No watcher exists in this scene, so the signal has to notice the missing gun by itself.
        // The slot then reads 1000, far outside the limit of 4.
        s.Rt.Destroy(s.Guns[0]);
        s.Rt.RunSteps(1);
        Assert.Equal(1000f, s.Signal.distance1[0]);
        Assert.Equal("FINE !", s.Line.Value);
    }

    [Fact]
    public void Counted_down_to_zero_the_old_distances_no_longer_decide()
    {
        var s = new Scene(4f, gunsAt: [2f], tanksAt: [3f]);
        Assert.Equal("DANGEROUS !", s.Line.Value);
        s.Rt.Destroy(s.Guns[0]);
        s.Rt.Destroy(s.Tanks[0]);
        // What the two watchers do, before the targets are gone from the world.
        s.Signal.Size1--;
        s.Signal.Size2--;
        s.Signal.MakeArray();
        // The steps let the targets leave the world and the signal measure again. Both slots must
        // read 1000, and the old 2 and 3, which lie inside the limit, must not keep the warning
        // on.
        s.Rt.RunSteps(2);
        Assert.Equal((0, 0), (s.Signal.Size1, s.Signal.Size2));
        Assert.Equal(new[] { 1000f, 1000f }, s.Signal.Finaldis);
        Assert.Equal("FINE !", s.Line.Value);
        Assert.False(s.Dangerous);
    }

    // Guns at 10 and 20, tanks at 30 and 40 (indices 0 to 3), each with the destroy watcher a level
    // gives it. After every kill the aircraft visits one unit beside each target and then far away:
    // the line must follow the live targets, whichever died first.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 1, 3, 0, 2 })]
    [InlineData(new[] { 2, 0, 3, 1 })]
    [InlineData(new[] { 0, 2, 1, 3 })]
    public void The_line_follows_the_nearest_live_target_whatever_order_they_die_in(int[] killOrder)
    {
        // Targets stand 10 apart and the limit is 2, so from one unit beside a target only that
        // one can cause the warning; the next nearest is 9 away.
        var s = new Scene(2f, gunsAt: [10f, 20f], tanksAt: [30f, 40f], watched: true);
        List<GameObject> all = s.Guns.Concat(s.Tanks).ToList();
        var dead = new HashSet<int>();
        foreach (int kill in killOrder)
        {
            // Measured near the one about to die, so a stale entry would remember it as close.
            s.PlayerAt(all[kill].Transform.Position.X + 1f);
            s.Rt.Destroy(all[kill]);
            // Gives the watcher time to follow its target and lower the count before the line is
            // read.
            s.Rt.RunSteps(2);
            dead.Add(kill);
            for (int i = 0; i < all.Count; i++)
            {
                // Index 0 gives x = 11 and index 3 gives x = 41, each one unit past its target.
                // Dead targets are visited as well, to prove that their places no longer warn.
                s.PlayerAt(10f * (i + 1) + 1f);
                string expected = dead.Contains(i) ? "FINE !" : "DANGEROUS !";
                Assert.True(expected == s.Line.Value, $"after killing [{string.Join(", ", dead)}], one unit from target {i}: {s.Line.Value}");
                Assert.Equal(!dead.Contains(i), s.Dangerous);
            }
            // From 200 even the tank at 40 is 160 away, so the line must drop any warning left
            // from the visits.
            s.PlayerAt(200f);
            Assert.Equal("FINE !", s.Line.Value);
        }
        Assert.Equal((0, 0), (s.Signal.Size1, s.Signal.Size2));
    }

    [Fact]
    public void The_counts_follow_the_targets_left_alive()
    {
        var s = new Scene(1f, gunsAt: [5f, 6f, 7f], tanksAt: [8f, 9f], watched: true);
        Assert.Equal((3, 2), (s.Signal.Size1, s.Signal.Size2));
        s.Rt.Destroy(s.Guns[1]);
        s.Rt.Destroy(s.Tanks[0]);
        s.Rt.RunSteps(2);
        // One gun and one tank are gone, so the counts fall to 2 and 1 while the arrays keep three
        // and two slots. Code that used the counts as array lengths would skip the last gun.
        Assert.Equal((2, 1), (s.Signal.Size1, s.Signal.Size2));
        // The last gun is still measured although a gun before it died.
        s.Guns[2].Transform.Position = new Vector3(20f, 0f, 0f);
        s.Rt.RunSteps(1);
        Assert.Equal(new[] { 5f, 1000f, 20f }, s.Signal.distance1);
        // The joined array keeps dead slots in place: three for the guns, then two for the tanks,
        // so index 3 is the destroyed tank.
        Assert.Equal(new[] { 5f, 1000f, 20f, 1000f, 9f }, s.Signal.Finaldis);
    }

    [Fact]
    public void A_target_added_to_a_list_after_start_is_watched_too()
    {
        var s = new Scene(2f, gunsAt: [30f], tanksAt: []);
        GameObject late = s.Rt.CreateObject("late gun", "fireshooter");
        late.Transform.Position = new Vector3(1f, 0f, 0f);
        // Added straight to the signal's list after its start, so the next step has to lengthen
        // distance1 and raise the count from 1 to 2.
        s.Signal.target1.Add(late);
        s.Rt.RunSteps(1);
        Assert.Equal(new[] { 30f, 1f }, s.Signal.distance1);
        Assert.Equal(2, s.Signal.Size1);
        Assert.Equal("DANGEROUS !", s.Line.Value);
    }

    [Fact]
    public void Targets_before_the_first_scanned_index_are_not_watched()
    {
        var s = new Scene(1f, gunsAt: [0.5f, 20f], tanksAt: [], tune: sig =>
        {
            // Scanning starts at index 1, so the gun at 0.5 is never measured. The preset 0.5 in
            // slot 0 lies inside the limit of 1 and would warn if it counted; slot 1 is
            // overwritten with 20.
            sig.I = 1;
            sig.Finaldis = [0.5f, 0f];
        });
        // The scene's value below the first index stays as it was, but no longer counts.
        Assert.Equal(0.5f, s.Signal.Finaldis[0]);
        Assert.Equal(20f, s.Signal.Finaldis[1]);
        Assert.Equal("FINE !", s.Line.Value);
    }

    [Fact]
    public void The_first_signal_keeps_the_instance()
    {
        var s = new Scene(1f, gunsAt: [], tanksAt: []);
        Assert.Same(s.Signal, NotificationSignal.instance);
    }
}
