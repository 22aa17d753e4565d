namespace Cardshed.Game;

/// <summary>
/// One player. Records of other users, made from the game server's replies, carry no friends, seen-flags, inventory
/// or ban; the own record carries all four.
/// </summary>
public sealed class User
{
    /// <summary>
    /// The own record reads its inventory from the store, or stores a new one. Its seen-flags start empty: whoever
    /// makes the record fills them with <see cref="FriendsChecked.LoadData"/>.
    /// </summary>
    public User(bool isMine = false)
    {
        if (isMine)
        {
            Friends = new Friends();
            FriendsChecked = new FriendsChecked();
            Inventory = Inventory.LoadData();
            Ban = new Ban();
        }
    }

    /// <summary>The game server's key for the user, the lobby id and the address of user-to-user messages.</summary>
    public string PublicUUID { get; set; } = "";

    /// <summary>The sign-in account's id; only the own record has it.</summary>
    public string PrivateUUID { get; set; } = "";

    public string Nickname { get; set; } = "";

    /// <summary>For others, the game server's text of their last connection.</summary>
    public string LastConnection { get; set; } = Stamp.NowText;

    /// <summary>Given only by a reply about a single user.</summary>
    public string? Platform { get; set; }

    public ProfileImageType ProfileImageType { get; set; } = ProfileImageType.DefaultMan;

    public ProfileImageBackgroundType ProfileImageBackgroundType { get; set; } = ProfileImageBackgroundType.Default;

    public Stats Stats { get; set; } = new();

    public Friends? Friends { get; }

    public FriendsChecked? FriendsChecked { get; }

    public Inventory? Inventory { get; }

    public Ban? Ban { get; }

    /// <summary>Ads show while no ad-free item is owned.</summary>
    public bool ShowAd => Inventory?.ItemsOwned.ContainsKey(Inventory.Item.Type.RemoveAds_OneDay) != true;

    /// <summary>The own hand is sorted while the sorting item is in force.</summary>
    public bool SortCards => Inventory?.ItemsSelected.ContainsKey(Inventory.Item.Type.SortCard) == true;
}
