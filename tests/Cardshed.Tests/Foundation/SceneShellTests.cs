/*
 * Drives the start scene's shared interface on a simulated phone: loading pages, toasts, and the
 * canvases that outlive a scene change. Each phone test starts a World, acts through Do, advances
 * simulated time with Run, then checks the visible text or reads state back. The elapsed times are
 * chosen to fall on either side of a moment when something should change. The camera test needs no
 * world, as it calls a pure calculation.
 */
namespace Cardshed.Tests.Foundation;

public sealed class SceneShellTests
{
    [Fact]
    public void A_loading_bar_moves_at_most_three_and_a_half_a_second_and_rounds_its_percentage_up()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Do(() =>
        {
            GlobalSceneManager.Instance!.OpenLoadingPage();
            GlobalSceneManager.Instance.SetLoadingPageValue(1, instant: false);
        });

        // At 3.5 a second the bar reaches about 0.7 after 0.2 seconds, and the further 0.15 would
        // carry it to 1.225, so it must have stopped at 1.
        world.Run(0.2);
        float midway = phone.Read(() => GlobalSceneManager.Instance!.LoadingPage.Value);
        world.Run(0.15);

        Assert.InRange(midway, 0.6f, 0.8f);
        Assert.True(phone.Sees("100 %"));
        // A value of 0.001 is 0.1 percent, which would show as 0 if it were rounded to the nearest
        // whole number.
        phone.Do(() => GlobalSceneManager.Instance!.SetLoadingPageValue(0.001f, instant: true));
        phone.RunFrame();
        Assert.True(phone.Sees("1 %"));
    }

    [Fact]
    public void A_fading_close_still_closes_a_page_opened_while_it_fades()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Do(() => GlobalSceneManager.Instance!.OpenLoadingPageWithInfo("first"));
        phone.Do(() => GlobalSceneManager.Instance!.CloseAllLoadingPages(fade: true, 0.5f));
        world.Run(0.2);

        // Opened 0.2 seconds into a half-second fade; the next 0.35 seconds pass the end of that
        // fade, which must take this page too.
        phone.Do(() => GlobalSceneManager.Instance!.OpenLoadingPageOnlyInfo("second"));
        phone.RunFrame();
        Assert.True(phone.Sees("second"));
        world.Run(0.35);

        Assert.False(phone.Sees("second"));
    }

    [Fact]
    public void Two_toasts_of_one_frame_both_show_and_each_goes_after_its_slide()
    {
        using var world = new World();
        var phone = world.StartPhone();

        phone.Do(() =>
        {
            PopupManager.CreateMessage("one", 1);
            PopupManager.CreateMessage("two", 2);
        });
        phone.RunFrame();
        Assert.True(phone.Sees("one") && phone.Sees("two"));

        // At 1.6 seconds the toast given 1 has finished its slide as well, while the one given 2
        // is still up.
        world.Run(1.6);
        Assert.False(phone.Sees("one"));
        Assert.True(phone.Sees("two"));
        world.Run(1);
        Assert.False(phone.Sees("two"));
    }

    [Fact]
    public void Returning_to_the_start_scene_keeps_one_camera_follower_on_the_kept_canvases()
    {
        using var world = new World();
        var phone = world.StartPhone();
        // Two round trips are needed, because a duplicate follower could only appear once the
        // start scene loads again.
        for (int visit = 0; visit < 2; visit++)
        {
            phone.Do(() => App.Current.Scenes.Load(InitScene.Name));
            world.Run(3);
            phone.Do(() => App.Current.Scenes.Load(MainMenuScene.Name));
            world.Run(3);
        }

        var followers = phone.Read(() => App.Current.Scenes.FindAll<CanvasCameraChecker>().ToArray());
        var follower = Assert.Single(followers);
        Assert.All(follower.canvases, canvas => Assert.False(canvas!.Node.IsDestroyed));
        // The kept canvas must draw with the camera of the scene now active, not one from a scene
        // already left.
        Assert.Same(
            phone.Read(() => App.Current.Scenes.Active!.Find<Camera>()),
            phone.Read(() => follower.canvases[0]!.Camera));
    }

    [Theory]
    [InlineData(1080, 1920, 0, 0, 1, 1)]
    [InlineData(2160, 1920, 0.25f, 0, 0.5f, 1)]
    [InlineData(1080, 3840, 0, 0.25f, 1, 0.5f)]
    public void The_camera_fits_the_picture_with_bars(float width, float height, float x, float y, float w, float h)
    {
        // A screen twice as wide as 1080 by 1920 leaves half its width for the picture, so x is (1
        // - 0.5) / 2 = 0.25.
        var viewport = CameraResolution.ViewportFor(new Vector2(width, height), 1080, 1920);

        Assert.Equal(new Rect(x, y, w, h), viewport);
    }
}
