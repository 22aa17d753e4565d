/*
 * Drives the match-settings form through simulated taps on a phone in a test World and checks the
 * RoomCreatorInfo it hands back. A test opens a Form, which subscribes to the creator's event
 * before opening it, changes controls by name or text key, then calls Complete, which demands
 * exactly one new entry in Received. Presets live in the phone's settings file, so tests that save
 * them read that file back through StoredPresets or give the same files to a second phone. Refused
 * is the counterpart of Complete for input the form must turn down.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cardshed.Tests.Match.Settings;

public sealed partial class MatchSettingsFormTests
{
    /// <summary>
    /// Goes through the custom-rule editor and the solo options in one pass, so the result proves
    /// that both sets of choices end up in the same RoomCreatorInfo.
    /// </summary>
    [Fact]
    public void A_player_sets_up_a_match_against_the_computer_with_a_rule_of_their_own()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.SinglePlayer);
        Assert.False(form.Phone.Sees(form.Text("UI_TEXT_ROOMCREATOR_ROOM_NAME")));

        // No custom set exists yet, so choosing one opens the editor at once.
        form.ChooseRule("UI_TEXT_ROOMCREATOR_RULE_CUSTOM");
        Assert.True(form.Phone.Sees(form.Text("UI_TEXT_RULECREATOR_TITLE")));
        // The start count begins at 5, so two presses of + give the 7 expected below.
        form.Step("Start", 2);
        form.Phone.Click("Bomb");
        form.Phone.Click("Ace");
        // With the Ace attack switched off, the SpadeAce stepper must lock. Its stored count still
        // comes back as 5 below, so switching the attack off doesn't erase the number.
        Assert.False(form.Phone.Read(() => form.Creator.Node.FindAll<InputNumber>().First(s => s.Node.Name == "SpadeAce").Interactable));
        form.Click("UI_TEXT_RULECREATOR_SAVE");
        form.Phone.Click("AiDifficulty");
        form.Click("UI_TEXT_ROOMCREATOR_AI_HARD");
        // A negative count presses the − button: the seats go from 4 to 3.
        form.Step("Players", -1);

        var info = form.Complete();
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_CUSTOM"), form.RuleChoice);
        Assert.Equal((3, AiDifficulty.Hard), (info.playerCount, info.aiDifficulty));
        Assert.Equal((true, 7, false, false), (info.rule.IsEdited, info.rule.StartCardCount, info.rule.CanBomb, info.rule.CanAttackA));
        // Compares the keys as a sequence, so the attack cards must keep the order of
        // RuleCreator.AttackCardOrder as well as being complete.
        Assert.Equal(RuleCreator.AttackCardOrder, info.rule.AttackCards.Keys);
        Assert.Equal(5, info.rule.AttackCards["SpadeAce"]);
        Assert.True(info.rule.IsPlayable(info.playerCount));
    }

    /// <summary>
    /// Completes an untouched form, which pins the starting values of the solo page.
    /// </summary>
    [Fact]
    public void The_default_choice_hands_back_the_shared_default_rules_and_the_players_start_at_four()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.SinglePlayer);

        var info = form.Complete();

        // Checks identity, not equal values: the default choice must return the Rule.Default
        // instance itself, so a copy with the same numbers would fail.
        Assert.Same(form.Phone.Read(() => Rule.Default), info.rule);
        Assert.Equal((4, AiDifficulty.Normal), (info.playerCount, info.aiDifficulty));
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
    }

    /// <summary>
    /// Steppers wrap round at their limits, and the counts here are chosen to land on a limit and
    /// then go one press beyond it.
    /// </summary>
    [Fact]
    public void The_start_and_bankrupt_counts_keep_each_other_apart()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.SinglePlayer);
        form.ChooseRule("UI_TEXT_ROOMCREATOR_RULE_CUSTOM");

        // Five presses take the start count from 5 to 10, its upper end here. The sixth wraps it
        // to the minimum instead of stopping.
        form.Step("Start", 5);
        Assert.Equal(10, form.ValueOf("Start"));
        form.Step("Start", 1);
        Assert.Equal(Rule.MinStartCardCount, form.ValueOf("Start"));

        // The start count is raised again from its minimum before the bankrupt count is lowered.
        // With that start count, 8 is the lowest bankrupt count, and one more press down wraps to
        // the maximum.
        form.Step("Start", 6);
        form.Step("BankruptCount", -12);
        Assert.Equal(8, form.ValueOf("BankruptCount"));
        form.Step("BankruptCount", -1);
        Assert.Equal(Rule.MaxBankruptCardCount, form.ValueOf("BankruptCount"));
    }

    /// <summary>
    /// Follows presets through the settings file: two are saved, one is renamed, and a second phone
    /// that shares the files must offer both with their own numbers.
    /// </summary>
    [Fact]
    public void A_preset_is_saved_renamed_picked_after_a_restart_and_deleted()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var form = Form.Open(phone, GameType.SinglePlayer);

        form.Click("UI_TEXT_ROOMCREATOR_RULE_ADD");
        form.Fill("RuleName", "Fast");
        form.Step("Distribute", 1);
        form.Click("UI_TEXT_RULECREATOR_SAVE");
        Assert.Equal("Preset - Fast", form.RuleChoice);
        var stored = StoredPresets(phone);
        // Pins the names and the order of the members in a stored preset, since this is the format
        // that later runs read back.
        Assert.Equal(["name", "rule"], stored.RootElement[0].EnumerateObject().Select(member => member.Name));
        Assert.Equal("Fast", stored.RootElement.EnumerateArray().Single().GetProperty("name").GetString());

        form.Click("UI_TEXT_ROOMCREATOR_RULE_ADD");
        form.Fill("RuleName", "Slow");
        form.Step("Start", -2);
        form.Click("UI_TEXT_RULECREATOR_SAVE");
        // Edit acts on the preset just saved, which is the current choice. Its start count goes on
        // from the saved value: 5 - 2 = 3, then 3 - 1 = 2, as checked after the restart.
        form.Click("UI_TEXT_ROOMCREATOR_RULE_EDIT");
        form.Fill("RuleName", "Slower");
        form.Step("Start", -1);
        form.Click("UI_TEXT_RULECREATOR_SAVE");
        Assert.Equal("Preset - Slower", form.RuleChoice);
        phone.Stop();

        // The new phone gets new devices but the same Files object, so the presets can reach it
        // through the stored settings. The form is also opened for the other game type, which
        // shows that the presets are shared between the two.
        var next = world.StartPhone(devices: new FakeDevices { Files = phone.Devices.Files });
        form = Form.Open(next, GameType.MultiPlayer);
        form.ChooseRule("Preset - Fast");
        var fast = form.Complete().rule;
        form.ChooseRule("Preset - Slower");
        var slower = form.Complete().rule;
        Assert.Equal((5, 2), (fast.StartCardCount, fast.DistributeCardCount));
        Assert.Equal((2, 1), (slower.StartCardCount, slower.DistributeCardCount));

        // Slower is still the current choice here, so the button deletes that one. The choice must
        // drop to the default rules while Fast stays in the file.
        form.Phone.Click("DeletePreset");
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
        Assert.Equal(["Fast"], StoredPresets(next).RootElement.EnumerateArray().Select(preset => preset.GetProperty("name").GetString()));
    }

    /// <summary>
    /// Two creators on one phone share the preset list, but each has its own current choice. The
    /// first is closed with Slow chosen, the second deletes Slow, and the first must notice when it
    /// is opened again.
    /// </summary>
    [Fact]
    public void A_preset_deleted_on_another_form_leaves_the_default_rules_chosen_where_it_was_chosen()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var solo = Form.Open(phone, GameType.SinglePlayer);
        foreach (string name in new[] { "Fast", "Slow" })
        {
            solo.Click("UI_TEXT_ROOMCREATOR_RULE_ADD");
            solo.Fill("RuleName", name);
            solo.Step("Distribute", 1);
            solo.Click("UI_TEXT_RULECREATOR_SAVE");
        }

        Assert.Equal("Preset - Slow", solo.RuleChoice);
        phone.Do(solo.Creator.Close);
        var online = Form.Open(phone, GameType.MultiPlayer);
        online.ChooseRule("Preset - Slow");
        online.Phone.Click("DeletePreset");
        phone.Do(online.Creator.Close);

        // Reopens the existing creator instead of calling Form.Open, which would build a new one
        // without the stale choice. The event subscription made at the first opening still feeds
        // solo.Received.
        phone.Do(() => solo.Creator.Open(GameType.SinglePlayer));
        phone.RunFrame();

        Assert.Equal(solo.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), solo.RuleChoice);
        Assert.Same(phone.Read(() => Rule.Default), solo.Complete().rule);
        // Fast must survive the deletion of its neighbour with its own rules: one step up from a
        // distribute count of 1 gives 2.
        solo.ChooseRule("Preset - Fast");
        Assert.Equal(2, solo.Complete().rule.DistributeCardCount);
    }

    /// <summary>
    /// Resetting the editor and then saving must select the default rules without writing those
    /// defaults over the preset.
    /// </summary>
    [Fact]
    public void Saving_a_preset_without_a_change_leaves_the_default_choice_and_the_preset_as_it_was()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var form = Form.Open(phone, GameType.SinglePlayer);
        form.Click("UI_TEXT_ROOMCREATOR_RULE_ADD");
        form.Fill("RuleName", "Kings");
        // Toggling King makes the new preset differ from the defaults, so the later reset has
        // something to undo.
        form.Phone.Click("King");
        form.Click("UI_TEXT_RULECREATOR_SAVE");
        string stored = StoredPresets(phone).RootElement.GetRawText();

        form.Click("UI_TEXT_ROOMCREATOR_RULE_EDIT");
        form.Click("UI_TEXT_RULECREATOR_RESET");
        form.Click("UI_TEXT_RULECREATOR_SAVE");

        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
        Assert.Same(phone.Read(() => Rule.Default), form.Complete().rule);
        // Compares the raw JSON text, so even a rewrite with other formatting or member order
        // would show up.
        Assert.Equal(stored, StoredPresets(phone).RootElement.GetRawText());
    }

    /// <summary>
    /// There are two ways to begin a rule set: the add button on the page and the custom entry
    /// inside the dropdown. The second needs ChooseRule, which opens the dropdown before it clicks
    /// the entry.
    /// </summary>
    [Theory]
    [InlineData("UI_TEXT_ROOMCREATOR_RULE_ADD")]
    [InlineData("UI_TEXT_ROOMCREATOR_RULE_CUSTOM")]
    public void Cancelling_a_rule_set_never_made_falls_back_to_the_default_rules(string making)
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.SinglePlayer);
        if (making == "UI_TEXT_ROOMCREATOR_RULE_ADD")
        {
            form.Click(making);
        }
        else
        {
            form.ChooseRule(making);
        }

        // Changes a value first, so that cancelling has an edit to throw away.
        form.Step("Distribute", 2);
        form.Click("UI_TEXT_CANCEL");
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
        Assert.Same(form.Phone.Read(() => Rule.Default), form.Complete().rule);

        // Opens the same creator again to check that the cancelled set wasn't remembered. The edit
        // button must also stay hidden, as the default rules are the choice.
        form.Phone.Do(() => form.Creator.Open(GameType.SinglePlayer));
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
        Assert.Same(form.Phone.Read(() => Rule.Default), form.Complete().rule);
        Assert.False(form.Phone.Sees(form.Text("UI_TEXT_ROOMCREATOR_RULE_EDIT")));
    }

    /// <summary>
    /// Separates two kinds of damage: a list that can't be read as a whole, and a readable list
    /// with single entries whose rule is unusable.
    /// </summary>
    [Fact]
    public void An_unreadable_preset_list_gives_no_presets_and_is_set_aside_while_a_bad_preset_reads_as_the_defaults()
    {
        using var world = new World();
        var files = new MemoryFiles();
        // The settings file is a JSON map of strings, and the value under "rules" is itself JSON
        // text. Here that text is an object where a list is expected, so no preset can be taken
        // from it.
        files.Texts[SettingsStore.FileName] = JsonSerializer.Serialize(new Dictionary<string, string> { ["rules"] = "{\"name\":1}" });
        var phone = world.StartPhone(devices: new FakeDevices { Files = files });
        var form = Form.Open(phone, GameType.SinglePlayer);

        // The dropdown has to be open for its entries to be among the phone's texts; otherwise the
        // check below would prove nothing.
        phone.Click("Rule");
        Assert.DoesNotContain(phone.Texts, text => text.StartsWith("Preset", StringComparison.Ordinal));
        Assert.Contains(phone.Devices.Log.Warnings, line => line.Contains("rules.damaged-1", StringComparison.Ordinal));
        phone.Stop();

        var bad = new MemoryFiles();
        // The first entry has a well-formed rule with a start count of 40, the second a plain
        // string in place of a rule. Both names must stay in the dropdown, and both must yield
        // unedited default rules.
        string presets = "[{\"name\":\"Broken\",\"rule\":{\"StartCardCount\":40}},{\"name\":\"Odd\",\"rule\":\"not a rule\"}]";
        bad.Texts[SettingsStore.FileName] = JsonSerializer.Serialize(new Dictionary<string, string> { ["rules"] = presets });
        form = Form.Open(world.StartPhone(devices: new FakeDevices { Files = bad }), GameType.SinglePlayer);
        foreach (string entry in new[] { "Preset - Broken", "Preset - Odd" })
        {
            form.ChooseRule(entry);
            var rule = form.Complete().rule;
            Assert.Equal((false, DEFINES.RULE_DEFAULT_START_CARD), (rule.IsEdited, rule.StartCardCount));
        }
    }

    /// <summary>
    /// Tries values on either side of each limit: a name of 13 characters is refused and one of 12
    /// accepted, a password of 3 is refused and one of 4 accepted.
    /// </summary>
    [Fact]
    public void An_online_room_checks_its_name_and_password_before_it_is_handed_back()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.MultiPlayer);
        // The message has a placeholder for the limit, so it's filled with 12 to match the text on
        // the screen.
        string tooLong = string.Format(System.Globalization.CultureInfo.InvariantCulture, form.Text("UI_TEXT_ROOMCREATOR_NAME_MAXIMUM"), 12);
        string tooShort = form.Text("UI_TEXT_ROOMCREATOR_PASSWORD_LIMIT");
        Assert.False(form.Phone.Sees(form.Text("UI_TEXT_ROOMCREATOR_AI")));

        var info = form.Complete();
        Assert.Matches(DefaultRoomName(), info.roomName);
        Assert.Equal(info.roomName, form.Field("RoomName").Text);
        Assert.Equal((false, "", true), (info.isPasswordOn, info.password, info.canObserve));

        form.Fill("RoomName", "Thirteen char");
        Refused(form, tooLong);
        form.Fill("RoomName", "Twelve chars");
        form.Phone.Click("PasswordSwitch");
        // Switching the password on with an empty field must be refused too, with the same message
        // as a password that is too short.
        Refused(form, tooShort);
        form.Fill("Password", "abc");
        Refused(form, tooShort);
        form.Fill("Password", "abcd");
        form.Phone.Click("Observer");
        form.Click("UI_TEXT_ROOMCREATOR_OBSERVER_OFF");
        info = form.Complete();
        Assert.Equal(("Twelve chars", true, "abcd", false), (info.roomName, info.isPasswordOn, info.password, info.canObserve));

        // Switching the password off must clear the field as well, so "abcd" can't come back in a
        // later result. The last line presses Complete twice, and each press hands back its own
        // info.
        form.Phone.Click("PasswordSwitch");
        Assert.Equal("", form.Field("Password").Text);
        Assert.Equal((false, ""), (form.Complete().isPasswordOn, form.Complete().password));
    }

    /// <summary>
    /// An empty password together with isPasswordOn set to true is how the form reports that a
    /// locked room keeps the password it has. The asterisks on screen tell the player the same.
    /// </summary>
    [Fact]
    public void The_settings_page_of_a_locked_room_keeps_its_password_when_the_field_is_left_empty()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.MultiPlayer);
        var custom = new Rule { IsEdited = true, StartCardCount = 3 };
        var room = RoomProperties.ForNewRoom(3, canObserve: false, custom);

        form.Phone.Do(() => form.Creator.OpenRoomSetting(room, isLocked: true));
        var info = form.Complete();

        Assert.Equal((3, true, "", false), (info.playerCount, info.isPasswordOn, info.password, info.canObserve));
        Assert.Equal(3, info.rule.StartCardCount);
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_CUSTOM"), form.RuleChoice);
        Assert.True(form.Phone.Sees("****"));
    }

    /// <summary>
    /// Uses OpenSettings, so the creator has never shown its create page. This covers values that
    /// an earlier opening might otherwise have set up.
    /// </summary>
    [Fact]
    public void The_settings_page_shows_the_rooms_seats_and_kept_password_on_its_first_opening()
    {
        using var world = new World();
        var form = Form.OpenSettings(world.StartPhone(), RoomProperties.ForNewRoom(3, canObserve: true, new Rule()), isLocked: true);
        // Lets frames pass before checking, so a late layout or start-up step that overwrote the
        // room's values would be caught.
        world.Run(0.5);

        Assert.Equal(3, form.ValueOf("Players"));
        Assert.True(form.Phone.Sees("****"));
        Assert.Equal((3, true), (form.Complete().playerCount, form.Complete().isPasswordOn));
    }

    [Fact]
    public void The_settings_page_reads_the_rules_only_of_a_custom_room_and_stays_the_settings_page_when_a_preset_goes()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.MultiPlayer);
        form.Click("UI_TEXT_ROOMCREATOR_RULE_ADD");
        form.Fill("RuleName", "Fast");
        form.Step("Distribute", 1);
        form.Click("UI_TEXT_RULECREATOR_SAVE");
        var room = RoomProperties.ForNewRoom(2, canObserve: true, new Rule { IsEdited = true, StartCardCount = 3 });
        // Makes the properties contradict each other: they carry rules with a start count of 3,
        // but the flag says the room isn't custom. The flag must win, so the default rules are
        // shown.
        room[DEFINES.ROOM.PROPERTIES_IS_CUSTOM_RULE] = "False";

        form.Phone.Do(() => form.Creator.OpenRoomSetting(room, isLocked: true));
        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
        form.ChooseRule("Preset - Fast");
        // Deleting the chosen preset refreshes the rule choice. The checks below make sure this
        // doesn't turn the page back into the create page or lose the room's 2 seats and kept
        // password.
        form.Phone.Click("DeletePreset");

        Assert.Equal(form.Text("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"), form.RuleChoice);
        Assert.True(form.Phone.Sees(form.Text("UI_TEXT_ROOMCREATOR_CHANGE_SETTINGS")));
        Assert.True(form.Phone.Sees("****"));
        var info = form.Complete();
        Assert.Equal((2, true, ""), (info.playerCount, info.isPasswordOn, info.password));
        Assert.False(info.rule.IsEdited);
    }

    /// <summary>
    /// OpenRuleShow reuses the rule editor for reading, so the test looks for leftover ways to
    /// edit: the save and reset buttons, and steppers that still react.
    /// </summary>
    [Fact]
    public void The_rule_view_shows_a_rooms_rules_without_a_way_to_change_them_and_its_back_button_closes_it()
    {
        using var world = new World();
        var form = Form.Open(world.StartPhone(), GameType.MultiPlayer);
        var room = RoomProperties.ForNewRoom(4, canObserve: true, new Rule { IsEdited = true, StartCardCount = 3 });

        form.Phone.Do(() => form.Creator.OpenRuleShow(room));

        Assert.Equal(3, form.ValueOf("Start"));
        Assert.False(form.Phone.Sees(form.Text("UI_TEXT_RULECREATOR_SAVE")));
        Assert.False(form.Phone.Sees(form.Text("UI_TEXT_RULECREATOR_RESET")));
        // Filters by visibility because the creator's tree also holds steppers that aren't on the
        // screen in this view.
        Assert.All(
            form.Phone.Read(() => form.Creator.Node.FindAll<InputNumber>().Where(stepper => Peer.IsVisible(stepper.Node)).ToArray()),
            stepper => Assert.False(form.Phone.Read(() => stepper.Interactable), stepper.Node.Name));
        form.Step("Start", 1);
        Assert.Equal(3, form.ValueOf("Start"));

        // Closing must hide the whole creator, not just the editor, and hand nothing back.
        form.Click("UI_TEXT_CLOSE");
        Assert.False(form.Phone.Read(() => form.Creator.Node.IsActiveSelf));
        Assert.Empty(form.Received);
    }

    /// <summary>
    /// Presses Complete and expects no new entry in Received, only the message. It then runs the
    /// world until the message has gone, so a second refusal with the same text can't pass on the
    /// first one's message.
    /// </summary>
    private static void Refused(Form form, string message)
    {
        int before = form.Received.Count;
        form.Phone.Click("Complete");
        Assert.Equal(before, form.Received.Count);
        Assert.True(form.Phone.Sees(message), message);
        form.Phone.World.Run(1.5);
        Assert.False(form.Phone.Sees(message));
    }

    /// <summary>
    /// Parses twice: first the settings file as a map of strings, then the text under "rules". It
    /// reads the file at the moment of the call and throws if nothing has been stored under that
    /// key.
    /// </summary>
    private static JsonDocument StoredPresets(Peer phone)
    {
        var store = JsonSerializer.Deserialize<Dictionary<string, string>>(phone.Devices.Files.Texts[SettingsStore.FileName])!;
        return JsonDocument.Parse(store["rules"]);
    }

    /// <summary>
    /// Matches a generated name such as "042번 방": a zero, two more digits and the fixed ending. The
    /// anchors reject anything before or after it.
    /// </summary>
    [GeneratedRegex("^0[0-9]{2}번 방$")]
    private static partial Regex DefaultRoomName();
}
