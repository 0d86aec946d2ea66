using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// What a level whose layout cannot be loaded becomes: nothing of it is kept, the player goes back
/// to the main menu and reads there why, and the reason is logged and kept with the warnings. The
/// warning is what the player reads (the window shows each one as a toast, the headless program
/// prints it), so no second notice of the same reason is put on screen.
/// </summary>
public static class LayoutFailure
{
    /// <summary>Drops every object already built for the scene (none of them has woken) and leaves the way to the menu.</summary>
    public static void Abandon(GameRuntime rt, LevelLayoutException error)
    {
        foreach (GameObject o in rt.World.Objects.ToArray())
        {
            if (!o.IsLive || o.Persistent || o.Transform.Parent != null) continue;
            o.SetActive(false);
            rt.Destroy(o);
        }
        Report(rt, error);
    }

    /// <summary>Reports the reason once and builds the scene's only object, the way back.</summary>
    public static void Report(GameRuntime rt, LevelLayoutException error)
    {
        Tell(rt, error);
        rt.CreateObject("Back To Menu").AddComponent<ReturnToMenu>();
    }

    /// <summary>Tells the player (and the log) why the level cannot be played.</summary>
    public static void Tell(GameRuntime rt, LevelLayoutException error)
    {
        string message = Message(error);
        rt.Warnings.Add(message);
        rt.Log.Write(message);
    }

    /// <summary>The words the player reads for a level that cannot be loaded.</summary>
    public static string Message(LevelLayoutException error) => "This level could not be loaded: " + error.Message;
}
