/*
 * Holds the network options as shared Option objects, because a value is read back by the same
 * object that was added to a command. The game and the serve command both add ApiPort and
 * LobbyPort, so their names, defaults and checks cannot drift apart. Each parser or validator
 * reports a bad value as a parse error, and Cli.Run then returns before any command's action, so
 * the actions can use the values without checking them again.
 */
using System.CommandLine;
using System.Net;
using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed;

/// <summary>The ports of the two servers, which the game and the servers must agree on, and the game's choice of host.</summary>
internal static class ServerOptions
{
    public static readonly Option<int> ApiPort = Port("--api-port", GameServerAddress.DefaultPort, "The game server's HTTP port.");

    public static readonly Option<int> LobbyPort = Port("--lobby-port", LobbyAddress.DefaultPort, "The lobby's UDP port.");

    public static readonly Option<string?> Server = new("--server")
    {
        Description = "Plays on the servers of this host, a name or an address. Without it, on the servers of this "
            + "machine, which start by themselves when none are running.",
        HelpName = "HOST",
        Validators =
        {
            result =>
            {
                string host = result.GetValueOrDefault<string?>() ?? "";
                // CheckHostName looks only at the form and asks no name server. Empty text or a
                // name with a space is refused here; a well-formed name that does not exist
                // passes.
                if (Uri.CheckHostName(host) == UriHostNameType.Unknown)
                {
                    result.AddError($"\"{host}\" is neither a host name nor an address.");
                }
            },
        },
    };

    public static readonly Option<IPAddress> Bind = new("--bind")
    {
        Description = "The address that the servers listen on; 0.0.0.0 lets other machines in.",
        HelpName = "ADDR",
        DefaultValueFactory = _ => IPAddress.Loopback,
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (IPAddress.TryParse(text, out var address))
            {
                return address;
            }

            // The null returned after the error does not reach Serve, because a parse error keeps
            // the command from running.
            result.AddError($"\"{text}\" is not an IP address.");
            return null;
        },
    };

    /// <summary>
    /// The default comes from a fresh LobbyServerOptions, so the range is not written down a second
    /// time here.
    /// </summary>
    public static readonly Option<PortRange> RoomPorts = new("--room-ports")
    {
        Description = "The UDP ports that rooms take, one each, as FIRST-LAST.",
        HelpName = "FIRST-LAST",
        DefaultValueFactory = _ => PortRange.Of(new LobbyServerOptions().RoomPorts),
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            string[] ends = text.Split('-');
            // "7000-7010" gives two ends and passes, and "7000-7000" is a range of one port.
            // "7000" has one part and "-1-5" has three, so both fail on the count; "7010-7000"
            // fails on the order. NumberStyles.None also refuses spaces around the dash.
            if (ends.Length == 2
                && int.TryParse(ends[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int first)
                && int.TryParse(ends[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int last)
                && first is >= 1 and <= 65535 && last is >= 1 and <= 65535 && first <= last)
            {
                return new PortRange(first, last);
            }

            result.AddError($"--room-ports takes two ports from 1 to 65535 as FIRST-LAST, the first not above the last, not \"{text}\".");
            return default;
        },
    };

    /// <summary>
    /// Builds a port option whose error names the option itself, so both ports share one check.
    /// Zero is refused, since it would let the system pick a port the other side could not know.
    /// </summary>
    private static Option<int> Port(string name, int defaultPort, string description) => new(name)
    {
        Description = description,
        HelpName = "PORT",
        DefaultValueFactory = _ => defaultPort,
        Validators =
        {
            result =>
            {
                if (result.GetValueOrDefault<int>() is < 1 or > 65535)
                {
                    result.AddError($"{name} takes a port from 1 to 65535.");
                }
            },
        },
    };
}
