/*
 * Lets the command line choose the data folder and the profile within it. Both options are
 * recursive, so they are accepted after a subcommand as well as on the root. AddTo has to run
 * before parsing; the validators then turn a bad value into a parse error, which Cli.Run reports
 * before any command starts. The two readers take their values from the finished ParseResult, and
 * only OpenProfile touches the disk.
 */
using System.CommandLine;

namespace Cardshed;

/// <summary>Where a player's files live. Every role that keeps files takes these options.</summary>
internal static class DataOptions
{
    private static readonly Option<string> DataDirectory = new("--data-dir")
    {
        Description = "The folder that holds every profile's files.",
        HelpName = "DIR",
        Recursive = true,
        DefaultValueFactory = _ => ProfileFolder.DefaultDataDirectory,
        Validators =
        {
            result =>
            {
                if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>()))
                {
                    result.AddError("The data folder needs a path.");
                }
            },
        },
    };

    private static readonly Option<string> Profile = new("--profile")
    {
        Description = "Plays as a separate player with files of its own: letters, digits, '-' and '_'.",
        HelpName = "NAME",
        Recursive = true,
        DefaultValueFactory = _ => ProfileFolder.DefaultProfile,
        Validators =
        {
            result =>
            {
                // ProblemWithName answers null for a usable name, so only a non-null answer
                // becomes the error text.
                if (ProfileFolder.ProblemWithName(result.GetValueOrDefault<string>() ?? "") is { } problem)
                {
                    result.AddError(problem);
                }
            },
        },
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(DataDirectory);
        root.Add(Profile);
    }

    public static string DataDirectoryOf(ParseResult parsed) => parsed.GetValue(DataDirectory)!;

    /// <summary>The chosen profile's folder, made if it is missing.</summary>
    public static ProfileFolder OpenProfile(ParseResult parsed) =>
        ProfileFolder.Open(parsed.GetValue(DataDirectory)!, parsed.GetValue(Profile)!);
}
