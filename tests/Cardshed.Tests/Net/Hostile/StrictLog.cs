namespace Cardshed.Tests.Net.Hostile;

/// <summary>A log that keeps its lines and holds on to every failure of the program, for the test to fail on.</summary>
internal sealed class StrictLog : ILog
{
    public List<string> Lines { get; } = [];

    public List<Exception> Errors { get; } = [];

    public void Info(string message) => Lines.Add(message);

    public void Warning(string message) => Lines.Add(message);

    public void Error(Exception failure) => Errors.Add(failure);
}
