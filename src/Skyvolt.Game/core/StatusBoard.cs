using Skyvolt.Engine;

namespace Skyvolt.Game.Core;

/// <summary>
/// Posting a cockpit message: the text goes under its key of the settings store, and the key's
/// line on the status board is set at once, so it shows in the same frame even before the
/// board's own frame hook copies the keys.
/// </summary>
public static class StatusBoard
{
    /// <summary>The six keys, one cockpit line each, in board order.</summary>
    public static readonly string[] Keys = { "STATUS", "STATUS1", "STATUS2", "STATUS3", "STATUS4", "STATUS5" };

    public static void Post(string key, string text)
    {
        GameRuntime runtime = GameRuntime.Current;
        runtime.Settings.SetString(key, text);
        Notification.instance?.SetLine(key, runtime.Settings.GetString(key));
    }
}
