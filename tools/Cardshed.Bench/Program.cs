/*
 * Puts the bench's commands under one root and runs the one named on the command line. Most
 * commands build themselves in a class of their own, while screens is put together here from
 * GameScreens and ArtSheet.
 */
using System.CommandLine;
using Cardshed.Bench;

var bench = new RootCommand("Measures Cardshed. Each command prints one \"name: value\" line per figure.");
bench.Subcommands.Add(SoundsCommand.Create());
bench.Subcommands.Add(FramesCommand.Create());
bench.Subcommands.Add(SoloCommand.Create());
bench.Subcommands.Add(OnlineCommand.Create());
bench.Subcommands.Add(AccountsCommand.Create());
bench.Subcommands.Add(LobbyCommand.Create());
bench.Subcommands.Add(RoomsCommand.Create());
bench.Subcommands.Add(MonkeyCommand.Create());

var screensDirectory = new Argument<string>("DIR") { Description = "Where the pictures are written." };
var screenNames = new Argument<string[]>("NAME") { Description = "Only the screens whose names begin so; then no art.", Arity = ArgumentArity.ZeroOrMore };
var screens = new Command("screens", "Writes pictures of every screen and of the game's art as PNG files, with no display needed.")
{
    screensDirectory,
    screenNames,
};
screens.SetAction(parsed =>
{
    string directory = parsed.GetValue(screensDirectory)!;
    // Without names the array is empty, which stands for all screens and the art sheet as well.
    string[] only = parsed.GetValue(screenNames) ?? [];
    GameScreens.Write(directory, only);
    if (only.Length == 0)
    {
        ArtSheet.Write(directory, new FontBook());
    }
});
bench.Subcommands.Add(screens);

// The number a command's action returns, such as 2 for a trace file that can't be opened, becomes
// the exit code of the process.
return bench.Parse(args).Invoke();
