using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Enemies.Feedback;

/// <summary>
/// A second receiver of the damage message beside the enemy's own: each hit lays a bright
/// silhouette over the enemy's sprite that fades out within a tenth of a second or so, so a hit
/// is seen where it lands. It follows the flashes switch, like every other flash of the game.
/// </summary>
public sealed class HitFlash : Behaviour, IDamageable
{
    private const float FlashSeconds = 0.12f;
    private const float PeakAlpha = 0.8f;

    public SpriteRenderer? Target;
    public Rgba Color = Rgba.White;

    private float _left;

    public bool IsFlashing => _left > 0f;

    public void Damage(int dmg)
    {
        if (dmg <= 0 || !Runtime.Preferences.Flashes) return;
        _left = FlashSeconds;
        Apply();
    }

    protected override void Awake() => Target ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (Target != null) Target.Flash = _left > 0f ? Color.WithAlpha(PeakAlpha * _left / FlashSeconds) : Rgba.Transparent;
    }
}
