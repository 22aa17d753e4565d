using System.CommandLine;

var bench = new RootCommand("Measures Cardshed. Each command prints one \"name: value\" line per figure.");

return bench.Parse(args).Invoke();
