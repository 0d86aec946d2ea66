using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// What every rocket launcher shares: it fires on its own rhythm from its first step, player near
/// or not, holds its x within bounds, and goes the step its health runs out, with no score.
/// </summary>
public abstract class LauncherBase : Behaviour, IDamageable
{
    // The firing clock runs four times as fast as game time.
    private const float ClockRate = 4f;

    public float minX = -7f;
    public float maxX = 7f;
    public int health = 5000;
    public float timer = 1f;

    /// <summary>The value the firing clock must exceed before a volley.</summary>
    protected abstract float Threshold { get; }

    public void Damage(int dmg) => health -= dmg;

    /// <summary>One volley.</summary>
    public abstract void Attack1();

    /// <summary>Whether a volley may go when the clock falls due.</summary>
    protected virtual bool MayFire => true;

    protected override void FixedUpdate()
    {
        if (health <= 0) Destroy(GameObject);
        Vector3 p = Transform.Position;
        float x = p.X < minX ? minX : p.X;
        if (x > maxX) x = maxX;
        Transform.Position = new Vector3(x, p.Y, 0f);
        timer += ClockRate * Time.DeltaTime;
        if (timer > Threshold)
        {
            timer = 0f;
            if (MayFire) Attack1();
        }
    }
}
