using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.View;

/// <summary>
/// The colour-blind mark of an aircraft, ground enemy or shot: a child sprite whose shape tells
/// its class (<see cref="MarkKind"/>), shown only while the player has the marking switched on.
/// The mark keeps its own size and stands upright over scaled or mirrored owners, and hides with
/// its owner's picture.
/// </summary>
public sealed class Marking : Behaviour
{
    public const string MarkName = "ColourBlindMark";

    // Above the aircraft (20), the shots (24–25) and the target marker (40).
    private const int MarkOrder = 45;

    /// <summary>Gap in world units between the owner's picture and a mark placed over it.</summary>
    private const float Gap = 0.12f;

    public MarkKind Kind;

    private SpriteRenderer? _look;
    private SpriteRenderer? _owner;

    /// <summary>The mark's picture (hidden while the marking is off).</summary>
    public SpriteRenderer? Look => _look;

    /// <summary>Adds the mark to <paramref name="target"/>; one line in each template family.</summary>
    public static Marking Attach(GameRuntime rt, GameObject target, MarkKind kind)
    {
        GameObject mark = rt.CreateObject(MarkName);
        mark.Transform.SetParent(target.Transform);
        var look = mark.AddComponent<SpriteRenderer>();
        look.Sprite = MarkingArt.For(kind);
        look.SortingOrder = MarkOrder;
        look.Visible = false;
        Marking marking = target.AddComponent<Marking>();
        marking.Kind = kind;
        marking._look = look;
        return marking;
    }

    protected override void Awake() => _owner = GetComponent<SpriteRenderer>();

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_look == null) return;
        bool show = Runtime.Preferences.ColourBlindMarking && (_owner == null || _owner.Visible);
        _look.Visible = show;
        if (!show) return;
        Transform own = Transform;
        Vector2 scale = own.LossyScale;
        float sx = MathF.Abs(scale.X) > 1e-4f ? MathF.Abs(scale.X) : 1f;
        float sy = MathF.Abs(scale.Y) > 1e-4f ? MathF.Abs(scale.Y) : 1f;
        Transform mark = _look.Transform;
        Vector2 local = new(1f / sx, 1f / sy);
        if (mark.LocalScale != local) mark.LocalScale = local;
        // Shots carry the mark around them; everything else wears it over its picture.
        float above = Kind == MarkKind.EnemyFire || _owner?.Sprite == null
            ? 0f
            : _owner.DrawSize.Y / 2f + (Gap + _look.DrawSize.Y / 2f) / sy;
        var at = new Vector3(0f, above, -0.1f);
        if (mark.LocalPosition != at) mark.LocalPosition = at;
    }
}
