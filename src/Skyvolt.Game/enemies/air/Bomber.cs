using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// What the bombers share: two weapons on two independent clocks, and removal without score or
/// sound once health runs out. The members differ only in what an overlap with the player does.
/// </summary>
public abstract class Bomber : Behaviour, IDamageable
{
    private const float FirstWeaponPeriod = 2f;
    private const float RocketLifetime = 2.5f;
    // The clock runs four times as fast as game time: 3.5 is 0.875 s, so a shot every 44th step.
    private const float SecondWeaponThreshold = 3.5f;
    private const float FirstWeaponTurnRate = 85f;

    // The wait holds only its length, so one serves every round.
    private readonly WaitForSeconds _firstWeaponWait = new(FirstWeaponPeriod);

    public GameObject? EB1emiter1;
    public Template? ROCKTEB11;
    public float timer = 1f;
    public int health = 5000;
    public GameObject? player;
    public Template? burockt2EB;
    public GameObject? burocktE2emiterEB;

    public void Damage(int dmg) => health -= dmg;

    protected override void Start() => StartCoroutine(Attack1());

    /// <summary>The first weapon: a rocket from the first emitter every 2 s for as long as the bomber exists.</summary>
    public IEnumerator<object?> Attack1()
    {
        while (true)
        {
            yield return _firstWeaponWait;
            if (ROCKTEB11 == null || EB1emiter1 == null || !EB1emiter1.IsLive) continue;
            Transform emitter = EB1emiter1.Transform;
            GameObject copy = Runtime.Spawn(ROCKTEB11, emitter.Position2D, emitter.Rotation);
            copy.Transform.Rotation += FirstWeaponTurnRate * Time.DeltaTime;
            Destroy(copy, RocketLifetime);
        }
    }

    /// <summary>The second weapon: one rocket from the second emitter, nose up.</summary>
    public void Attack2()
    {
        if (burockt2EB == null || burocktE2emiterEB == null || !burocktE2emiterEB.IsLive) return;
        GameObject copy = Runtime.Spawn(burockt2EB, burocktE2emiterEB.Transform.Position2D, 90f);
        Destroy(copy, RocketLifetime);
    }

    protected override void FixedUpdate()
    {
        timer += 4f * Time.DeltaTime;
        if (timer > SecondWeaponThreshold)
        {
            timer = 0f;
            if (player != null && player.IsLive) Attack2();
        }
        if (health <= 0) Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Player) OnPlayerOverlap(other.GameObject);
    }

    /// <summary>What this member does to the player's object it overlaps.</summary>
    protected abstract void OnPlayerOverlap(GameObject playerPart);
}
