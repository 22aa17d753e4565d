/*
 * Plays online matches to their end inside a simulated world and checks what the phones show, then
 * pins the JSON form of the snapshot that carries a table. The match tests drive the phones by
 * clicks and direct calls, and read the room's process to learn who is on turn and when the server
 * has acted. Time passes only through Run and RunUntil, so each wait has to come before the state
 * it prepares is read. Manager finds the match inside a given peer, while Player has to be called
 * from code already running in one.
 */
using System.Text.Json;

namespace Cardshed.Tests.Match.Online;

/// <summary>How an online match ends for the one left, for a spectator, and behind an open pause panel.</summary>
public sealed class OnlineEndTests
{
    [Fact]
    public void A_turn_runs_out_behind_the_pause_panel_and_a_leave_makes_the_other_first_with_the_countdown_back_to_the_room()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = Rooms.WaitingRoom.TwoSeatsAndASpectator(world);
        var process = Rooms.WaitingRoom.Process(lobby);
        Rooms.WaitingRoom.Start(world, ann, ben);
        // The first test lets the wait go on while the process has no match yet; only then is the
        // manager dereferenced. A ticking timer means that the first turn is open, and the half
        // second after it lets the phones catch up.
        world.RunUntil(() => Manager(process)?.IsInitSequenceEnd == true && process.Read(() => Manager(process)!.IsTimerTicking), within: 30);
        world.Run(0.5);
        string current = process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname);
        var (onTurn, other) = Rooms.WaitingRoom.Nickname(ann) == current ? (ann, ben) : (ben, ann);

        // The pause panel stops nothing online: the turn runs out behind it and the room server draws for the player.
        onTurn.Click(onTurn.Read(() => Manager(onTurn)!.pauseButton));
        Assert.True(onTurn.Read(() => Manager(onTurn)!.pausePannel.Node.IsActive));
        // The idle count is watched on the server, which judges the turn; the phone is read half a
        // second later and must hold the same count of 1 with its turn controls gone.
        world.RunUntil(() => process.Read(() => Player(current).AfkCount == 1), within: 17);
        world.Run(0.5);
        Assert.True(onTurn.Read(() => Manager(onTurn)!.pausePannel.Node.IsActive));
        Assert.False(onTurn.Read(() => Manager(onTurn)!.turnContainer.IsActive));
        Assert.Equal(1, onTurn.Read(() => Manager(onTurn)!.LocalPlayerControl!.AfkCount));

        // The other player goes: the one left counts as a winner, since the leaver is counted out.
        other.Do(() => RoomManager.Instance!.LeaveRoom());
        // Two seats were taken, so this leave ends the match. The final panel must also close the
        // pause panel, and the spectator, who has no rank of their own, gets a dash in place of
        // one.
        world.RunUntil(() => onTurn.Read(() => Manager(onTurn)!.gameEndPannelMultiPlayer.Node.IsActive), within: 10);
        Assert.Equal(Rank.First, onTurn.Read(() => Manager(onTurn)!.LocalPlayerControl!.Rank));
        Assert.False(onTurn.Read(() => Manager(onTurn)!.pausePannel.Node.IsActive));
        world.RunUntil(() => cat.Read(() => Manager(cat)!.gameEndPannelMultiPlayer.Node.IsActive), within: 1);
        Assert.Equal("-", cat.Read(() => Manager(cat)!.gameEndPannelMultiPlayer.rankText.Text));

        // Ten seconds after the final panel the notice counts the last five down, in each player's language; then
        // everybody is in the room.
        cat.Do(() => LocalizeManager.Instance!.ChangeLanguage(Language.Korean));
        const string notice = "Back to the room in 5 seconds.";
        // Measured from the moment both final panels are open: nothing yet at 9.5 s, the notice at
        // 10.5 s, still in the match at 13.5 s, and back in the room by 18.5 s at the latest.
        world.Run(9.5);
        Assert.DoesNotContain(notice, Rooms.WaitingRoom.Toasts(onTurn));
        world.Run(1);
        Assert.Contains(notice, Rooms.WaitingRoom.Toasts(onTurn));
        Assert.Contains("5초 후 방으로 돌아갑니다.", Rooms.WaitingRoom.Toasts(cat));
        world.Run(3);
        Assert.Equal(InGameMultiPlayerScene.Name, onTurn.Scene);
        world.RunUntil(() => Rooms.WaitingRoom.IsIn(onTurn) && Rooms.WaitingRoom.IsIn(cat), within: 5);
    }

    [Fact]
    public void A_leave_that_ends_the_match_while_a_bankruptcy_is_shown_brings_the_last_medal_and_the_final_panel_once()
    {
        using var world = new World();
        var lobby = world.StartLobby();

        // Anybody who draws once goes bankrupt.
        var rule = new Rule { IsEdited = true, CanBankrupt = true, BankruptCardCount = DEFINES.RULE_DEFAULT_START_CARD + 1 };
        var ann = Rooms.WaitingRoom.Create(world, "ann", form: phone =>
        {
            // With three seats the bankruptcy still leaves two players in the match, so it is the
            // leave that decides it.
            Rooms.WaitingRoom.Seats(phone, 3);
            phone.Do(() =>
            {
                phone.Get<RoomCreator>().RuleCreator.IsCustom = true;
                RuleCreator.CustomRuleType = RuleCreator.CustomType.DefaultCustom;
                RuleCreator.DefaultCustomRule = rule;
            });
        });
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        var cat = Rooms.WaitingRoom.Join(world, "cat");
        var process = Rooms.WaitingRoom.Process(lobby);
        foreach (var phone in new[] { ben, cat })
        {
            phone.Click("Ready");
            world.RunUntil(() => phone.Sees("Cancel ready"), within: 1);
        }

        ann.Click("Start");
        world.RunUntil(() => process.Read(() => Manager(process)?.IsTimerTicking == true), within: 30);
        world.Run(0.5);
        string current = process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname);
        Peer[] phones = [ann, ben, cat];
        var drawer = phones.Single(phone => Rooms.WaitingRoom.Nickname(phone) == current);
        // The switch has a single arm that matches whatever it gets; it only serves to split the
        // two remaining phones into a tuple.
        var (leaver, last) = phones.Where(phone => phone != drawer).ToArray() switch { var rest => (rest[0], rest[1]) };

        // The draw bankrupts; while its effect is still shown, a leave decides the match for the one left.
        drawer.Click(drawer.Read(() => Manager(drawer)!.turnEndButton));
        // The timer stopping on the server shows that the draw was taken. Leaving at that moment,
        // without a further wait, is what makes the end of the match overlap the bankruptcy
        // effect.
        world.RunUntil(() => !process.Read(() => Manager(process)!.IsTimerTicking), within: 2);
        leaver.Do(() => RoomManager.Instance!.LeaveRoom());
        world.RunUntil(() => last.Read(() => Manager(last)!.gameEndPannelMultiPlayer.Node.IsActive), within: 10);

        // The final panel comes in once: its backdrop only ever darkens.
        float shade = 0;
        // Sixty samples 0.1 s apart cover six seconds, well before the return to the room. A panel
        // opened again would start its fade afresh and show a lower alpha than the sample before;
        // an equal alpha is accepted, since the fade comes to rest.
        for (int i = 0; i < 60; i++)
        {
            world.Run(0.1);
            float now = last.Read(() => Manager(last)!.gameEndPannelMultiPlayer.backgroundImage.Color.A);
            Assert.True(now >= shade, $"The final panel came in again {i * 0.1:0.0} s after it opened.");
            shade = now;
        }

        Assert.Equal(Rank.First, last.Read(() => Manager(last)!.LocalPlayerControl!.Rank));
        Assert.Equal(Rank.Bankrupt, drawer.Read(() => Manager(drawer)!.LocalPlayerControl!.Rank));
        foreach (var phone in new[] { drawer, last })
        {
            // Both phones must show one medal and one bankruptcy: a second medal would mean that
            // the end was handled twice, and a missing effect that one cut off the other.
            var effects = phone.Read(() => Manager(phone)!.medalControl.content.Children.ToArray());
            Assert.Equal(1, phone.Read(() => effects.Count(node => node.Find<Medal>() is not null)));
            Assert.Equal(1, phone.Read(() => effects.Count(node => node.Find<Bankrupt>() is not null)));
        }
    }

    [Fact]
    public void A_snapshot_is_compact_json_with_its_members_in_order_and_reads_back_whole()
    {
        // The whole text is compared, so renaming, moving or adding a member fails here. Absent
        // arrays and an absent shape are written as null and not left out.
        Assert.Equal(
            """{"isInitialized":false,"isInitSequenceEnd":false,"isGameEnd":false,"isClockwise":false,"isAttacking":false,"""
            + "\"penaltyCount\":0,\"timer\":0,\"isTimerTicking\":false,\"currentTurn\":0,\"currentCard\":{\"cardShape\":0,\"cardNumber\":0},"
            + "\"paidCards\":null,\"readyCards\":null,\"syncPlayerDatas\":null,\"currentShape\":null}",
            new SyncData().ToJson());

        // The values are picked to tell cases apart: an empty hand and an empty pile beside filled
        // ones, and a timer of 3.25, which a float holds exactly and so writes without rounding
        // noise.
        var table = new SyncData
        {
            isInitialized = true,
            isInitSequenceEnd = true,
            isClockwise = true,
            isAttacking = true,
            penaltyCount = 5,
            timer = 3.25f,
            isTimerTicking = true,
            currentTurn = 1,
            currentCard = new(CardShape.Heart, CardNumber.Seven),
            paidCards = [new(CardShape.Spade, CardNumber.Two), new(CardShape.Heart, CardNumber.Seven)],
            readyCards = [],
            syncPlayerDatas =
            [
                new() { objectId = 7, cards = [new(CardShape.Joker, CardNumber.Color)], rank = Rank.None },
                new() { objectId = 9, cards = [], rank = Rank.Last, isGameEnd = true, isLoser = true, isLeftGame = true, isMedalReceived = true },
            ],
            currentShape = CardShape.Clover,
        };
        string json = table.ToJson();
        // Enums are written as their numbers: Heart is 1 and Seven is 6, as the ace counts as 0.
        Assert.Contains("\"currentCard\":{\"cardShape\":1,\"cardNumber\":6},\"paidCards\":[{\"cardShape\":0,\"cardNumber\":1},", json);
        Assert.Contains("\"syncPlayerDatas\":[{\"objectId\":7,\"cards\":[{\"cardShape\":4,\"cardNumber\":14}],\"rank\":0,\"isBankrupt\":false,", json);
        Assert.EndsWith("\"rank\":6,\"isBankrupt\":false,\"isGameEnd\":true,\"isLoser\":true,\"isLeftGame\":true,\"isMedalReceived\":true}],\"currentShape\":3}", json);

        var back = SyncData.FromJson(json);
        // Comparing the two texts checks the nested arrays by content, and also that an empty
        // array does not come back as null.
        Assert.Equal(json, back.ToJson());

        // A snapshot from before the shape in force was carried reads as the printed one.
        Assert.Null(SyncData.FromJson("""{"isInitialized":true,"currentTurn":2}""").currentShape);
        // The JSON literal null is well-formed but holds no table, so it must fail in the same way
        // as text that is cut short.
        Assert.Throws<JsonException>(() => SyncData.FromJson("null"));
        Assert.Throws<JsonException>(() => SyncData.FromJson("""{"isInitialized":"""));
    }

    /// <summary>
    /// Gives null while the peer has no match in its scenes, which the waits at the start of a
    /// match rely on.
    /// </summary>
    private static GameManagerMultiPlayer? Manager(Peer peer) => peer.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    /// <summary>A player of the match, read inside the peer.</summary>
    private static PlayerControl Player(string nickname) =>
        App.Current.Scenes.Find<GameManagerMultiPlayer>()!.PlayerControls.Single(player => player.Nickname == nickname);
}
