namespace Cardshed.Game;

// A stand-in for the profile page, which replaces this file: the other pages link to it through these members.
public sealed class ProfilePage : MenuPage
{
    public static ProfilePage Create()
    {
        var page = new ProfilePage();
        Node.Of(page).Named(nameof(ProfilePage)).Hidden();
        return page;
    }

    /// <summary>Shows the profile of the user with this public user id.</summary>
    public void OpenPage(string uuid) => _ = uuid;
}
