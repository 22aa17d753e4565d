namespace Cardshed.Game;

/// <summary>Owns the player's settings: loads them, applies the screen and frame rate, and stores every change.</summary>
public sealed class OptionManager : MonoSingleton<OptionManager>
{
    /// <summary>Raised with the record at the first frame and after every change.</summary>
    public static readonly AppEvent<Option> onOptionUpdated = new();

    private static readonly AppLocal<Option> current = new(static () => new Option());

    private static readonly int[] FrameRates = [30, 60, 120];

    /// <summary>The settings in force. Read it when needed rather than keeping it.</summary>
    public static Option Option
    {
        get => current.Value;
        private set => current.Value = value;
    }

    /// <summary>Makes the record current, tells the listeners and stores it at once.</summary>
    public void UpdateOption(Option option)
    {
        Option = option;
        onOptionUpdated.Raise(option);
        SetFrameRate(option.frameRate);
        App.Settings.SetString(DEFINES.SETTINGS_STORE.OPTION, Utility.ToJson(option));
        App.Settings.Save();
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (App.Settings.Read(DEFINES.SETTINGS_STORE.OPTION, Utility.FromJson<Option>) is { } stored)
        {
            Option = Sanitised(stored);
            LocalizeManager.Instance?.Init(stored.language);
        }
        else
        {
            // Not stored until the first change; it takes the language that the table was loaded in, so that
            // changing anything else keeps that language at the next start.
            LocalizeManager.Instance?.Init(true);
            Option = new Option { language = LocalizeManager.Language };
        }

        // The game always fills its window; the host decides how large the window is.
        App.Screen.NeverSleeps = true;
        App.Screen.VerticalSync = false;
        SetFrameRate(Option.frameRate);
    }

    protected override void OnFirstFrame() => onOptionUpdated.Raise(Option);

    /// <summary>An index outside the list leaves the frame rate as it was.</summary>
    private void SetFrameRate(int index)
    {
        if (index >= 0 && index < FrameRates.Length)
        {
            App.Screen.TargetFrameRate = FrameRates[index];
        }
    }

    private static Option Sanitised(Option option)
    {
        option.musicVolume = Volume(option.musicVolume);
        option.effectVolume = Volume(option.effectVolume);
        option.buttonVolume = Volume(option.buttonVolume);
        return option;

        static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
    }
}
