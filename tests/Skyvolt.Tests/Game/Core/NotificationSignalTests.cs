using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;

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

        public Scene(float limit, float[] gunsAt, float[] tanksAt, bool withPlayer = true, Action<NotificationSignal>? tune = null)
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

        private static GameObject Place(GameRuntime rt, string tag, float x)
        {
            GameObject target = rt.CreateObject(tag, tag);
            target.Transform.Position = new Vector3(x, 0f, 5f);
            return target;
        }
    }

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
        var s = new Scene(1f, gunsAt: [3f, -4f], tanksAt: [6f]);
        Assert.Equal(new[] { 3f, 4f }, s.Signal.distance1);
        Assert.Equal(new[] { 6f }, s.Signal.distance2);
        Assert.Equal(new[] { 3f, 4f, 6f }, s.Signal.Finaldis);
        Assert.Equal((2, 1), (s.Signal.Size1, s.Signal.Size2));
    }

    [Fact]
    public void A_gun_and_a_tank_at_the_same_distance_tie_at_the_limit_and_read_fine()
    {
        var s = new Scene(3f, gunsAt: [3f], tanksAt: [-3f]);
        Assert.Equal("FINE !", s.Line.Value);
        s.Signal.LimitAttackDistance = 3.001f;
        s.Rt.RunSteps(1);
        Assert.Equal("DANGEROUS !", s.Line.Value);
    }

    [Theory]
    [InlineData(0.5f, "DANGEROUS !")]
    [InlineData(0f, "FINE !")]
    public void With_no_targets_the_empty_array_counts_as_zero(float limit, string line)
    {
        var s = new Scene(limit, gunsAt: [], tanksAt: []);
        Assert.Empty(s.Signal.Finaldis);
        Assert.Equal(line, s.Line.Value);
    }

    [Fact]
    public void A_destroyed_target_keeps_its_slot_and_reads_1000()
    {
        var s = new Scene(4f, gunsAt: [2f, 30f], tanksAt: []);
        Assert.Equal("DANGEROUS !", s.Line.Value);
        s.Rt.Destroy(s.Guns[0]);
        s.Rt.RunSteps(1);
        Assert.Equal(1000f, s.Signal.distance1[0]);
        Assert.Equal("FINE !", s.Line.Value);
    }

    [Fact]
    public void Counted_down_to_zero_the_old_distances_still_decide()
    {
        var s = new Scene(4f, gunsAt: [2f], tanksAt: [3f]);
        s.Rt.Destroy(s.Guns[0]);
        s.Rt.Destroy(s.Tanks[0]);
        s.Signal.Size1--;
        s.Signal.Size2--;
        s.Signal.MakeArray();
        s.Rt.RunSteps(2);
        Assert.Equal(new[] { 2f, 3f }, s.Signal.Finaldis);
        Assert.Equal("DANGEROUS !", s.Line.Value);
    }

    [Fact]
    public void Lowering_a_count_stops_refreshing_the_last_entry_of_that_list()
    {
        var s = new Scene(1f, gunsAt: [5f, 6f], tanksAt: []);
        s.Signal.Size1 = 1;
        s.Guns[1].Transform.Position = new Vector3(20f, 0f, 0f);
        s.Rt.RunSteps(1);
        Assert.Equal(6f, s.Signal.distance1[1]);
        Assert.Equal(6f, s.Signal.Finaldis[1]);
    }

    [Fact]
    public void Entries_below_the_first_scanned_index_keep_their_scene_values_and_count_in_the_minimum()
    {
        var s = new Scene(1f, gunsAt: [20f, 20f], tanksAt: [], tune: sig =>
        {
            sig.I = 1;
            sig.Finaldis = [0.5f, 0f];
        });
        Assert.Equal(0.5f, s.Signal.Finaldis[0]);
        Assert.Equal(20f, s.Signal.Finaldis[1]);
        Assert.Equal("DANGEROUS !", s.Line.Value);
    }

    [Fact]
    public void The_first_signal_keeps_the_instance()
    {
        var s = new Scene(1f, gunsAt: [], tanksAt: []);
        Assert.Same(s.Signal, NotificationSignal.instance);
    }
}
