/*
 * Checks the seats round the table: where they stand for each supported number of players, and
 * what a seat shows of its player, such as nickname, timer, outline and picture. The tests go
 * through the player layout control, whose Init must seat a count before GetLayout can return a
 * seat, with seat 0 being the player's own. Layouts hold the positions and borrow info panels, so
 * panels left over from a smaller count have to stay hidden.
 */
namespace Cardshed.Tests.Match.Table;

public sealed class SeatTests
{
    /// <summary>Half the width of the screen, in world units, less half a medal at rest.</summary>
    private const float MedalReach = (540 - (0.35f * 400 / 2)) / 192;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_count_of_players_sits_round_the_table_from_the_own_seat_with_medals_toward_the_middle(int players)
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var seats = table.Hud.playerLayoutControl;

        // A table seated for another count first, to show that seating starts afresh.
        table.Peer.Do(() => seats.Init(players == 5 ? 2 : 5));
        // With 5 players the table was seated for 2 before, and otherwise for 5, so both growing
        // and shrinking are covered.
        table.Peer.Do(() => seats.Init(players));

        var layouts = Enumerable.Range(0, players).Select(seats.GetLayout).ToList();
        Assert.Equal((new Vector2(0, -3.85f), 0f), (layouts[0].Position, layouts[0].Rotation));
        // Distinct counts equal to the number of players mean that no two seats share a place or a
        // panel.
        Assert.Equal(players, layouts.Select(layout => layout.Position).Distinct().Count());
        Assert.Equal(players, layouts.Select(layout => layout.playerLayoutInfo).Distinct().Count());
        foreach (var layout in layouts)
        {
            var panel = table.Peer.Read(() => layout.playerLayoutInfo.Node.WorldPosition);
            TableHud.AssertNear(table.Peer.Read(() => layout.infoPosition.WorldPosition), panel);
            var medal = table.Peer.Read(() => layout.MedalPosition);
            // A panel right of centre needs its medal further left, and one on the centre line or
            // left of it needs its medal further right.
            Assert.True(panel.X > 0 ? medal.X < panel.X : medal.X > panel.X, $"The medal at {medal} points away from the middle.");
            // The limit is (540 - 70) / 192, about 2.45 units either side of the centre.
            Assert.True(Math.Abs(medal.X) < MedalReach, $"A medal at {medal} would leave the screen.");
            Assert.True(Peer.IsVisible(layout.playerLayoutInfo.canvasGroup));
        }

        // The layout for five uses the full set of panels, so whatever the current seating does
        // not use must be invisible. With 3 players that leaves 2.
        var unused = seats.layouts5P.Select(layout => layout.playerLayoutInfo).Except(layouts.Select(layout => layout.playerLayoutInfo));
        Assert.All(unused, panel => Assert.False(Peer.IsVisible(panel.canvasGroup)));
        Assert.Equal(5 - players, unused.Count());
    }

    [Fact]
    public void The_table_refuses_a_count_that_it_has_no_seats_for_and_a_seat_that_it_lacks()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var seats = table.Hud.playerLayoutControl;

        // Before Init there are no seats at all, so even seat 0 is refused, with a message that
        // says so.
        Assert.Contains("No seats", Assert.Throws<ArgumentOutOfRangeException>(() => seats.GetLayout(0)).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Peer.Do(() => seats.Init(1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Peer.Do(() => seats.Init(6)));
        // Three players make seats 0 to 2 valid, so 3 is the first index past the end.
        table.Peer.Do(() => seats.Init(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => seats.GetLayout(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => seats.GetLayout(-1));
    }

    [Fact]
    public void A_hidden_panel_keeps_its_medal_anchor_and_a_player_who_left_is_dimmed()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var seats = table.Hud.playerLayoutControl;
        table.Peer.Do(() => seats.Init(4));
        var own = seats.GetLayout(0);
        // Read before the panel is hidden, so that the later comparison shows the anchor does not
        // depend on the panel being active.
        var anchor = table.Peer.Read(() => own.MedalPosition);

        table.Peer.Do(() =>
        {
            own.SetNickname("Ara");
            own.SetActive(false);
            seats.GetLayout(2).SetAlpha(false);
            seats.GetLayout(1).SetOutline(true);
        });
        world.Run(0.1);

        Assert.False(table.Peer.Sees("Ara"));
        Assert.Equal(anchor, table.Peer.Read(() => own.MedalPosition));
        // A player who left is faded to 0.3 rather than hidden, so the seat remains recognisable.
        Assert.Equal(0.3f, seats.GetLayout(2).playerLayoutInfo.canvasGroup.ShownAlpha);
        Assert.True(Peer.IsVisible(seats.GetLayout(1).playerLayoutInfo.outline));
        Assert.False(Peer.IsVisible(seats.GetLayout(2).playerLayoutInfo.outline));
    }

    /// <summary>
    /// A step covers 5 / frame rate of the remaining way, at most the whole of it. At 50 frames
    /// that is 0.1, leaving 0.9; at 10 it is 0.5, leaving 0.5 and then 0.25; at 4 it would be 1.25,
    /// so the bar lands on 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 0.9f)]
    [InlineData(10, 1, 0.5f)]
    [InlineData(10, 2, 0.25f)]
    [InlineData(4, 1, 0)]
    [InlineData(50, 0, 1)]
    public void The_timer_bar_follows_the_time_left_by_a_share_of_the_way_for_each_frame(int framesPerSecond, int steps, float shown)
    {
        using var world = new World();
        var table = TableHud.Open(world);
        table.Peer.App.Screen.TargetFrameRate = framesPerSecond;
        table.Peer.Do(() => table.Hud.playerLayoutControl.Init(2));
        var seat = table.Hud.playerLayoutControl.GetLayout(1);
        table.Peer.Do(() => seat.SetTimer(1, instant: true));
        world.Run(1);
        // Zero steps stands for a stopped clock: time is scaled to 0 and three steps are made all
        // the same, which must leave the bar full.
        if (steps == 0)
        {
            table.Peer.App.Time.Scale = 0;
            world.Run(1);
            steps = 3;
        }

        for (int i = 0; i < steps; i++)
        {
            table.Peer.Do(() => seat.SetTimer(0, instant: false));
        }

        Assert.Equal(shown, seat.playerLayoutInfo.timerSlider.Value, 1e-4f);
        // An instant setting takes no share of the way, so it arrives at once even while the clock
        // is stopped.
        table.Peer.Do(() => seat.SetTimer(0.25f, instant: true));
        Assert.Equal(0.25f, seat.playerLayoutInfo.timerSlider.Value);
    }

    /// <summary>
    /// Names must match exactly. "knight", "3" and " Knight" are refused, although Enum.Parse would
    /// take a number and trim spaces. Picture and colour are judged apart, so an unknown "Dragon"
    /// does not cost the player Blue_1.
    /// </summary>
    [Theory]
    [InlineData("ann", "Knight", "Red_2", ProfileImageType.Knight, ProfileImageBackgroundType.Red_2)]
    [InlineData("ann", "Knight", null, ProfileImageType.Knight, null)]
    [InlineData("ann", null, "Blue_1", null, ProfileImageBackgroundType.Blue_1)]
    [InlineData("ann", "knight", "3", null, null)]
    [InlineData("ann", " Knight", "Blue_1 ", null, null)]
    [InlineData("ann", "Dragon", "Blue_1", null, ProfileImageBackgroundType.Blue_1)]
    [InlineData("ben", "Knight", "Red_2", null, null)]
    [InlineData("", "Knight", "Red_2", null, null)]
    public void A_seat_shows_the_picture_that_the_lobby_holds_and_keeps_its_own_for_anything_else(
        string uuid, string? picture, string? color, ProfileImageType? shownPicture, ProfileImageBackgroundType? shownColor)
    {
        using var world = new World();
        var table = TableHud.Open(world);
        table.Peer.Spawn(GameResources.DataManagerNode);
        var seat = table.Peer.Read(() =>
        {
            table.Hud.playerLayoutControl.Init(2);
            return table.Hud.playerLayoutControl.GetLayout(1);
        });
        var image = seat.playerLayoutInfo.profileImage;
        // The seat's own picture and colour are noted before the profile is applied, as they are
        // the expected result wherever a value is refused.
        var (ownSprite, ownColor) = (image.image.Sprite, image.backgroundImage.Color);
        var properties = new Dictionary<string, string>();
        // A null in the case leaves the key out of the dictionary, which differs from storing an
        // unusable value.
        if (picture is not null)
        {
            properties[DEFINES.PLAYER.PROFILE_IMAGE] = picture;
        }

        if (color is not null)
        {
            properties[DEFINES.PLAYER.PROFILE_BACKGROUND] = color;
        }

        table.Peer.Do(() =>
        {
            // Only "ann" is known. Another id, the empty one included, gets null instead of a
            // dictionary, and the seat must cope with that.
            LobbyProfile.PlayerProperties = id => id == "ann" ? properties : null;
            seat.SetProfileImage(uuid);
        });

        Assert.Same(shownPicture is { } type ? ProfileArt.Of(type) : ownSprite, image.image.Sprite);
        Assert.Equal(shownColor is { } background ? ProfileArt.BackgroundColor(background) : ownColor, image.backgroundImage.Color);
    }

    /// <summary>
    /// The default lookup answers null instead of throwing, and the setter refuses null, so callers
    /// can invoke it without checking it first.
    /// </summary>
    [Fact]
    public void Until_the_lobby_says_otherwise_it_knows_no_player()
    {
        using var world = new World();
        var peer = world.AddPeer();

        Assert.Null(peer.Read(() => LobbyProfile.PlayerProperties("ann")));
        Assert.Throws<ArgumentNullException>(() => peer.Do(() => LobbyProfile.PlayerProperties = null!));
    }
}
