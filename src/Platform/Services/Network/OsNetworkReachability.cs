using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Ironshift.Platform.Services;

/// <summary>
/// The operating system's view: any network interface that is up and is neither the loopback nor a
/// tunnel counts as a local network. A desktop has no carrier data. Listing the interfaces reads
/// many system files, so it is done on a worker thread, at the start and again when the answer is
/// older than <see cref="MaxAgeSeconds"/>: a frame that asks gets the last answer at no cost.
/// </summary>
public sealed class OsNetworkReachability : INetworkReachability, IThreadPoolWorkItem
{
    public const float MaxAgeSeconds = 5f;
    static readonly long MaxAge = (long)(Stopwatch.Frequency * MaxAgeSeconds);

    const int Unknown = -1;
    int answer = Unknown;
    long answeredAt;
    int asking;

    public OsNetworkReachability() => AskInBackground();

    public NetworkReachability Reachability
    {
        get
        {
            var known = Volatile.Read(ref answer);
            // Before the first answer, ask at once: the caller needs one now.
            if (known == Unknown) return Answer();
            if (Stopwatch.GetTimestamp() - Volatile.Read(ref answeredAt) > MaxAge) AskInBackground();
            return (NetworkReachability)known;
        }
    }

    void AskInBackground()
    {
        if (Interlocked.Exchange(ref asking, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        Answer();
        Volatile.Write(ref asking, 0);
    }

    NetworkReachability Answer()
    {
        var now = Probe();
        Volatile.Write(ref answeredAt, Stopwatch.GetTimestamp());
        Volatile.Write(ref answer, (int)now);
        return now;
    }

    static NetworkReachability Probe()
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
