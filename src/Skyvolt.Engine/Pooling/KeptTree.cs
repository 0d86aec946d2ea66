using Skyvolt.Engine.Physics;

namespace Skyvolt.Engine.Pooling;

/// <summary>
/// A tree built by a pooled template, with the state its recipe left it in. When the tree is
/// removed it is kept; the next spawn of the template puts every transform and component back to
/// that state and hands the tree out again.
/// </summary>
/// <remarks>
/// <para>Why a saved state and not a reset per component: the state a fresh build leaves is
/// exactly what the recipe made, so copying it back is right for every class, including the
/// game's own behaviours with their initialisers, without anyone writing (and forgetting) a reset.
/// Only what the engine registers a component with (lists of bodies, renderers, the behaviour
/// passes) is done again, through the same attach path as a fresh build, in the same order, so
/// the runtime's lists and counters come out as a fresh build would leave them.</para>
/// <para>Each reuse gives every object of the tree a new <see cref="GameObject"/> with a new
/// id: a reference the game kept to the removed shot stays not live, and a delayed destroy
/// asked on it does nothing to the new one. The transforms, components and their lists are
/// reused; that costs one small object per scene object instead of the whole tree.</para>
/// </remarks>
internal sealed class KeptTree
{
    private readonly PlanCache _plans;
    private readonly GameObject[] _firstShells;
    private readonly GameObject[] _shells;
    private readonly object[] _shellShadows;
    private readonly Transform[] _transforms;
    private readonly object[] _transformShadows;
    private readonly Transform?[] _parents;
    private readonly int[] _componentCounts;
    private readonly int[] _childCounts;
    private readonly Component[] _components;
    private readonly int[] _owners;
    private readonly object[] _componentShadows;
    private object[] _containers;
    private Contents[] _contents;
    private object[] _savedContents;
    private readonly int _root;

    private KeptTree(Template template, PlanCache plans, TreeRecording recording, int root)
    {
        Template = template;
        _plans = plans;
        _root = root;
        int n = recording.Objects.Count;
        _firstShells = recording.Objects.ToArray();
        _shells = recording.Objects.ToArray();
        _shellShadows = new object[n];
        _transforms = new Transform[n];
        _transformShadows = new object[n];
        _parents = new Transform?[n];
        _componentCounts = new int[n];
        _childCounts = new int[n];
        var containers = new List<object>();
        var contents = new List<Contents>();
        var saved = new List<object>();
        for (int i = 0; i < n; i++)
        {
            GameObject o = _firstShells[i];
            _shellShadows[i] = Save(o, containers, contents, saved);
            _transforms[i] = o.Transform;
            _transformShadows[i] = Save(o.Transform, containers, contents, saved);
            _parents[i] = o.Transform.Parent;
            _componentCounts[i] = o.Components.Count;
            _childCounts[i] = o.Transform.Children.Count;
        }
        int m = recording.Components.Count;
        _components = recording.Components.ToArray();
        _owners = new int[m];
        _componentShadows = new object[m];
        for (int k = 0; k < m; k++)
        {
            _owners[k] = Array.IndexOf(_firstShells, _components[k].GameObject);
            _componentShadows[k] = Save(_components[k], containers, contents, saved);
        }
        _containers = containers.ToArray();
        _contents = contents.ToArray();
        _savedContents = saved.ToArray();
    }

    public Template Template { get; }

    /// <summary>
    /// Whether the tree's lists and arrays are known to be its own. A recipe may hand every tree
    /// the same list (a shared table); that one must not be put back, or one tree's reuse would
    /// clear what the others read. Which are shared shows only by comparing two builds, so a tree
    /// is kept only once its template has been built twice.
    /// </summary>
    public bool Sorted { get; private set; }

    /// <summary>Lists and arrays saved with the tree, in the order they were met.</summary>
    public int ContainerCount => _containers.Length;

    /// <summary>Whether this tree's container at <paramref name="index"/> is the very one <paramref name="other"/> holds there.</summary>
    public bool SharesContainer(KeptTree other, int index) => ReferenceEquals(_containers[index], other._containers[index]);

    /// <summary>Forgets the containers marked shared: they are not the tree's to put back.</summary>
    public void KeepOwnOnly(bool[] shared)
    {
        var containers = new List<object>();
        var contents = new List<Contents>();
        var saved = new List<object>();
        for (int j = 0; j < _containers.Length; j++)
        {
            if (shared[j]) continue;
            containers.Add(_containers[j]);
            contents.Add(_contents[j]);
            saved.Add(_savedContents[j]);
        }
        _containers = containers.ToArray();
        _contents = contents.ToArray();
        _savedContents = saved.ToArray();
        Sorted = true;
    }

    /// <summary>The tree's root as the game holds it now.</summary>
    public GameObject Root => _shells[_root];

    /// <summary>
    /// Saves what <paramref name="root"/>'s recipe just built, or returns null when the tree is not
    /// one that can be put back: an object made outside the tree, a component attached elsewhere,
    /// or an object the tree holds twice.
    /// </summary>
    public static KeptTree? Take(Template template, GameObject root, TreeRecording recording, PlanCache plans)
    {
        int rootIndex = recording.Objects.IndexOf(root);
        if (rootIndex < 0 || root.Transform.Parent != null) return null;
        foreach (GameObject o in recording.Objects)
        {
            if (!IsBelow(o.Transform, root.Transform) || !o.IsLive) return null;
        }
        foreach (Component c in recording.Components)
        {
            if (!recording.Objects.Contains(c.GameObject)) return null;
        }
        // Every component of the tree must have come from the recipe: one made some other way
        // would not be put back.
        int attached = 0;
        foreach (GameObject o in recording.Objects) attached += o.Components.Count;
        if (attached != recording.Components.Count) return null;
        return new KeptTree(template, plans, recording, rootIndex);
    }

    private static bool IsBelow(Transform t, Transform root)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    private object Save(object live, List<object> containers, List<Contents> contents, List<object> saved)
    {
        TypePlan plan = _plans.Of(live.GetType());
        foreach (FieldAccess f in plan.Contents)
        {
            object? container = f.Get(live);
            if (container == null) continue;
            Contents? c = _plans.ContentsOf(container.GetType());
            if (c == null) continue;
            containers.Add(container);
            contents.Add(c);
            saved.Add(c.Save(container));
        }
        return plan.Shadow(live);
    }

    /// <summary>
    /// Whether the tree, about to be removed, is still the one the recipe built: the same objects,
    /// parents and components, nothing added to it and nothing taken away.
    /// </summary>
    public bool IsIntact(GameObject root)
    {
        if (!Sorted || root != Root || root.Transform.Parent != null) return false;
        for (int i = 0; i < _shells.Length; i++)
        {
            GameObject o = _shells[i];
            if (!o.IsLive || o.Components.Count != _componentCounts[i] || o.Transform != _transforms[i]) return false;
            if (i != _root && _transforms[i].Parent != _parents[i]) return false;
            if (_transforms[i].Children.Count != _childCounts[i]) return false;
        }
        for (int k = 0; k < _components.Length; k++)
        {
            if (_components[k].GameObject != _shells[_owners[k]]) return false;
        }
        return true;
    }

    /// <summary>Tells every object of the tree, about to be removed, that it goes into the pool.</summary>
    public void MarkKept()
    {
        for (int i = 0; i < _shells.Length; i++) _shells[i].BeingKept = true;
    }

    /// <summary>Ends the routines of the tree's behaviours: the behaviours live on, their old routines must not.</summary>
    public void StopRoutines(RoutineScheduler routines) => routines.StopAllOf(_shells);

    /// <summary>
    /// Puts the tree back as its recipe left it, each object with a new identity, and attaches
    /// its components again in the order the recipe attached them. Returns the root.
    /// </summary>
    public GameObject Reuse(World world)
    {
        TypePlan shellPlan = _plans.Of(typeof(GameObject));
        for (int i = 0; i < _shells.Length; i++)
        {
            var shell = (GameObject)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(GameObject));
            shellPlan.Copy(_shellShadows[i], shell);
            shell.Renumber(world.TakeId());
            _shells[i] = shell;
        }
        for (int i = 0; i < _transforms.Length; i++)
        {
            Transform t = _transforms[i];
            _plans.Of(typeof(Transform)).Copy(_transformShadows[i], t);
            PointAtShells(t);
        }
        for (int k = 0; k < _components.Length; k++)
        {
            Component c = _components[k];
            _plans.Of(c.GetType()).Copy(_componentShadows[k], c);
            PointAtShells(c);
        }
        for (int j = 0; j < _containers.Length; j++)
        {
            _contents[j].Restore(_containers[j], _savedContents[j]);
            if (_contents[j].IsObject) PointAtShells(_containers[j]);
        }
        // The registrations are made again below, as the recipe's attaching made them.
        for (int i = 0; i < _transforms.Length; i++) _transforms[i].Rigidbodies = null;
        for (int k = 0; k < _components.Length; k++) _components[k].OnReuse();
        for (int i = 0; i < _shells.Length; i++) world.AddReused(_shells[i]);
        for (int k = 0; k < _components.Length; k++)
        {
            Component c = _components[k];
            c.OnAttached();
            world.OnComponentAdded(c.GameObject, c);
        }
        return Root;
    }

    // A field that pointed at an object of the tree points at that object's new identity.
    private void PointAtShells(object live)
    {
        FieldAccess[] fields = _plans.Of(live.GetType()).ObjectFields;
        for (int f = 0; f < fields.Length; f++)
        {
            if (fields[f].Get(live) is not GameObject g) continue;
            int i = Array.IndexOf(_firstShells, g);
            if (i >= 0) fields[f].Set(live, _shells[i]);
        }
    }
}
