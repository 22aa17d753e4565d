/*
 * Tests when the settings store writes its file, by giving a peer's app in-memory files and
 * looking at their text once the app has stopped.
 */
namespace Cardshed.Tests.Engine;

public sealed class SettingsStoreTests
{
    [Fact]
    public void An_unreadable_store_that_cannot_be_moved_aside_is_never_written_over()
    {
        using var world = new World();
        var files = new MemoryFiles { CannotRename = true };
        files.Texts[SettingsStore.FileName] = "{ damaged";

        var phone = new Peer(world, "phone", new FakeDevices { Files = files });
        phone.Do(() =>
        {
            App.Current.Settings.SetString("option", "{}");
            App.Current.Settings.Save();
        });
        // Stopping is a second occasion to save, so the damaged text has to outlast both the
        // explicit Save and this.
        phone.Stop();

        Assert.Equal("{ damaged", files.Texts[SettingsStore.FileName]);
        Assert.Contains(phone.Devices.Log.Warnings, line => line.Contains("nothing will be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void What_is_set_is_saved_when_the_app_ends()
    {
        using var world = new World();
        var phone = world.AddPeer();

        phone.Do(() => App.Current.Settings.SetInt("autoLogin", 1));
        phone.Stop();

        Assert.Contains("autoLogin", phone.Devices.Files.Texts[SettingsStore.FileName], StringComparison.Ordinal);
    }
}
