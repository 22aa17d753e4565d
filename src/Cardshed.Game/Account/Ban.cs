namespace Cardshed.Game;

/// <summary>The own player's chat ban. It counts down in real time while the program runs.</summary>
public sealed class Ban
{
    /// <summary>Raised when a running ban has counted down to its end, for the game server to be told.</summary>
    public static readonly AppEvent onBanEnd = new();

    // Counted in a double: taking a frame off a float of a week's seconds would take nothing off at all.
    private double secondsLeft;

    public bool IsBan { get; set; }

    /// <summary>Seconds left; below 0 once the offline time has outrun the ban, until the next frame ends it.</summary>
    public float TimeRemaining
    {
        get => (float)secondsLeft;
        set => secondsLeft = value;
    }

    /// <summary>One frame of the countdown, in real time, so that a paused match does not hold it.</summary>
    public void Control()
    {
        if (!IsBan)
        {
            return;
        }

        secondsLeft -= App.Current.Time.RealDelta;
        if (secondsLeft <= 0)
        {
            IsBan = false;
            secondsLeft = 0;
            onBanEnd.Raise();
        }
    }

    /// <summary>Takes off the whole seconds since the last connection; an unreadable stamp changes nothing.</summary>
    public void DecreaseTimeByConnection(string lastConnection)
    {
        if (Stamp.WholeSecondsSince(lastConnection) is { } offline)
        {
            secondsLeft -= offline;
        }
    }

    /// <summary>The time left as the chat page shows it after its ban notice.</summary>
    public string GetBanTimeRemaining() => RemainingTime.ToText(secondsLeft);
}
