using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// Shows the medal of a player who finished and the stamp of one who went bankrupt: over a dimmed table first, then
/// flying to the player's seat, where they stay for the rest of the match. On a room server, which shows nothing,
/// each effect is only its wait.
/// </summary>
public sealed partial class MedalControl : Component
{
    private const float OverlayAlpha = 0.5f;

    public required Func<Node> bankruptTemplate { get; init; }

    public required Func<Node> medalTemplate { get; init; }

    /// <summary>The scale at which a medal or a stamp rests at its seat.</summary>
    public float endSize { get; init; } = 0.35f;

    /// <summary>Holds the medals and stamps, and the dimming between those at rest and those being shown.</summary>
    public required Node content { get; init; }

    public required Image overlayImage { get; init; }

    private readonly List<(Node Node, Vector2 Position)> resting = [];

    /// <param name="targetPosition">Where the medal comes to rest, in the world: the seat's medal anchor.</param>
    public void StartMedalSequence(Vector2 targetPosition, Rank rank, bool onlyDelay, Action? callback) =>
        Run(MedalSequence(targetPosition, rank, onlyDelay, callback));

    public void StartBankruptSequence(Vector2 targetPosition, bool onlyDelay, Action? callback) =>
        Run(BankruptSequence(targetPosition, onlyDelay, callback));

    /// <summary>Whether a medal or a stamp has come to rest at this seat's anchor.</summary>
    public bool HasRestingAt(Vector2 targetPosition) =>
        resting.Exists(rest => Vector2.DistanceSquared(rest.Position, targetPosition) < 1e-4f);

    /// <summary>Stops every effect under way: what has not come to rest goes, and the dimming with it.</summary>
    public void CutShort()
    {
        StopSequences();
        foreach (var node in content.Children.ToArray())
        {
            if (!resting.Exists(rest => rest.Node == node))
            {
                node.Destroy();
            }
        }

        overlayImage.Node.StopTweens();
        overlayImage.Color = overlayImage.Color.WithAlpha(0);
    }

    /// <summary>Puts a medal at rest at once, for a player who finished before this device came to watch.</summary>
    public void StartMedalSequenceInstant(Vector2 targetPosition, Rank rank)
    {
        var medal = Rest(medalTemplate(), targetPosition).Get<Medal>();
        medal.Init(rank);
        medal.SequenceInstant();
    }

    public void StartBankruptSequenceInstant(Vector2 targetPosition) =>
        Rest(bankruptTemplate(), targetPosition).Get<Bankrupt>().SequenceInstant();

    /// <summary>3.7 s for a placed rank and 3.5 s for any other, the same as the wait alone for a placed rank.</summary>
    public IEnumerator MedalSequence(Vector2 targetPosition, Rank rank, bool onlyDelay, Action? callback)
    {
        if (onlyDelay)
        {
            yield return WaitForSecondsExtension.Get(3.7f);
            callback?.Invoke();
            yield break;
        }

        yield return Dim();
        var node = medalTemplate();
        content.Add(node);
        var medal = node.Get<Medal>();
        medal.Init(rank);
        yield return medal.Sequence();
        yield return FlyToSeat(node, targetPosition);
        callback?.Invoke();
    }

    /// <summary>3.0 s, while the wait alone is 2.5 s.</summary>
    public IEnumerator BankruptSequence(Vector2 targetPosition, bool onlyDelay, Action? callback)
    {
        if (onlyDelay)
        {
            yield return WaitForSecondsExtension.Get(2.5f);
            callback?.Invoke();
            yield break;
        }

        yield return Dim();
        var node = bankruptTemplate();
        content.Add(node);
        yield return node.Get<Bankrupt>().Sequence();
        yield return WaitForSecondsExtension.Get(1);
        yield return FlyToSeat(node, targetPosition);
        callback?.Invoke();
    }

    private IEnumerator Dim()
    {
        // The effect that starts last governs the dimming.
        overlayImage.Node.StopTweens();
        overlayImage.FadeTo(OverlayAlpha, seconds: 0.5f);
        yield return WaitForSecondsExtension.Get(0.5f);
    }

    private IEnumerator FlyToSeat(Node node, Vector2 targetPosition)
    {
        node.MoveToWorld(targetPosition, seconds: 0.75f);
        node.ScaleTo(endSize, seconds: 0.75f);
        overlayImage.FadeTo(0, seconds: 0.75f);
        yield return WaitForSecondsExtension.Get(1);

        // First among the children, it lies under the dimming of every later effect.
        content.Insert(0, node);
        resting.Add((node, targetPosition));
    }

    private Node Rest(Node node, Vector2 targetPosition)
    {
        content.Insert(0, node);
        resting.Add((node, targetPosition));
        node.WorldPosition = targetPosition;
        node.Scale = new Vector2(endSize);
        return node;
    }
}
