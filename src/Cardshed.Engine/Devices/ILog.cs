namespace Cardshed.Engine;

public interface ILog
{
    void Info(string message);

    /// <summary>Something was wrong with the input, and the program has dealt with it.</summary>
    void Warning(string message);

    /// <summary>Something is wrong with the program.</summary>
    void Error(Exception failure);
}
