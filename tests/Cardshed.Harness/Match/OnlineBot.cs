using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// A person on a phone in an online room, playing like a simple computer player through the phone's own controls:
/// legal cards from the own hand onto the pay area, the turn button, a draw when nothing fits, a shape after a seven.
/// </summary>
public sealed class OnlineBot(Peer phone, int frameRate)
{
    private GameManagerMultiPlayer? manager;
    private double actAt = double.NaN;

    public Peer Phone => phone;

    public int FrameRate => frameRate;

    /// <summary>Until then the player does nothing in the match, and its turns run out.</summary>
    public double IdleUntil { get; set; }

    public bool IsRunning => phone.IsRunning;

    /// <summary>The match that the phone shows, if any; kept until its scene goes.</summary>
    public GameManagerMultiPlayer? Manager => !phone.IsRunning ? null
        : manager is { IsDestroyed: false } ? manager
        : manager = phone.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    public bool IsInMatch => phone.IsRunning && phone.Scene == InGameMultiPlayerScene.Name && Manager is not null;

    public bool IsOnMenu => phone.IsRunning && phone.Scene == MainMenuScene.Name;

    /// <summary>The phone shows the waiting room with its own member in it.</summary>
    public bool IsInRoom => phone.IsRunning && phone.Read(() =>
        phone.Scene == RoomScene.Name
        && App.Current.Scenes.Find<RoomControl>() is { LocalRoomPlayer: not null } control
        && control.Node.SelfAndDescendants().Any(static node => node.Name == "RoomPage" && node.IsActive));

    public RoomPlayer? Member => phone.Read(() => RoomManager.Instance?.LocalRoomPlayer);

    public bool IsMaster => IsInRoom && phone.Read(() => RoomManager.Instance?.LocalRoomPlayer?.isMaster.Value == true);

    public bool IsSeatedInRoom => IsInRoom && phone.Read(() => RoomManager.Instance?.LocalRoomPlayer?.isObserver.Value == false);

    /// <summary>Follows the match: not waiting for a table from the room server.</summary>
    public bool IsFollowing => IsInMatch && !phone.Read(() => SyncControl.ShouldSync);

    /// <summary>Does what a player would do now: plays its turn after some thought, names a shape, watches on.</summary>
    public void Act(double now, Random random)
    {
        if (!IsInMatch)
        {
            actAt = double.NaN;
            return;
        }

        var match = Manager!;
        if (phone.Read(() => Peer.IsVisible(match.cardShapeContainer)))
        {
            phone.Click(PickShape(match, random));
            return;
        }

        if (phone.Read(() => match.gameEndPannelMultiPlayerTemp.Node.IsActive && match.gameEndPannelMultiPlayerTemp.observeButton is { } watch
            && Peer.IsVisible(watch.Node)) && phone.CanReach(phone.Read(() => match.gameEndPannelMultiPlayerTemp.observeButton!.Node)))
        {
            phone.Click(phone.Read(() => match.gameEndPannelMultiPlayerTemp.observeButton!));
            return;
        }

        if (!IsMyTurn(match))
        {
            actAt = double.NaN;
            return;
        }

        if (double.IsNaN(actAt))
        {
            // Most think for a second or two; now and then one takes long enough to be warned.
            actAt = now + (random.NextDouble() < 0.05 ? 8 + (random.NextDouble() * 6) : 0.3 + (random.NextDouble() * 2.5));
        }

        if (now < actAt || now < IdleUntil)
        {
            return;
        }

        actAt = double.NaN;
        Play(match, random);
    }

    private bool IsMyTurn(GameManagerMultiPlayer match) => phone.Read(() =>
        !SyncControl.ShouldSync && match.LocalPlayerControl is { } me && match.IsInitSequenceEnd
        && match.CurrentTurn >= 0 && match.CurrentTurn < match.PlayerControls.Length && match.GetCurrentPlayer() == me
        && match.turnContainer.IsActive && Peer.IsVisible(match.turnEndButton.Node))
        && phone.CanReach(match.turnEndButton.Node);

    private void Play(GameManagerMultiPlayer match, Random random)
    {
        phone.Do(() =>
        {
            var hand = match.LocalPlayerControl!.CardControl;
            var playable = hand.Cards.Where(card => hand.CanPayCard(card, isMultiple: false)).ToArray();
            if (playable.Length == 0 || random.NextDouble() < 0.05)
            {
                return;
            }

            hand.TryPayCard(true, playable[random.Next(playable.Length)]);
            foreach (var more in hand.Cards.Where(card => hand.CanPayCard(card, isMultiple: true)).ToArray())
            {
                if (random.NextDouble() < 0.6)
                {
                    hand.TryPayCard(true, more);
                }
            }
        });
        phone.Click(phone.Read(() => match.turnEndButton));
    }

    private Button PickShape(GameManagerMultiPlayer match, Random random) => phone.Read(() => random.Next(4) switch
    {
        0 => match.spadeButton,
        1 => match.diamondButton,
        2 => match.cloverButton,
        _ => match.heartButton,
    });
}
