/*
 * Checks the panel shown at the end of a match and the pause panel, in their offline and online
 * forms. The private Open helper gives a peer English texts, creates the panel inside it and runs
 * one frame. The tests then set or open the panel, advance time where it animates, and click
 * buttons by their visible names. Listeners on the panel's events write to one list, which shows
 * what a click raised.
 */
using Cardshed.Tests.Foundation;

namespace Cardshed.Tests.Match.Table;

public sealed class PanelTests
{
    /// <summary>Before each case the panel shows second place, so that what a rank leaves alone can be seen.</summary>
    [Theory]
    [InlineData(Rank.First, "1st place", 0, 0, true)]
    [InlineData(Rank.Second, "2nd place", 1, 1, true)]
    [InlineData(Rank.Third, "3rd place", 2, 2, true)]
    [InlineData(Rank.Fourth, "4th place", 3, 3, true)]
    [InlineData(Rank.Bankrupt, "You went bankrupt", 3, 4, false)]
    [InlineData(Rank.Last, "Last place", 3, 5, false)]
    [InlineData(Rank.None, "-", 1, null, true)]
    public void The_end_panel_shows_the_rank_in_its_colour_with_its_picture_and_light(
        Rank rank, string text, int color, int? picture, bool light)
    {
        using var world = new World();
        var (peer, pannel) = Open(world, p => GameEndPannel.Create(online: false));
        peer.Do(() => pannel.SetUI(Rank.Second));

        peer.Do(() => pannel.SetUI(rank));

        Assert.Equal(text, pannel.rankText.Text);
        // Rank.None expects colour 1 because it leaves the second-place colour standing. It hides
        // the picture but keeps the light on.
        Assert.Equal(pannel.textColors[color], pannel.rankText.Color);
        Assert.Equal(picture is not null, pannel.rankImage.Node.IsActiveSelf);
        if (picture is { } index)
        {
            Assert.Same(pannel.rankImages[index], pannel.rankImage.Sprite);
        }

        Assert.Equal(light, pannel.lightEffectImage.Node.IsActiveSelf);
        // Where the light is switched off it keeps the colour of second place, index 1, since only
        // a lit rank recolours it. Opacity is evened out on both sides because the opening
        // animation governs it separately.
        Assert.Equal(pannel.textColors[light ? color : 1].WithAlpha(1), pannel.lightEffectImage.Color.WithAlpha(1));
    }

    [Fact]
    public void The_end_panel_comes_in_part_by_part_its_buttons_last_and_its_light_keeps_turning()
    {
        using var world = new World();
        var (peer, pannel) = Open(world, p => GameEndPannel.Create(online: false));

        peer.Do(() => pannel.OpenPannel(Rank.First));
        Assert.False(peer.Sees("1st place"));
        // One second in, the rank is readable and the title is still fading in, while the buttons
        // cannot be found yet.
        world.Run(1);
        Assert.True(peer.Sees("1st place"));
        Assert.True(pannel.titleCanvasGroup.Alpha is > 0 and < 1);
        Assert.Null(peer.FindControl("Play again"));

        // At 2.4 seconds the entrance is complete: the backdrop rests at 0.7 and the light at 0.2
        // opacity, not at full strength.
        world.Run(1.4);
        Assert.Equal(0.7f, pannel.backgroundImage.Color.A, 1e-4f);
        Assert.Equal((1f, 1f, 1f), (pannel.titleCanvasGroup.Alpha, pannel.bodyCanvasGroup.Alpha, pannel.menuCanvasGroup.Alpha));
        Assert.Equal(Vector2.One, pannel.titleCanvasGroup.Scale);
        Assert.Equal((0.2f, Vector2.One), (pannel.lightEffectImage.Color.A, pannel.lightEffectImage.Node.Scale));
        Assert.NotNull(peer.FindControl("Play again"));

        float turned = pannel.lightEffectImage.Node.Rotation;
        world.Run(1);
        // The light turns 36 degrees a second. The remainder folds the difference past a full
        // turn: from 350 to 26 degrees is -324, which becomes 36.
        Assert.Equal(36, MathF.IEEERemainder(pannel.lightEffectImage.Node.Rotation - turned, 360), 0.5f);

        // Opening the panel again without closing it must restart the fade from zero and replace
        // the old rank.
        peer.Do(() => pannel.OpenPannel(Rank.Last));
        Assert.Equal(0, pannel.backgroundImage.Color.A);
        Assert.True(peer.Sees("Last place"));
        world.Run(0.1);
        Assert.True(pannel.backgroundImage.Color.A is > 0 and < 0.7f);
    }

    [Theory]
    [InlineData(false, "Play again", "replay")]
    [InlineData(false, "Main menu", "main menu")]
    [InlineData(false, "Quit the game", "quit")]
    [InlineData(true, "Watch the rest", "observe")]
    [InlineData(true, "Leave the room", "leave room")]
    [InlineData(true, "Play again", "replay")]
    [InlineData(true, "Quit the game", "quit")]
    public void An_end_panel_button_raises_its_event_alone(bool online, string button, string raised)
    {
        using var world = new World();
        var (peer, pannel) = Open(world, p => GameEndPannel.Create(online));
        var heard = new List<string>();
        // All five events are heard in both forms, so the comparison with a single entry also
        // proves that the others stayed silent.
        pannel.onReplayButtonClicked += () => heard.Add("replay");
        pannel.onObserveButtonClicked += () => heard.Add("observe");
        pannel.onLeaveRoomButtonClicked += () => heard.Add("leave room");
        pannel.onMainMenuButtonClicked += () => heard.Add("main menu");
        pannel.onQuitButtonClicked += () => heard.Add("quit");
        peer.Do(() => pannel.OpenPannel(Rank.Third));
        // The buttons come in last, so a click has to wait until the entrance is over.
        world.Run(2.5);

        peer.Click(button);

        Assert.Equal([raised], heard);
        // Observing is offered only online and the main menu only offline, so the form decides
        // which buttons exist at all.
        Assert.Equal(online, peer.FindControl("Watch the rest") is not null);
        Assert.Equal(!online, peer.FindControl("Main menu") is not null);
    }

    [Theory]
    [InlineData(false, "Resume", "resume")]
    [InlineData(false, "Restart", "replay")]
    [InlineData(false, "Main menu", "main menu")]
    [InlineData(false, "Quit the game", "quit")]
    [InlineData(true, "Resume", "resume")]
    [InlineData(true, "Leave the room", "leave room")]
    [InlineData(true, "Quit the game", "quit")]
    public void A_pause_panel_button_raises_its_event_alone(bool online, string button, string raised)
    {
        using var world = new World();
        var (peer, pannel) = Open(world, p => PausePannel.Create(online));
        var heard = new List<string>();
        pannel.onResumeButtonClicked += () => heard.Add("resume");
        pannel.onReplayButtonClicked += () => heard.Add("replay");
        pannel.onLeaveRoomButtonClicked += () => heard.Add("leave room");
        pannel.onMainMenuButtonClicked += () => heard.Add("main menu");
        pannel.onQuitButtonClicked += () => heard.Add("quit");
        // Unlike the end panel, which opens by animation, this one starts inactive and is shown by
        // activating its node. One frame then passes before the click.
        Assert.False(pannel.Node.IsActive);
        peer.Do(() => pannel.Node.SetActive(true));
        peer.RunFrame();

        peer.Click(button);

        Assert.Equal([raised], heard);
        Assert.Equal(!online, peer.FindControl("Restart") is not null);
        Assert.Equal(online, peer.FindControl("Leave the room") is not null);
    }

    [Fact]
    public void Escape_resumes_a_paused_match_and_the_pause_panel_keeps_the_table_from_the_pointer()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var peer = table.Peer;
        var pannel = peer.Read(() => PausePannel.Create(online: false));
        peer.Do(() =>
        {
            table.Hud.Root.Add(pannel.Node);
            // The controls are made visible first, so the pause button is reachable now and its
            // loss below can only come from the panel.
            table.Hud.gameUICanvasGroup.Alpha = 1;
        });
        Assert.True(peer.CanReach(table.Hud.pauseButton.Node));
        int resumed = 0;
        pannel.onResumeButtonClicked += () => resumed++;

        peer.Do(() => pannel.Node.SetActive(true));
        Assert.False(peer.CanReach(table.Hud.pauseButton.Node));
        peer.Press(Key.Escape);

        Assert.Equal(1, resumed);
    }

    /// <summary>
    /// The language is set up before the panel is created, so its texts can be looked up in
    /// English. The panel is both created and spawned inside the peer, and the frame run here lets
    /// it settle before a test reads it.
    /// </summary>
    private static (Peer Peer, T Pannel) Open<T>(World world, Func<Peer, T> create) where T : Component
    {
        var peer = world.AddPeer();
        peer.Do(() => Services.Spawn(new LocalizeManager()).Init(Language.English));
        var pannel = peer.Read(() => create(peer));
        peer.Spawn(() => pannel.Node);
        peer.RunFrame();
        return (peer, pannel);
    }
}
