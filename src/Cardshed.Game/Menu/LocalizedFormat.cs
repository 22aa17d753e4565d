using System.Globalization;

namespace Cardshed.Game;

/// <summary>Shows a key's text with its placeholders filled, and again whenever the language changes.</summary>
public sealed class LocalizedFormat : Component
{
    private Label? label;

    public required string key { get; init; }

    public required object[] args { get; init; }

    protected override void OnWake()
    {
        label = Node.FindInChildren<Label>();
        LocalizeManager.onLanguageChanged.UntilDestroyed(this, Relabel);
    }

    protected override void OnFirstFrame() => Relabel();

    private void Relabel()
    {
        if (label is not null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(key), args);
        }
    }
}
