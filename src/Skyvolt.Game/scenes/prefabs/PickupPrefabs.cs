using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>The pickups as templates: "fuel" and "timer" cans, the "repairforhearth" kit and the gate's "repair" tokens.</summary>
public static class PickupPrefabs
{
    // A little larger than the picture, so a pass close by still counts.
    private const float PickupRadius = 0.4f;

    /// <summary>The gate's token, the one pickup the gate counts.</summary>
    public const string Token = "repair";

    /// <summary>The pickups, the templates an enemy may carry.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "fuel", "timer", "repairforhearth", Token };

    /// <summary>How a pickup looks, for one an enemy carries.</summary>
    public static SpriteArt ArtOf(string name) => name switch
    {
        "fuel" => PickupArt.FuelCan,
        "timer" => PickupArt.Stopwatch,
        "repairforhearth" => PickupArt.RepairKit,
        _ => PickupArt.Token,
    };

    public static void Register(GameRuntime runtime)
    {
        PrefabLibrary library = PrefabLibrary.Of(runtime);
        library.Register(new Template("fuel", rt => Pickup<TimerAndFuel>(rt, "Fuel Can", Tags.fuel, PickupArt.FuelCan)));
        library.Register(new Template("timer", rt => Pickup<TimerAndFuel>(rt, "Time Can", Tags.timer, PickupArt.Stopwatch)));
        library.Register(new Template("repairforhearth", rt => Pickup<repairforhearth>(rt, "Repair Kit", Tags.Untagged, PickupArt.RepairKit)));
        library.Register(new Template(Token, rt => Glinting(Pickup<repair>(rt, "Token", Tags.Untagged, PickupArt.Token))));
    }

    // A token catches the light now and then, so it reads as something worth flying through.
    private static GameObject Glinting(GameObject token)
    {
        SpriteArt t = PickupArt.Token;
        SpriteArt[] g = PickupArt.TokenGlint;
        token.AddComponent<Animator>().Controller = new AnimatorController().AddState("glint", new AnimationClip("glint")
        {
            Frames = new[] { t, t, t, t, t, t, t, t, g[0], g[1], g[2], t }, FramesPerSecond = 10f, Loop = true,
            ScaleKeys = new[] { new ScaleKey(0f, 1f), new ScaleKey(0.6f, 1.08f), new ScaleKey(1.2f, 1f) },
        });
        return token;
    }

    private static GameObject Pickup<T>(GameRuntime rt, string name, string tag, SpriteArt art) where T : Behaviour, new()
    {
        GameObject pickup = rt.CreateObject(name, tag);
        var look = pickup.AddComponent<SpriteRenderer>();
        look.Sprite = art;
        look.SortingOrder = 5;
        var region = pickup.AddComponent<CircleCollider2D>();
        region.IsTrigger = true;
        region.Radius = PickupRadius;
        region.Category = PhysicsLayer.Pickup;
        pickup.AddComponent<T>();
        return pickup;
    }
}
