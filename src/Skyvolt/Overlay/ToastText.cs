namespace Skyvolt.Desktop.Overlay;

/// <summary>
/// Breaks a toast's text into lines that fit its room, so a long warning shows whole instead of
/// being cut at the screen's edges: at blanks where it has them, inside a word (a long file path)
/// where one word alone is wider than the room.
/// </summary>
public static class ToastText
{
    /// <param name="text">The whole text.</param>
    /// <param name="room">The widest a line may be, in the units of <paramref name="measure"/>.</param>
    /// <param name="measure">The width of a piece of text.</param>
    public static IReadOnlyList<string> Wrap(string text, float room, Func<string, float> measure)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (measure(longer) <= room)
            {
                line = longer;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A word wider than the room is cut where it reaches the edge, as often as it takes.
            while (measure(line) > room)
            {
                int fits = 1;
                while (fits < line.Length && measure(line[..(fits + 1)]) <= room) fits++;
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0 || lines.Count == 0) lines.Add(line);
        return lines;
    }
}
