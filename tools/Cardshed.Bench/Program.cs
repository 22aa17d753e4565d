using System.CommandLine;
using Cardshed.Bench;

var bench = new RootCommand("Measures Cardshed. Each command prints one \"name: value\" line per figure.");
bench.Subcommands.Add(SoundsCommand.Create());

return bench.Parse(args).Invoke();
