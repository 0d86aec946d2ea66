/*
 * Checks the template catalog against the level format: which fields a template has, the range
 * each numeric field must keep, and the words a bad value is refused with. One shared catalog
 * serves all the tests. Single fields are looked up and given a JSON value, while whole layouts go
 * through the level reader first and then the catalog's check, which throws on a mistake. The last
 * test runs that check over the campaign's own levels.
 */
using System.Text.Json;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Game.Custom;

namespace Skyvolt.Tests.Game.Scenes.Layout;

public sealed class TemplateCatalogTests
{
    private static TemplateCatalog Catalog => Catalogs.Game;

    [Fact]
    public void Every_numeric_field_of_every_template_has_a_range_of_its_own()
    {
        // The kind pattern groups before the &&, so both number kinds are held to the rule.
        // Collecting "template.field" strings makes a failure list every field still lacking a
        // range.
        string[] unnamed = [.. Catalog.Templates.SelectMany(t => Catalog.FieldsOf(t)
            .Where(f => f.Kind is LayoutValueKind.Number or LayoutValueKind.WholeNumber && !LayoutRanges.Names(f.Name, f.Owner))
            .Select(f => $"{t}.{f.Name}"))];
        Assert.Empty(unnamed);
    }

    [Fact]
    public void A_template_lists_its_fields_with_kind_range_and_default()
    {
        TuningField hearth = Catalog.Field("tank", "hearth")!;
        Assert.Equal((LayoutValueKind.WholeNumber, 1f, 100000f, "500"), (hearth.Kind, hearth.Range!.Min, hearth.Range.Max, hearth.Default));
        // The range of minX depends on the ground length: it reaches 24 past either end, so a
        // length of 100 gives -24 to 124.
        TuningField minX = Catalog.Field("tank", "minX", groundLength: 100f)!;
        Assert.Equal((LayoutValueKind.Number, -24f, 124f), (minX.Kind, minX.Range!.Min, minX.Range.Max));
        Assert.Null(Catalog.Field("tank", "nothing"));
        Assert.Contains("finish", Catalog.Templates);
    }

    [Theory]
    [InlineData("tank", "hearth", "0", "must be at least 1, found the number 0")]
    [InlineData("tank", "hearth", "2.5", "expected a whole number, found the number 2.5")]
    [InlineData("tank", "hearth", "70", null)]
    [InlineData("tank", "minX", "1e30", "must be at most 124, found the number 1E+30")]
    [InlineData("tank", "minX", "-25", "must be at least -24, found the number -25")]
    [InlineData("tank", "speed", "\"fast\"", "expected a number, found the text \"fast\"")]
    [InlineData("airplane", "maxY", "31", "must be at most 30, found the number 31")]
    [InlineData("EW1", "Miny", "-6.3", null)]
    [InlineData("E5", "health", "-1", "must be at least 1, found the number -1")]
    public void A_fields_check_gives_the_readers_reason(string template, string field, string json, string? expected)
    {
        using JsonDocument value = JsonDocument.Parse(json);
        // A null result means the value is accepted, as with 70 for hearth. The ground length of
        // 100 is what puts the limits of minX in the expected texts at -24 and 124.
        Assert.Equal(expected, Catalog.Field(template, field, groundLength: 100f)!.Check(value.RootElement));
    }

    [Theory]
    [InlineData("""{ "template": "dragon", "x": 1, "y": 0 }""", "object 0 (\"dragon\"): unknown template")]
    [InlineData("""{ "template": "tank", "x": 1, "y": 0, "fields": { "wings": 2 } }""", "field \"wings\": no behaviour of this object has a public field or property of that name")]
    [InlineData("""{ "template": "tank", "x": 1, "y": 0, "fields": { "hearth": -1 } }""", "field \"hearth\": must be at least 1, found the number -1")]
    [InlineData("""{ "template": "fuel", "x": 1, "y": 0, "carries": "fuel" }""", "field \"carries\": this object cannot carry")]
    [InlineData("""{ "template": "tank", "x": 1, "y": 0, "carries": "tank" }""", "field \"carries\": \"tank\" cannot be carried")]
    public void Check_finds_what_placing_the_level_would_stop_at(string placed, string expected)
    {
        // Reading stays outside the Throws, so these layouts must get through the reader and be
        // stopped by the catalog alone. The doubled dollar keeps single braces as plain JSON and
        // fills in only {{placed}}.
        LevelLayout layout = LevelLayoutReader.Read("c.json", $$"""{ "groundLength": 100, "objects": [ {{placed}} ] }""");
        var e = Assert.Throws<LevelLayoutException>(() => Catalog.Check(layout));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// There is nothing to assert: Check throws at a mistake, and that fails the row for its level.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelLayoutWriterTests.CampaignLevels), MemberType = typeof(LevelLayoutWriterTests))]
    public void Every_campaign_level_passes_the_check(int level) =>
        Catalog.Check(LevelFiles.Load(LevelFiles.FindFolder(), level));
}
