namespace Cardshed.Game;

/// <summary>
/// The persistent keeper of the own player's record and of the cosmetic resources. Whoever composes the start scene
/// fills the tables; their order is the order in which the shop and the picture pages list them.
/// </summary>
public sealed partial class DataManager : MonoSingleton<DataManager>
{
    private static readonly AppLocal<User> user = new(NewOwnRecord);

    /// <summary>
    /// The signed-in player. Every reset of the sign-in replaces it, so read it here when needed rather than keeping it.
    /// Made on first use if no manager has woken yet.
    /// </summary>
    public static User User
    {
        get => user.Value;
        private set => user.Value = value;
    }

    public OrderedDictionary<CardType, CardBundle> cardBundles { get; init; } = [];

    public OrderedDictionary<BackgroundType, BackgroundBundle> backgrounds { get; init; } = [];

    public OrderedDictionary<Inventory.Item.Type, ItemBundle> items { get; init; } = [];

    public OrderedDictionary<ProfileImageType, Sprite> profileImages { get; init; } = [];

    public OrderedDictionary<ProfileImageBackgroundType, Color> profileBackgroundColors { get; init; } = [];

    /// <summary>A fresh own record, its inventory and seen-flags read from the store again, and no friends yet.</summary>
    public static void ResetUser() => User = NewOwnRecord();

    protected override void OnWake()
    {
        base.OnWake();

        // A second manager removes itself, but it still starts the sign-in afresh.
        ResetUser();
    }

    protected override void OnUpdate()
    {
        if (Instance != this)
        {
            return;
        }

        User.Ban?.Control();
        User.Inventory?.Control();
    }

    private static User NewOwnRecord()
    {
        var own = new User(isMine: true);
        own.FriendsChecked!.LoadData();
        return own;
    }
}
