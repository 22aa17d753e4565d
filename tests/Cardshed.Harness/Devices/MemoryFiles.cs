namespace Cardshed.Harness;

public sealed class MemoryFiles : IFileStore
{
    public Dictionary<string, string> Texts { get; } = [];

    public string? Read(string name) => Texts.GetValueOrDefault(name);

    public void Write(string name, string text)
    {
        if (CannotWrite)
        {
            throw new IOException("No space left on device.");
        }

        Texts[name] = text;
        Writes++;
    }

    /// <summary>How many writes have succeeded, for telling how often a phone rewrites its files.</summary>
    public int Writes { get; private set; }

    /// <summary>Makes every write fail, as on a full disk.</summary>
    public bool CannotWrite { get; set; }

    /// <summary>Makes renaming fail, as it does in a folder that the player may read but not change.</summary>
    public bool CannotRename { get; set; }

    public string SetAside(string name)
    {
        if (CannotRename)
        {
            throw new IOException("Permission denied.");
        }

        string aside = $"{name}.damaged-{Texts.Count}";
        Texts.Remove(name, out string? text);
        Texts.Add(aside, text!);
        return aside;
    }
}
