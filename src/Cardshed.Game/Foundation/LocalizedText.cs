namespace Cardshed.Game;

/// <summary>Shows the text of a key on its node's label, and again whenever the language changes.</summary>
public sealed class LocalizedText : Component
{
    private Label? label;

    public string m_key { get; set; } = "";

    /// <summary>Takes the key from the label's own text at the first frame.</summary>
    public bool m_useKeyWithText { get; init; }

    /// <summary>Lays the label's surroundings out again at once after a change.</summary>
    public bool m_rebuildLayout { get; init; }

    /// <summary>Shows another key's text from now on.</summary>
    public void SetKey(string key)
    {
        m_key = key;
        Relabel();
    }

    protected override void OnWake()
    {
        if (App.IsHeadless)
        {
            Node.SetActive(false);
            return;
        }

        label = Node.FindInChildren<Label>();
        LocalizeManager.onLanguageChanged.UntilDestroyed(this, Relabel);
    }

    protected override void OnFirstFrame()
    {
        if (m_useKeyWithText && label is not null)
        {
            m_key = label.Text;
        }

        Relabel();
    }

    private void Relabel()
    {
        if (label is null)
        {
            return;
        }

        label.Text = LocalizeManager.LocalizeByKey(m_key);
        if (m_rebuildLayout)
        {
            label.Node.UpdateLayout();
        }
    }
}
