namespace Cardshed.Engine;

public sealed partial class Node
{
    private Tween?[]? tweens;

    /// <summary>Stops every tween of this node and its graphic where it stands.</summary>
    public void StopTweens()
    {
        foreach (var tween in tweens ?? [])
        {
            tween?.Stop();
        }
    }

    /// <summary>Takes on a new tween in place of the running one of its channel.</summary>
    internal void Adopt(Tween tween)
    {
        tweens ??= new Tween?[(int)TweenChannel.Shake + 1];
        tweens[(int)tween.Channel]?.Stop();
        tweens[(int)tween.Channel] = tween;
    }
}
