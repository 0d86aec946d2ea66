using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// The flash sprite of a kill: a hidden child whose animator plays the blast frames once when
/// told to ("boom"), drawn above its owner so the explosion reads over the wreck.
/// </summary>
internal static class KillFlash
{
    public const string BoomState = "boom";

    public static Animator Attach(GameRuntime rt, GameObject parent, Vector2 at, float size, int order)
    {
        GameObject flash = rt.CreateObject("KillFlash");
        flash.Transform.SetParent(parent.Transform);
        flash.Transform.LocalPosition = new Vector3(at, 0f);
        SpriteRenderer look = flash.AddComponent<SpriteRenderer>();
        look.Visible = false;
        look.SortingOrder = order;
        look.Size = new Vector2(size, size);
        Animator anim = flash.AddComponent<Animator>();
        anim.Controller = new AnimatorController()
            .AddState("off", new AnimationClip("off") { HideAtEnd = true, Length = 0f })
            .AddState(BoomState, Boom());
        return anim;
    }

    /// <summary>The blast frames, swelling quickly and then hidden.</summary>
    public static AnimationClip Boom() => new("boom")
    {
        Frames = AirEnemyArt.Blast, FramesPerSecond = 10f, HideAtEnd = true,
        ScaleKeys = new[] { new ScaleKey(0f, 0.5f), new ScaleKey(0.15f, 1.1f), new ScaleKey(0.4f, 1f) },
    };
}
