namespace Cardshed.Game;

public sealed partial class PlayerLayoutControl
{
    /// <summary>
    /// Each seat in world units: the hand's place and turn, and the panel's place. Side panels sit under their hands
    /// and top ones over them; the own panel, which only a spectator sees, sits above the own hand.
    /// </summary>
    private static readonly Seat[][] Seats =
    [
        [Own, Top],
        [Own, TopLeft, TopRight],
        [Own, Left, Top, Right],
        [Own, Left, TopLeft, TopRight, Right],
    ];

    private static Seat Own => new(new(0, -3.85f), 0, new(0, -2.5f));

    private static Seat Left => new(new(-3, 0.55f), -90, new(-1.9f, -0.92f));

    private static Seat TopLeft => new(new(-1.75f, 3.95f), -160, new(-1.69f, 3.72f));

    private static Seat Top => new(new(0, 3.95f), 180, new(0, 3.72f));

    private static Seat TopRight => new(new(1.75f, 3.95f), 170, new(1.69f, 3.72f));

    private static Seat Right => new(new(3, 0.55f), 100, new(1.9f, -0.92f));

    /// <summary>The node that holds the seats' panels, for whatever shakes the screen.</summary>
    public required Node panelContainer { get; init; }

    /// <summary>
    /// The seats of every count of players on the table, and the five panels on a canvas in front of the cards.
    /// Panel i serves seat i whatever the count.
    /// </summary>
    public static PlayerLayoutControl Create()
    {
        var panels = Enumerable.Range(0, MaxPlayers).Select(_ => PlayerLayoutInfo.Create()).ToArray();
        var seats = new Node().Named("Seats");
        var layouts = Seats.Select((count, c) => count.Select((seat, i) =>
        {
            var hand = new Node().At(seat.Hand.X, seat.Hand.Y, seat.Rotation).Named($"Seat{c + MinPlayers}P{i}");
            var info = new Node().At(seat.Info.X, seat.Info.Y).Named($"Info{c + MinPlayers}P{i}");
            seats.Add(hand, info);
            return new Layout { playerPosition = hand, infoPosition = info, playerLayoutInfo = panels[i] };
        }).ToArray()).ToArray();

        var container = new Node().Named("SeatPanels").Add([.. panels.Select(panel => panel.Node)]);
        var control = new PlayerLayoutControl
        {
            layouts2P = layouts[0],
            layouts3P = layouts[1],
            layouts4P = layouts[2],
            layouts5P = layouts[3],
            panelContainer = container,
        };
        Node.Of(control).Named(nameof(PlayerLayoutControl)).Add(seats, Node.Of(new Canvas(TableLayers.Seats)).Add(container));
        return control;
    }

    private readonly record struct Seat(Vector2 Hand, float Rotation, Vector2 Info);
}
