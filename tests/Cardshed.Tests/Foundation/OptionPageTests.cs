/*
 * Drives the settings page as a player would, with clicks and drags, and checks the effects on
 * sound, labels, stored files and frame rate. Each test starts a phone and opens the page by
 * clicking Settings. Restarts are played by stopping the phone and starting another on new devices
 * that share only the first one's Files, so whatever survives must have been stored.
 */
namespace Cardshed.Tests.Foundation;

public sealed class OptionPageTests
{
    [Fact]
    public void Dragging_the_music_to_nothing_silences_it_at_once_and_mutes_its_handle()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        var slider = phone.Get<OptionPage>().Node.FindAll<Slider>().First();

        var track = phone.Read(() => slider.Node.CanvasBounds);
        // The drag ends 100 units left of the track, beyond its end, so the value has to be held
        // at exactly 0.
        phone.Drag(track.Center, new Vector2(track.X - 100, track.Center.Y));

        // Music is recognised as the one sound that loops; Single throws if there is none or more
        // than one.
        var music = phone.Devices.Audio.Played.Single(sound => sound.Loops);
        Assert.Equal(0, music.Volume);
        Assert.Equal(Palette.Muted, phone.Read(() => slider.Handle!.Get<Image>().Color));
        // The effect volume must stay at 1, as only the music slider was moved.
        Assert.Equal(1, phone.Read(() => OptionManager.Option.effectVolume));
    }

    [Fact]
    public void Choosing_a_language_relabels_the_page_and_is_kept_for_the_next_start()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        Assert.True(phone.Sees("Settings"));

        phone.Click("Language");
        phone.Click("한국어");

        Assert.True(phone.Sees("설정"));
        phone.Stop();
        var next = world.StartPhone(devices: new FakeDevices { Files = phone.Devices.Files });
        next.Click("Settings");
        Assert.True(next.Sees("설정"));
    }

    [Fact]
    public void A_switch_is_stored_at_once_and_opening_the_page_changes_nothing()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        var store = phone.Devices.Files;

        phone.Click(phone.Get<OptionPage>().Node.FindAll<Switch>().Last().Node);
        string stored = store.Texts[SettingsStore.FileName];
        // The store is a JSON object whose values are strings, and the option record is JSON text
        // inside one of them. Decoding the outer layer removes the escapes, so that the plain
        // quotes looked for below can match.
        string option = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(stored)!["option"];
        phone.Click("Back");
        phone.Click("Settings");

        Assert.Contains("\"canChat\":false", option, StringComparison.Ordinal);
        // Opening the page sets its controls from the options, and that must not count as a change
        // and alter the stored text.
        Assert.Equal(stored, store.Texts[SettingsStore.FileName]);
    }

    [Fact]
    public void Every_option_set_on_the_page_survives_a_restart()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        var page = phone.Get<OptionPage>().Node;
        // The switches are copied to an array first, so the search is finished before the clicks
        // begin.
        foreach (var toggle in page.FindAll<Switch>().ToArray())
        {
            phone.Click(toggle.Node);
        }

        var sliders = page.FindAll<Slider>().ToArray();
        for (int i = 0; i < sliders.Length; i++)
        {
            var track = phone.Read(() => sliders[i].Node.ContentBox.Transformed(sliders[i].Node.ToCanvas));
            // The sliders are dragged to different places, 0.2, 0.5 and 0.8 of the track for the
            // first three, so that mixed-up volumes would be noticed. The ranges below allow 0.05
            // either way around 0.2 and 0.8.
            phone.Drag(track.Center, new Vector2(track.X + (track.Width * (0.2f + (0.3f * i))), track.Center.Y));
        }

        phone.Click("FrameRate");
        phone.Click("120 FPS");
        phone.Click("Language");
        phone.Click("한국어");
        var chosen = phone.Read(() => Utility.ToJson(OptionManager.Option));
        phone.Stop();

        var next = world.StartPhone(devices: new FakeDevices { Files = phone.Devices.Files });
        next.Click("Settings");

        Assert.Equal(chosen, next.Read(() => Utility.ToJson(OptionManager.Option)));
        // The frame rate is stored as a position in the list, so 120 FPS appears as 2.
        Assert.Contains("\"frameRate\":2", chosen, StringComparison.Ordinal);
        Assert.Contains("\"bankruptVibrate\":false", chosen, StringComparison.Ordinal);
        Assert.InRange(next.Read(() => OptionManager.Option.musicVolume), 0.15f, 0.25f);
        Assert.InRange(next.Read(() => OptionManager.Option.buttonVolume), 0.75f, 0.85f);
        Assert.Equal(120, next.App.Screen.TargetFrameRate);
        Assert.True(next.Sees("120 FPS") && next.Sees("한국어"));
    }

    [Theory]
    [InlineData("FrameRate", "30 FPS")]
    [InlineData("Language", "한국어")]
    public void Choosing_from_a_list_clicks_once_when_it_opens_and_once_when_the_choice_is_made(string list, string entry)
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        // Counted after the page is open, so that the click which opened it does not matter.
        int before = Clicks(phone);

        phone.Click(list);
        int opened = Clicks(phone);
        phone.Click(entry);

        Assert.Equal((before + 1, before + 2), (opened, Clicks(phone)));
    }

    private static int Clicks(Peer phone) => phone.Devices.Audio.Played.Count(sound => sound.Clip == Sounds.Click);
}
