namespace Skyvolt.Engine;

/// <summary>
/// Drops removed entries from the world's lists, which are all kept in creation order: the scan
/// starts at the earliest removed entry, found by binary search, so removing a recent shot does not
/// walk every object of the level.
/// </summary>
/// <remarks>
/// Right only while every list is in creation order and the caller passes the earliest removal:
/// HookPassTests.Removing_early_and_late_objects_keeps_the_others_hooks_and_list_in_creation_order
/// pins the object list, Removing_early_and_late_objects_leaves_only_live_behaviours_in_every_pass_list
/// the behaviour lists.
/// </remarks>
internal static class OrderedCompaction
{
    /// <summary>Drops objects that are no longer live, from the first with an id of at least <paramref name="fromId"/>.</summary>
    public static void Objects(List<GameObject> list, long fromId)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Id < fromId) lo = mid + 1;
            else hi = mid;
        }
        int kept = lo;
        for (int i = lo; i < list.Count; i++)
        {
            GameObject o = list[i];
            if (o.IsLive) list[kept++] = o;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Drops behaviours of removed objects, from the first at or after <paramref name="fromOrder"/>.</summary>
    public static void Behaviours(List<Behaviour> list, long fromOrder)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Order < fromOrder) lo = mid + 1;
            else hi = mid;
        }
        int kept = lo;
        for (int i = lo; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b.GameObject.IsLive) list[kept++] = b;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
