namespace Skyvolt.Engine.Services;

/// <summary>One ad load request of the unit ad service; built with <see cref="AdRequestBuilder"/>.</summary>
public sealed class AdRequest
{
    /// <summary>The device name the unit ad service uses for its emulator.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    internal AdRequest(IReadOnlyList<string> testDevices)
    {
        TestDevices = testDevices;
    }

    /// <summary>A plain request that names no test devices.</summary>
    public static AdRequest Plain { get; } = new([]);

    /// <summary>Device ids that must receive test ads instead of real ones, in the order added.</summary>
    public IReadOnlyList<string> TestDevices { get; }
}
