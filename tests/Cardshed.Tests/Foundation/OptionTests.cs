/*
 * Tests how OptionManager loads, applies, stores and announces the player's options, mostly on a
 * first start or with damaged data. AddPhone builds a peer with a chosen system language and, if
 * wanted, given files, then spawns the two services. Handing the same files to a second peer plays
 * a restart, and writing text into them beforehand plays an earlier session.
 */
namespace Cardshed.Tests.Foundation;

public sealed class OptionTests
{
    [Fact]
    public void A_first_start_takes_the_system_language_and_keeps_it_after_another_change()
    {
        using var world = new World();
        var first = AddPhone(world, Language.English);
        first.Do(() =>
        {
            var option = OptionManager.Option;
            option.musicVolume = 0.3f;
            OptionManager.Instance!.UpdateOption(option);
        });

        // The second start has a Korean system but the first one's files, so the stored English
        // must win over the system language.
        var next = AddPhone(world, Language.Korean, first.Devices.Files);

        Assert.Equal((Language.English, 0.3f), next.Read(() => (LocalizeManager.Language, OptionManager.Option.musicVolume)));
    }

    [Fact]
    public void A_system_language_that_is_not_offered_gives_the_default_one()
    {
        using var world = new World();
        var peer = AddPhone(world, Language.Unknown);

        Assert.Equal(Language.English, peer.Read(() => OptionManager.Option.language));
        // Falling back to the default language must not store anything by itself.
        Assert.False(peer.Devices.Files.Texts.ContainsKey(SettingsStore.FileName));
    }

    /// <summary>
    /// The stored number is an index: 0 gives 30 and 2 gives 120. With 7 or -1 the rate stays at
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(2, 120)]
    [InlineData(7, 60)]
    [InlineData(-1, 60)]
    public void The_stored_frame_rate_applies_and_one_out_of_range_changes_nothing(int index, int expected)
    {
        using var world = new World();
        var files = new MemoryFiles();
        // With two dollar signs only {{index}} is filled in and single braces are plain text. The
        // inner quotes are escaped because the record is stored as a string within the outer JSON.
        files.Texts[SettingsStore.FileName] = $$"""{"option":"{\"frameRate\":{{index}},\"language\":10}"}""";

        var peer = AddPhone(world, Language.Korean, files);

        Assert.Equal(expected, peer.App.Screen.TargetFrameRate);
    }

    [Fact]
    public void An_unreadable_stored_record_gives_the_defaults_and_is_set_aside()
    {
        using var world = new World();
        var files = new MemoryFiles();
        // The outer JSON is sound and only the record in it is broken, so the store can be read
        // but the options cannot.
        files.Texts[SettingsStore.FileName] = """{"option":"{not json"}""";

        var peer = AddPhone(world, Language.Korean, files);

        Assert.Equal(1.0f, peer.Read(() => OptionManager.Option.musicVolume));
        // The broken text must still be somewhere in the store file, and the warning must name the
        // record.
        Assert.Contains("{not json", files.Texts[SettingsStore.FileName], StringComparison.Ordinal);
        Assert.Contains(peer.Devices.Log.Warnings, line => line.Contains("\"option\"", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_store_file_gives_the_defaults_and_its_text_is_kept()
    {
        using var world = new World();
        var files = new MemoryFiles();
        files.Texts[SettingsStore.FileName] = "garbage";

        var peer = AddPhone(world, Language.English, files);
        // Saving forces the store to be written again. The new text goes under the usual name, and
        // the unreadable one must be found under another.
        peer.Do(() => OptionManager.Instance!.UpdateOption(OptionManager.Option));

        Assert.Contains(files.Texts, file => file.Key != SettingsStore.FileName && file.Value == "garbage");
        Assert.Contains("option", files.Texts[SettingsStore.FileName], StringComparison.Ordinal);
    }

    [Fact]
    public void The_options_are_told_at_the_first_frame_and_after_every_change()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var told = new List<float>();
        peer.Do(() =>
        {
            // Added before the services are spawned, so that the first announcement is not missed.
            // The list keeps the number itself, so a later change to the options cannot alter what
            // was recorded.
            OptionManager.onOptionUpdated.Add(option => told.Add(option.musicVolume));
            Services.Spawn(new LocalizeManager());
            Services.Spawn(new OptionManager());
        });
        peer.RunFrame();

        peer.Do(() =>
        {
            OptionManager.Option.musicVolume = 0;
            OptionManager.Instance!.UpdateOption(OptionManager.Option);
        });

        // Exactly two announcements are allowed: the default 1 from the first frame and 0 from the
        // update.
        Assert.Equal([1f, 0f], told);
    }

    /// <summary>
    /// Builds the peer directly and not through world.AddPeer, so that the system language and
    /// files are in place before the services are spawned. Without files it gets a new MemoryFiles,
    /// as on a first start.
    /// </summary>
    private static Peer AddPhone(World world, Language system, MemoryFiles? files = null)
    {
        var peer = new Peer(world, "phone", new FakeDevices { SystemLanguage = system, Files = files ?? new MemoryFiles() });
        peer.Do(() =>
        {
            Services.Spawn(new LocalizeManager());
            Services.Spawn(new OptionManager());
        });
        return peer;
    }
}
