using Cardshed.Game;

namespace Cardshed.Harness;

// The walk back to the main menu, by the ways back that the screens themselves show.
public sealed partial class Monkey
{
    /// <summary>The controls that lead back: back arrows, closes and cancels, leaving, and the match's pause to reach them.</summary>
    private static readonly HashSet<string> WaysBack =
    [
        "Back", "Close", "CloseAd", "CloseAddFriendPanel", "Leave", "Pause",
        "UI_TEXT_CLOSE", "UI_TEXT_CANCEL", "UI_TEXT_LEAVE_ROOM", "UI_TEXT_MAIN_MENU",
    ];

    /// <summary>
    /// Presses the back key and the shown ways back until the main menu shows with no page over it; a sign-in after
    /// a restart goes on with the computer's account. A screen that does not give way within the tries is stuck.
    /// </summary>
    private void ReturnHome()
    {
        for (int attempt = 0; attempt < ReturnTries && phone.IsRunning; attempt++)
        {
            if (IsHome())
            {
                return;
            }

            var ways = WaysBackShown();
            if (phone.Scene == InitScene.Name && phone.FindControl(SignInChoices.GameServices) is { } signIn)
            {
                Remember("return: sign in");
                phone.Click(signIn);
            }
            else if (ways.Length > 0 && attempt % 3 != 2)
            {
                var (node, point) = ways[random.Next(ways.Length)];
                Remember($"return: click {Describe(node)}");
                phone.ClickAt(point);
            }
            else
            {
                Remember("return: back key");
                phone.Press(Key.Escape);
            }

            world.Run(2);
        }

        if (phone.IsRunning && !IsHome())
        {
            string texts = string.Join(" | ", phone.Texts.Distinct().Take(25));
            stuck.Add(
                $"stuck (seed {world.Seed}, at {Clock()}): scene {SceneName()}, pages [{string.Join(", ", OpenPages())}], "
                + $"ways back [{string.Join(", ", WaysBackShown().Select(way => Describe(way.Node)))}]\n  sees: {texts}\n  {Connections()}\n"
                + $"{OthersLogs()}{LastActions()}");
        }
    }

    /// <summary>Where the phone stands with the lobby and the room's process.</summary>
    private string Connections() => phone.Read(() =>
    {
        var lobby = Cardshed.Net.Lobby.LobbyClient.Current;
        return $"lobby connected {lobby.IsConnected}, in room {lobby.CurrentRoom?.Name ?? "none"}, "
            + $"room connection {(NetClient.Running is { } client ? client.IsConnected.ToString() : "none")}, "
            + $"loading {phone.App.Scenes.Pending is not null}; the phone's user {DataManager.User.PublicUUID} "
            + $"({DataManager.User.Nickname}), the lobby's {lobby.LocalPlayer.UserId} ({lobby.LocalPlayer.Nickname})";
    });

    /// <summary>The latest lines that the lobby and the rooms' processes logged.</summary>
    private string OthersLogs() => string.Concat(world.Peers.Where(peer => peer != phone)
        .Select(peer => $"  {peer.Name} logged:\n    {string.Join("\n    ", peer.Devices.Log.Lines.TakeLast(6))}\n"));

    private (Node Node, Vector2 Point)[] WaysBackShown() =>
        [.. Targets().Where(target => WaysBack.Contains(target.Node.Name))];

    /// <summary>The main menu, settled, with no page, dialog or field taking the keys.</summary>
    private bool IsHome() => phone.Read(() =>
        phone.Scene == MainMenuScene.Name
        && phone.App.Scenes.Pending is null
        && phone.App.Input.Focused is null
        && !OpenPages().Any());

    /// <summary>What the back key would close, as the names of the pages, dialogs and panels shown.</summary>
    private IEnumerable<string> OpenPages() => phone.Read(() =>
        phone.App.Scenes.FindAll<BackKey>().Where(key => key.IsRunning && Peer.IsVisible(key.Node)).Select(key => PageName(key.Node)).ToArray());

    /// <summary>The game's own kind that a node belongs to, with the name of the node that carries it.</summary>
    private static string PageName(Node node)
    {
        for (var each = node; each is not null; each = each.Parent)
        {
            if (each.Components.FirstOrDefault(IsGameKind) is { } owner)
            {
                return each.Name.Length > 0 && each.Name != owner.GetType().Name ? $"{owner.GetType().Name} {each.Name}" : owner.GetType().Name;
            }
        }

        return node.Name.Length > 0 ? node.Name : "page";
    }

    /// <summary>A component of the game's own, not the backdrop that every page shares.</summary>
    private static bool IsGameKind(Component component) =>
        component.GetType().Namespace == typeof(GameRoot).Namespace && component is not PageBackdrop;
}
