using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>A fuel or time can; its own tag ("fuel" or "timer") picks which gauge gets 15 more seconds.</summary>
public sealed class TimerAndFuel : Behaviour
{
    private const float Refill = 15f;

    public SoundManager6? soundManager6;

    protected override void Start() => soundManager6 = Find(ObjectNames.SoundManager6)?.GetComponent<SoundManager6>();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        soundManager6?.Soundead();
        // No upper bound: a can taken near full lifts the gauge past its maximum for a while.
        if (Tag == Tags.fuel)
        {
            Fuel? gauge = Find(ObjectNames.Gauges)?.GetComponent<Fuel>();
            if (gauge != null) gauge.fuel += Refill;
        }
        if (Tag == Tags.timer)
        {
            Timer? gauge = Find(ObjectNames.Gauges)?.GetComponent<Timer>();
            if (gauge != null) gauge.timer += Refill;
        }
        Destroy(GameObject);
    }
}
