namespace Cardshed.Tests.Account.SignIn;

/// <summary>Phones at the start of the game, and what a player sees of it.</summary>
internal static class Starts
{
    public const string SocialFailed = "Could not sign in with the account of this computer.";
    public const string SigningIn = "Signing in with the account of this computer";
    public const string ProfileFailed = "Could not load the profile.";
    public const string GuestFailed = "Could not sign in as a guest. You play with a temporary account.";
    public const string Connecting = "Connecting to the lobby";

    /// <summary>A phone whose game has just started, run until its start shows the roads in or has taken one itself.</summary>
    public static Peer Phone(World world, FakeDevices? devices = null, Action<Peer>? prepare = null)
    {
        var phone = new Peer(world, "phone", devices ?? new FakeDevices());
        prepare?.Invoke(phone);
        GameRoot.Install(phone.App);
        GameRoot.Start(phone.App);
        world.RunUntil(() => phone.Scene == InitScene.Name);
        phone.RunFrame();
        return phone;
    }

    /// <summary>The texts of the toasts on screen.</summary>
    public static string[] Toasts(Peer phone) =>
        phone.Read(() => phone.App.Scenes.FindAll<PopupMessage>().Select(toast => toast.text.PlainText).ToArray());

    /// <summary>Runs until the menu shows, writing down every toast that appeared on the way.</summary>
    public static List<string> RunToMenu(World world, Peer phone, double within = 30)
    {
        var seen = new List<string>();
        world.RunUntil(
            () =>
            {
                seen.AddRange(Toasts(phone).Except(seen));
                return phone.Scene == MainMenuScene.Name;
            },
            within);
        phone.RunFrame();
        return seen;
    }

    public static bool Waits(Peer phone) =>
        phone.FindControl(SignInChoices.GameServices) is not null && phone.FindControl(SignInChoices.Guest) is not null;
}
