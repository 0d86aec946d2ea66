/*
 * Compares the colour words in the levels' hints with the art they describe. Clauses cuts each
 * hint into phrases; where a phrase contains a subject, its colour words must be among the names
 * ColourNames gives for the template's main colour. That colour is found by painting the sprite
 * onto AreaPainter, which draws nothing and only adds up areas.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>
/// A hint that calls something by its colour must call it by the colour it is drawn in: the
/// colour is read from the template's own sprite (the paint with the most area), not copied here.
/// </summary>
public sealed class LevelHintArtTests
{
    /// <summary>
    /// In lower case, because Words lowers what it finds. A name added to ColourNames must be added
    /// here too, or hints that use it go unchecked.
    /// </summary>
    private static readonly string[] s_colourWords =
        ["red", "orange", "yellow", "gold", "golden", "green", "olive", "blue", "purple", "pink", "grey", "gray", "silver", "black", "white", "brown"];

    /// <summary>A word of a hint's clause and the template whose look that clause describes.</summary>
    public static TheoryData<string, string> Subjects => new()
    {
        { "friendly", "airplane" },
        { "fighters", "airplane2" },
        { "FUEL", "fuel" },
        { "TIME", "timer" },
        { "token", "repair" },
        { "repairs", "repairforhearth" },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void A_colour_named_in_a_hint_is_the_colour_of_the_art(string subject, string template)
    {
        string[] drawn = ColourNames(MainColour(SpriteOf(template)));
        foreach ((int level, string clause) in Clauses())
        {
            // A case-sensitive substring test: "FUEL" does not match "fuel".
            if (!clause.Contains(subject, StringComparison.Ordinal)) continue;
            foreach (string word in Words(clause))
            {
                if (!s_colourWords.Contains(word)) continue;
                Assert.True(drawn.Contains(word),
                    $"Level {level}'s hint says \"{clause}\", but {template} is drawn {drawn[0]}.");
            }
        }
    }

    [Fact]
    public void The_neutral_aircraft_is_drawn_yellow()
    {
        // Pins the reader above: the civilian plane has read as yellow since it was drawn.
        Assert.Equal("yellow", ColourNames(MainColour(SpriteOf("airplane")))[0]);
    }

    [Theory]
    [InlineData("#d64541", "red")]
    [InlineData("#f5d76e", "yellow")]
    [InlineData("#5b6b3a", "olive")]
    [InlineData("#2e86de", "blue")]
    [InlineData("#7d8590", "grey")]
    [InlineData("#ffffff", "white")]
    [InlineData("#1c1f24", "black")]
    public void Colour_names_follow_hue_and_lightness(string hex, string expected)
    {
        Assert.Equal(expected, ColourNames(Rgba.Hex(hex))[0]);
    }

    /// <summary>
    /// Cutting at punctuation keeps a colour with the thing it describes: "Take the red cans, spare
    /// the yellow plane" gives two clauses, so red is not held against the plane.
    /// </summary>
    private static IEnumerable<(int Level, string Clause)> Clauses()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        foreach (string file in Directory.GetFiles(dir, "*.json"))
        {
            int level = int.Parse(Path.GetFileNameWithoutExtension(file));
            string hint = LevelFiles.Load(dir, level).Hint;
            foreach (string clause in hint.Split([',', '.', ':', ';', '!'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                yield return (level, clause);
            }
        }
    }

    private static IEnumerable<string> Words(string clause) =>
        Regex.Matches(clause, "[A-Za-z]+").Select(m => m.Value.ToLowerInvariant());

    /// <summary>
    /// Spawns the template in a loaded level 1 and takes the sprite on the object itself, or one
    /// from its children if it has no renderer of its own.
    /// </summary>
    private static SpriteArt SpriteOf(string template)
    {
        GameRuntime rt = RealGame();
        Load(rt, "1");
        GameObject spawned = rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(900f, 30f));
        SpriteRenderer? sprite = spawned.GetComponent<SpriteRenderer>() ?? spawned.GetComponentInChildren<SpriteRenderer>();
        return sprite?.Sprite ?? throw new InvalidOperationException($"{template} has no sprite.");
    }

    /// <summary>
    /// The art must paint something: MaxBy throws on an empty dictionary, because its entries are
    /// value types.
    /// </summary>
    private static Rgba MainColour(SpriteArt art)
    {
        var painter = new AreaPainter(art.PixelWidth, art.PixelHeight);
        art.Paint(painter);
        return painter.Areas.MaxBy(kv => kv.Value).Key;
    }

    /// <summary>The words that fit a colour, the plainest first.</summary>
    private static string[] ColourNames(Rgba c)
    {
        // Hue, saturation and value are worked out from channels scaled to 0 to 1. For #f5d76e the
        // value is 0.96, the saturation 0.55 and the hue about 47, which lands in the yellow band.
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float value = max, saturation = max == 0f ? 0f : (max - min) / max;
        if (value < 0.2f) return ["black"];
        // Must come before the hue: a pure grey has max equal to min, and the hue divides by their
        // difference.
        if (saturation < 0.15f) return value > 0.85f ? ["white"] : ["grey", "gray", "silver"];
        // The strongest channel picks the sector: red lies around 0, green around 120, blue around
        // 240. C#'s % keeps the sign, so a red with more blue than green comes out negative and is
        // brought round by adding 360.
        float hue = max == r ? 60f * ((g - b) / (max - min) % 6f)
            : max == g ? 60f * ((b - r) / (max - min) + 2f)
            : 60f * ((r - g) / (max - min) + 4f);
        if (hue < 0f) hue += 360f;
        if (hue < 15f || hue >= 345f) return ["red"];
        if (hue < 35f) return value < 0.6f ? ["brown", "orange"] : ["orange"];
        if (hue < 65f) return value < 0.55f ? ["olive", "brown"] : ["yellow", "gold", "golden"];
        // Value parts dark shades from light ones: #5b6b3a has a hue of about 80 and a value of
        // 0.42, so it is olive first and green second.
        if (hue < 160f) return value < 0.55f ? ["olive", "green"] : ["green"];
        if (hue < 260f) return ["blue"];
        if (hue < 300f) return ["purple"];
        return ["pink", "red"];
    }

    /// <summary>Adds up, per colour, the area each shape covers (weighted by opacity; overlaps are not subtracted).</summary>
    private sealed class AreaPainter(int width, int height) : IPainter
    {
        public Dictionary<Rgba, float> Areas { get; } = new();
        public int Width => width;
        public int Height => height;

        public void FillRect(float x, float y, float w, float h, Rgba color) => Add(color, w * h);
        public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color) => Add(color, w * h);
        public void FillGradientRect(float x, float y, float w, float h, Rgba top, Rgba bottom)
        {
            // Half the area goes to each end colour; the blended shades between them get no entry
            // of their own.
            Add(top, w * h / 2f);
            Add(bottom, w * h / 2f);
        }
        public void FillCircle(float cx, float cy, float radius, Rgba color) => Add(color, MathF.PI * radius * radius);
        public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Add(color, MathF.PI * rx * ry);
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => FillPolygon([a, b, c], color);
        public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
        {
            // The shoelace formula sums to twice the signed area. The sign depends on the winding,
            // so it is dropped before halving: (0,0), (4,0), (0,3) sum to 12 and give 6. The
            // modulo joins the last point to the first.
            float twice = 0f;
            for (int i = 0; i < points.Length; i++)
            {
                Vector2 p = points[i], q = points[(i + 1) % points.Length];
                twice += p.X * q.Y - q.X * p.Y;
            }
            Add(color, MathF.Abs(twice) / 2f);
        }
        public void Line(Vector2 a, Vector2 b, float thickness, Rgba color) => Add(color, Vector2.Distance(a, b) * thickness);
        public void Ring(float cx, float cy, float innerRadius, float outerRadius, Rgba color) =>
            Add(color, MathF.PI * (outerRadius * outerRadius - innerRadius * innerRadius));

        private void Add(Rgba color, float area)
        {
            // Alpha leaves the key, so one paint at several opacities adds up in one entry, and
            // weighs the area instead: 100 at alpha 51 counts as 20.
            Rgba opaque = color with { A = 255 };
            Areas[opaque] = Areas.GetValueOrDefault(opaque) + area * color.A / 255f;
        }
    }
}
