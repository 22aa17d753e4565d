/*
 * Plays four turns of a match between two members who meet through real servers and a real room
 * process. StepAll drives the members until a condition holds, and each action waits for the state
 * that the one before it should bring about. Control and Match find a member's scene objects, Ask
 * sends a request for one of them, and Table turns a member's view of the game into text, so that
 * the two views can be compared.
 */
namespace Cardshed.Tests;

public sealed partial class RoomProcessTests
{
    [Fact]
    public void Two_members_play_turns_of_an_online_match_against_a_real_room_process()
    {
        using var serve = StartServers(out int lobbyPort);
        var ann = Member("Ann", lobbyPort);
        var bob = Member("Bob", lobbyPort);
        StepAll(() => members.All(member => member.IsInLobby), "Not everyone got into the lobby.");
        ann.Create("Den", maxPlayers: 2);
        StepAll(() => ann.HoldsOwnMember, "The creator holds no member of its own.");
        bob.Join("Den");
        StepAll(() => members.All(member => member.MembersSeen == 2 && Control(member) is not null), "Not everyone is in the waiting room.");

        // The name picks the entry in the target's Calls, and the writer adds the argument, here
        // Bob's own room player.
        Ask(bob, Control(bob)!, "RpcChangeReadyState", args => args.WriteNetworkObject(bob.Read(() => RoomManager.Instance!.LocalRoomPlayer!.NetObject)));
        StepAll(() => ann.Read(() => RoomManager.Instance!.RoomPlayers.Values.Any(member => member.isReady.Value)), "Bob never got ready.");
        Ask(ann, Control(ann)!, "RpcGameStart");
        // The loop below needs a turn under way on both phones, since it looks for the one member
        // whose turn container is active.
        StepAll(
            () => members.All(member => Match(member) is { IsInitSequenceEnd: true } match && member.Read(() => match.IsTimerTicking)),
            "The match did not reach its first turn on both phones.");

        for (int turn = 0; turn < 4; turn++)
        {
            var onTurn = members.Single(member => member.Read(() => Match(member)!.turnContainer.IsActive));
            // Taken before the click, so that the wait can tell a new state from the old one.
            string before = Table(ann);
            onTurn.Do(() => Match(onTurn)!.OnTurnEndButtonClicked());
            // A change on Ann's phone alone is not enough: Bob's must match it, and both timers
            // must tick again before the next turn is played.
            StepAll(
                () => Table(ann) != before && Table(ann) == Table(bob) && members.All(member => member.Read(() => Match(member)!.IsTimerTicking)),
                $"Turn {turn} did not reach both phones alike.");
        }

        Assert.All(members, member => Assert.Null(member.TakeError()));
        serve.Terminate();
        Assert.Equal(0, serve.WaitForExit(ProgramRun.PatientWait));
        Assert.True(SpinWait.SpinUntil(() => RoomProcessesOnPort().Count == 0, Patience), "A room process outlived the servers.");
    }

    /// <summary>
    /// Null while the member has no such object in its scenes, which the waits above rely on.
    /// </summary>
    private static RoomControl? Control(RoomMember member) => member.Read(() => App.Current.Scenes.Find<RoomControl>());

    private static GameManagerMultiPlayer? Match(RoomMember member) => member.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    /// <summary>What a phone shows of the table: the open card, the draw pile, each hand, and whose turn it is.</summary>
    private static string Table(RoomMember member) => member.Read(() =>
    {
        var match = App.Current.Scenes.Find<GameManagerMultiPlayer>()!;
        var hands = match.PlayerControls.Select(player => $"{player.Nickname}:{string.Join(',', player.CardControl.Cards.Select(card => card.CardName))}");
        // The text reads like "card 40 1 Ann:a,b Bob:c". The order of players and of cards within
        // a hand counts, so two phones that list them differently are not alike. With no open card
        // the text begins with a space.
        return $"{match.CurrentCard?.CardName} {match.ReadyCards.Count} {match.CurrentTurn} {string.Join(' ', hands)}";
    });

    /// <summary>Sends one of the object's requests from the member, as its buttons would.</summary>
    private static void Ask(RoomMember member, NetworkBehaviour target, string call, Action<NetWriter>? write = null) =>
        member.Do(() => NetClient.Running!.SendRequest(target, target.Calls![call], write));
}
