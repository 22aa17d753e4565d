namespace Cardshed.Tests.Account.Ads;

/// <summary>Phones with stand-ins for the match tables, which are all that the ads need of a match.</summary>
internal static class AdPhones
{
    public const string SinglePlayer = "InGameSinglePlayer";
    public const string MultiPlayer = "InGameMultiPlayer";

    public const string LoadFailed = "The ad could not be loaded. Please try again in a moment.";
    public const string FirstTip = "A king gives you one more turn.";

    /// <summary>A phone at its menu with the ads of test mode loaded, as a player finds it a moment after the start.</summary>
    public static Peer Start(World world, string name = "phone") => Settled(world.StartPhone(name));

    /// <summary>The same, started with the ad settings that a host would provide.</summary>
    public static Peer Start(World world, AdSettings settings) =>
        Settled(world.StartPhone(prepare: phone => phone.App.Provide(settings)));

    /// <summary>Lets the first ads load, and registers both match tables.</summary>
    private static Peer Settled(Peer phone)
    {
        phone.World.Run(0.5);
        AddTables(phone);
        return phone;
    }

    /// <summary>A match table as far as ads care: felt, and the backdrop under the banner.</summary>
    private static void AddTables(Peer phone)
    {
        foreach (string name in new[] { SinglePlayer, MultiPlayer })
        {
            phone.App.Scenes.Register(name, static () => new Node(
                Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
                Node.Of(new Canvas(-1)).Add(
                    Node.Of(new Image { Color = Color.Hex(0x1E8562) }),
                    Node.Of(new Image { Color = Palette.Night }, new AdBackground()).Named(nameof(AdBackground))
                        .Height(Ui.BannerHeight).Aligned(Align.Stretch, Align.Start))));
        }
    }

    public static void Open(Peer phone, string scene)
    {
        phone.Do(() => phone.App.Scenes.Load(scene));
        phone.World.RunUntil(() => phone.Scene == scene);
        phone.RunFrame();
    }

    /// <summary>What a match does for the ads as it starts.</summary>
    public static void StartMatch(Peer phone)
    {
        Open(phone, SinglePlayer);
        phone.Do(() => AdManager.PlayCount++);
    }

    public static int Shown(Peer phone, AdFormat format) =>
        phone.Read(() => AdManager.Instance!.Network.Impressions.Count(impression => impression.Format == format));

    /// <summary>Counts the grants of one rewarded placement.</summary>
    public static Func<int> Count(Peer phone, AppEvent earned)
    {
        int count = 0;
        phone.Do(() => earned.Add(() => count++));
        return () => count;
    }
}
