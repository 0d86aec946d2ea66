using System.Runtime;
using Skyvolt.Engine;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// The desktop program's collection policy: a full collection as each scene load ends. A load
/// builds the level's long-lived objects and leaves the garbage of building them; collected in
/// the load's own pause, the objects settle in the oldest generation and the collector sizes its
/// budgets from a heap that holds the level, so play does not begin with a full collection of its
/// own a few seconds in. The engine leaves this to its host: a collection stops every thread of
/// the process, and runtimes side by side (the tests) would stop each other at every load.
/// </summary>
public static class LoadGarbage
{
    /// <summary>Collects after every load of <paramref name="runtime"/>, after the load's other handlers.</summary>
    public static void CollectAfterEachLoad(GameRuntime runtime) => runtime.Scenes.SceneLoaded += Collect;

    // Building a level leaves its large arrays' old copies behind as holes in the large object
    // heap, which is never compacted on its own; compacting it once here returns them.
    private static void Collect(int buildIndex)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }
}
