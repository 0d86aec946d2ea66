using System.Globalization;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio.Clips;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// TEST FLIGHT: the level being edited, built as the play scene builds any level (the same
/// furniture, the same <see cref="LevelScene.Dress"/>), flown from its start or from where the
/// editor's view was. Esc, and the panels' MENU and NEXT, go back to the editor; RESTART flies again.
/// </summary>
public static class EditorFlight
{
    public static void Build(GameRuntime rt)
    {
        EditorSession session = EditorSession.Of(rt);
        if (session.Document is not EditorDocument doc)
        {
            rt.Scenes.LoadScene(EditorScene.Name);
            return;
        }
        LevelLayout layout = doc.Layout;
        try
        {
            PlayScene.Build(rt, r => Dress(r, layout, session.FlightFrom), ActMusic.ClipName(layout.Act));
        }
        catch (LevelLayoutException e)
        {
            session.FlightOutcome = "The level cannot be flown: " + e.Message;
            rt.Scenes.LoadScene(EditorScene.Name);
        }
    }

    private static void Dress(GameRuntime rt, LevelLayout layout, Vector2? from)
    {
        LevelScene.Dress(rt, layout);
        if (from is Vector2 at && rt.World.FindWithTag(Tags.Player) is GameObject plane)
            plane.Transform.Position = new Vector3(at, plane.Transform.Position.Z);
        rt.CreateObject("Editor Flight").AddComponent<EditorFlightWatch>();
    }
}
