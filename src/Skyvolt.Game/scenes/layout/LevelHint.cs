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

    public static void Build(GameRuntime rt, string hint)
    {
        if (string.IsNullOrWhiteSpace(hint)) return;
        GameObject o = rt.CreateObject("Level Hint");
        IReadOnlyList<string> lines = Wrap(hint, LineLength);
        int count = Math.Min(lines.Count, MaxLines);
        float height = count * LineHeight + 18f;
        CoreUi.Picture(rt, o, "HintPlate", new RectangleF(Left, Top, Width, height), HudArt.HintPlate, 95);
        for (int i = 0; i < count; i++)
        {
            CoreUi.Label(rt, o, "HintLine" + i, new RectangleF(Left, Top + 9f + i * LineHeight, Width, LineHeight),
                lines[i], 21, i == 0 ? Palette.Text : Palette.Text.Lerp(Palette.Accent, 0.25f), TextAlignment.Center, 96);
        }
        o.AddComponent<ScreenNotice>().Seconds = 9f;
    }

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
