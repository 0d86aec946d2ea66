namespace Skyvolt.Engine.Services;

/// <summary>The one type a stored setting has.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
