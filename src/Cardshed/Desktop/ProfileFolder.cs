using System.Text;

namespace Cardshed;

/// <summary>One player's folder below the data folder. Only its user may enter it.</summary>
internal sealed class ProfileFolder
{
    public const string DefaultProfile = "default";

    public const string ProfilesFolderName = "profiles";

    private const int LongestName = 64;

    /// <summary>Names that Windows keeps for devices, whatever follows them.</summary>
    private static readonly string[] DeviceNames =
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(n => new[] { $"COM{n}", $"LPT{n}" })];

    private ProfileFolder(string path) => Path = path;

    public static string DefaultDataDirectory
    {
        get
        {
            string home = Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return home.Length == 0 ? "" : System.IO.Path.Combine(home, "Cardshed");
        }
    }

    public string Path { get; }

    /// <summary>What is wrong with a profile name, or null when it will do.</summary>
    public static string? ProblemWithName(string name)
    {
        if (name.Length is 0 or > LongestName)
        {
            return $"A profile name has 1 to {LongestName} characters.";
        }

        if (!name.EnumerateRunes().All(rune => Rune.IsLetterOrDigit(rune) || rune.Value is '-' or '_'))
        {
            return $"The profile name \"{name}\" may hold only letters, digits, '-' and '_'.";
        }

        return DeviceNames.Contains(name, StringComparer.OrdinalIgnoreCase)
            ? $"The profile name \"{name}\" is kept for a device on Windows."
            : null;
    }

    public static ProfileFolder Open(string dataDirectory, string profile)
    {
        if (dataDirectory.Length == 0)
        {
            throw new HostFailure("This user has no application-data folder; name one with --data-dir.");
        }

        string path = System.IO.Path.Combine(dataDirectory, ProfilesFolderName, profile);
        try
        {
            path = System.IO.Path.GetFullPath(path);
            CreateDirectory(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new HostFailure($"Cannot make the profile folder {path}: {failure.Message}", failure);
        }

        return new ProfileFolder(path);
    }

    /// <summary>Makes a folder and any missing parents, each open to its user alone.</summary>
    public static void CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        // One level at a time: given a mode, the runtime applies it to the last folder only.
        var missing = new Stack<string>();
        for (string? folder = System.IO.Path.GetFullPath(path); folder is not null && !Directory.Exists(folder);
             folder = System.IO.Path.GetDirectoryName(folder))
        {
            missing.Push(folder);
        }

        foreach (string folder in missing)
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
