/*
 * Builds the settings page's controls and hands them to the fields of the other half of the class
 * through out parameters. This has to happen before OnWake and OpenPage, which use those fields
 * without a null check.
 */
namespace Cardshed.Game;

public sealed partial class OptionPage
{
    /// <summary>
    /// The position is what gets stored as Option.frameRate, so the order must match
    /// OptionManager's list of 30, 60 and 120: index 1 is "60 FPS" in both.
    /// </summary>
    private static readonly string[] FrameRates = ["30 FPS", "60 FPS", "120 FPS"];

    protected override void OnAttach() => Node.Add(
        Ui.Page(
            "UI_TEXT_OPTION",
            onBack: ClosePage,
            Ui.Heading("UI_TEXT_OPTION_SOUND"),
            Ui.Section(
                Ui.Row("UI_TEXT_OPTION_MUSIC", Ui.Volume(out musicSlider, out musicHandleImage)),
                Ui.Row("UI_TEXT_OPTION_EFFECT", Ui.Volume(out effectSlider, out effectHandleImage)),
                Ui.Row("UI_TEXT_OPTION_BUTTON", Ui.Volume(out buttonClickSlider, out buttonHandleImage))),
            Ui.Heading("UI_TEXT_OPTION_GAME"),
            Ui.Section(
                Ui.Row("UI_TEXT_OPTION_BANKRUPT_VIBRATE", Ui.Switch(out bankruptVibrateSwitch)),
                Ui.Row("UI_TEXT_OPTION_APPLY_CARD", Ui.Switch(out applyCardToPlayersSwitch)),
                Ui.Row("UI_TEXT_OPTION_CHAT", Ui.Switch(out canChatSwitch))),
            Ui.Heading("UI_TEXT_OPTION_DISPLAY"),
            Ui.Section(
                Ui.Row("UI_TEXT_OPTION_FRAMERATE", Ui.Dropdown(out frameRateDropDown, FrameRates).Named("FrameRate")),
                Ui.Row(
                    "UI_TEXT_OPTION_LANGUAGE",
                    Ui.Dropdown(out languageDropDown, [.. LocalizeManager.LanguagesDic.Keys], NativeName).Named("Language")))));

    /// <summary>Each language by its own name, so that a player who cannot read the current one finds theirs.</summary>
    private static string NativeName(string language) => language switch
    {
        nameof(Language.Korean) => "한국어",
        _ => language,
    };
}
