/*
 * Checks that LevelLayoutWriter.Write loses nothing LevelLayoutReader.Read can take in. The first
 * two tests read a level, write it, read the result again and compare both layouts with
 * LayoutAssert.Same. The last looks at the written text itself.
 */
using System.Text.Json;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class LevelLayoutWriterTests
{
    /// <summary>
    /// The upper limit is written out, so a level numbered above 20 is not covered until it is
    /// raised.
    /// </summary>
    public static TheoryData<int> CampaignLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 20; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void A_campaign_level_written_and_read_again_is_the_same_level(int level)
    {
        LevelLayout read = LevelFiles.Load(LevelFiles.FindFolder(), level);
        // Passing on read.File gives both layouts the same file name.
        LevelLayout again = LevelLayoutReader.Read(read.File, LevelLayoutWriter.Write(read));
        LayoutAssert.Same(read, again);
    }

    [Fact]
    public void Every_setting_a_file_can_hold_survives_the_round_trip()
    {
        // The values strain the writer: quotes, non-ASCII letters, angle brackets, a line break,
        // negative numbers and fractions.
        LevelLayout read = LevelLayoutReader.Read("t.json", """
            { "name": "Ünïcode's \"quoted\" level", "hint": "Fly <east> & win", "fuel": 12.25, "time": 30.1, "groundLength": 77.5,
              "parScore": 3, "parTime": 44.4, "act": 3, "sky": "dusk", "weather": "snow",
              "difficulty": { "cadet": { "budget": 1.5 }, "ace": { "enemyHealth": 2, "enemyDamage": 0.3 } },
              "lessons": [ { "hint": "up", "do": "climb", "height": 150 }, { "hint": "go", "do": "fly", "distance": 900 }, { "hint": "shoot", "do": "fire" } ],
              "objects": [
                { "template": "tank", "x": -3.7, "y": -2.9, "rotation": -15.5, "flip": true, "carries": "fuel",
                  "fields": { "minX": 3, "speed": 1.25, "armed": true, "label": "a\nb", "mood": "Angry" } },
                { "template": "finish", "x": 70, "y": -3.3 } ] }
            """);
        LevelLayout again = LevelLayoutReader.Read("t.json", LevelLayoutWriter.Write(read));
        LayoutAssert.Same(read, again);
        // The file sets only the budget for cadet, so the other values must come from the
        // campaign's scale.
        Assert.Equal(DifficultyScale.Campaign(Difficulty.Cadet) with { Budget = 1.5f }, again.Scales![Difficulty.Cadet]);
    }

    [Fact]
    public void The_text_is_the_campaign_format_with_short_numbers()
    {
        // 20.1 has no exact binary form; a 32-bit value widened to 64 bits would print as
        // 20.100000381469727.
        LevelLayout read = LevelLayoutReader.Read("t.json", """{ "fuel": 20.1, "objects": [ { "template": "finish", "x": 20, "y": -3.3 } ] }""");
        string json = LevelLayoutWriter.Write(read);
        Assert.Contains("\"fuel\": 20.1,", json);
        Assert.Contains("\"x\": 20,", json);
        // An unturned object is written without its rotation.
        Assert.DoesNotContain("rotation", json);
        using JsonDocument doc = JsonDocument.Parse(json);
        // Settings missing from the input are still written when they have defaults, such as
        // "act"; absent par values, difficulty and lessons are left out.
        Assert.Equal(["name", "hint", "fuel", "time", "groundLength", "act", "sky", "weather", "objects"],
            doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
    }
}
