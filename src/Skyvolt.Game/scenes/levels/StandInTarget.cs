using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes.Levels;

/// <summary>
/// A plain target for trying the weapons in level 1 until the real tanks and guns arrive: it takes
/// damage, darkens, scores while it burns and goes after 1.5 s.
/// </summary>
public sealed class StandInTarget : Behaviour, IDamageable
{
    private const float BurnSeconds = 1.5f;

    public int health = 100;

    private SpriteRenderer? _look;
    private bool _broken;

    protected override void Start() => _look = GetComponent<SpriteRenderer>();

    public void Damage(int dmg)
    {
        health -= dmg;
        if (_look != null) _look.Flash = Palette.HitFlash.WithAlpha(0.5f);
        if (health > 0 || _broken) return;
        _broken = true;
        if (_look != null) _look.Color = Palette.Smoke;
        Destroy(GameObject, BurnSeconds);
    }

    protected override void FixedUpdate()
    {
        if (_look != null && !_broken) _look.Flash = Rgba.Transparent;
        if (!_broken) return;
        GamePlayControler? controller = GamePlayControler.instance;
        if (controller == null) return;
        controller.score += 1;
        controller.RefreshStep();
    }
}
