using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

public sealed partial class PlayerScripts
{
    private const float DeathDelaySeconds = 3.5f;
    private bool dying;
    // Knockback pushes the aircraft back against the hit with this horizontal force per unit of direction.
    private const float KnockbackForce = -4700f;

    /// <summary>Receives the damage message; flashes the aircraft.</summary>
    public void Damage(int dmg)
    {
        ourHealth -= dmg;
        RedFlash("redflashmotlan");
    }

    /// <summary>The gauges' warning flash.</summary>
    public void FlashRed() => RedFlash("redflash");

    // Every red flash of the aircraft asks the player's flashes switch first.
    private void RedFlash(string clip)
    {
        if (Runtime.Preferences.Flashes) clips?.Play(clip);
    }

    /// <summary>Stops the aircraft, then pushes it away from a big bomber.</summary>
    public void Knockback(float knockpow, Vector2 knockdir)
    {
        if (myBody == null) return;
        myBody.Velocity = Vector2.Zero;
        myBody.AddForce(new Vector2(knockdir.X * KnockbackForce, knockdir.Y * knockpow));
    }

    /// <summary>
    /// Starts the death sequence, once: the gauges and the health ask for it every frame they stay
    /// at their end, and each new start would restart the burning animation and wait again.
    /// </summary>
    public void Death()
    {
        if (dying) return;
        dying = true;
        StartCoroutine(Death0());
    }

    /// <summary>
    /// The death sequence: the burning animation, 3.5 s of game time, then the aircraft goes and
    /// the run ends; the controller ignores a second report.
    /// </summary>
    private IEnumerator<object?> Death0()
    {
        anim?.SetTrigger("dead");
        yield return new WaitForSeconds(DeathDelaySeconds);
        PlayerLossWatcher.instance?.DeathSequenceEnded();
        Destroy(GameObject);
        GamePlayControler.instance?.PlayerDied();
    }
}
