namespace Skyvolt.Engine.Services;

/// <summary>When the play screen shows its on-screen pad and weapon buttons at full size.</summary>
public enum PadDisplay : byte
{
    /// <summary>Full size after mouse or touch use, small hints while the keys or a gamepad fly.</summary>
    Auto = 0,

    /// <summary>Always full size.</summary>
    Always = 1,

    /// <summary>Never full size: always the small hints (still clickable).</summary>
    Never = 2,
}
