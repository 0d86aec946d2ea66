using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Tests.Game.Enemies.Ground;

/// <summary>Records the damage messages its object receives.</summary>
public sealed class DamageSink : Behaviour, IDamageable
{
    public int Total;
    public int Count;

    public void Damage(int dmg)
    {
        Total += dmg;
        Count++;
    }
}

/// <summary>Small headless fixtures for the ground enemies: a stand-in player, a controller, templates that record spawns.</summary>
public sealed class GroundTestKit
{
    public GroundTestKit()
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 7 });
        Runtime.Physics.Gravity = Vector2.Zero;
    }

    public GameRuntime Runtime { get; }
    public List<GameObject> Spawned { get; } = new();

    /// <summary>A floating "Player" with a body, a solid box and a damage receiver.</summary>
    public (GameObject player, DamageSink sink) AddPlayer(Vector2 at)
    {
        GameObject player = Runtime.CreateObject("player", "Player");
        player.Transform.Position = new Vector3(at, 0f);
        player.AddComponent(new Rigidbody2D { GravityScale = 0f, FreezeRotation = true });
        player.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 0.5f) });
        return (player, player.AddComponent<DamageSink>());
    }

    public GamePlayControler AddController()
    {
        GameObject obj = Runtime.CreateObject("controller", "GamePlayControler");
        return obj.AddComponent<GamePlayControler>();
    }

    /// <summary>A template whose every copy is recorded in <see cref="Spawned"/>.</summary>
    public Template Recorder(string name) => new(name, rt =>
    {
        GameObject shot = rt.CreateObject(name);
        shot.AddComponent(new Rigidbody2D { GravityScale = 0f });
        Spawned.Add(shot);
        return shot;
    });

    /// <summary>An enemy object with a body and an animator, at <paramref name="at"/>, before its behaviour is added.</summary>
    public GameObject Body(string name, Vector2 at, string tag = "Untagged")
    {
        GameObject obj = Runtime.CreateObject(name, tag);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent(new Rigidbody2D { GravityScale = 0f, FreezeRotation = true });
        obj.AddComponent<Animator>();
        return obj;
    }

    public Transform Point(GameObject parent, string name, Vector2 local)
    {
        GameObject p = Runtime.CreateObject(name);
        p.Transform.SetParent(parent.Transform);
        p.Transform.LocalPosition = new Vector3(local, 0f);
        return p.Transform;
    }
}
