/*
 * Compares two serializers on the same PreferencesDocument: the general one with the options below
 * and the generated PreferencesJson context. Writing is compared as text. For reading, both
 * deserialize the same bytes and both results are written with General, so that equal text means
 * equal documents. For bad input, both must throw a JsonException. General is the yardstick, so
 * options that differ between the two show up as failures here.
 */
using System.Text;
using System.Text.Json;
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

/// <summary>
/// The build-time serializer of <c>preferences.json</c> reads and writes the file exactly as the
/// general one with the file's options does, so files from earlier builds read as before.
/// </summary>
public sealed class PreferencesJsonTests
{
    /// <summary>
    /// Indentation and camel case shape the written text, while ignoring case affects reading, as
    /// when "VSYNC" fills VSync.
    /// </summary>
    private static readonly JsonSerializerOptions General = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>
    /// The document holds raw values without checking them: "ALWAYS" is written as it stands,
    /// though Preferences would refuse it. Dictionary keys such as "Fire" also keep their capital,
    /// since the naming policy covers properties only.
    /// </summary>
    private static PreferencesDocument Full() => new()
    {
        Version = 1,
        Keys = new() { ["Fire"] = "Space", ["Up"] = "W" },
        Gamepad = new() { ["Fire"] = "RightTrigger" },
        Sticks = new() { ["Pitch"] = "LeftY" },
        InvertStickY = true,
        StickDeadZone = 0.7f,
        MusicVolume = 0.25f,
        EffectsVolume = 0.8f,
        SoundSwitchedOff = false,
        ChosenVolume = 0.6f,
        ScreenShake = false,
        Flashes = true,
        TextScale = 1.15f,
        ColourBlindMarking = true,
        PauseOnFocusLoss = false,
        FrameCap = 120,
        VSync = false,
        WindowX = -20,
        WindowY = 40,
        WindowWidth = 1600,
        WindowHeight = 900,
        FullScreen = true,
        AdsEnabled = false,
        PadDisplay = "ALWAYS",
        Difficulty = "ace",
    };

    [Fact]
    public void A_full_document_is_written_byte_for_byte_as_before()
    {
        PreferencesDocument doc = Full();

        Assert.Equal(
            Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(doc, General)),
            Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(doc, PreferencesJson.Default.PreferencesDocument)));
    }

    /// <summary>
    /// With nothing set, the comparison rests on how each serializer writes defaults and nulls.
    /// </summary>
    [Fact]
    public void An_empty_document_is_written_as_before() =>
        Assert.Equal(
            JsonSerializer.Serialize(new PreferencesDocument(), General),
            JsonSerializer.Serialize(new PreferencesDocument(), PreferencesJson.Default.PreferencesDocument));

    /// <summary>
    /// The cases cover names in another case, a repeated name, where the last value wins and vSync
    /// ends as false, an unknown member that is skipped, and an explicit null.
    /// </summary>
    [Theory]
    [InlineData("{\"VSYNC\": false, \"musicvolume\": 0.5, \"Keys\": {\"Fire\": \"X\"}}")]
    [InlineData("{\"vSync\": true, \"vSync\": false, \"frameCap\": 60, \"unknown\": [1, 2, {\"a\": 3}]}")]
    [InlineData("{\"windowX\": null, \"difficulty\": \"cadet\", \"textScale\": 1.3}")]
    public void Files_read_as_before(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);

        PreferencesDocument general = JsonSerializer.Deserialize<PreferencesDocument>(bytes, General)!;
        PreferencesDocument generated = JsonSerializer.Deserialize(bytes, PreferencesJson.Default.PreferencesDocument)!;

        Assert.Equal(JsonSerializer.Serialize(general, General), JsonSerializer.Serialize(generated, General));
    }

    /// <summary>
    /// Nothing is converted on reading: a quoted number, a fraction for a whole number and a list
    /// in place of a map all fail.
    /// </summary>
    [Theory]
    [InlineData("{\"vSync\": \"no\"}")]
    [InlineData("{\"frameCap\": 60.5}")]
    [InlineData("{\"keys\": [\"Fire\"]}")]
    [InlineData("{\"musicVolume\": \"0.5\"}")]
    public void Values_of_the_wrong_kind_are_refused_as_before(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);

        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<PreferencesDocument>(bytes, General));
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize(bytes, PreferencesJson.Default.PreferencesDocument));
    }
}
