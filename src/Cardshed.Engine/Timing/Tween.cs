namespace Cardshed.Engine;

/// <summary>A value of a node changing over game time. The verbs of <see cref="Tweens"/> start them.</summary>
public sealed class Tween : Job
{
    private readonly Node node;
    private readonly float seconds;
    private readonly Action<float> apply;
    private readonly double startedAt;
    private Func<float, float> ease = Ease.OutQuad;
    private Action? completed;

    internal Tween(Node node, TweenChannel channel, float seconds, Action<float> apply)
    {
        this.node = node;
        this.seconds = seconds;
        this.apply = apply;
        Channel = channel;
        startedAt = node.App.Time.Now;
        node.Adopt(this);
        node.App.Tweens.Add(this);
    }

    internal TweenChannel Channel { get; }

    public Tween Eased(Func<float, float> curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Calls an action when the tween reaches its end, but not when it is stopped. Chains tweens.</summary>
    public Tween Then(Action action)
    {
        completed += action;
        return this;
    }

    public override void Stop()
    {
        // A punch or shake cut short must not leave the node bent out of place.
        if (IsRunning && Channel is TweenChannel.Punch or TweenChannel.Shake)
        {
            apply(1);
        }

        base.Stop();
    }

    internal override void Advance()
    {
        if (node.IsDestroyed)
        {
            Stop();
            return;
        }

        float elapsed = (float)(node.App.Time.Now - startedAt);
        if (elapsed < seconds)
        {
            apply(ease(elapsed / seconds));
            return;
        }

        apply(1);
        Stop();
        completed?.Invoke();
    }
}
