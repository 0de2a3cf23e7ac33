using System.Net.NetworkInformation;

namespace Crankflip.Engine.Platform;

/// <summary>
/// The device's reachability as the operating system reports it: some network interface other than the loopback
/// is up. The first question lists the interfaces once (a local call well under a millisecond, no traffic); after
/// that the answer is cached and refreshed on a pool thread at most every two seconds, so callers never wait.
/// </summary>
internal static class SystemReachability
{
    private const long RefreshMilliseconds = 2000;

    private static readonly Lock Gate = new();
    private static bool known;
    private static bool reachable;
    private static long checkedAt;
    private static bool refreshing;

    public static bool IsReachable
    {
        get
        {
            lock (Gate)
            {
                if (!known) Store(Probe());
                else if (!refreshing && Environment.TickCount64 - checkedAt >= RefreshMilliseconds) StartRefresh();
                return reachable;
            }
        }
    }

    private static void StartRefresh()
    {
        refreshing = true;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            bool now = Probe();
            lock (Gate)
            {
                Store(now);
                refreshing = false;
            }
        });
    }

    private static void Store(bool value)
    {
        reachable = value;
        known = true;
        checkedAt = Environment.TickCount64;
    }

    private static bool Probe()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
