/*
 * Compares the tank shell's random pushes with a plain reference routine, frame by frame. Pushes
 * runs one simulation with either kind of shell and logs each change of force with its frame and
 * position; the theory demands equal logs for the same seed and frame length. All shells of a run
 * draw from the runtime's one random generator, so the order of draws across shells matters as
 * much as the values.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class TankShellPushTests
{
    /// <summary>
    /// The shell's pushes as first written: each push starts a fresh routine, which draws its wait at
    /// once. The shell must push on the same frames, with the same forces, as this.
    /// </summary>
    private sealed class RestartedPushes : Behaviour
    {
        public float forceX;
        public float forceY;
        public float rot;
        private Rigidbody2D? _body;

        protected override void Awake() => _body = GetComponent<Rigidbody2D>();
        protected override void Start() => StartCoroutine(Move());
        protected override void FixedUpdate() => Destroy(GameObject, 1.5f);

        private IEnumerator<object?> Move()
        {
            // The draws must stay in the order wait, forceX, forceY. One that is added or moved
            // shifts the numbers for every later push in the run.
            int wait = Runtime.Random.Range(0, 2);
            yield return wait == 0 ? null : new WaitForSeconds(1f);
            forceX = Runtime.Random.Range(-50f, 50f);
            forceY = Runtime.Random.Range(20f, 33f);
            // Maps forceX from -50..50 onto 180..0 degrees: -50 gives 180, 0 gives 90 and 10 gives
            // 72.
            rot = 180f * MathF.Abs(forceX / 100f - 0.5f);
            Transform.Rotation = rot;
            _body?.AddForce(new Vector2(20f * forceX, 20f * forceY));
            // The next wait is drawn here, before another shell pushing in the same frame draws
            // its forces.
            StartCoroutine(Move());
        }
    }

    private static GameObject Shell(GameRuntime rt, int index, bool reference)
    {
        GameObject obj = rt.CreateObject("shell" + index);
        obj.Transform.Position = new Vector3(index * 3f, 0f, 0f);
        // The body has to come first, because RestartedPushes looks it up once in Awake.
        obj.AddComponent(new Rigidbody2D { GravityScale = 0f });
        if (reference) obj.AddComponent<RestartedPushes>();
        else obj.AddComponent<bullettank>();
        return obj;
    }

    private static (float X, float Y, float Rot) Force(GameObject shell) =>
        shell.GetComponent<bullettank>() is bullettank t ? (t.forceX, t.forceY, t.rot)
        : shell.GetComponent<RestartedPushes>() is RestartedPushes r ? (r.forceX, r.forceY, r.rot)
        : default;

    /// <summary>Shells appear two at a time while others are mid-wait; every push is logged with its frame.</summary>
    private static List<string> Pushes(int seed, double frameSeconds, bool reference)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        rt.Physics.Gravity = Vector2.Zero;
        var shells = new List<GameObject>();
        var last = new List<(float, float, float)>();
        var log = new List<string>();
        for (int frame = 0; frame < 240; frame++)
        {
            // Pairs appear at frames 0, 25, 50, 75, 100 and 125, which makes the twelve shells.
            if (frame % 25 == 0 && shells.Count < 12)
            {
                for (int k = 0; k < 2; k++)
                {
                    GameObject shell = Shell(rt, shells.Count, reference);
                    shells.Add(shell);
                    // The values before any push serve as the baseline, so the first push already
                    // counts as a change.
                    last.Add(Force(shell));
                }
            }
            rt.Frame(frameSeconds);
            for (int i = 0; i < shells.Count; i++)
            {
                // Shells remove themselves after 1.5 s, which falls inside even the shortest run
                // of 240 frames.
                if (!shells[i].IsLive) continue;
                (float, float, float) now = Force(shells[i]);
                if (now == last[i]) continue;
                last[i] = now;
                // Logging the position also compares the force that reached the body, not just the
                // stored fields.
                Vector3 p = shells[i].Transform.Position;
                log.Add($"frame {frame} shell {i} force {now} at {p.X:0.0000},{p.Y:0.0000}");
            }
        }
        return log;
    }

    /// <summary>
    /// The frame lengths lie on both sides of the 0.02 s physics step, so a frame may hold no step,
    /// one or two.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0 / 60.0)]
    [InlineData(7, 1.0 / 60.0)]
    [InlineData(23, 1.0 / 30.0)]
    [InlineData(99, 1.0 / 144.0)]
    public void Shells_push_on_the_same_frames_with_the_same_forces_as_restarted_routines(int seed, double frameSeconds)
    {
        List<string> expected = Pushes(seed, frameSeconds, reference: true);
        List<string> actual = Pushes(seed, frameSeconds, reference: false);
        // Enough pushes that the waits of both lengths and shells sharing a frame are covered.
        Assert.True(expected.Count > 20, $"only {expected.Count} pushes");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_shell_whose_object_goes_inactive_stops_pushing_and_a_new_one_still_pushes()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 3, Mute = true });
        rt.Physics.Gravity = Vector2.Zero;
        GameObject first = Shell(rt, 0, reference: false);
        rt.RunFrames(2);
        // The first shell may be waiting or already pushed by now; either way its values must stay
        // as they are.
        first.SetActive(false);
        (float, float, float) held = Force(first);
        rt.RunFrames(80);
        Assert.Equal(held, Force(first));

        GameObject second = Shell(rt, 1, reference: false);
        (float, float, float) unpushed = Force(second);
        rt.RunFrames(80);
        Assert.NotEqual(unpushed, Force(second));
    }
}
