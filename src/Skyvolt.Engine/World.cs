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
    private readonly BehaviourPasses _passes = new();
    private long _firstRemovedId = long.MaxValue;
    private long _firstRemovedOrder = long.MaxValue;
    private readonly List<GameObject> _removalQueue = new();
    private readonly List<GameObject> _building = new();
    private readonly List<GameObject> _dueScratch = new();
    private int _buildDepth;
    private long _nextId;
    private bool _needsCompaction;
    private readonly Pooling.TemplatePools _pools = new();
    // The recipe of a pooled template being built for the first time, while it runs.
    private Pooling.TreeRecording? _recording;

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

    internal bool IsBuilding => _buildDepth > 0;

    internal Pooling.TemplatePools Pools => _pools;

    internal BehaviourPasses Passes => _passes;

    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(_runtime, name, _nextId++);
        _recording?.Objects.Add(obj);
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

    /// <summary>
    /// Runs a template's recipe, or puts back a kept tree of it when the template is pooled and one
    /// is waiting. The first build of a pooled tree is recorded and saved as the state every reuse
    /// returns to.
    /// </summary>
    internal GameObject BuildTree(Template template)
    {
        if (template.PoolCap <= 0 || !_runtime.Options.PoolTemplates || _recording != null) return template.BuildTree(_runtime);
        Pooling.KeptTree? kept = _pools.Take(template);
        if (kept != null)
        {
            GameObject reused = kept.Reuse(this);
            reused.Kept = kept;
            return reused;
        }
        if (_pools.IsRefused(template)) return template.BuildTree(_runtime);
        var recording = new Pooling.TreeRecording();
        _recording = recording;
        GameObject root;
        try
        {
            root = template.BuildTree(_runtime);
        }
        finally
        {
            _recording = null;
        }
        Pooling.KeptTree? tree = Pooling.KeptTree.Take(template, root, recording, _pools.Plans);
        if (tree == null || !_pools.Sort(tree)) _pools.Refuse(template);
        else root.Kept = tree;
        return root;
    }

    /// <summary>
    /// Gets this world ready to keep and put back trees like <paramref name="sample"/>, a tree of a
    /// pooled template built in another runtime (a loading screen's scratch build): the plans for
    /// the classes of its objects, transforms and components are made and their code is run once
    /// on the sample, which it leaves as it is. Without it the first spawn and the first reuse of
    /// each such template in play compile that code in the middle of a frame.
    /// </summary>
    public void PreparePooling(GameObject sample)
    {
        if (!_runtime.Options.PoolTemplates) return;
        Pooling.PlanCache plans = _pools.Plans;
        var pending = new Stack<Transform>();
        pending.Push(sample.Transform);
        while (pending.Count > 0)
        {
            Transform t = pending.Pop();
            plans.Prepare(t.GameObject);
            plans.Prepare(t);
            foreach (Component c in t.GameObject.Components)
            {
                plans.Prepare(c);
                if (c is Physics.Rigidbody2D) _runtime.Physics.PrepareKept();
            }
            foreach (Transform child in t.Children) pending.Push(child);
        }
    }

    /// <summary>The id the next new object gets.</summary>
    internal long TakeId() => _nextId++;

    /// <summary>An object of a reused tree joins the world as a new one would.</summary>
    internal void AddReused(GameObject obj)
    {
        _objects.Add(obj);
        if (_buildDepth > 0) _building.Add(obj);
        else obj.Woken = true;
    }

    internal void OnComponentAdded(GameObject obj, Component component)
    {
        _recording?.Components.Add(component);
        if (component is not Behaviour behaviour) return;
        _passes.Add(behaviour);
        if (obj.Woken && obj.ActiveInHierarchy) behaviour.RunAwake();
    }

    internal void OnActivated(GameObject obj)
    {
        _passes.Revive(obj);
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
    internal void StartAll() => _passes.StartAll();

    internal void RunFixedUpdate() => _passes.Run(fixedStep: true);

    internal void RunUpdate() => _passes.Run(fixedStep: false);

    /// <summary>Puts the waiting behaviours of an object that can run now back into the passes.</summary>
    internal void Revive(GameObject obj) => _passes.Revive(obj);

    /// <summary>The same for an object and its active descendants, when it can run now (after a reparenting).</summary>
    internal void ReviveTree(GameObject obj)
    {
        if (obj.ActiveInHierarchy) _passes.ReviveBelow(obj);
    }

    internal void Revive(Behaviour b) => _passes.Revive(b);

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
        RuntimeProfile? profile = _runtime.Profiler;
        long start = profile?.BeginLifecycle() ?? 0;
        for (int i = _dueScratch.Count - 1; i >= 0; i--) Remove(_dueScratch[i]);
        profile?.EndLifecycle(start);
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
        _pools.Clear();
    }

    private void Remove(GameObject obj)
    {
        if (!obj.IsLive) return;
        Pooling.KeptTree? kept = obj.Kept;
        bool keep = kept != null && kept.IsIntact(obj);
        if (keep) kept!.MarkKept();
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
        if (kept == null) return;
        obj.Kept = null;
        if (!keep) return;
        kept.StopRoutines(_runtime.Routines);
        // Kept only after the removal point has dropped its behaviours from the passes.
        _pools.Hold(kept);
    }

    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        OrderedCompaction.Objects(_objects, _firstRemovedId);
        _passes.DropRemoved(_firstRemovedOrder);
        _pools.KeepHeld();
        _firstRemovedId = long.MaxValue;
        _firstRemovedOrder = long.MaxValue;
        for (int i = _removalQueue.Count - 1; i >= 0; i--)
        {
            if (!_removalQueue[i].IsLive) _removalQueue.RemoveAt(i);
        }
    }
}
