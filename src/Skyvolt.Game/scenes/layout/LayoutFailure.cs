using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// What a level whose layout cannot be loaded becomes: nothing of it is kept, the player goes back
/// to the main menu and reads there why, and the reason is logged and kept with the warnings.
/// </summary>
public static class LayoutFailure
{
    public const string NoticeName = "Layout Error";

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

    /// <summary>Builds the scene's only objects: the notice, which outlives the scene, and the way back.</summary>
    public static void Report(GameRuntime rt, LevelLayoutException error)
    {
        string message = "This level could not be loaded: " + error.Message;
        rt.Warnings.Add(message);
        rt.Log.Write(message);

        GameObject notice = rt.CreateObject(NoticeName);
        var text = notice.AddComponent<Text>();
        text.Value = message;
        text.Rect = new RectangleF(40, 660, 1200, 40);
        text.FontSize = 20;
        text.Color = Palette.Warning;
        text.Alignment = TextAlignment.Center;
        text.Shadow = true;
        text.SortingOrder = 500;
        notice.AddComponent<ScreenNotice>().Seconds = 10f;
        rt.DontDestroyOnLoad(notice);

        rt.CreateObject("Back To Menu").AddComponent<ReturnToMenu>();
    }
}
