/*
 * Exercises ProfileFiles on a real temporary folder, made anew for each test and deleted by
 * Dispose. The tests pin down how it behaves when things go wrong: a failed write keeps the old
 * text, a missing file reads as null, a damaged one is moved aside, and names may not leave the
 * folder.
 */
namespace Cardshed.Tests;

public sealed class ProfileFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cardshed-files-").FullName;
    private readonly ProfileFiles files;

    public ProfileFilesTests() => files = new ProfileFiles(folder);

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_nothing_else_behind()
    {
        files.Write("settings.json", "{\"a\": \"a long first text\"}");
        // The second text is shorter, so writing over the first in place would leave its tail
        // behind.
        files.Write("settings.json", "{}");

        Assert.Equal("{}", files.Read("settings.json"));
        // Lists all files in the folder, so a forgotten temporary file would show.
        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_text_and_fails_as_an_io_error()
    {
        files.Write("settings.json", "old");
        // A folder now occupies the name settings.json.new, which makes the next write fail before
        // the old file is replaced.
        Directory.CreateDirectory(Path.Combine(folder, "settings.json.new"));

        Assert.ThrowsAny<IOException>(() => files.Write("settings.json", "new"));
        Assert.Equal("old", files.Read("settings.json"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_fails_as_an_io_error_and_a_missing_one_reads_as_none()
    {
        Directory.CreateDirectory(Path.Combine(folder, "folder.json"));

        // .NET may report opening a folder as UnauthorizedAccessException, which is not an
        // IOException; callers must still see an IOException.
        Assert.ThrowsAny<IOException>(() => files.Read("folder.json"));
        Assert.Null(files.Read("missing.json"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_under_the_first_free_name()
    {
        files.Write("settings.json", "damaged");
        // Takes the first number, so the file set aside has to get 2.
        files.Write("settings.json.damaged-1", "damaged before");

        string aside = files.SetAside("settings.json");

        Assert.Equal("settings.json.damaged-2", aside);
        Assert.Equal("damaged", files.Read(aside));
        Assert.Null(files.Read("settings.json"));
    }

    [Fact]
    public void A_file_in_a_new_subfolder_is_its_users_alone()
    {
        files.Write("replays/first.json", "[]");

        Assert.Equal("[]", files.Read("replays/first.json"));
        // Windows has no Unix modes, and asking for them there throws. The folder needs the
        // execute bit to be entered: 700 for it, 600 for the file.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(Path.Combine(folder, "replays")));
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(folder, "replays", "first.json")));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("../outside.json")]
    [InlineData("replays/../../outside.json")]
    [InlineData("/etc/outside.json")]
    public void Names_that_lead_out_of_the_profile_folder_are_refused(string name)
    {
        // Assert.Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail.
        Assert.Throws<ArgumentException>(() => files.Write(name, "x"));
        Assert.Throws<ArgumentException>(() => files.Read(name));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
