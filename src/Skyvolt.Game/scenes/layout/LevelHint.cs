using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// The level's hint: up to three centred lines on a dark strip under the minimap, above the
/// aircraft's flying band, that fade out after a while or soon after the player flies off.
/// </summary>
public static class LevelHint
{
    /// <summary>Characters per line at the hint's size; wider lines would outgrow the strip.</summary>
    public const int LineLength = 62;

    private const int MaxLines = 3;
    private const float Top = 156f;
    private const float LineHeight = 26f;
    private const float Left = 280f;
    private const float Width = 720f;

    /// <summary>The strip's object, found by the tutorial and the tests.</summary>
    public const string ObjectName = "Level Hint";

    /// <summary>
    /// Builds the strip. A level with lessons shows the first lesson and keeps the strip up while
    /// <see cref="Flow.TutorialSteps"/> walks through them; otherwise the hint shows and fades.
    /// </summary>
    public static void Build(GameRuntime rt, string hint, IReadOnlyList<TutorialLesson>? lessons = null)
    {
        bool tutorial = lessons is { Count: > 0 };
        if (!tutorial && string.IsNullOrWhiteSpace(hint)) return;
        GameObject o = rt.CreateObject(ObjectName);
        CoreUi.Picture(rt, o, "HintPlate", new RectangleF(Left, Top, Width, Height(1)), HudArt.HintPlate, 95);
        for (int i = 0; i < MaxLines; i++)
        {
            CoreUi.Label(rt, o, "HintLine" + i, new RectangleF(Left, Top + 9f + i * LineHeight, Width, LineHeight),
                "", 21, i == 0 ? Palette.Text : Palette.Text.Lerp(Palette.Accent, 0.25f), TextAlignment.Center, 96);
        }
        if (tutorial)
        {
            Show(o, lessons![0].Hint);
            Flow.TutorialSteps steps = o.AddComponent<Flow.TutorialSteps>();
            steps.Lessons = lessons;
            steps.Closing = hint;
        }
        else
        {
            Show(o, hint);
            o.AddComponent<ScreenNotice>().Seconds = 9f;
        }
    }

    /// <summary>Puts <paramref name="text"/> on the strip, the plate as tall as its lines.</summary>
    public static void Show(GameObject strip, string text)
    {
        IReadOnlyList<string> lines = Wrap(text, LineLength);
        int count = Math.Min(lines.Count, MaxLines);
        for (int i = 0; i < MaxLines; i++)
        {
            if (strip.FindChild("HintLine" + i)?.GetComponent<Text>() is Text line) line.Value = i < count ? lines[i] : "";
        }
        if (strip.FindChild("HintPlate")?.GetComponent<Image>() is Image plate)
            plate.Rect = new RectangleF(Left, Top, Width, Height(Math.Max(count, 1)));
    }

    /// <summary>The text the strip shows now, its lines joined by blanks.</summary>
    public static string Shown(GameObject strip)
    {
        var words = new List<string>();
        for (int i = 0; i < MaxLines; i++)
        {
            if (strip.FindChild("HintLine" + i)?.GetComponent<Text>() is Text { Value.Length: > 0 } line) words.Add(line.Value);
        }
        return string.Join(" ", words);
    }

    private static float Height(int lines) => lines * LineHeight + 18f;

    /// <summary>Breaks <paramref name="text"/> at blanks into lines of at most <paramref name="width"/> characters; a longer word keeps a line of its own.</summary>
    public static IReadOnlyList<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length == 0) line = word;
            else if (line.Length + 1 + word.Length <= width) line += " " + word;
            else
            {
                lines.Add(line);
                line = word;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
