using System.Net.NetworkInformation;

namespace Ironshift.Platform.Services;

/// <summary>
/// The operating system's view: any network interface that is up and is neither the loopback nor a
/// tunnel counts as a local network. A desktop has no carrier data.
/// </summary>
public sealed class OsNetworkReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up
                        && nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            catch (NetworkInformationException) { }
            return NetworkReachability.NotReachable;
        }
    }
}
