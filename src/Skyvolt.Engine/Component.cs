namespace Skyvolt.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Components live exactly as long as their object.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime that owns the object.</summary>
    public GameRuntime Runtime => GameObject.Runtime;

    /// <summary>Shortcut to the runtime's clock.</summary>
    public GameClock Time => GameObject.Runtime.Time;

    /// <summary>The owning object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The owning object's name.</summary>
    public string Name => GameObject.Name;

    internal bool IsAttached => _gameObject != null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called once when the component is attached, before any hook; for wiring that needs the object.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the owning object is removed from the world (after behaviours' OnDestroy).</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>
    /// Called when a pooled tree is put back, after the component's fields were set to what its
    /// recipe left and before it is attached again: undoes what attaching registered, so that
    /// <see cref="OnAttached"/> does it afresh.
    /// </summary>
    internal virtual void OnReuse() { }

    /// <summary>Called when the owning object's active-in-hierarchy state changes.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>First component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>First component of type <typeparamref name="T"/> on the object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Removes <paramref name="target"/> at the end of the current step or frame.</summary>
    public void Destroy(GameObject? target) => Runtime.Destroy(target);

    /// <summary>Removes <paramref name="target"/> after <paramref name="delaySeconds"/> of game time; the earliest request wins.</summary>
    public void Destroy(GameObject? target, float delaySeconds) => Runtime.Destroy(target, delaySeconds);

    /// <summary>First live, active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tagName) => Runtime.World.FindWithTag(tagName);

    /// <summary>All live, active objects with the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tagName) => Runtime.World.FindAllWithTag(tagName);

    /// <summary>First live, active object with the name.</summary>
    public GameObject? Find(string objectName) => Runtime.World.Find(objectName);
}
