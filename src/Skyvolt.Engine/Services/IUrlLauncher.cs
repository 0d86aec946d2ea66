namespace Skyvolt.Engine.Services;

/// <summary>Hands an address to whatever opens addresses on this system.</summary>
public interface IUrlLauncher
{
    /// <summary>Starts the handler for <paramref name="url"/>; false if no handler could be started.</summary>
    bool TryOpen(string url);
}
