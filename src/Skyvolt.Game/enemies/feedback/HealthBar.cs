using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Enemies.Feedback;

/// <summary>
/// The small bar over a damaged enemy: hidden at full health, shown from the first hit with a fill
/// as long as the health left, green to gold to red, and gone once the health has run out. It
/// rides on a child of the enemy, so it moves with the drawn body, and undoes the enemy's own
/// scale each frame, so a tank turning round or a launcher drawn three times larger still shows
/// the same level bar at the same height.
/// </summary>
public sealed class HealthBar : Behaviour
{
    // Below this the enemy's scale cannot be undone (a scale of 0 set by a scene).
    private const float TinyScale = 1e-4f;

    public EnemyHealth? Source;
    public SpriteRenderer? Back;
    public SpriteRenderer? Fill;

    /// <summary>Where the bar's middle sits from the enemy's position, in world units.</summary>
    public Vector2 Offset;

    public bool Showing { get; private set; }

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int now = Source?.Current ?? 0;
        int max = Source?.MaxHealth ?? 0;
        Vector2 s = Transform.Parent?.LossyScale ?? Vector2.One;
        bool show = now > 0 && now < max && MathF.Abs(s.X) > TinyScale && MathF.Abs(s.Y) > TinyScale;
        Showing = show;
        if (Back != null) Back.Visible = show;
        if (Fill != null) Fill.Visible = show;
        if (!show || Fill == null) return;

        Transform.LocalScale = new Vector2(1f / s.X, 1f / s.Y);
        Transform.LocalPosition = new Vector3(Offset.X / s.X, Offset.Y / s.Y, 0f);
        float f = (float)now / max;
        Vector2 full = KillArt.BarSize;
        Fill.Size = new Vector2(full.X * f, full.Y);
        // The fill keeps its left end: it shrinks towards the left as health goes.
        Fill.Transform.LocalPosition = new Vector3(-full.X * (1f - f) / 2f, 0f, 0f);
        Fill.Color = f > 0.5f ? KillArt.BarHalf.Lerp(KillArt.BarFull, (f - 0.5f) * 2f) : KillArt.BarLow.Lerp(KillArt.BarHalf, f * 2f);
    }
}
