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
            var wrong = Sanitise(stored);
            var localize = LocalizeManager.Instance;
            if (localize is null || localize.m_languages.Contains(stored.language))
            {
                localize?.Init(stored.language);
            }
            else
            {
                wrong.Add(nameof(stored.language));
                localize.Init(true);
                stored.language = LocalizeManager.Language;
            }

            Option = stored;
            if (wrong.Count > 0)
            {
                App.Settings.Mend(DEFINES.SETTINGS_STORE.OPTION, Utility.ToJson(stored), $"held {string.Join(", ", wrong)} out of range");
            }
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

    /// <summary>Brings the numbers back into range; the names of those that were out of it.</summary>
    private static List<string> Sanitise(Option option)
    {
        List<string> wrong = [];
        option.musicVolume = Volume(option.musicVolume, nameof(option.musicVolume));
        option.effectVolume = Volume(option.effectVolume, nameof(option.effectVolume));
        option.buttonVolume = Volume(option.buttonVolume, nameof(option.buttonVolume));
        if (option.frameRate < 0 || option.frameRate >= FrameRates.Length)
        {
            wrong.Add(nameof(option.frameRate));
            option.frameRate = new Option().frameRate;
        }

        return wrong;

        float Volume(float value, string name)
        {
            float mended = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
            if (mended != value)
            {
                wrong.Add(name);
            }

            return mended;
        }
    }
}
