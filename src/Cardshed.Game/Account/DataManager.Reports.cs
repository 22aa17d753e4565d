namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>How long quitting waits for the reports to the game server to go out.</summary>
    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Tells the game server of the last connection and of a running ban, and stores the inventory. A player without
    /// an account on the game server has nothing to report.
    /// </summary>
    private static List<Request?> SendReports()
    {
        var reports = new List<Request?>();
        if (Profile.IsUserDataLoaded)
        {
            reports.Add(Profile.ReportLastConnection());
            if (User.Ban is { IsBan: true })
            {
                reports.Add(Profile.SendBan());
            }
        }

        InventoryControl.Save();
        return reports;
    }

    /// <summary>The program ends after this, so the reports get a moment to leave before the manager's requests end.</summary>
    private static void OnQuit()
    {
        var transfers = SendReports().OfType<Request>().Select(static report => report.Transfer).ToArray();
        try
        {
            Task.WaitAll(transfers, QuitGrace);
        }
        catch (AggregateException)
        {
            // A report that failed has gone as far as it will.
        }
    }
}
