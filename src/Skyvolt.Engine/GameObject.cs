namespace Skyvolt.Engine;

/// <summary>
/// A scene object: name, tag, active flag, transform and components. Create objects through
/// <see cref="GameRuntime.CreateObject"/> or a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _lastActiveInHierarchy = true;

    internal GameObject(GameRuntime runtime, string name, long id)
    {
        Runtime = runtime;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Creation order; lookups return objects in this order.</summary>
    public long Id { get; private set; }

    /// <summary>The kept state of the tree this object is the root of, when its template is pooled.</summary>
    internal Pooling.KeptTree? Kept { get; set; }

    /// <summary>Set while the object is removed into its template's pool: its parts may keep what they can use again.</summary>
    internal bool BeingKept { get; set; }

    /// <summary>A reused tree's object takes the id a new object would have.</summary>
    internal void Renumber(long id) => Id = id;

    /// <summary>False once the object has been removed, or its scene unloaded.</summary>
    public bool IsLive { get; internal set; } = true;

    /// <summary>Whether the object woke already (objects built by a scene or template wake together).</summary>
    internal bool Woken { get; set; }

    /// <summary>Game time at which a delayed removal is due; infinity when none is asked.</summary>
    internal double DestroyAt { get; set; } = double.PositiveInfinity;

    /// <summary>Objects marked to survive scene loads.</summary>
    public bool Persistent { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        NotifyActiveChanged();
    }

    /// <summary>Adds a component; a behaviour added to a woken, active object wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Physics.Rigidbody2D or Rendering.DrawFollow) Transform.NoteCarrierAdded();
        Runtime.World.OnComponentAdded(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) return match;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of the type on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own != null) return own;
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) results.Add(match);
        }
    }

    /// <summary>
    /// Sends the damage message to this object, and to its parents when <paramref name="upwards"/>.
    /// A float amount arrives truncated toward zero (35.9 as 35, −2.5 as −2).
    /// </summary>
    public void SendDamage(float amount, bool upwards = false)
    {
        int dmg = (int)amount;
        for (Transform? t = Transform; t != null; t = upwards ? t.Parent : null)
        {
            List<Component> components = t.GameObject._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IDamageable receiver) receiver.Damage(dmg);
            }
        }
    }

    /// <summary>Child object by name, direct children only.</summary>
    public GameObject? FindChild(string childName)
    {
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == childName) return children[i].GameObject;
        }
        return null;
    }

    internal void NotifyActiveChanged()
    {
        bool now = ActiveInHierarchy;
        if (now != _lastActiveInHierarchy)
        {
            _lastActiveInHierarchy = now;
            for (int i = 0; i < _components.Count; i++) _components[i].OnActiveChanged(now);
            if (now) Runtime.World.OnActivated(this);
        }
        // The recorded state can lag behind a reparenting, so waiting behaviours are offered the chance again.
        else if (now) Runtime.World.Revive(this);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.NotifyActiveChanged();
    }

    internal void SyncActiveAfterReparent() => NotifyActiveChanged();

    public override string ToString() => $"{Name} ({Tag})";
}
