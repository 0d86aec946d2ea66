/*
 * Compares two lists that EditorRules gives for a template: the fields offered in the side panel
 * and the fields a level file may set. The panel must leave out general engine values and hold
 * nothing that the full list lacks.
 */
using Skyvolt.Game.Editor;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Editor;

/// <summary>The side panel offers each template's own tuning values, not what every engine behaviour has.</summary>
public sealed class EditorPanelFieldsTests
{
    private static readonly Lazy<EditorRules> s_rules = new(() => new EditorRules(TemplateCatalog.Build(), TemplateLooks.Read()));

    /// <summary>
    /// Takes its cases from the editor's palette, so a template added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Templates() => new(EditorPalette.Entries.Select(e => e.Template));

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_templates_panel_lists_only_the_games_own_values(string template)
    {
        // Both lists are asked for with the longest ground allowed, because the limits of some
        // fields depend on the ground length.
        IReadOnlyList<TuningField> panel = s_rules.Value.PanelFieldsOf(template, LayoutRanges.MaxGroundLength);
        IReadOnlyList<TuningField> all = s_rules.Value.FieldsOf(template, LayoutRanges.MaxGroundLength);

        // On failure the message lists each field with its owner, which shows the behaviour that
        // let it in.
        Assert.False(panel.Any(f => f.Name is "Enabled" or "MaxParticles" or "EmissionRate" or "BurstCount" or "State" or "FlashState" or "BlastScale" or "Kind"),
            string.Join(", ", panel.Select(f => $"{f.Owner.Name}.{f.Name}")));
        Assert.All(panel, f => Assert.Contains(f, all));
    }

    [Fact]
    public void A_tanks_panel_keeps_its_health_though_the_file_may_still_switch_it_off()
    {
        // Either spelling of the field's name is accepted.
        Assert.Contains(s_rules.Value.PanelFieldsOf("tank", LayoutRanges.MaxGroundLength), f => f.Name == "hearth" || f.Name == "health");
        Assert.Contains(s_rules.Value.FieldsOf("tank", LayoutRanges.MaxGroundLength), f => f.Name == "Enabled");
    }
}
