/*
 * Plants bad text in the phone's in-memory files, starts the game on it and checks what survives.
 * The tests on single records wrap the text in a settings file with Files, while others damage the
 * settings or accounts file as a whole. After a start, Tour visits the screens that use the
 * records, InForce puts the resulting state into one string, and Stored reads back what the
 * settings file now holds. Backups are expected under a name with a damaged suffix, and a warning
 * in the device log.
 */
using System.Text;
using System.Text.Json;
using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;

namespace Cardshed.Tests.Foundation.Stored;

/// <summary>
/// Every record that the phone keeps, as an earlier run, a crash or a person's editor may have left it. The game
/// starts, goes on with the defaults, says in its log what it set aside, and keeps the text it could not use.
/// </summary>
public sealed class DamagedRecordsTests
{
    /// <summary>
    /// Each key is written to the settings file by Files and expected again in the backup's key and
    /// in the warning, so its spelling, inventroy included, has to match the one the game reads.
    /// </summary>
    private const string Option = "option";
    private const string Mute = "mutePlayers";
    private const string Inventory = "inventroy";
    private const string Rules = "rules";
    private const string AutoLogin = "autoLogin";
    private const string Friends = "FriendsChecked";

    // "{random}" stands for seeded random bytes, read as the store's text would read them.
    public static TheoryData<string, string> Unreadable => new()
    {
        { Option, """{"musicVolume":0.5,"langu""" },
        { Option, "{random}" },
        { Option, "[1,2]" },
        { Option, """{"musicVolume":"loud"}""" },
        { Option, """{"frameRate":99999999999}""" },
        { Mute, """{"a":{"nick""" },
        { Mute, "{random}" },
        { Mute, "[1]" },
        { Mute, """{"a":{"nickname":5}}""" },
        { Inventory, """{"CurrentCardType":1,"Ca""" },
        { Inventory, "{random}" },
        { Inventory, """{"ItemsOwned":[1]}""" },
        { Inventory, """{"CurrentCardType":1e400}""" },
        { Rules, """[{"name":"A","rule":{""" },
        { Rules, "{random}" },
        { Rules, """{"name":1}""" },
        { Rules, """[{"name":5}]""" },
        { AutoLogin, "yes" },
        { AutoLogin, "99999999999" },
        { Friends, """{"FriendList":{"a":tr""" },
        { Friends, """{"FriendList":[1]}""" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_record_is_set_aside_with_a_word_and_the_game_starts_on_the_defaults(string key, string text)
    {
        // The key's length is the seed, so the bytes differ between keys of different length but
        // are the same on each run, and a failure can be repeated.
        text = text.Replace("{random}", RandomText(key.Length), StringComparison.Ordinal);
        using var world = new World();
        var devices = new FakeDevices { Files = Files(key, text) };

        // The same devices object is kept for the assertions, since it holds both the rewritten
        // files and the log.
        var phone = world.StartPhone(devices: devices);
        Tour(phone);

        // The backup must hold the text character for character, under the record's own key with
        // damaged-1 added.
        Assert.Equal(text, Stored(devices, key + ".damaged-1"));
        // The bad text must no longer sit under its own key, or the next start would meet it
        // again. A missing record passes too, as Stored then gives null.
        Assert.NotEqual(text, Stored(devices, key));
        // One single line has to name both the record and its backup, quotes included, so that a
        // reader of the log can find the kept text.
        Assert.Contains(devices.Log.Warnings, line => line.Contains($"\"{key}\"", StringComparison.Ordinal)
            && line.Contains($"\"{key}.damaged-1\"", StringComparison.Ordinal));
        // Comparing the whole description also shows that one bad record did not disturb the
        // settings held by the others.
        Assert.Equal(Defaults(world), InForce(phone));
    }

    /// <summary>
    /// Texts that read, with values that no run of the game writes, and whether the record is mended (its text kept
    /// aside) or only read with a default in place of what is missing.
    /// </summary>
    public static TheoryData<string, string, string, bool> OutOfRange => new()
    {
        { Option, """{"musicVolume":5,"effectVolume":-3,"buttonVolume":1e30,"frameRate":99,"language":77}""", "volumes 1 0 1, frames 60, English", true },
        { Option, """{"frameRate":-1,"language":-2}""", "volumes 1 1 1, frames 60, English", true },
        { Option, """{"language":43,"musicVolume":0.25}""", "volumes 0.25 1 1, frames 60, English", true },
        { Inventory, """{"CurrentCardType":99,"CurrentBackgroundType":-4,"CardTypes":[99,-1],"BackgroundTypes":[77]}""", "cards Original, background Original, items none", true },
        { Inventory, """{"CurrentCardType":1,"CardTypes":[0]}""", "cards Original, background Original, items none", true },
        { Inventory, """{"ItemsOwned":{"SortCard":{"TimeRemaining":"NaN","HasDuration":true},"99":{"TimeRemaining":5}}}""", "cards Original, background Original, items none", true },
        { Inventory, """{"ItemsOwned":{"SortCard":{"TimeRemaining":1e30,"HasDuration":true,"LastConnection":"not a date","PurchaseDate":"garbage"}}}""", "cards Original, background Original, items SortCard", false },
        { Inventory, """{"ItemsOwned":{"SortCard":{"TimeRemaining":-5,"HasDuration":true}}}""", "cards Original, background Original, items none", false },
        { Rules, """[{"name":"Huge","rule":{"StartCardCount":99999,"JumpCount":-7}},{"name":"Fine","rule":{}}]""", "presets Huge, Fine", true },
        { Mute, """{"a":null,"b":{"nickname":null}}""", "muted a, b", false },
        { AutoLogin, "7", "auto sign-in False", false },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_record_with_values_out_of_range_starts_the_game_on_values_that_it_can_use(
        string key, string text, string expected, bool isMended)
    {
        // Only the record under test is in the file, so the other parts of InForce come from
        // defaults, and the expected text needs to name just the part that matters.
        using var world = new World();
        var devices = new FakeDevices { Files = Files(key, text) };

        var phone = world.StartPhone(devices: devices);
        Tour(phone);

        // Volumes are held to the range 0 to 1: the stored 5, -3 and 1e30 come out as 1, 0 and 1.
        // A frame rate of 99 or -1 gives 60, and a volume of 0.25 in the same record as a bad
        // language is kept.
        Assert.Contains(expected, InForce(phone), StringComparison.Ordinal);
        // A record that is only read with defaults must leave no backup, which Stored reports as
        // null.
        Assert.Equal(isMended ? text : null, Stored(devices, key + ".damaged-1"));
        Assert.Equal(isMended, devices.Log.Warnings.Exists(line => line.Contains($"\"{key}.damaged-1\"", StringComparison.Ordinal)));
        // A second start on the same devices shows that the mended record was written back in a
        // usable form. Were the bad values still stored, this start would set them aside again as
        // damaged-2.
        if (isMended)
        {
            // The first phone stops before the second starts, because both work on the same files
            // and log.
            phone.Stop();
            var again = world.StartPhone("again", devices);
            Tour(again);
            Assert.Contains(expected, InForce(again), StringComparison.Ordinal);
            Assert.Null(Stored(devices, key + ".damaged-2"));
        }
    }

    /// <summary>The settings file itself, which holds every record above.</summary>
    public static TheoryData<string> SettingsFiles => new()
    {
        """{"option":"{}","rul""",
        "{random}",
        "[1]",
        "null",
        """{"option":5}""",
    };

    [Theory]
    [MemberData(nameof(SettingsFiles))]
    public void An_unreadable_settings_file_is_set_aside_whole_and_the_game_starts_on_the_defaults(string text)
    {
        // The seed 3 is arbitrary but fixed, which keeps the planted bytes the same on each run.
        text = text.Replace("{random}", RandomText(3), StringComparison.Ordinal);
        using var world = new World();
        var files = new MemoryFiles();
        // The text becomes the whole file here. Files would wrap it in valid JSON and so damage
        // only one record.
        files.Texts[SettingsStore.FileName] = text;
        var devices = new FakeDevices { Files = files };

        var phone = world.StartPhone(devices: devices);
        Tour(phone);

        // Exactly one backup may exist, and it is found by prefix because the rest of its name is
        // not fixed by this test. The whole text must be in it, including records that might have
        // been readable.
        Assert.Equal(text, Assert.Single(files.Texts, file => file.Key.StartsWith(SettingsStore.FileName + ".damaged-", StringComparison.Ordinal)).Value);
        Assert.Contains(devices.Log.Warnings, line => line.StartsWith("The settings cannot be read and are kept as settings.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(Defaults(world), InForce(phone));
    }

    [Fact]
    public void A_huge_settings_file_with_records_of_no_use_starts_the_game_and_keeps_them()
    {
        using var world = new World();
        // Four million characters under a key that the game does not use: it must neither stop the
        // start nor be dropped when the settings are saved.
        string junk = new('x', 4_000_000);
        // Five thousand entries with 200-character nicknames make this record alone more than a
        // million characters long. Unlike the junk it is valid, so it has to load in full.
        string muted = JsonSerializer.Serialize(Enumerable.Range(0, 5000).ToDictionary(n => $"m{n}", n => new MutePlayerInfo { nickname = new string('n', 200), publicUUID = $"m{n}" }));
        var files = new MemoryFiles();
        files.Texts[SettingsStore.FileName] = JsonSerializer.Serialize(new Dictionary<string, string> { ["junk"] = junk, [Mute] = muted });
        var devices = new FakeDevices { Files = files };

        var phone = world.StartPhone(devices: devices);
        Tour(phone);

        Assert.Equal(junk, Stored(devices, "junk"));
        // Only the start of the list is compared; the count below covers the rest.
        Assert.Contains("muted m0, m1, m2", InForce(phone), StringComparison.Ordinal);
        Assert.Equal(5000, phone.Read(() => ChatManager.Instance!.MutePlayers.Count));
    }

    /// <summary>The accounts file, which holds the private ids: the log names only the file, never an id.</summary>
    public static TheoryData<string> Accounts => new()
    {
        """{"guestUserId":"5c3f""",
        "\u0000\u00ff\ufffd garbage",
        "[\"guestUserId\"]",
        """{"guestUserId":5}""",
        """{"gameServicesUserId":"only-half-of-the-pair"}""",
        """{"guestUserId":""}""",
        """{"gameServicesPlayerId":"p","gameServicesUserId":"a/b"}""",
        """{"gameServicesPlayerId":"p","gameServicesUserId":"계정-5c3f"}""",
        """{"guestUserId":"a/b"}""",
    };

    [Theory]
    [MemberData(nameof(Accounts))]
    public void A_damaged_accounts_file_is_set_aside_and_the_player_signs_in_with_a_new_account(string text)
    {
        using var world = new World();
        var server = new ScriptedServer();
        var files = new MemoryFiles();
        // Accounts have a file of their own, so the text is planted directly and not through
        // Files.
        files.Texts["accounts.json"] = text;
        var devices = server.Devices(files);

        var phone = Starts.Phone(world, devices);
        // The same sign-in choice is used even where only the guest id is damaged, since the file
        // is expected to be set aside as a whole and not id by id.
        phone.Click(SignInChoices.GameServices);
        // The assertions below index the last request, so the test first waits up to two simulated
        // seconds for one to arrive.
        world.RunUntil(() => server.Requests.Count > 0, within: 2);

        // Thirty-six characters of hex digits and hyphens is the written form of a GUID. Planted
        // ids such as a/b cannot match it, so a new id must have been made.
        Assert.Matches("^/api/user/fetchUserProfile/[0-9a-f-]{36}$", server.Requests[^1].Path);
        Assert.Matches("^socialId=[0-9a-f-]{36}&", server.Requests[^1].Body);
        Assert.Equal(text, Assert.Single(files.Texts, file => file.Key.StartsWith("accounts.json.damaged", StringComparison.Ordinal)).Value);
        Assert.Contains(devices.Log.Warnings, line => line.Contains("accounts file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The settings file is a JSON object whose values are strings, each holding a record's own
    /// text. Serializing the map escapes the damaged text, so the outer file stays readable and
    /// only the one record is bad.
    /// </summary>
    private static MemoryFiles Files(string key, string text)
    {
        var files = new MemoryFiles();
        files.Texts[SettingsStore.FileName] = JsonSerializer.Serialize(new Dictionary<string, string> { [key] = text });
        return files;
    }

    /// <summary>
    /// Parses the file as it is at the moment of the call and gives null for a missing key. It
    /// throws if the file is not a map of strings, so it also checks that the game left a readable
    /// settings file.
    /// </summary>
    private static string? Stored(FakeDevices devices, string key) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(devices.Files.Texts[SettingsStore.FileName])!.GetValueOrDefault(key);

    /// <summary>Seeded random bytes, read as UTF-8 as the store's file would be.</summary>
    private static string RandomText(int seed)
    {
        byte[] bytes = new byte[300];
        // Bytes that are not valid UTF-8 decode to the replacement character, so the result is an
        // ordinary string that can be stored and compared exactly.
        new Random(seed).NextBytes(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Goes where the stored records show: the settings, the inventory and the rule presets.</summary>
    private static void Tour(Peer phone)
    {
        // Each click needs its button on the current screen, so the order matters and each visit
        // ends with Back. A screen that fails on a bad value makes the test fail here.
        phone.Click("Settings");
        phone.Click("Back");
        phone.Click("Inventory");
        phone.Click("Backgrounds");
        phone.Click("Back");
        // The presets are loaded by a direct call, so that InForce has them to list without the
        // tour opening a rule screen.
        phone.Do(() => RuleCreator.LoadCustomRules());
        phone.RunFrame();
    }

    /// <summary>
    /// Takes the expected state from a second phone started without the test's devices, so the
    /// tests need no copy of the default values. It takes the same tour, which keeps the two
    /// descriptions comparable.
    /// </summary>
    private static string Defaults(World world)
    {
        var phone = world.StartPhone("fresh");
        Tour(phone);
        return InForce(phone);
    }

    /// <summary>What the stored records put in force, in words.</summary>
    private static string InForce(Peer phone) => phone.Read(() =>
    {
        // All the values are read inside one Read on the phone, because the managers are reached
        // through static members that belong to the running App.
        var option = OptionManager.Option;
        var inventory = DataManager.User.Inventory!;
        return $"volumes {option.musicVolume} {option.effectVolume} {option.buttonVolume}, frames {App.Current.Screen.TargetFrameRate}, {LocalizeManager.Language}; "
            + $"cards {inventory.CurrentCardType}, background {inventory.CurrentBackgroundType}, items {Names(inventory.ItemsOwned.Keys)}; "
            + $"presets {Names(RuleCreator.CustomRuleInfos.Select(preset => preset.name))}; "
            + $"muted {Names(ChatManager.Instance!.MutePlayers.Keys)}; auto sign-in {DataManager.Auth.AutoLogin}";
    });

    /// <summary>
    /// An empty list becomes the word none, so an expected text can state that nothing was kept.
    /// </summary>
    private static string Names<T>(IEnumerable<T> names) => names.Any() ? string.Join(", ", names) : "none";
}
