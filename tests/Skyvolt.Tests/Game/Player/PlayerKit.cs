using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Player;

/// <summary>Level 1 with the engine switched on, and the aircraft and pad as a player reaches them.</summary>
public static class PlayerKit
{
    /// <summary>Level 1 after the main menu, with the power button tapped once.</summary>
    public static GameRuntime PoweredLevel(Action<GameRuntime>? beforeLevel = null)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: beforeLevel);
        PlaySceneKit.Tap(rt, "POWER");
        return rt;
    }

    public static PlayerScripts Aircraft(GameRuntime rt) => PlayerScripts.instance ?? throw new InvalidOperationException("No aircraft.");

    public static Rigidbody2D Body(GameRuntime rt) => Aircraft(rt).GetComponent<Rigidbody2D>()!;

    public static Animator Anim(GameRuntime rt) => Aircraft(rt).GetComponent<Animator>()!;

    /// <summary>Puts the aircraft somewhere with a velocity, as at the end of a physics step.</summary>
    public static void Place(GameRuntime rt, Vector2 position, Vector2 velocity)
    {
        PlayerScripts p = Aircraft(rt);
        p.Transform.Position = new Vector3(position, p.Transform.Position.Z);
        Body(rt).Velocity = velocity;
    }

    public static void Press(GameRuntime rt, string button) =>
        Assert.True(rt.Ui.Press(PlaySceneKit.Control<Control>(rt, button)), $"{button} took no press");

    public static void Release(GameRuntime rt, string button) =>
        rt.Ui.Release(PlaySceneKit.Control<Control>(rt, button));

    public static string Line(GameRuntime rt, string key) => rt.Settings.GetString(key);

    /// <summary>How often a channel was started from its beginning.</summary>
    public static int Plays(GameRuntime rt, string channelObject) =>
        rt.World.Find(channelObject)!.GetComponent<Skyvolt.Game.Audio.SoundChannel>()!.Source!.PlayVersion;
}
