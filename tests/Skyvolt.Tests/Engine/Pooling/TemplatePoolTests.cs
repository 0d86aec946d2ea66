/*
 * Exercises template pooling from outside, through Spawn, Destroy and RunSteps, and reads
 * World.Pools for the counts. A destroyed tree reaches the pool only when a step runs, so the
 * tests step between a removal and the spawn meant to reuse it. Warm first brings a template to
 * the point where its trees are kept. Shell changes its own fields every step so that leftovers
 * would show, while Burst removes itself from inside a contact hook. Reuse is recognised by
 * getting the same component instance back, because the GameObject around it is new each time.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Pooling;

/// <summary>
/// A pooled template's removed tree comes back at the next spawn as its recipe left it, with a
/// new identity for every object, its hooks run as for a new tree, and its old routines ended.
/// </summary>
public sealed class TemplatePoolTests
{
    /// <summary>A shot with state of every kind: initialised fields, a list, a routine, a child, a body.</summary>
    private sealed class Shell : Behaviour
    {
        /// <summary>
        /// Set by an initialiser, whereas the recipe sets Fuel; a reuse has to bring back both
        /// kinds of value.
        /// </summary>
        public int Hits = 3;
        public float Fuel;
        /// <summary>
        /// FixedUpdate adds an entry each step, so a reuse must restore the list's contents to the
        /// single 7, not merely keep the reference.
        /// </summary>
        public readonly List<int> Marks = new() { 7 };
        /// <summary>
        /// Points into the shell's own tree, so after a reuse it must refer to the new child object
        /// and not to the removed one.
        /// </summary>
        public GameObject? Puff;
        /// <summary>
        /// Stays null unless the test passes a list to ShellTemplate; that one list is then shared
        /// by every tree of the template.
        /// </summary>
        public List<string>? Log;
        public int Resumed;

        /// <summary>
        /// Writes down the fields as Awake sees them, so a reset that came after the hook would
        /// show in the text; a proper start reads "Awake 3 2 1".
        /// </summary>
        protected override void Awake() => Log?.Add($"Awake {Hits} {Fuel} {Marks.Count}");
        protected override void Start()
        {
            Log?.Add("Start");
            StartCoroutine(Tick());
        }

        /// <summary>
        /// Moves three fields away from their starting values: the first call takes 3, 2 and [7] to
        /// 2, 2.5 and [7, 2].
        /// </summary>
        protected override void FixedUpdate()
        {
            Hits--;
            Fuel += 0.5f;
            Marks.Add(Hits);
        }

        protected override void OnDestroy() => Log?.Add("OnDestroy");

        private IEnumerator<object?> Tick()
        {
            // One second is 50 steps of 0.02, which the routine test counts against.
            yield return new WaitForSeconds(1f);
            Resumed++;
        }
    }

    /// <summary>
    /// The lambda runs for each tree built, and captures the log, so the trees share that list
    /// while getting their own components. The cap limits how many removed trees are kept.
    /// </summary>
    private static Template ShellTemplate(List<string>? log = null, int cap = 4) => new Template("shell", rt =>
    {
        GameObject root = rt.CreateObject("shell", "Shot");
        root.AddComponent(new SpriteRenderer { SortingOrder = 5 });
        root.AddComponent(new Rigidbody2D { GravityScale = 0f });
        root.AddComponent(new CircleCollider2D { Radius = 0.1f, IsTrigger = true });
        GameObject puff = rt.CreateObject("puff");
        puff.Transform.SetParent(root.Transform);
        puff.Transform.LocalPosition = new Vector3(-0.2f, 0f, 0f);
        puff.AddComponent(new ParticleEmitter { EmissionRate = 50f, LifetimeMin = 1f, LifetimeMax = 1f });
        // Added last because it needs the finished child, and with its log already set so that
        // Awake can write to it.
        root.AddComponent(new Shell { Fuel = 2f, Puff = puff, Log = log });
        return root;
    }).Pooled(cap);

    private static GameRuntime Runtime(bool pooling = true) => new(new RuntimeOptions { Seed = 5, PoolTemplates = pooling });

    // A template's trees are kept once it has been built twice (the two builds show which lists
    // the recipe shares); two built and removed leave two in the pool.
    private static void Warm(GameRuntime rt, Template t)
    {
        // Both trees must be out at the same time: destroying one before spawning the other would
        // leave fewer in the pool, since the first build alone is not kept.
        GameObject a = rt.Spawn(t, Vector2.Zero), b = rt.Spawn(t, Vector2.Zero);
        rt.Destroy(a);
        rt.Destroy(b);
        rt.RunSteps(1);
    }

    [Fact]
    public void A_removed_tree_comes_back_with_a_new_identity()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, new Vector2(1f, 1f));
        Shell shell = first.GetComponent<Shell>()!;
        rt.RunSteps(3);
        rt.Destroy(first);
        rt.RunSteps(1);
        // Warm left two, the spawn took one and the removal brought it back.
        Assert.Equal(2, rt.World.Pools.CountOf(t));

        GameObject second = rt.Spawn(t, new Vector2(-2f, 0.5f));
        Assert.NotSame(first, second);
        // The component instance is carried over while the GameObject is not, so a held component
        // now belongs to the new shot and a held GameObject stays dead.
        Assert.Same(shell, second.GetComponent<Shell>());
        Assert.Same(second, shell.GameObject);
        Assert.False(first.IsLive);
        Assert.True(second.IsLive);
        Assert.True(second.Id > first.Id);
        Assert.Equal(new Vector2(-2f, 0.5f), second.Transform.Position2D);
        // The child keeps its local offset of -0.2 from the recipe, giving -2 - 0.2 = -2.2.
        Assert.Equal(new Vector2(-2.2f, 0.5f), second.FindChild("puff")!.Transform.Position2D);
        Assert.Same(second.FindChild("puff"), shell.Puff);
        Assert.Contains(second, rt.World.Objects);
        Assert.Equal(1, rt.World.Pools.CountOf(t));
    }

    [Fact]
    public void A_reference_to_the_removed_shot_does_not_see_the_reuse()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        rt.Destroy(first);
        rt.RunSteps(1);
        GameObject second = rt.Spawn(t, Vector2.Zero);

        Assert.False(first.IsLive);
        // Destroying the old one again, with or without a delay, leaves the new one alone.
        rt.Destroy(first);
        // The delay is five steps, so the ten steps below run past the moment it comes due.
        rt.Destroy(first, 0.1f);
        rt.RunSteps(10);
        Assert.True(second.IsLive);
        Assert.Same(second, rt.World.FindWithTag("Shot"));
    }

    [Fact]
    public void Every_field_comes_back_as_the_recipe_left_it()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        Shell shell = first.GetComponent<Shell>()!;
        Rigidbody2D body = first.GetComponent<Rigidbody2D>()!;
        SpriteRenderer sprite = first.GetComponent<SpriteRenderer>()!;
        rt.RunSteps(5);
        // These values are written from outside the tree's own hooks, on components and on the
        // child, and have to be undone as well.
        body.Velocity = new Vector2(3f, 1f);
        sprite.Flash = Rgba.White;
        sprite.Visible = false;
        first.FindChild("puff")!.SetActive(false);
        rt.RunSteps(2);
        // Makes sure the state really had changed; otherwise the checks after the reuse would
        // prove nothing.
        Assert.NotEqual(3, shell.Hits);
        rt.Destroy(first);
        rt.RunSteps(1);

        GameObject second = rt.Spawn(t, Vector2.Zero);
        Assert.Same(shell, second.GetComponent<Shell>());
        Assert.Equal(3, shell.Hits);
        Assert.Equal(2f, shell.Fuel);
        Assert.Equal([7], shell.Marks);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(Rgba.Transparent, sprite.Flash);
        Assert.True(sprite.Visible);
        Assert.True(second.FindChild("puff")!.ActiveSelf);
        Assert.Equal(0, second.FindChild("puff")!.GetComponent<ParticleEmitter>()!.LiveCount);
    }

    [Fact]
    public void Hooks_run_for_a_reused_tree_as_for_a_new_one()
    {
        var log = new List<string>();
        GameRuntime rt = Runtime();
        Template t = ShellTemplate(log);
        Warm(rt, t);
        // Warm's trees wrote their own hooks to the shared list.
        log.Clear();
        GameObject first = rt.Spawn(t, Vector2.Zero);
        rt.RunSteps(2);
        rt.Destroy(first);
        rt.RunSteps(1);
        rt.Spawn(t, Vector2.Zero);
        rt.RunSteps(1);
        // The second Awake reads 3 2 1 again, so the fields are restored before the hook runs.
        // Start follows only once a step has run, and OnDestroy appears once for the one removal.
        Assert.Equal(["Awake 3 2 1", "Start", "OnDestroy", "Awake 3 2 1", "Start"], log);
    }

    [Fact]
    public void The_removed_trees_routines_do_not_go_on_in_the_reused_one()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        Shell shell = first.GetComponent<Shell>()!;
        // Ends the first life about 20 steps before its routine is due.
        rt.RunSteps(30);
        rt.Destroy(first);
        rt.RunSteps(1);
        rt.Spawn(t, Vector2.Zero);
        // The first routine was due after 50 steps of its own start; the new one after 50 of its.
        rt.RunSteps(30);
        // A routine left over from the first life would have come due about 20 steps into this
        // one, so a zero here shows it was ended.
        Assert.Equal(0, shell.Resumed);
        rt.RunSteps(25);
        // Now 55 steps in, the second life's own routine has resumed, and just once.
        Assert.Equal(1, shell.Resumed);
    }

    [Fact]
    public void Destroying_twice_keeps_the_tree_once()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        rt.Destroy(first);
        rt.Destroy(first);
        rt.RunSteps(1);
        rt.Destroy(first);
        rt.RunSteps(1);
        // One tree went out and one came back; a tree stored twice would make this 3, and the two
        // spawns below could then share the same parts.
        Assert.Equal(2, rt.World.Pools.CountOf(t));
        GameObject a = rt.Spawn(t, Vector2.Zero);
        GameObject b = rt.Spawn(t, Vector2.Zero);
        Assert.NotSame(a.GetComponent<Shell>(), b.GetComponent<Shell>());
    }

    [Fact]
    public void A_tree_removed_in_the_step_it_is_spawned_again_is_not_reused_before_its_removal()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate(cap: 1);
        Warm(rt, t);
        // Takes the single tree the cap of 1 allows, so the pool is empty and the next spawn has
        // to build.
        rt.Spawn(t, Vector2.Zero);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        rt.Destroy(first);
        GameObject second = rt.Spawn(t, Vector2.Zero);
        // The destroyed tree still waits for its removal, so its parts must not be handed out yet.
        Assert.NotSame(first.GetComponent<Shell>(), second.GetComponent<Shell>());
        rt.RunSteps(1);
        Assert.False(first.IsLive);
        Assert.True(second.IsLive);
        // After the step the removed tree is in the pool, and the next spawn takes it.
        Assert.Same(first.GetComponent<Shell>(), rt.Spawn(t, Vector2.Zero).GetComponent<Shell>());
    }

    [Fact]
    public void A_pool_keeps_no_more_than_its_cap()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate(cap: 3);
        Warm(rt, t);
        var made = new List<GameObject>();
        // Two of the five come from the pool and three are built; all five are removed below, yet
        // only three are kept.
        for (int i = 0; i < 5; i++) made.Add(rt.Spawn(t, new Vector2(i, 0f)));
        foreach (GameObject o in made) rt.Destroy(o);
        rt.RunSteps(1);
        Assert.Equal(3, rt.World.Pools.CountOf(t));
    }

    [Fact]
    public void With_pooling_off_every_spawn_builds_afresh()
    {
        GameRuntime rt = Runtime(pooling: false);
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        rt.Destroy(first);
        rt.RunSteps(1);
        Assert.NotSame(first.GetComponent<Shell>(), rt.Spawn(t, Vector2.Zero).GetComponent<Shell>());
        Assert.Equal(0, rt.World.Pools.CountOf(t));
    }

    [Fact]
    public void A_tree_given_a_part_after_its_build_is_not_kept()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        // The tree no longer matches its recipe, so its removal does not bring the pool back from
        // one to two.
        first.AddComponent(new SpriteRenderer());
        rt.Destroy(first);
        rt.RunSteps(1);
        Assert.Equal(1, rt.World.Pools.CountOf(t));
    }

    [Fact]
    public void A_scene_load_empties_the_pools()
    {
        GameRuntime rt = Runtime();
        Template t = ShellTemplate();
        Warm(rt, t);
        Assert.Equal(2, rt.World.Pools.CountOf(t));
        rt.World.RemoveSceneObjects();
        Assert.Equal(0, rt.World.Pools.CountOf(t));
    }

    [Fact]
    public void The_first_build_alone_is_not_kept_and_a_list_every_tree_shares_is_left_alone()
    {
        var log = new List<string>();
        GameRuntime rt = Runtime();
        Template t = ShellTemplate(log);
        GameObject first = rt.Spawn(t, Vector2.Zero);
        rt.Destroy(first);
        rt.RunSteps(1);
        // A single build gives nothing to compare with, so its tree is dropped.
        Assert.Equal(0, rt.World.Pools.CountOf(t));
        Warm(rt, t);
        int logged = log.Count;
        // Adds just the Awake line, as Start waits for a step.
        rt.Spawn(t, Vector2.Zero);
        // The log every shell writes to is the recipe's, not the shell's: reuse did not empty it.
        Assert.Equal(logged + 1, log.Count);
    }

    /// <summary>A shot that removes itself on its first overlap, counting the overlaps it hears.</summary>
    private sealed class Burst : Behaviour
    {
        public int Heard;

        protected override void OnTriggerEnter(Collider2D other)
        {
            Heard++;
            // The removal is asked for while the contact is being reported, which is the case the
            // pool has to cope with.
            Destroy(GameObject);
        }
    }

    private static Template BurstTemplate() => new Template("burst", rt =>
    {
        GameObject root = rt.CreateObject("burst", "Shot");
        root.AddComponent(new Rigidbody2D { GravityScale = 0f });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.1f), IsTrigger = true });
        root.AddComponent<Burst>();
        return root;
    }).Pooled(4);

    [Fact]
    public void A_shot_removed_in_its_contact_hook_comes_back_on_its_old_body_and_shape_and_hears_contacts_again()
    {
        GameRuntime rt = Runtime();
        GameObject wall = rt.CreateObject("wall");
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
        Template t = BurstTemplate();
        Warm(rt, t);

        GameObject first = rt.Spawn(t, new Vector2(0f, 0f));
        Burst burst = first.GetComponent<Burst>()!;
        // Enough steps for the overlap to be heard and the removal to be carried out.
        rt.RunSteps(2);
        Assert.Equal(1, burst.Heard);
        Assert.False(first.IsLive);
        var body = first.GetComponent<Rigidbody2D>()!;
        var box = first.GetComponent<BoxCollider2D>()!;

        // Five units from the wall, so any count above 0 would be left over from the first life.
        GameObject second = rt.Spawn(t, new Vector2(5f, 0f));
        Assert.Same(burst, second.GetComponent<Burst>());
        Assert.Equal(0, burst.Heard);
        rt.RunSteps(2);
        Assert.True(second.IsLive);
        Assert.Equal(0, burst.Heard);
        Assert.NotNull(body.Body);
        Assert.NotNull(box.Fixture);
        // Holds the body and fixture by reference, to compare after one more removal and reuse.
        var kept = (body.Body, box.Fixture);

        // Moved onto the wall, the reused shape must report a fresh overlap, taking Heard from 0
        // to 1.
        second.Transform.Position = Vector3.Zero;
        rt.RunSteps(2);
        Assert.Equal(1, burst.Heard);
        Assert.False(second.IsLive);
        GameObject third = rt.Spawn(t, new Vector2(5f, 0f));
        rt.RunSteps(1);
        Assert.Same(kept.Item1, body.Body);
        Assert.Same(kept.Item2, box.Fixture);
        Assert.Equal(new Vector2(5f, 0f), third.Transform.Position2D);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_world_made_ready_with_a_tree_built_elsewhere_pools_the_template_with_no_new_plan_and_leaves_the_tree_as_it_was()
    {
        Template t = ShellTemplate();
        GameRuntime elsewhere = Runtime();
        GameObject sample = elsewhere.Spawn(t, new Vector2(2f, 1f));
        elsewhere.RunSteps(3);
        Shell shell = sample.GetComponent<Shell>()!;
        GameObject puff = sample.FindChild("puff")!;
        (int, float, string, GameObject?, Vector2, Vector2, bool) State() =>
            (shell.Hits, shell.Fuel, string.Join(",", shell.Marks), shell.Puff, sample.Transform.Position2D, puff.Transform.Position2D, puff.ActiveSelf);
        // Marks is captured as joined text, so a later change to the list itself would show; the
        // tuples compare item by item.
        var before = State();
        Assert.NotEqual(3, before.Item1);

        GameRuntime rt = Runtime();
        rt.World.PreparePooling(sample);
        // Read after the preparation, so a plan added by the spawns below would be noticed.
        int plans = rt.World.Pools.Plans.Count;
        Warm(rt, t);
        GameObject reused = rt.Spawn(t, Vector2.Zero);

        // Warm's two trees were both built, so only the third spawn is a reuse.
        Assert.Equal(1, rt.World.Pools.Reused);
        // The value is the recipe's 3 and not the count the sample had reached in its own runtime.
        Assert.Equal(3, reused.GetComponent<Shell>()!.Hits);
        Assert.Equal(plans, rt.World.Pools.Plans.Count);
        Assert.Equal(before, State());
        Assert.True(sample.IsLive);
    }
}
