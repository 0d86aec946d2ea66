using System.Net;
using System.Net.NetworkInformation;

namespace Skyvolt.Engine.Services;

/// <summary>Asks the operating system whether any real network interface is up.</summary>
internal static class NetworkProbe
{
    public static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(IsUsable);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static bool IsUsable(NetworkInterface nic)
    {
        if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
        {
            return false;
        }

        if (nic.OperationalStatus == OperationalStatus.Up)
        {
            return true;
        }

        // Some Linux drivers (PPP, several wireless ones) never report their state and show
        // "unknown"; such a link counts when it holds a routable address.
        return nic.OperationalStatus == OperationalStatus.Unknown
            && nic.GetIPProperties().UnicastAddresses.Any(a => IsRoutable(a.Address));
    }

    private static bool IsRoutable(IPAddress address) =>
        !IPAddress.IsLoopback(address) && !address.IsIPv6LinkLocal
        && !(address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, ..]);
}
