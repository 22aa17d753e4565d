using System.Collections;

namespace Cardshed.Game;

/// <summary>The strip of rule tips at the top of the screen. It turns to the next tip every few seconds while shown.</summary>
public sealed class HouseBanner : Component
{
    public const float TipSeconds = 8;

    private readonly HouseAdNetwork network;
    private int tip;

    internal HouseBanner(HouseAdNetwork network, string unit)
    {
        this.network = network;
        Unit = unit;
    }

    public string Unit { get; }

    public bool IsLoaded { get; private set; }

    internal Label line { get; set; } = null!;

    /// <param name="done">Gets the reason that it could not load, or null.</param>
    public void Load(Action<string?> done) => network.Load(Unit, refusal =>
    {
        IsLoaded = refusal is null;
        done(refusal);
    });

    /// <summary>Does nothing before the banner has loaded.</summary>
    public void Show()
    {
        if (IsLoaded && !Node.IsActiveSelf)
        {
            Node.SetActive(true);
            network.Record(AdFormat.Banner, Unit);
        }
    }

    public void Hide() => Node.SetActive(false);

    public void Discard() => Node.Destroy();

    protected override void OnEnable()
    {
        LocalizeManager.onLanguageChanged.WhileEnabled(this, ShowTip);
        Run(Turn());
    }

    private IEnumerator Turn()
    {
        for (; ; tip++)
        {
            ShowTip();
            yield return WaitForSecondsExtension.Get(TipSeconds);
        }
    }

    private void ShowTip() => line.Text = RuleTips.Text(tip);
}
