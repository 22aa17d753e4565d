namespace Cardshed.Game;

/// <summary>A full-screen ad of the house. It shows once; whoever wants another loads another.</summary>
public abstract class HouseAd
{
    private State state;

    private protected HouseAd(HouseAdNetwork network, string unit)
    {
        Network = network;
        Unit = unit;
    }

    private enum State
    {
        Loaded,
        Showing,
        Spent,
    }

    public string Unit { get; }

    public abstract AdFormat Format { get; }

    public Signal Opened { get; } = new();

    /// <summary>Raised when it leaves the screen, after the reward if there was one.</summary>
    public Signal Dismissed { get; } = new();

    /// <summary>Raised with the reason when a show was asked for and could not happen.</summary>
    public Signal<string> ShowFailed { get; } = new();

    /// <summary>Loaded, never shown, and no other full-screen ad is on screen.</summary>
    public bool IsReady => state == State.Loaded && Network.Showing is null && !Network.IsDestroyed;

    private protected HouseAdNetwork Network { get; }

    /// <summary>Gives the ad up. One on screen leaves it without a word: nobody listens any more.</summary>
    public void Discard()
    {
        if (state == State.Showing)
        {
            state = State.Spent;
            TakeDown();
            Network.Closed(this);
        }

        state = State.Spent;
        Opened.Clear();
        Dismissed.Clear();
        ShowFailed.Clear();
    }

    /// <summary>Puts the ad on screen, or says why it cannot.</summary>
    private protected bool Open()
    {
        if (!IsReady)
        {
            ShowFailed.Raise(state switch
            {
                State.Showing => "The ad is on screen already.",
                State.Spent => "The ad has been shown already.",
                _ => "Another ad is on screen.",
            });
            return false;
        }

        state = State.Showing;
        Network.Opened(this);
        Opened.Raise();
        return true;
    }

    private protected void Close()
    {
        if (state != State.Showing)
        {
            return;
        }

        state = State.Spent;
        TakeDown();
        Network.Closed(this);
        Dismissed.Raise();
    }

    /// <summary>Removes what the ad put on screen.</summary>
    private protected virtual void TakeDown()
    {
    }
}
