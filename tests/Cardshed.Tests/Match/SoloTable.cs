namespace Cardshed.Tests;

/// <summary>A match against the computer, started as the menu starts it, whose table a test may lay out.</summary>
internal static class SoloTable
{
    /// <summary>Starts a match and runs it to the local player's first turn.</summary>
    public static SoloPlayer Start(World world, int players = 4, AiDifficulty difficulty = AiDifficulty.Normal, Rule? rule = null)
    {
        var phone = world.StartPhone();
        phone.Do(() =>
        {
            GameManagerBase.GameType = GameType.SinglePlayer;
            GameManagerBase.PlayerCount = players;
            GameManagerBase.AiDifficulty = difficulty;
            Rule.Value = rule ?? new Rule();
            App.Current.Scenes.Load(LoadingSceneSinglePlayer.Name);
        });
        var me = new SoloPlayer(phone);
        world.RunUntil(() => me.IsMyTurn, within: 30);
        phone.RunFrame();
        return me;
    }

    public static Card Card(this SoloPlayer me, string key) => me.Manager.cardManager.Cards[key];

    /// <summary>
    /// Lays the table out anew at the local player's turn: the open card, each hand in turn order, and the draw pile.
    /// The cards named nowhere follow the pile in deck order, or lie under the open card.
    /// </summary>
    public static void Arrange(
        this SoloPlayer me, string open, string[][] hands, string[]? pile = null, bool restUnderOpenCard = false) => me.Phone.Do(() =>
    {
        var manager = me.Manager;
        var cards = manager.cardManager.Cards;
        pile ??= [];
        var named = new HashSet<string>([open, .. hands.SelectMany(hand => hand), .. pile]);
        var rest = cards.Values.Where(card => !named.Contains(card.CardName)).ToList();
        manager.ReadyCards.Clear();
        manager.ReadyCards.AddRange([.. pile.Select(key => cards[key]), .. restUnderOpenCard ? [] : rest]);
        manager.PaidCards.Clear();
        manager.PaidCards.AddRange(restUnderOpenCard ? rest : []);
        manager.CurrentCard = cards[open];
        manager.PaidCards.Add(manager.CurrentCard);
        var deck = manager.GetDeckAreaPosition();
        foreach (var (card, i) in manager.ReadyCards.Select((card, i) => (card, i)))
        {
            card.SetOwner(null);
            card.SetPublic(false);
            card.SetPosition(new Vector3(deck, i), 0, shouldTween: false);
            card.SetOrder(-100);
        }

        foreach (var (card, i) in manager.PaidCards.Select((card, i) => (card, i)))
        {
            card.SetOwner(null);
            card.SetPublic(true);
            card.SetPosition(new Vector3(manager.GetPayAreaPosition(), 0), 0, shouldTween: false);
            card.SetOrder(i - 50);
        }

        for (int i = 0; i < manager.PlayerControls.Length; i++)
        {
            manager.PlayerControls[i].CardControl.SyncCardData(i < hands.Length ? hands[i].Select(key => cards[key]) : []);
        }

        me.Me.StartTurn();
    });

    /// <summary>Where each of the 54 cards lies; a card in two places or none is a fault.</summary>
    public static void AssertEveryCardOnce(this SoloPlayer me)
    {
        var manager = me.Manager;
        var places = manager.ReadyCards.Concat(manager.PaidCards)
            .Concat(manager.PlayerControls.SelectMany(player => player.CardControl.Cards)).ToList();
        Assert.Equal(54, places.Count);
        Assert.Equal(54, places.Distinct().Count());
    }
}
