using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Tests.Game.Enemies.Air;

/// <summary>Records every damage message its object receives.</summary>
internal sealed class DamageLog : Behaviour, IDamageable
{
    /// <summary>
    /// Keeps one entry per message in order of arrival, so a test can tell one hit of 100 from two
    /// of 50, which Total cannot.
    /// </summary>
    public List<int> Hits { get; } = new();
    public int Total => Hits.Sum();
    public void Damage(int dmg) => Hits.Add(dmg);
}

/// <summary>Records the tags of the solid contacts its object begins.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Tags { get; } = new();
    protected override void OnCollisionEnter(Collision2D collision) => Tags.Add(collision.Tag);
}

/// <summary>Small fixture scenes for the enemy aircraft.</summary>
internal static class AirTestKit
{
    /// <summary>
    /// 80 samples at 8000 per second make 0.01 s of silence, enough for a channel to have a clip to
    /// play.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", 8000, new float[80]);

    /// <summary>
    /// The fixed seed makes random choices repeat from run to run. The runtime has already been
    /// entered when it is returned.
    /// </summary>
    public static GameRuntime Runtime(int seed = 7)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        rt.Enter();
        return rt;
    }

    /// <summary>
    /// Sets the depth to 0 as well, and returns the same object so that calls can be chained.
    /// </summary>
    public static GameObject At(GameObject obj, float x, float y)
    {
        obj.Transform.Position = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>A floating stand-in for the player's aircraft: tagged "Player", solid, with a damage log.</summary>
    public static GameObject Player(GameRuntime rt, float x, float y, Vector2? size = null)
    {
        GameObject p = At(rt.CreateObject("player", "Player"), x, y);
        Rigidbody2D body = p.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        BoxCollider2D box = p.AddComponent<BoxCollider2D>();
        box.Size = size ?? new Vector2(1f, 0.4f);
        box.Category = PhysicsLayer.Player;
        p.AddComponent<DamageLog>();
        return p;
    }

    /// <summary>A solid, floating object with a tag and a damage log (a player rocket, a strip of ground).</summary>
    public static GameObject Thing(GameRuntime rt, string tag, float x, float y, Vector2 size, PhysicsLayer layer, bool dynamic = true)
    {
        GameObject o = At(rt.CreateObject(tag, tag), x, y);
        // Without a body the object has only its collider, so Velocity below cannot be used on it.
        if (dynamic)
        {
            Rigidbody2D body = o.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.FreezeRotation = true;
        }
        BoxCollider2D box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Category = layer;
        o.AddComponent<DamageLog>();
        return o;
    }

    /// <summary>
    /// Gives the test a controller whose score it can read after a kill.
    /// </summary>
    public static GamePlayControler Controller(GameRuntime rt)
    {
        GameObject c = rt.CreateObject("GamePlayControler", "GamePlayControler");
        return c.AddComponent<GamePlayControler>();
    }

    /// <summary>
    /// Source and clip are both set here, so a test can follow the source's PlayVersion to see
    /// whether the crash sound was started.
    /// </summary>
    public static SoundManagerCrash CrashChannel(GameRuntime rt)
    {
        var channel = rt.CreateObject("SoundManagerCrash").AddComponent<SoundManagerCrash>();
        channel.SoundSourceCrash = rt.Audio.CreateSource();
        channel.SoundClipCrash = Beep;
        return channel;
    }

    /// <summary>
    /// Set up like the crash channel, with a source of its own, so the two can be told apart.
    /// </summary>
    public static SoundManager7 AlertChannel(GameRuntime rt)
    {
        var channel = rt.CreateObject("SoundManager7").AddComponent<SoundManager7>();
        channel.audioSource7 = rt.Audio.CreateSource();
        channel.noteclip = Beep;
        return channel;
    }

    /// <summary>
    /// The object must have a Rigidbody2D, otherwise this throws.
    /// </summary>
    public static Vector2 Velocity(GameObject o) => o.GetComponent<Rigidbody2D>()!.Velocity;
}
