using Cardshed.Game;

namespace Cardshed.Harness;

public sealed partial class World
{
    /// <summary>
    /// Starts the shipped game, as a player starts it on a phone, and runs it up to the main menu as the player
    /// finds it a moment later, when the toasts of the start have gone. Where the start waits for a choice, the
    /// player goes on as a guest.
    /// </summary>
    /// <param name="prepare">Gives the App what a host would before the game starts.</param>
    public Peer StartPhone(string name = "phone", FakeDevices? devices = null, Action<Peer>? prepare = null)
    {
        var phone = new Peer(this, name, devices ?? new FakeDevices());
        prepare?.Invoke(phone);
        GameRoot.Install(phone.App);
        GameRoot.Start(phone.App);
        RunUntil(() => phone.Scene == MainMenuScene.Name || phone.FindControl(SignInChoices.Guest) is not null);
        if (phone.Scene != MainMenuScene.Name)
        {
            phone.Click(SignInChoices.Guest);
        }

        RunUntil(() => phone.Scene == MainMenuScene.Name);
        RunUntil(() => !phone.App.Scenes.FindAll<PopupMessage>().Any());
        phone.RunFrame();
        return phone;
    }
}
