namespace Cardshed.Game;

/// <summary>A text followed by one, two, then no dots, a step every <see cref="interval"/> seconds.</summary>
public class TextUpdater : Component
{
    public required Label text { get; init; }

    public float interval { get; set; } = 0.5f;

    protected string originalText { get; set; } = "";

    /// <summary>How many dots are shown: 0, 1 or 2.</summary>
    protected int index { get; set; }

    protected float timer { get; set; }

    /// <summary>Shows another text at once, with the dots of the present step.</summary>
    public void SetText(string text)
    {
        originalText = text;
        this.text.Text = text + Dots(index);
    }

    /// <summary>Shows or hides the node; the new text appears at the next step.</summary>
    public void SetActive(bool active, string text)
    {
        originalText = text;
        timer = 0;
        Node.SetActive(active);
    }

    /// <summary>Takes the label's text, unless a text was given before the updater first came to life.</summary>
    protected override void OnWake()
    {
        if (originalText.Length == 0)
        {
            originalText = text.Text;
        }
    }

    protected override void OnUpdate()
    {
        timer += App.Time.Delta;
        if (timer < interval)
        {
            return;
        }

        timer = 0;
        index = (index + 1) % 3;
        text.Text = originalText + Dots(index);
    }

    private static string Dots(int count) => count switch
    {
        1 => ".",
        2 => "..",
        _ => "",
    };
}
