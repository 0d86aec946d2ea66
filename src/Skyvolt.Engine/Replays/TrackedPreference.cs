namespace Skyvolt.Engine.Replays;

/// <summary>
/// The player's preferences that change what the simulation does (hit boxes, pausing, what is
/// spawned), as recorded: at a recording's start, and whenever one is set from outside a frame.
/// </summary>
public enum TrackedPreference
{
    /// <summary>Text and HUD size; the HUD's hit boxes scale with it.</summary>
    TextScale = 0,

    /// <summary>When the pad shows at full size; folded into hints its hit boxes shrink.</summary>
    PadDisplay = 1,

    PauseOnFocusLoss = 2,
    ScreenShake = 3,
    Flashes = 4,
    ColourBlindMarking = 5,
}
