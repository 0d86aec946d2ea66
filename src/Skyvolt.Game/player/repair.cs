/*
 * Adds itself to the gate's count on Start and takes itself off when the player touches it, so the
 * count follows the collectables still to be taken.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;

namespace Skyvolt.Game.Player;

/// <summary>A collectable that the level's gate counts; it changes nothing on the aircraft.</summary>
public sealed class repair : Behaviour
{
    public SoundManager6? soundManager6;

    protected override void Start()
    {
        // Without a gate instance at this moment, this one goes uncounted.
        if (dontstop.instance is dontstop gate) gate.collectablesCount++;
        soundManager6 = Find(ObjectNames.SoundManager6)?.GetComponent<SoundManager6>();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        soundManager6?.Soundead();
        Destroy(GameObject);
        dontstop.instance?.DecrementCollectables();
    }
}
