using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Custom;

namespace Skyvolt.Game.Editor;

/// <summary>
/// TEST FLIGHT: the level being edited is played as a custom level is (<see cref="CustomPlay"/>:
/// the same play scene, the same rules: no score carried on, no campaign level opened), and its
/// way back is the editor. Once that scene stands, the flight gets its watch (Esc, the outcome)
/// and, flown from the view's position, the aircraft is put there.
/// </summary>
public static class EditorFlight
{
    /// <summary>The name the flight's level goes by in recordings and records when it was never saved.</summary>
    public const string UnsavedLabel = "editor";

    public static void Start(GameRuntime rt, EditorSession session)
    {
        if (session.Document is not EditorDocument doc) return;
        Watch(rt, session);
        session.Flying = true;
        CustomPlay.Start(rt, doc.Layout, session.SaveName ?? UnsavedLabel, EditorScene.Name);
    }

    // Once per runtime: every load of the custom play scene during a test flight (its RESTART too).
    private static void Watch(GameRuntime rt, EditorSession session)
    {
        if (session.Watching) return;
        session.Watching = true;
        rt.Scenes.SceneLoaded += _ =>
        {
            if (!session.Flying || !CustomPlay.IsPlaying(rt)) return;
            if (session.FlightFrom is Vector2 at && rt.World.FindWithTag(Tags.Player) is GameObject plane)
                plane.Transform.Position = new Vector3(at, plane.Transform.Position.Z);
            rt.CreateObject("Editor Flight").AddComponent<EditorFlightWatch>();
        };
    }
}
