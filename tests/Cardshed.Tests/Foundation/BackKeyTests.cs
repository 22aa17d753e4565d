/*
 * Checks that each press of Escape closes just the topmost layer: first a dialog or an open
 * dropdown, then the settings page beneath it.
 */
namespace Cardshed.Tests.Foundation;

public sealed class BackKeyTests
{
    [Fact]
    public void Escape_closes_the_dialog_first_then_the_page_under_it()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        phone.Do(() =>
        {
            var dialog = Ui.Dialog(out var modal, "UI_TEXT_OPTION", "UI_TEXT_INVENTORY_ERROR", "UI_TEXT_CONFIRM", "UI_TEXT_CANCEL");
            // The dialog gets a canvas of its own in the active scene, and one frame passes before
            // the first key press.
            App.Current.Scenes.Active!.Add(Node.Of(new Canvas(500)).Add(dialog));
            modal.PopUp(null, null, null);
        });
        phone.RunFrame();

        phone.Press(Key.Escape);
        Assert.False(phone.Sees("Cancel"));
        Assert.True(phone.Sees("Settings"));

        phone.Press(Key.Escape);
        Assert.False(phone.Sees("Settings"));
        // The page's text is gone but the control that opened it is still found, so Escape went no
        // further than the page.
        Assert.NotNull(phone.FindControl("Settings"));
    }

    [Fact]
    public void Escape_closes_an_open_dropdown_first_then_the_page_under_it()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Click("Settings");
        phone.Click("FrameRate");
        Assert.True(phone.Sees("30 FPS"));

        phone.Press(Key.Escape);
        Assert.False(phone.Sees("30 FPS"));
        Assert.True(phone.Sees("Settings"));

        phone.Press(Key.Escape);
        Assert.False(phone.Sees("Settings"));
        Assert.NotNull(phone.FindControl("Settings"));
    }
}
