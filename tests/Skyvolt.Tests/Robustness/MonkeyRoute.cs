namespace Skyvolt.Tests.Robustness;

/// <summary>Where a monkey run goes once a scene has lasted long enough.</summary>
internal enum MonkeyRoute
{
    /// <summary>Back to the scene it started in, if it wandered off.</summary>
    Home,

    /// <summary>On to the scene seen least so far, so one run sees them all.</summary>
    Tour,
}
