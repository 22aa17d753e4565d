namespace Cardshed.Harness;

/// <summary>The kinds of trouble that a soak of online matches brings on, at random moments of a match.</summary>
public enum OnlineFault
{
    /// <summary>A phone's link gets a delay and jitter of up to half a second.</summary>
    Lag,

    /// <summary>A phone or the room's process freezes for a while, as a busy machine would.</summary>
    Stall,

    /// <summary>A phone goes to the background and comes back a few seconds later.</summary>
    Pause,

    /// <summary>A seated player leaves by the pause panel's leave button.</summary>
    Leave,

    /// <summary>A phone's cable is pulled for a while: its links fall silent.</summary>
    Cut,

    /// <summary>A phone's links break at once, so that both sides know.</summary>
    Drop,

    /// <summary>A player stops playing for a while and lets turns run out.</summary>
    Idle,

    /// <summary>A new phone joins the running match from the room browser.</summary>
    LateSpectator,

    /// <summary>The lobby's process dies; the match and the phones are meant to go on.</summary>
    LostLobby,

    /// <summary>A phone sends requests that are illegal, in another's name, repeated, or random bytes.</summary>
    Hostile,
}
