using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// What the three tanks share over the other ground gunners: they drive towards the player
/// within horizontal bounds. The members differ only in the contact hook and the magnitude of
/// the horizontal scale they take when turning.
/// </summary>
public abstract class TankBase : GroundGunner, IDamageable
{
    public float minX;
    public float maxX;
    public int hearth = 500;
    public float speed = 2f;

    private SoundManager8? soundManager8;

    protected TankBase() : base(limittimer: 10.535f, brokenTrigger: "Broken", attackFlag: "Attack")
    {
    }

    /// <summary>The magnitude of the horizontal scale taken when turning.</summary>
    protected abstract float TurnScale { get; }

    public void Damage(int dmg) => hearth -= dmg;

    protected override bool HealthGone => hearth <= 0;

    protected override void Start()
    {
        base.Start();
        soundManager8 = Find(ObjectNames.SoundManager8)?.GetComponent<SoundManager8>();
    }

    protected override void SoundAlert() => soundManager8?.Soundead();

    // Within the dead zone nothing changes, so the tank keeps its last velocity.
    protected override void TurnTowards(float playerX)
    {
        float tx = Transform.Position.X;
        if (playerX > tx + DeadZone) Drive(TurnScale);
        else if (playerX < tx - DeadZone) Drive(-TurnScale);
    }

    protected override void HoldWithinBounds()
    {
        Vector3 p = Transform.Position;
        float x = p.X < minX ? minX : p.X;
        if (x > maxX) x = maxX;
        Transform.Position = new Vector3(x, p.Y, 0f);
    }

    /// <summary>Contact with another object; the members decide which hook calls it.</summary>
    protected void Touch(GameObject other)
    {
        if (other.Tag == Tags.Player) other.SendDamage(damage, upwards: true);
        else if (other.Tag == Tags.rocketplayer) Destroy(other);
    }

    private void Drive(float scaleX)
    {
        Transform.LocalScale = new Vector2(scaleX, Transform.LocalScale.Y);
        if (myBody != null) myBody.Velocity = new Vector2(scaleX * speed, 0f);
    }
}
