namespace Skyvolt.Engine;

/// <summary>
/// The world's behaviours in the order they were added, and the step and frame passes over them.
/// A pass visits only the behaviours whose class overrides its hook, and those not started yet
/// (any pass may start them); one that cannot start waits outside the passes until its object or
/// itself is switched on. The hooks run exactly as a walk over every behaviour would run them.
/// </summary>
internal sealed class BehaviourPasses
{
    private readonly List<Behaviour> _all = new();
    // Subsequences of _all, in its order.
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _unstarted = new();
    private readonly HookCatalog _hooks = new();
    private long _nextOrder;
    private bool _passing;
    private int _unstartedCursor;
    private long _currentOrder;

    /// <summary>The four lists, for the tests that pin their creation order and their compaction.</summary>
    internal IReadOnlyList<Behaviour>[] Lists => new IReadOnlyList<Behaviour>[] { _all, _fixedUpdaters, _updaters, _unstarted };

    public void Add(Behaviour behaviour)
    {
        behaviour.Order = _nextOrder++;
        _all.Add(behaviour);
        BehaviourHooks hooks = _hooks.Of(behaviour.GetType());
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdaters.Add(behaviour);
        if ((hooks & BehaviourHooks.Update) != 0) _updaters.Add(behaviour);
        _unstarted.Add(behaviour);
        behaviour.InUnstarted = true;
    }

    public void StartAll()
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _all[i];
            if (b.GameObject.IsLive) b.EnsureStarted();
        }
    }

    /// <summary>Drops behaviours of removed objects, from the earliest removed one on.</summary>
    public void DropRemoved(long fromOrder)
    {
        OrderedCompaction.Behaviours(_all, fromOrder);
        OrderedCompaction.Behaviours(_fixedUpdaters, fromOrder);
        OrderedCompaction.Behaviours(_updaters, fromOrder);
        OrderedCompaction.Behaviours(_unstarted, fromOrder);
    }

    // Visits, in behaviour order, every behaviour that overrides the hook and every one not started
    // yet: a behaviour without the hook would only have been started here, and one already started
    // has nothing to do there. Behaviours added during the pass join the next one.
    // The merge of the two lists is a full walk's order only while both are in creation order:
    // HookPassTests.A_behaviour_without_step_hooks_starts_in_the_step_pass_at_its_place_in_creation_order
    // and Switched_on_during_a_pass_it_starts_in_that_pass_only_if_it_comes_later pin the merge.
    public void Run(bool fixedStep)
    {
        List<Behaviour> hooked = fixedStep ? _fixedUpdaters : _updaters;
        int nh = hooked.Count;
        long orderLimit = _nextOrder;
        int i = 0;
        _unstartedCursor = 0;
        _passing = true;
        bool settled = false;
        try
        {
            while (true)
            {
                int j = _unstartedCursor;
                bool moreUnstarted = j < _unstarted.Count && _unstarted[j].Order < orderLimit;
                Behaviour b;
                if (!moreUnstarted)
                {
                    if (i == nh) break;
                    b = hooked[i++];
                }
                else if (i == nh || _unstarted[j].Order <= hooked[i].Order)
                {
                    b = _unstarted[j];
                    _unstartedCursor = j + 1;
                    // Whatever happens to it here, it leaves the list: started, waiting, or gone.
                    settled = true;
                    if (i < nh && hooked[i] == b) i++;
                }
                else
                {
                    b = hooked[i++];
                }
                _currentOrder = b.Order;
                GameObject o = b.GameObject;
                if (!o.IsLive) continue;
                if (!b.Started)
                {
                    // One that cannot run now waits, out of the passes, until its object or itself is switched on.
                    if (!b.IsActiveAndEnabled) { b.Dormant = true; continue; }
                }
                if (fixedStep) b.RunFixedUpdate();
                else b.RunUpdate();
            }
        }
        finally
        {
            _passing = false;
        }
        if (settled) SettleUnstarted();
    }

    private void SettleUnstarted()
    {
        int kept = 0;
        for (int k = 0; k < _unstarted.Count; k++)
        {
            Behaviour b = _unstarted[k];
            if (b.Started || !b.GameObject.IsLive || b.Dormant) b.InUnstarted = false;
            else _unstarted[kept++] = b;
        }
        _unstarted.RemoveRange(kept, _unstarted.Count - kept);
    }

    /// <summary>Puts the waiting behaviours of an object that can run now back into the passes.</summary>
    public void Revive(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is Behaviour b) Revive(b);
        }
    }

    /// <summary>The same for the object and its active descendants.</summary>
    public void ReviveBelow(GameObject obj)
    {
        Revive(obj);
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int k = 0; k < children.Count; k++)
        {
            if (children[k].GameObject.ActiveSelf) ReviveBelow(children[k].GameObject);
        }
    }

    public void Revive(Behaviour b)
    {
        if (!b.Dormant) return;
        b.Dormant = false;
        if (b.InUnstarted || b.Started || !b.GameObject.IsLive) return;
        // Back at its place in creation order, not at the end, which the merge and the compaction rely
        // on: HookPassTests.Behaviours_switched_on_in_reverse_order_start_in_creation_order pins it.
        int at = _unstarted.Count;
        while (at > 0 && _unstarted[at - 1].Order > b.Order) at--;
        _unstarted.Insert(at, b);
        b.InUnstarted = true;
        // Behind the running pass's position it waits for the next pass, as it would in the full order.
        if (_passing && b.Order < _currentOrder && at <= _unstartedCursor) _unstartedCursor++;
    }
}
