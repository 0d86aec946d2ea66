namespace Skyvolt.Engine.Services;

/// <summary>Screen edge a banner is placed on.</summary>
public enum AdPosition
{
    /// <summary>A strip along the top of the screen.</summary>
    Top,

    /// <summary>A strip along the bottom of the screen.</summary>
    Bottom,
}
