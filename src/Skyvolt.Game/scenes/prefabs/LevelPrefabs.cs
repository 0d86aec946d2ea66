using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// The level's own pieces as templates: the finish region ("finish") and the collectables' gate
/// ("dontstop"). Both stand on the ground at their position and reach high above any flight
/// height, so the aircraft cannot pass over them.
/// </summary>
public static class LevelPrefabs
{
    // Above the altitude readout's top (8.18) with room to spare, measured up from the ground.
    private const float RegionHeight = 24f;

    private static readonly AnimatorController GateAnimation = new AnimatorController()
        .AddState("closed", new AnimationClip("gate_closed") { Frames = new[] { LevelArt.GateClosed }, Loop = true })
        .AddState("hide", new AnimationClip("gate_hide") { Frames = LevelArt.GateSinking, FramesPerSecond = 10f }, exitTo: "open")
        .AddState("open", new AnimationClip("gate_open") { Frames = new[] { LevelArt.GateOpen }, Loop = true })
        .AddBool("closed", "hide", true, "hide");

    public static void Register(GameRuntime runtime)
    {
        PrefabLibrary library = PrefabLibrary.Of(runtime);
        library.Register(new Template("finish", Finish));
        library.Register(new Template("dontstop", Gate));
    }

    private static GameObject Finish(GameRuntime rt)
    {
        GameObject finish = rt.CreateObject("Finish", Tags.finish);
        var sprite = finish.AddComponent<SpriteRenderer>();
        sprite.Sprite = LevelArt.Finish;
        sprite.SortingOrder = -5;
        var region = finish.AddComponent<BoxCollider2D>();
        region.IsTrigger = true;
        region.Size = new Vector2(2f, RegionHeight);
        region.Offset = new Vector2(0f, RegionHeight / 2f);
        finish.AddComponent<NextLevel>();
        return finish;
    }

    private static GameObject Gate(GameRuntime rt)
    {
        GameObject gate = rt.CreateObject("Gate", Tags.dontstop);
        var sprite = gate.AddComponent<SpriteRenderer>();
        sprite.Sprite = LevelArt.GateClosed;
        sprite.SortingOrder = -4;
        var box = gate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, RegionHeight);
        box.Offset = new Vector2(0f, RegionHeight / 2f);
        var animator = gate.AddComponent<Animator>();
        animator.Controller = GateAnimation;
        gate.AddComponent<dontstop>();
        return gate;
    }
}
