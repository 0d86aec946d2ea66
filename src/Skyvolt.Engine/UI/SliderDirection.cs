namespace Skyvolt.Engine.UI;

/// <summary>Which way a slider's value grows along its rectangle.</summary>
public enum SliderDirection
{
    /// <summary>The minimum at the left end, the maximum at the right (the usual bar).</summary>
    LeftToRight,

    /// <summary>The minimum at the bottom, the maximum at the top (an upright gauge).</summary>
    BottomToTop,
}
