/*
 * Offers the "accounts" command, which measures a game server under load. Create declares the
 * options and hands their values to Run, which seeds a temporary data folder, starts a server on
 * it, warms it up, times sign-ins and then times each route in turn. BenchAccounts supplies the
 * accounts and BenchCalls the requests, while RouteLoad sends them from many clients. The order
 * matters: the store is filled before the server starts, and the routes run in the order given
 * because later ones use what earlier ones left.
 */
using System.CommandLine;
using Cardshed.Game;
using Cardshed.GameServer;

namespace Cardshed.Bench;

/// <summary>
/// Fills a game server's data file with accounts, then measures it over real HTTP on loopback: sign-ins of known
/// accounts from many clients at once, and the time of every route, reads and changes alike.
/// </summary>
internal static class AccountsCommand
{
    /// <summary>
    /// Fixed, so that private ids, levels, scores and the choice of friends repeat from run to run.
    /// </summary>
    private const int Seed = 1;

    public static Command Create()
    {
        var accounts = new Option<int>("--accounts") { Description = "How many accounts the data file holds.", DefaultValueFactory = _ => 100_000 };
        var clients = new Option<int>("--clients") { Description = "How many clients send at once.", DefaultValueFactory = _ => 64 };
        var logins = new Option<int>("--logins") { Description = "How many sign-ins to time.", DefaultValueFactory = _ => 50_000 };
        var requests = new Option<int>("--requests") { Description = "How many requests to time per route.", DefaultValueFactory = _ => 1_000 };
        var routeClients = new Option<int>("--route-clients")
        {
            Description = "How many clients send at once while the routes are timed.",
            DefaultValueFactory = _ => 16,
        };
        var command = new Command("accounts", Help) { accounts, clients, logins, requests, routeClients };
        // Waits for the asynchronous run to end, so that its result becomes the command's exit
        // code.
        command.SetAction(result => Run(
            result.GetValue(accounts), result.GetValue(clients), result.GetValue(logins), result.GetValue(requests),
            result.GetValue(routeClients)).GetAwaiter().GetResult());
        return command;
    }

    private const string Help =
        "Seeds a game server's data file with accounts (random levels and scores, the first thousand with 30 friends "
        + "each) through its own store in one transaction, starts the server on a free loopback port, and times over "
        + "HTTP: sign-ins of known accounts by private id from all clients at once (logins_per_s, login_p99_ms), then "
        + "each route in turn from the route clients (route_p99_ms_NAME), and names the slowest (slowest_route, "
        + "slowest_route_p99_ms), and the largest size of the data file's write-ahead log while the server ran "
        + "(wal_max_mb). Changes wait for each other's sync to disk, so with many clients all changing at "
        + "once their times measure the queue. Every request must succeed, or the run ends with 1.";

    private static async Task<int> Run(int accountCount, int clients, int logins, int requests, int routeClients)
    {
        // The changes need 8 accounts per request set apart at the end, and the first 1,000
        // accounts must lie outside them. At the smallest allowed size, 100 requests and 2,000
        // accounts, 800 are set apart and 1,200 remain.
        if (requests < 100 || accountCount < 20 * requests || clients < 1 || logins < 1 || routeClients < 1)
        {
            Console.Error.WriteLine("--requests must be at least 100 and --accounts at least 20 times --requests; "
                + "--clients, --logins and --route-clients at least 1.");
            // Exit code 2 means unusable options; 1 is kept for runs in which requests failed.
            return 2;
        }

        string folder = Directory.CreateTempSubdirectory("cardshed-accounts-").FullName;
        try
        {
            var random = new Random(Seed);
            // The seeding closes its store before it returns, so the server then opens a finished
            // data file.
            var seeded = await BenchAccounts.Seed(folder, accountCount, random, requests);
            Figures.Print("accounts", accountCount);
            Figures.Print("seed_seconds", seeded.Seconds);

            // Port 0 lets the system pick a free port, which is read back from host.Port below.
            await using var host = await GameServerHost.StartAsync(new GameServerOptions
            {
                Port = 0,
                DataFolder = folder,
                ProfileImages = Enum.GetNames<ProfileImageType>(),
                ProfileBackgrounds = Enum.GetNames<ProfileImageBackgroundType>(),
            });
            using var log = new FileSizeWatch(host.DataFile + "-wal");
            // The cap is the number of sign-in clients and also holds for the route clients; if
            // there are more of those, some wait for a connection.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients })
            {
                // The trailing slash matters: without it, a relative path such as "user/..." would
                // replace "api" and not follow it.
                BaseAddress = new Uri($"http://127.0.0.1:{host.Port}/api/"),
            };
            var calls = new BenchCalls(http, seeded, requests);

            // The first requests pay for connections and for code that runs for the first time.
            await RouteLoad.Run(Math.Min(logins, 2_000), clients, i => calls.Login(random.Next(accountCount)));
            // Multiplying by a large odd number and keeping 32 bits scatters consecutive sign-ins
            // over the accounts without a shared random source. With 100,000 accounts, i = 0, 1, 2
            // picks accounts 0, 35761 and 4226.
            var login = await RouteLoad.Run(logins, clients, i => calls.Login((int)((uint)(i * 2_654_435_761L) % accountCount)));
            Figures.Print("logins", logins);
            Figures.Print("logins_per_s", logins / login.Seconds);
            Figures.Print("login_p99_ms", login.Millis.Percentile(99));
            // Failures in the warm-up runs are not counted; those of the timed sign-ins and of
            // each route step are.
            int failed = login.Failed;

            // Likewise the first changes after a start, which grow the write-ahead log to the size that is then
            // written over again and again.
            await RouteLoad.Run(requests, routeClients, calls.Touch);

            Figures.Print("route_clients", routeClients);
            var slowest = ("", 0.0);
            // Each step finishes before the next begins. Accepting a friend request, for example,
            // relies on the unnamed step before it having sent that request.
            foreach (var (name, send) in calls.Routes())
            {
                var run = await RouteLoad.Run(requests, routeClients, send);
                failed += run.Failed;
                if (run.Failed > 0)
                {
                    Console.Error.WriteLine($"{name ?? "a step that sets up the next route"}: {run.Failed} of {requests} requests failed.");
                }

                // A step that only prepares the next route gets no figure, but its failures have
                // been counted above.
                if (name is null)
                {
                    continue;
                }

                double p99 = run.Millis.Percentile(99);
                Figures.Print($"route_p99_ms_{name}", p99);
                // On a tie the earlier route keeps its place.
                if (p99 > slowest.Item2)
                {
                    slowest = (name, p99);
                }
            }

            Console.WriteLine($"slowest_route: {slowest.Item1}");
            Figures.Print("slowest_route_p99_ms", slowest.Item2);
            Figures.Print("wal_max_mb", log.LargestMegabytes);
            Figures.Print("failed_requests", failed);
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            // Runs after the HTTP client, the log watch and the server have been disposed, as they
            // belong to the try block, so the server no longer uses the folder. It also runs when
            // the bench throws.
            Directory.Delete(folder, recursive: true);
        }
    }
}
