using System.Text.Json.Serialization;

namespace Skyvolt.Engine.Services;

/// <summary>
/// The serializer for <c>preferences.json</c>, made at build time: the reflection-based one spent
/// tens of milliseconds of every start working out the document's shape on first use.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(PreferencesDocument))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
