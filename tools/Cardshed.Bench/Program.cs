using System.CommandLine;
using Cardshed.Bench;

var bench = new RootCommand("Measures Cardshed. Each command prints one \"name: value\" line per figure.");
bench.Subcommands.Add(SoundsCommand.Create());
bench.Subcommands.Add(FramesCommand.Create());

var screensDirectory = new Argument<string>("DIR") { Description = "Where the pictures are written." };
var screens = new Command("screens", "Writes pictures of every screen and of the game's art as PNG files, with no display needed.")
{
    screensDirectory,
};
screens.SetAction(parsed =>
{
    string directory = parsed.GetValue(screensDirectory)!;
    GameScreens.Write(directory);
    ArtSheet.Write(directory, new FontBook());
});
bench.Subcommands.Add(screens);

return bench.Parse(args).Invoke();
