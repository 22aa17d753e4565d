namespace Cardshed.Harness;

/// <summary>The names of the start's roads in, for a player who clicks them whatever the language.</summary>
public static class SignInChoices
{
    public const string GameServices = "GameServices";
    public const string Guest = "Guest";
}
