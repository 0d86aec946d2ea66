using System.Text.Json;

namespace Skyvolt.Game.Editor;

/// <summary>
/// One tuning value a layout may set on a template: its name, the kind of value it takes (whole
/// number, number, yes/no, text or one of <see cref="Choices"/>) and the value the template
/// has when the layout leaves it out.
/// </summary>
public sealed record TemplateField(string Name, FieldKind Kind, JsonElement Default, IReadOnlyList<string> Choices);
