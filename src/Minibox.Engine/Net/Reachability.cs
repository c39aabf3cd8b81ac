using System.Net;
using System.Net.NetworkInformation;

namespace Minibox.Engine.Net;

/// <summary>Whether a server can be tried at all.</summary>
public static class Reachability
{
    /// <summary>A server on this machine always can; any other needs a network connection that is up.</summary>
    public static bool CanReach(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.IsLoopback || (IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip)))
            return true;
        return NetworkInterface.GetIsNetworkAvailable();
    }
}
