namespace Cardshed.Engine;

/// <summary>Small text files that only their user can read. Failures are <see cref="IOException"/>s.</summary>
public interface IFileStore
{
    /// <summary>The file's text, or null when there is no such file.</summary>
    string? Read(string name);

    /// <summary>Replaces the file whole or not at all.</summary>
    void Write(string name, string text);

    /// <summary>Renames a damaged file to a name that is still free, and returns that name.</summary>
    string SetAside(string name);
}
