namespace Cardshed.Game;

/// <summary>
/// Holds the current language and its table of texts by key. A missing key shows as itself, so a gap in a table is
/// visible but never fatal.
/// </summary>
public sealed partial class LocalizeManager : MonoSingleton<LocalizeManager>
{
    public const string JsonResource = "LocalizedTextJson";
    public const string CsvResource = "LocalizedTextCsv";

    /// <summary>Raised after <see cref="ChangeLanguage"/> has loaded the new table, so that labels redraw.</summary>
    public static readonly AppEvent onLanguageChanged = new();

    private readonly Dictionary<string, string> m_data = [];
    private Dictionary<string, Language> m_languagesDic = [];

    public enum FileType
    {
        Csv = 0,
        Xlsx = 1,
        Json = 2,
    }

    public FileType fileType { get; init; } = FileType.Json;

    /// <summary>The languages that the game offers.</summary>
    public IReadOnlyList<Language> m_languages { get; init; } = [Language.English, Language.Korean];

    public bool m_initLanguageAutomatically { get; init; }

    /// <summary>The column used when the current language has none.</summary>
    public Language m_defaultLanguage { get; init; } = Language.English;

    public Language m_language { get; private set; } = Language.English;

    public static Language Language => Instance?.m_language ?? Language.English;

    public static IReadOnlyDictionary<string, Language> LanguagesDic =>
        Instance?.m_languagesDic ?? new Dictionary<string, Language>();

    /// <summary>The text of a key in the current language; the key itself when there is none.</summary>
    public static string LocalizeByKey(string? key)
    {
        if (Instance is not { } manager)
        {
            return key ?? "";
        }

        return string.IsNullOrEmpty(key) ? "" : manager.m_data.GetValueOrDefault(key, key);
    }

    /// <summary>Whether the table of the current language has a text for the key.</summary>
    public static bool HasKey(string key) => Instance?.m_data.ContainsKey(key) == true;

    /// <param name="initAutomatically">Takes the system language when it is offered, else the default one.</param>
    public void Init(bool initAutomatically)
    {
        if (initAutomatically)
        {
            var system = App.Devices.SystemLanguage;
            m_language = m_languages.Contains(system) ? system : m_defaultLanguage;
        }

        ProcessData();
    }

    public void Init(Language language)
    {
        m_language = language;
        ProcessData();
    }

    public void Init()
    {
        if (m_initLanguageAutomatically)
        {
            m_language = App.Devices.SystemLanguage;
        }

        ProcessData();
    }

    public void ChangeLanguage(Language language)
    {
        m_language = language;
        ProcessData();
        onLanguageChanged.Raise();
    }

    protected override void OnWake()
    {
        base.OnWake();
        m_languagesDic = [];
        foreach (var language in m_languages)
        {
            m_languagesDic.TryAdd(language.ToString(), language);
        }
    }
}
