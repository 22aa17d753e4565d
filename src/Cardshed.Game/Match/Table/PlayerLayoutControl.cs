namespace Cardshed.Game;

/// <summary>
/// The seats of the table for every number of players. Seat 0 is always the device's own, at the bottom; the others
/// follow round the table in turn order.
/// </summary>
public sealed partial class PlayerLayoutControl : Component
{
    public const int MinPlayers = 2;
    public const int MaxPlayers = 5;

    public required Layout[] layouts2P { get; init; }

    public required Layout[] layouts3P { get; init; }

    public required Layout[] layouts4P { get; init; }

    public required Layout[] layouts5P { get; init; }

    /// <summary>The seats chosen by <see cref="Init"/>; none before.</summary>
    public Layout[] currentLayout { get; private set; } = [];

    /// <summary>Seats this many players and shows their panels in place. Panels that no seat uses are hidden.</summary>
    public void Init(int playerCount)
    {
        currentLayout = playerCount switch
        {
            2 => layouts2P,
            3 => layouts3P,
            4 => layouts4P,
            5 => layouts5P,
            _ => throw new ArgumentOutOfRangeException(
                nameof(playerCount), playerCount, $"A table seats {MinPlayers} to {MaxPlayers} players."),
        };

        // Every count's seats share the same panels, so those of the missing players must go.
        var used = currentLayout.Select(layout => layout.playerLayoutInfo).ToHashSet();
        foreach (var layout in layouts5P.Concat(layouts4P).Concat(layouts3P).Concat(layouts2P))
        {
            layout.SetActive(used.Contains(layout.playerLayoutInfo));
        }

        for (int i = 0; i < playerCount; i++)
        {
            currentLayout[i].Init();
        }
    }

    public Layout GetLayout(int positionIndex) =>
        positionIndex >= 0 && positionIndex < currentLayout.Length
            ? currentLayout[positionIndex]
            : throw new ArgumentOutOfRangeException(
                nameof(positionIndex),
                positionIndex,
                currentLayout.Length == 0 ? "No seats have been chosen yet." : $"The table has seats 0 to {currentLayout.Length - 1}.");
}
