namespace Cardshed.Harness;

public sealed class MemoryFiles : IFileStore
{
    public Dictionary<string, string> Texts { get; } = [];

    public string? Read(string name) => Texts.GetValueOrDefault(name);

    public void Write(string name, string text) => Texts[name] = text;

    public string SetAside(string name)
    {
        string aside = $"{name}.damaged-{Texts.Count}";
        Texts.Remove(name, out string? text);
        Texts.Add(aside, text!);
        return aside;
    }
}
