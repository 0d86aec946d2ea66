namespace Skyvolt.Engine.Services;

/// <summary>An ad service that addresses ads by placement name and fetches them by itself.</summary>
public interface IPlacementAdService
{
    /// <summary>Starts the service for the game; its placements then fill in the background.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True while an ad for <paramref name="placement"/> waits to be shown.</summary>
    bool IsReady(string placement);

    /// <summary>Shows the placement's ad; does nothing if it is not ready.</summary>
    void Show(string placement);
}
