using System.Numerics;

namespace Skyvolt.Engine;

/// <summary>
/// Position (with a depth z), rotation about z in degrees and a 2D scale whose signed x is the
/// object's facing. World values are derived through the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    // World pose of a child, derived from the chain once per change: every change of this transform
    // or an ancestor goes through Touch, which clears it down the tree.
    private bool _poseValid;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector2 _worldScale;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped on every change, so that physics and drawing can tell a moved object.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped when the world scale can have changed (own or an ancestor's scale, or a new parent):
    /// a shape on its own body's object is rebuilt only then, not on every move.
    /// </summary>
    internal int ScaleVersion { get; private set; }

    /// <summary>
    /// Bumped when this object or an ancestor gets a new parent: the nearest rigidbody above a
    /// shape can only change then (or when a rigidbody comes or goes, which physics hears of itself).
    /// </summary>
    internal int ParentVersion { get; private set; }

    /// <summary>
    /// Bumped when this object or an ancestor gets a new parent, a rigidbody or a draw follower:
    /// what carries a drawn object (see <see cref="Rendering.DrawCarriers"/>) can only change then.
    /// </summary>
    internal int CarrierVersion { get; private set; }

    /// <summary>
    /// The rigidbodies on this object (linked through <see cref="Physics.Rigidbody2D.NextOnObject"/>),
    /// told of every change so that physics pushes only the bodies whose transform changed.
    /// </summary>
    internal Physics.Rigidbody2D? Rigidbodies { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    /// <summary>
    /// Scale relative to the parent; a negative x faces the object the other way. Setting the
    /// scale it already has is no change: behaviours that set their facing every step do not make
    /// physics push their body back into place on every step.
    /// </summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Touch(scale: true);
        }
    }

    /// <summary>World position; z is a depth that only orders drawing.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            if (!_poseValid) DerivePose(Parent);
            return _worldPosition;
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Vector2 rel = new Vector2(value.X, value.Y) - Parent.Position2D;
            Vector2 unrotated = Rotate(rel, -Parent.Rotation);
            Vector2 scale = Parent.LossyScale;
            LocalPosition = new Vector3(
                scale.X == 0 ? 0 : unrotated.X / scale.X,
                scale.Y == 0 ? 0 : unrotated.Y / scale.Y,
                value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World position without the depth.</summary>
    public Vector2 Position2D
    {
        get { Vector3 p = Position; return new Vector2(p.X, p.Y); }
    }

    /// <summary>World rotation about z in degrees. A mirrored parent mirrors the child's rotation.</summary>
    public float Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            if (!_poseValid) DerivePose(Parent);
            return _worldRotation;
        }
        set
        {
            LocalRotation = Parent == null ? value : (value - Parent.Rotation) * Parent.MirrorSign;
        }
    }

    /// <summary>World scale as the product of the chain's scales.</summary>
    public Vector2 LossyScale
    {
        get
        {
            if (Parent == null) return _localScale;
            if (!_poseValid) DerivePose(Parent);
            return _worldScale;
        }
    }

    private void DerivePose(Transform parent)
    {
        Vector2 parentScale = parent.LossyScale;
        float parentRotation = parent.Rotation;
        Vector3 parentPosition = parent.Position;
        _worldScale = _localScale * parentScale;
        _worldRotation = parentRotation + _localRotation * (parentScale.X * parentScale.Y < 0 ? -1f : 1f);
        Vector2 scaled = new Vector2(_localPosition.X, _localPosition.Y) * parentScale;
        Vector2 p = Rotate(scaled, parentRotation) + new Vector2(parentPosition.X, parentPosition.Y);
        _worldPosition = new Vector3(p, parentPosition.Z + _localPosition.Z);
        _poseValid = true;
    }

    /// <summary>The object's own x axis in the world (its nose direction).</summary>
    public Vector2 Right
    {
        get
        {
            float rad = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        }
    }

    private float MirrorSign
    {
        get { Vector2 s = LossyScale; return s.X * s.Y < 0 ? -1f : 1f; }
    }

    /// <summary>Attaches to <paramref name="parent"/>; the world position is kept when <paramref name="keepWorld"/>.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("An object cannot become its own ancestor.");
        }
        Vector3 world = Position;
        float worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = world;
            Rotation = worldRotation;
        }
        Touch(scale: true, parent: true);
        // Moved under an active parent, a tree's waiting behaviours may run again.
        if (GameObject.IsLive) GameObject.Runtime.World.ReviveTree(GameObject);
    }

    /// <summary>Moves along the world direction by <paramref name="delta"/>.</summary>
    public void Translate(Vector2 delta)
    {
        Vector3 p = Position;
        Position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A rigidbody or a draw follower came to this object: it and its descendants look again for what carries them.</summary>
    internal void NoteCarrierAdded()
    {
        CarrierVersion++;
        for (int i = 0; i < _children.Count; i++) _children[i].NoteCarrierAdded();
    }

    private void Touch(bool scale = false, bool parent = false)
    {
        Version++;
        _poseValid = false;
        if (scale) ScaleVersion++;
        if (parent)
        {
            ParentVersion++;
            CarrierVersion++;
        }
        for (Physics.Rigidbody2D? rb = Rigidbodies; rb != null; rb = rb.NextOnObject) rb.NoteMoved();
        for (int i = 0; i < _children.Count; i++) _children[i].Touch(scale, parent);
    }
}
