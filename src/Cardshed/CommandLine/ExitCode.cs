namespace Cardshed;

internal static class ExitCode
{
    public const int Success = 0;

    /// <summary>The machine would not do what the program needs: no display, a folder that cannot be written.</summary>
    public const int Failure = 1;

    public const int BadArguments = 2;

    /// <summary>A fault of the program itself. The log file holds the details.</summary>
    public const int Crashed = 70;
}
