using System.Globalization;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>
/// A throw-away levels folder of small valid layouts, five to an act in order (levels 1–5 act 1,
/// 6–10 act 2, …), so the level menu can be tried with any number of levels.
/// </summary>
internal sealed class ActLevelFolder : IDisposable
{
    public ActLevelFolder(int levels, Func<int, int>? actOf = null)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyvolt-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        actOf ??= n => Math.Min(4, (n - 1) / 5 + 1);
        for (int n = 1; n <= levels; n++)
        {
            string number = n.ToString(CultureInfo.InvariantCulture);
            string act = actOf(n).ToString(CultureInfo.InvariantCulture);
            File.WriteAllText(System.IO.Path.Combine(Path, number + ".json"),
                $$"""{ "name": "Test Run {{number}}", "hint": "Fly east.", "act": {{act}}, "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }""");
        }
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
