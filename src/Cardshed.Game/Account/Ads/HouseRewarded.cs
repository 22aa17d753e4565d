using System.Collections;

namespace Cardshed.Game;

/// <summary>A card with a countdown. Watched to the end it grants its reward and leaves; closed early it grants nothing.</summary>
public sealed class HouseRewarded : HouseAd
{
    public const float Seconds = 3;

    private Node? card;
    private Routine? countdown;

    internal HouseRewarded(HouseAdNetwork network, string unit)
        : base(network, unit)
    {
    }

    public override AdFormat Format => AdFormat.Rewarded;

    /// <param name="onEarned">Called once the countdown has run out, before the ad is dismissed.</param>
    public void Show(Action onEarned)
    {
        if (!Open())
        {
            return;
        }

        string tip = RuleTips.Text(Network.App.Random.Next(RuleTips.Count));
        card = Ui.RewardedAd(out var ring, out var seconds, out var caption, tip, Close);
        Network.FullScreenLayer.Add(card);
        countdown = Network.Run(Countdown(ring, seconds, caption, onEarned));
    }

    private protected override void TakeDown()
    {
        countdown?.Stop();
        card?.Destroy();
    }

    private IEnumerator Countdown(Image ring, Label seconds, Label caption, Action onEarned)
    {
        for (float left = Seconds; left > 0; left -= Network.App.Time.Delta)
        {
            int whole = (int)MathF.Ceiling(left);
            ring.FillAmount = left / Seconds;
            seconds.Text = $"{whole}";
            caption.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LocalizeManager.LocalizeByKey("UI_TEXT_AD_REWARD_COUNTDOWN"),
                whole);
            yield return null;
        }

        onEarned();
        Close();
    }
}
