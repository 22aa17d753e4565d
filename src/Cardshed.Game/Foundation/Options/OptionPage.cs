/*
 * Connects the controls of the settings page to the one Option record that OptionManager holds.
 * OpenPage copies the record into the controls, and the handlers that OnWake attaches carry each
 * change back. They edit the current record in place and pass it to UpdateOption, which tells the
 * listeners, applies the frame rate and saves. A language change also reloads the table of texts.
 */
namespace Cardshed.Game;

/// <summary>Edits the player's settings. Every change is applied and stored at once; there is nothing to save.</summary>
public sealed partial class OptionPage : MenuPage
{
    private Switch bankruptVibrateSwitch = null!;
    private Switch applyCardToPlayersSwitch = null!;
    private Switch canChatSwitch = null!;
    private Dropdown frameRateDropDown = null!;
    private Dropdown languageDropDown = null!;
    private Slider musicSlider = null!;
    private Slider effectSlider = null!;
    private Slider buttonClickSlider = null!;
    private Image musicHandleImage = null!;
    private Image effectHandleImage = null!;
    private Image buttonHandleImage = null!;

    /// <summary>[0] for a volume above 0, [1] for a muted one.</summary>
    public IReadOnlyList<Color> sliderHandleColors { get; init; } = [Palette.Gold, Palette.Muted];

    public override void OpenPage()
    {
        var option = OptionManager.Option;
        bankruptVibrateSwitch.IsOn = option.bankruptVibrate;
        // Set without notifying, since OnFrameRateChanged would otherwise store the settings again
        // and play a click just for opening the page.
        frameRateDropDown.SetValueWithoutNotify(option.frameRate);
        musicSlider.Value = option.musicVolume;
        effectSlider.Value = option.effectVolume;
        buttonClickSlider.Value = option.buttonVolume;
        applyCardToPlayersSwitch.IsOn = option.applyCardToOtherPlayers;
        canChatSwitch.IsOn = option.canChat;
        int language = languageDropDown.Options.ToList().IndexOf(option.language.ToString());
        // IndexOf gives -1 when the stored language is not among the options; the dropdown then
        // keeps its selection.
        if (language >= 0)
        {
            languageDropDown.SetValueWithoutNotify(language);
        }

        // Colours the handles from the values just set, without relying on a change event.
        SetHandleColors();
        base.OpenPage();
    }

    public void PlayClickSound() => SoundManager.PlayClickSound();

    protected override void OnWake()
    {
        base.OnWake();
        bankruptVibrateSwitch.onValueChanged += isOn => Change(option => option.bankruptVibrate = isOn);
        applyCardToPlayersSwitch.onValueChanged += isOn => Change(option => option.applyCardToOtherPlayers = isOn);
        canChatSwitch.onValueChanged += isOn => Change(option => option.canChat = isOn);
        frameRateDropDown.ValueChanged += OnFrameRateChanged;
        languageDropDown.ValueChanged += OnLanguageChanged;
        musicSlider.ValueChanged += value => OnVolumeChanged("music", value);
        effectSlider.ValueChanged += value => OnVolumeChanged("effect", value);
        buttonClickSlider.ValueChanged += value => OnVolumeChanged("button", value);
    }

    /// <summary>
    /// Applies one edit to the shared record itself, not to a copy, so code that reads
    /// OptionManager.Option sees it even before UpdateOption runs. Without an OptionManager
    /// instance the edit stays in memory and is not stored.
    /// </summary>
    private static void Change(Action<Option> change)
    {
        var option = OptionManager.Option;
        change(option);
        OptionManager.Instance?.UpdateOption(option);
    }

    private void OnFrameRateChanged(int index)
    {
        Change(option => option.frameRate = index);
        PlayClickSound();
    }

    private void OnLanguageChanged(int index)
    {
        // The option's text is the key of LanguagesDic. A name that is not found leaves the
        // language and the stored settings alone, and no click sounds.
        if (!LocalizeManager.LanguagesDic.TryGetValue(languageDropDown.Options[index], out var language))
        {
            return;
        }

        // Stored first, so that the stored language is already the new one when the labels redraw.
        Change(option => option.language = language);
        LocalizeManager.Instance?.ChangeLanguage(language);
        PlayClickSound();
    }

    /// <summary>
    /// The type must be one of the three words passed in OnWake. Another word would change no
    /// volume, yet the record would still be stored.
    /// </summary>
    private void OnVolumeChanged(string type, float value)
    {
        var option = OptionManager.Option;
        switch (type)
        {
            case "music":
                option.musicVolume = value;
                break;
            case "effect":
                option.effectVolume = value;
                break;
            case "button":
                option.buttonVolume = value;
                break;
        }

        SetHandleColors();
        OptionManager.Instance?.UpdateOption(option);
    }

    private void SetHandleColors()
    {
        musicHandleImage.Color = HandleColor(musicSlider);
        effectHandleImage.Color = HandleColor(effectSlider);
        buttonHandleImage.Color = HandleColor(buttonClickSlider);
    }

    /// <summary>
    /// Only a value above 0 takes the first colour: 0.01 gives index 0, and 0 gives index 1. A
    /// replaced sliderHandleColors therefore needs at least two entries.
    /// </summary>
    private Color HandleColor(Slider slider) => sliderHandleColors[slider.Value > 0 ? 0 : 1];
}
