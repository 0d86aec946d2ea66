namespace Skyvolt.Engine;

/// <summary>
/// The live objects of the runtime, their behaviours and their removal. Adds and removals are
/// buffered: behaviours added during a pass join the next pass, removed objects are dropped from
/// the lists only at the removal points of the loop.
/// </summary>
public sealed class World
{
    private readonly GameRuntime _runtime;
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    // Subsequences of _behaviours, in its order: those that override each hook, and those that have
    // not started yet (any pass may start them, so they are visited in every pass until they have).
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _unstarted = new();
    private readonly HookCatalog _hooks = new();
    private long _nextBehaviourOrder;
    private bool _passing;
    private long _firstRemovedId = long.MaxValue;
    private long _firstRemovedOrder = long.MaxValue;
    private int _unstartedCursor;
    private long _currentOrder;
    private readonly List<GameObject> _removalQueue = new();
    private readonly List<GameObject> _building = new();
    private readonly List<GameObject> _dueScratch = new();
    private int _buildDepth;
    private long _nextId;
    private bool _needsCompaction;

    internal World(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Live objects in creation order (removed ones disappear at the next removal point).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Number of live objects.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _objects.Count; i++) if (_objects[i].IsLive) n++;
            return n;
        }
    }

    internal string DebugCounts => $"beh {_behaviours.Count} fixed {_fixedUpdaters.Count} upd {_updaters.Count} unstarted {_unstarted.Count} objs {_objects.Count} queue {_removalQueue.Count}";
    internal bool IsBuilding => _buildDepth > 0;

    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(_runtime, name, _nextId++);
        _objects.Add(obj);
        if (_buildDepth > 0) _building.Add(obj);
        else obj.Woken = true;
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with waking held back, then wakes every object it created, in
    /// creation order, so a built tree sees all its parts at wake.
    /// </summary>
    internal T Build<T>(Func<T> build) => Build(build, static b => b());

    /// <summary>The same, with the recipe's inputs passed in, so a spawn makes no closure.</summary>
    internal T Build<TState, T>(TState state, Func<TState, T> build)
    {
        _buildDepth++;
        int first = _building.Count;
        T result;
        try
        {
            result = build(state);
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0)
        {
            for (int i = first; i < _building.Count; i++) _building[i].Woken = true;
            for (int i = first; i < _building.Count; i++) WakeObject(_building[i]);
            _building.RemoveRange(first, _building.Count - first);
        }
        return result;
    }

    internal void OnComponentAdded(GameObject obj, Component component)
    {
        if (component is not Behaviour behaviour) return;
        behaviour.Order = _nextBehaviourOrder++;
        _behaviours.Add(behaviour);
        BehaviourHooks hooks = _hooks.Of(behaviour.GetType());
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdaters.Add(behaviour);
        if ((hooks & BehaviourHooks.Update) != 0) _updaters.Add(behaviour);
        _unstarted.Add(behaviour);
        behaviour.InUnstarted = true;
        if (obj.Woken && obj.ActiveInHierarchy) behaviour.RunAwake();
    }

    internal void OnActivated(GameObject obj)
    {
        Revive(obj);
        if (obj.Woken) WakeObject(obj);
    }

    private static void WakeObject(GameObject obj)
    {
        if (!obj.IsLive || !obj.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.Awoken) b.RunAwake();
        }
    }

    /// <summary>Starts every behaviour that can run; a loaded scene does this before its first step.</summary>
    internal void StartAll()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.GameObject.IsLive) b.EnsureStarted();
        }
    }

    internal void RunFixedUpdate() => RunPass(_fixedUpdaters, fixedStep: true);

    internal void RunUpdate() => RunPass(_updaters, fixedStep: false);

    // Visits, in behaviour order, every behaviour that overrides the hook and every one not started
    // yet: a behaviour without the hook would only have been started here, and one already started
    // has nothing to do there. Behaviours added during the pass join the next one.
    private void RunPass(List<Behaviour> hooked, bool fixedStep)
    {
        int nh = hooked.Count;
        long orderLimit = _nextBehaviourOrder;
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

    /// <summary>Puts the waiting, not yet started behaviours of an object that can run now back into the passes.</summary>
    internal void Revive(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is Behaviour b) Revive(b);
        }
    }

    internal void ReviveTree(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        ReviveBelow(obj);
    }

    private void ReviveBelow(GameObject obj)
    {
        Revive(obj);
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int k = 0; k < children.Count; k++)
        {
            if (children[k].GameObject.ActiveSelf) ReviveBelow(children[k].GameObject);
        }
    }

    internal void Revive(Behaviour b)
    {
        if (!b.Dormant) return;
        b.Dormant = false;
        if (b.InUnstarted || b.Started || !b.GameObject.IsLive) return;
        int at = _unstarted.Count;
        while (at > 0 && _unstarted[at - 1].Order > b.Order) at--;
        _unstarted.Insert(at, b);
        b.InUnstarted = true;
        // Behind the running pass's position it waits for the next pass, as it would in the full order.
        if (_passing && b.Order < _currentOrder && at <= _unstartedCursor) _unstartedCursor++;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.IsLive && o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.IsLive && o.Tag == tag && o.ActiveInHierarchy) found.Add(o);
        }
        return found;
    }

    public GameObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.IsLive && o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>First live component of the type on any active object, in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (!o.IsLive || !o.ActiveInHierarchy) continue;
            T? c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Asks for removal at <paramref name="dueTime"/> of game time; an earlier request wins.</summary>
    internal void RequestRemoval(GameObject obj, double dueTime)
    {
        if (!obj.IsLive) return;
        if (double.IsPositiveInfinity(obj.DestroyAt)) _removalQueue.Add(obj);
        if (dueTime < obj.DestroyAt) obj.DestroyAt = dueTime;
    }

    /// <summary>Removes every object whose removal is due at <paramref name="now"/>.</summary>
    /// <param name="now">Game time of the removal point.</param>
    /// <param name="delayedOnly">Only removals asked with a delay; removals asked at once wait for the end of the step.</param>
    internal void ProcessRemovals(double now, bool delayedOnly = false)
    {
        if (_removalQueue.Count == 0) return;
        _dueScratch.Clear();
        for (int i = _removalQueue.Count - 1; i >= 0; i--)
        {
            GameObject o = _removalQueue[i];
            if (!o.IsLive) { _removalQueue.RemoveAt(i); continue; }
            if (o.DestroyAt <= now + GameClock.Epsilon && !(delayedOnly && double.IsNegativeInfinity(o.DestroyAt)))
            {
                _dueScratch.Add(o);
                _removalQueue.RemoveAt(i);
            }
        }
        if (_dueScratch.Count == 0) return;
        long start = _runtime.BeginLifecycle();
        for (int i = _dueScratch.Count - 1; i >= 0; i--) Remove(_dueScratch[i]);
        _runtime.EndLifecycle(start);
        _dueScratch.Clear();
        Compact();
    }

    /// <summary>Removes every object that does not survive scene loads.</summary>
    internal void RemoveSceneObjects()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.IsLive && o.Transform.Parent == null && !o.Persistent) Remove(o);
        }
        Compact();
    }

    private void Remove(GameObject obj)
    {
        if (!obj.IsLive) return;
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Remove(children[i].GameObject);
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) b.RunOnDestroy();
        }
        obj.IsLive = false;
        _firstRemovedId = Math.Min(_firstRemovedId, obj.Id);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) _firstRemovedOrder = Math.Min(_firstRemovedOrder, b.Order);
        }
        for (int i = 0; i < components.Count; i++) components[i].OnRemoved();
        Transform? parent = obj.Transform.Parent;
        if (parent != null && parent.GameObject.IsLive) obj.Transform.SetParent(null);
        _needsCompaction = true;
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        OrderedCompaction.Objects(_objects, _firstRemovedId);
        OrderedCompaction.Behaviours(_behaviours, _firstRemovedOrder);
        OrderedCompaction.Behaviours(_fixedUpdaters, _firstRemovedOrder);
        OrderedCompaction.Behaviours(_updaters, _firstRemovedOrder);
        OrderedCompaction.Behaviours(_unstarted, _firstRemovedOrder);
        _firstRemovedId = long.MaxValue;
        _firstRemovedOrder = long.MaxValue;
        for (int i = _removalQueue.Count - 1; i >= 0; i--)
        {
            if (!_removalQueue[i].IsLive) _removalQueue.RemoveAt(i);
        }
    }
}
