using System.CommandLine;
using System.Reflection;

namespace Cardshed;

/// <summary>
/// The command line. Each role adds its own command from its own file; the game itself is the root command. Only
/// the game's window touches SDL or Skia's native library, so the other roles never load them.
/// </summary>
internal static class Cli
{
    public const string Name = "cardshed";

    public static string Version =>
        typeof(Cli).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Cardshed: a shedding card game for up to five players.");
        DataOptions.AddTo(root);
        GameCommand.AddTo(root);
        ImportTextsCommand.AddTo(root);
        ServeCommand.AddTo(root);
        RoomCommand.AddTo(root);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0 && parsed.Action is not { ClearsParseErrors: true })
        {
            error.WriteLine($"{Name}: {string.Join(" ", parsed.Errors.Select(e => OneLine(e.Message)))} See --help.");
            return ExitCode.BadArguments;
        }

        try
        {
            return parsed.Invoke(new InvocationConfiguration
            {
                Output = output,
                Error = error,
                EnableDefaultExceptionHandler = false,
            });
        }
        catch (HostFailure failure)
        {
            error.WriteLine($"{Name}: {OneLine(failure.Message)}");
            return ExitCode.Failure;
        }
        catch (Exception crash)
        {
            // Only reached before the log is open; after that each role reports its own crash.
            error.WriteLine($"{Name}: crashed: {OneLine(crash.Message)}");
            return ExitCode.Crashed;
        }
    }

    /// <summary>A message for one line of the console: its lines joined, and what else would break the line escaped.</summary>
    public static string OneLine(string text) =>
        LogLine.Escape(string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)));
}
