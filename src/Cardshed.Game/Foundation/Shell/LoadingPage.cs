namespace Cardshed.Game;

/// <summary>A progress bar with its percentage, and on one of the pages an animated text.</summary>
public class LoadingPage : MenuPage
{
    /// <summary>How far the bar may move in a second, so that a jump in progress still reads as movement.</summary>
    private const float Speed = 3.5f;

    private float targetValue;
    private float value;

    public TextUpdater? textUpdater { get; init; }

    public required Label loadingPercentage { get; init; }

    public required Slider progressBar { get; init; }

    /// <summary>The progress shown now.</summary>
    public float Value => value;

    public override void OpenPage()
    {
        base.OpenPage();
        targetValue = value = 0;
        Redraw();
    }

    public void SetValue(float progress, bool instant)
    {
        targetValue = progress;
        if (instant)
        {
            value = progress;
            Redraw();
        }
    }

    public void SetText(string text) => textUpdater?.SetText(text);

    protected override void OnUpdate()
    {
        float step = Speed * App.Time.Delta;
        value = value < targetValue ? Math.Min(targetValue, value + step) : Math.Max(targetValue, value - step);
        Redraw();
    }

    private void Redraw()
    {
        loadingPercentage.Text = $"{(int)MathF.Ceiling(value * 100)} %";
        progressBar.Value = value;
    }
}
