using System.Net.NetworkInformation;

namespace Cardshed;

/// <summary>
/// Whether any network other than this machine's own is up. The game asks every frame, so the answer is kept and
/// renewed off the main thread whenever the system reports a change, and now and then in case it does not.
/// </summary>
internal sealed class NetworkReachability : IDisposable
{
    private static readonly TimeSpan RecheckEvery = TimeSpan.FromSeconds(5);

    private readonly Timer timer;
    private volatile bool isReachable;
    private int isChecking;

    public NetworkReachability()
    {
        isReachable = Check();
        timer = new Timer(_ => Recheck(), null, RecheckEvery, RecheckEvery);
        try
        {
            NetworkChange.NetworkAddressChanged += OnChange;
        }
        catch (Exception failure) when (failure is NetworkInformationException or PlatformNotSupportedException)
        {
            // The timer alone keeps the answer fresh.
        }
    }

    public bool IsReachable => isReachable;

    /// <summary>True when an interface that is not the loopback is up.</summary>
    public static bool AnyUp(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces) =>
        interfaces.Any(n => n.Status == OperationalStatus.Up && n.Type != NetworkInterfaceType.Loopback);

    public void Dispose()
    {
        NetworkChange.NetworkAddressChanged -= OnChange;
        timer.Dispose();
    }

    private static bool Check()
    {
        try
        {
            return AnyUp(NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.NetworkInterfaceType, n.OperationalStatus)));
        }
        catch (Exception)
        {
            // This runs on a pool thread, where a throw would end the program over a question that can wait.
            return false;
        }
    }

    private void OnChange(object? sender, EventArgs e) => ThreadPool.QueueUserWorkItem(_ => Recheck());

    private void Recheck()
    {
        if (Interlocked.Exchange(ref isChecking, 1) == 0)
        {
            isReachable = Check();
            Volatile.Write(ref isChecking, 0);
        }
    }
}
