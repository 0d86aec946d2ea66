using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>The launcher that throws unguided rockets with a random velocity.</summary>
public sealed class E1 : LauncherBase
{
    private const float RocketLifeSeconds = 1.25f;

    /// <summary>The rocket template; set by the scene builder.</summary>
    public Template? burockt;
    /// <summary>Where rockets appear; set by the scene builder.</summary>
    public Transform? burocktE1emiter;

    protected override float Threshold => 1f;

    public override void Attack1()
    {
        float s = Transform.LocalScale.X;
        // Only an exact unit scale fires: anything else is a mis-set launcher.
        if (s == -1f) Throw(180f, 50f);
        else if (s == 1f) Throw(0f, -50f);
    }

    private void Throw(float rotation, float baseSpeed)
    {
        if (burockt == null) return;
        Vector2 at = burocktE1emiter?.Position2D ?? Transform.Position2D;
        GameObject rocket = Runtime.Spawn(burockt, at, rotation);
        float vx = Runtime.Random.Range(-10.5f, 10.5f) + baseSpeed;
        float vy = Runtime.Random.Range(-16.5f, 16.5f);
        Rigidbody2D? body = rocket.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = new Vector2(vx, vy);
        Destroy(rocket, RocketLifeSeconds);
    }
}
