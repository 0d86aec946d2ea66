/*
 * Checks the registry that holds one behaviour per type for a runtime. A Role claims its place in
 * Awake, as soon as it is added, and is read back through the current runtime, so the tests depend
 * on which runtime is current. They cover who keeps the role, when it falls empty, that runtimes
 * and threads stay apart, and that an unloaded holder can be collected.
 */
using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

public class InstanceRegistryTests
{
    private sealed class Role : Behaviour
    {
        /// <summary>
        /// Looks the holder up on each read and stores nothing in a static field, so the answer
        /// follows the current runtime.
        /// </summary>
        public static Role? instance => GameRuntime.Current.Instances.Get<Role>();
        protected override void Awake() => Runtime.Instances.Claim(this);
    }

    [Fact]
    public void The_first_live_object_keeps_the_role_and_a_removed_holder_reads_as_empty()
    {
        var runtime = new GameRuntime();
        Role first = runtime.CreateObject("a").AddComponent(new Role());
        Role second = runtime.CreateObject("b").AddComponent(new Role());
        Assert.Same(first, Role.instance);

        runtime.Destroy(first.GameObject);
        runtime.Frame(0);
        // The second Role lost its claim in Awake and does not move up when the holder goes. The
        // place stays empty until a new object claims it, as the third does below.
        Assert.Null(Role.instance);

        Role third = runtime.CreateObject("c").AddComponent(new Role());
        Assert.Same(third, Role.instance);
        Assert.NotSame(second, Role.instance);
    }

    [Fact]
    public void A_holder_from_an_unloaded_scene_does_not_count()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("one", rt => rt.CreateObject("r").AddComponent(new Role())));
        runtime.Scenes.Add(new SceneDefinition("two", rt => rt.CreateObject("r").AddComponent(new Role())));
        runtime.Scenes.LoadScene(0);
        runtime.Frame(0);
        Role fromFirst = Role.instance!;

        // Both scenes hold a Role, so the new one must be able to claim the place although the old
        // scene held it until now.
        runtime.Scenes.LoadScene("two");
        runtime.Frame(0);

        Assert.NotNull(Role.instance);
        Assert.NotSame(fromFirst, Role.instance);
        Assert.Equal(1, runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Two_runtimes_never_share_a_holder()
    {
        var one = new GameRuntime();
        Role a = one.CreateObject("a").AddComponent(new Role());
        var two = new GameRuntime();
        Role b = two.CreateObject("b").AddComponent(new Role());

        // Enter makes a runtime the current one; without it both reads would ask the same runtime.
        one.Enter();
        Assert.Same(a, Role.instance);
        two.Enter();
        Assert.Same(b, Role.instance);
    }

    [Fact]
    public async Task Runtimes_on_parallel_threads_see_only_their_own_holder()
    {
        async Task<bool> Run()
        {
            // After this yield nothing else is awaited, so one run stays on a single thread while
            // the others create and step their own runtimes beside it.
            await Task.Yield();
            var runtime = new GameRuntime();
            Role mine = runtime.CreateObject("x").AddComponent(new Role());
            for (int i = 0; i < 200; i++)
            {
                runtime.Frame(GameClock.FixedStep);
                if (!ReferenceEquals(Role.instance, mine)) return false;
            }
            return true;
        }

        bool[] results = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(Run)));
        Assert.All(results, Assert.True);
    }

    [Fact]
    public void A_role_the_next_scene_leaves_empty_keeps_nothing_of_the_unloaded_scene_alive()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Add(new SceneDefinition("with the role", rt => rt.CreateObject("r").AddComponent(new Role())));
        runtime.Scenes.Add(new SceneDefinition("without it", rt => rt.CreateObject("other")));
        runtime.Scenes.LoadScene(0);
        runtime.Frame(0);
        WeakReference<GameObject> holder = HolderOf(runtime);

        runtime.Scenes.LoadScene("without it");
        runtime.Frame(0);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that the first one only handed to their finalizers.
        GC.Collect();

        // Fails if the registry, or anything else still reachable, holds on to the removed object.
        Assert.False(holder.TryGetTarget(out _));
    }

    // Kept apart so no local of the test holds the object.
    private static WeakReference<GameObject> HolderOf(GameRuntime runtime) => new(runtime.Instances.Get<Role>()!.GameObject);
}
