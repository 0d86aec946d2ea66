namespace Skyvolt.Engine.Services;

/// <summary>Builds an <see cref="AdRequest"/>, optionally naming test devices.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _testDevices = [];

    /// <summary>Names a device that must receive test ads; a null id is ignored.</summary>
    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        if (deviceId is not null)
        {
            _testDevices.Add(deviceId);
        }

        return this;
    }

    /// <summary>The request with the devices named so far.</summary>
    public AdRequest Build() => new(_testDevices.ToArray());
}
