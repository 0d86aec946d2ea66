using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// A launcher that releases homing rockets, but only with its <see cref="player"/> set and only
/// at the one horizontal scale magnitude it recognises.
/// </summary>
public abstract class HomingLauncherBase : LauncherBase
{
    private const float RocketLifeSeconds = 1.25f;

    public GameObject? player;
    /// <summary>The rocket template; set by the scene builder.</summary>
    public Template? burockt2;
    /// <summary>Where rockets appear; set by the scene builder.</summary>
    public Transform? burocktE2emiter;

    /// <summary>The magnitude of horizontal scale at which this launcher fires.</summary>
    protected abstract float RecognisedScale { get; }

    protected override float Threshold => 1.5f;

    protected override bool MayFire => player != null;

    public override void Attack1()
    {
        float s = Transform.LocalScale.X;
        float k = RecognisedScale;
        if (s == -k) Release(0f);
        else if (s == k) Release(180f);
    }

    private void Release(float rotation)
    {
        if (burockt2 == null) return;
        Vector2 at = burocktE2emiter?.Position2D ?? Transform.Position2D;
        GameObject rocket = Runtime.Spawn(burockt2, at, rotation);
        Destroy(rocket, RocketLifeSeconds);
    }
}
