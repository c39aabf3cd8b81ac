using System.Net;

namespace Korvel;

/// <summary>
/// The machine's reachability as the backend sees it: a backend on this machine (the embedded store, a server on
/// loopback) is always reachable over the local area; another needs a network interface that is up. The setting
/// "networkReachability" ("none", "carrier", "local") forces an answer.
/// </summary>
public sealed class DeviceReachability(Uri? server, string? forced) : IReachability
{
    public const string SettingKey = "networkReachability";

    public NetworkReachability Reachability => forced switch
    {
        "none" => NetworkReachability.NotReachable,
        "carrier" => NetworkReachability.ReachableViaCarrierDataNetwork,
        "local" => NetworkReachability.ReachableViaLocalAreaNetwork,
        _ when server == null || IsLoopback(server) => NetworkReachability.ReachableViaLocalAreaNetwork,
        _ => Minibox.Engine.Net.Reachability.CanReach(server) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
    };

    internal static bool IsLoopback(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
