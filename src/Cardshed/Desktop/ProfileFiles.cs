using System.Text;

namespace Cardshed;

/// <summary>
/// A player's files in their profile folder. A write goes to a temporary file that is flushed to the disk and then
/// renamed over the old one, so that a crash or a full disk leaves either the old text or the new, never a mix.
/// </summary>
internal sealed class ProfileFiles(string folder) : IFileStore
{
    private const string TemporarySuffix = ".new";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string Folder => folder;

    public string? Read(string name)
    {
        string path = PathOf(name);
        return Guarded(() =>
        {
            try
            {
                return File.ReadAllText(path, Utf8);
            }
            catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
        });
    }

    public void Write(string name, string text)
    {
        string path = PathOf(name);
        string temporary = path + TemporarySuffix;
        Guarded(() =>
        {
            try
            {
                ProfileFolder.CreateDirectory(Path.GetDirectoryName(path)!);
                using (var stream = new FileStream(temporary, PrivateFile(FileMode.Create)))
                {
                    stream.Write(Utf8.GetBytes(text));
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Forget(temporary);
                throw;
            }
        });
    }

    public string SetAside(string name)
    {
        string path = PathOf(name);
        return Guarded(() =>
        {
            string aside = Enumerable.Range(1, int.MaxValue)
                .Select(n => $"{name}.damaged-{n}")
                .First(candidate => !File.Exists(PathOf(candidate)));
            File.Move(path, PathOf(aside));
            return aside;
        });
    }

    /// <summary>Options that create a file that only its user can read.</summary>
    public static FileStreamOptions PrivateFile(FileMode mode, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }

    private static void Forget(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What stays behind is overwritten by the next write.
        }
    }

    private static void Guarded(Action action) => Guarded(() =>
    {
        action();
        return true;
    });

    /// <summary>The store promises IOExceptions only; a refused permission is one to its callers too.</summary>
    private static T Guarded<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new IOException(denied.Message, denied);
        }
    }

    private string PathOf(string name)
    {
        bool isPlain = name.Length > 0
            && !Path.IsPathRooted(name)
            && name.Split('/', '\\').All(part => part.Length > 0 && part != "." && part != "..")
            && name.IndexOfAny(Path.GetInvalidPathChars()) < 0;
        return isPlain
            ? Path.Combine(folder, name)
            : throw new ArgumentException($"\"{name}\" does not name a file inside the profile folder.", nameof(name));
    }
}
