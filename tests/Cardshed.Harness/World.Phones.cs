using Cardshed.Game;

namespace Cardshed.Harness;

public sealed partial class World
{
    /// <summary>Starts the shipped game, as a player starts it on a phone, and runs it up to the main menu.</summary>
    public Peer StartPhone(string name = "phone", FakeDevices? devices = null)
    {
        var phone = new Peer(this, name, devices ?? new FakeDevices());
        GameRoot.Install(phone.App);
        GameRoot.Start(phone.App);
        RunUntil(() => phone.Scene == MainMenuScene.Name);
        phone.RunFrame();
        return phone;
    }
}
