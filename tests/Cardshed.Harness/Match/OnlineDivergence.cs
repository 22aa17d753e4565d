namespace Cardshed.Harness;

/// <summary>What a phone's table that differed from the room server's looked like.</summary>
public enum OnlineDivergence
{
    /// <summary>The phone was still showing the play or draw before the turn start, whose result it had not applied.</summary>
    ShowingStep,

    /// <summary>Only the hands of players who are out (bankrupt, ranked or gone) differed.</summary>
    HandOfPlayerOut,

    /// <summary>Anything else.</summary>
    Other,
}
