namespace Skyvolt.Engine.Services;

/// <summary>One stored setting: its type and the value of that type.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, string.Empty);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, string.Empty);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);
}
