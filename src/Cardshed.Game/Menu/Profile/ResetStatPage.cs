/*
 * Asks for confirmation, shows a rewarded ad and, once the ad is earned, requests the reset from
 * the profile. The earned signal is heard only while the page is enabled and leads to Reset, where
 * isUpdating admits one request at a time. The reply shows a toast, closes the page on success and
 * raises onReset.
 */
namespace Cardshed.Game;

/// <summary>Clears the own places and matches after a rewarded ad; level and score stay.</summary>
public sealed class ResetStatPage : MenuPage
{
    private const float ToastSeconds = 1;

    private Button confirmButton = null!;
    private bool isUpdating;

    /// <summary>Raised after every reply to a reset, done or not.</summary>
    public event Action? onReset;

    public override void OpenPage()
    {
        base.OpenPage();
        isUpdating = false;
    }

    protected override void OnAttach()
    {
        var body = Ui.Text("UI_TEXT_STATS_RESET_BODY", Ui.TextSize, Palette.Muted);
        var label = body.Get<Label>();
        label.Style = label.Style with { MaxLines = 6 };
        var footer = Ui.Button(out confirmButton, "UI_TEXT_STATS_RESET_CONFIRM", static () => { }, Ui.Look.Gold, Icon.PlayBoxOutline);
        Node.Add(Ui.FormPage(out _, out _, out _, "UI_TEXT_PROFILE_RESET_STATS", ClosePage, footer, Ui.Section(body.Padding(0, 24))));
    }

    protected override void OnWake()
    {
        base.OnWake();
        // The button was built with an empty handler, so OnAttach has to have filled confirmButton
        // before this runs.
        confirmButton.Clicked += AdManager.ShowResetStatisticAd;
    }

    protected override void OnEnable() => AdManager.onResetStatAdEarned.WhileEnabled(this, Reset);

    private void Reset()
    {
        if (isUpdating)
        {
            return;
        }

        isUpdating = true;
        DataManager.Profile.ResetUserStats(DataManager.User.PublicUUID, isReset =>
        {
            isUpdating = false;
            // The reply can outlive the page; a destroyed page shows no toast and does not raise
            // onReset.
            if (IsDestroyed)
            {
                return;
            }

            if (isReset)
            {
                Toast("UI_TEXT_STATS_RESET_COMPLETE");
                ClosePage();
            }
            else
            {
                Toast("UI_TEXT_STATS_RESET_FAILED");
            }

            onReset?.Invoke();
        });
    }

    private static void Toast(string key) => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), ToastSeconds);
}
