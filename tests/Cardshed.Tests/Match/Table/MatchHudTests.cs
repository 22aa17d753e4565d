/*
 * Checks the match's on-screen controls, the cloth on the table and the area that accepts dropped
 * cards. Two tests work on a TableHud alone, changing its parts directly inside the peer and then
 * asking what can be seen, reached or touched. The background test instead starts a whole phone
 * and loads a single-player match, because the choice comes from the player's inventory.
 */
namespace Cardshed.Tests.Match.Table;

public sealed class MatchHudTests
{
    [Fact]
    public void The_controls_wait_unseen_until_the_match_fades_them_in_and_the_turn_controls_until_a_turn()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var hud = table.Hud;
        var peer = table.Peer;

        // The penalty counter starts at half strength with a zero, while the group that holds the
        // game's controls is fully transparent.
        Assert.Equal((0f, 0.5f, "0"), (hud.gameUICanvasGroup.Alpha, hud.penaltyCanvasGroup.Alpha, hud.penaltyCountText.Text));
        Assert.False(peer.CanReach(hud.pauseButton.Node));
        Assert.False(hud.turnContainer.IsActive);
        Assert.False(hud.cardShapeContainer.IsActiveSelf);

        peer.Do(() =>
        {
            hud.gameUICanvasGroup.Alpha = 1;
            hud.turnContainer.SetActive(true);
        });
        // A frame passes before the controls are probed, so that the new opacity and the activated
        // container have been processed.
        peer.RunFrame();
        Assert.True(peer.CanReach(hud.pauseButton.Node));
        Assert.True(peer.Sees("End turn"));
        Assert.True(peer.CanReach(hud.turnEndButton.Node));

        // The key is looked up in English, which TableHud.Open sets, so the same button now reads
        // "Draw".
        peer.Do(() => hud.turnEndText.SetKey("UI_TEXT_TURN_DRAW"));
        Assert.True(peer.Sees("Draw"));
        Assert.Same(hud.turnEndLabel, hud.turnEndText.Node.Get<Label>());

        peer.Do(() =>
        {
            hud.turnEndButton.Node.SetActive(false);
            hud.cardShapeContainer.SetActive(true);
        });
        var shapes = new List<CardShape>();
        hud.spadeButton.Clicked += () => shapes.Add(CardShape.Spade);
        hud.heartButton.Clicked += () => shapes.Add(CardShape.Heart);
        peer.Click("Spade");
        peer.Click("Heart");
        // Both clicks land in one list, so this checks the order as well as that neither button
        // raised the other's shape.
        Assert.Equal([CardShape.Spade, CardShape.Heart], shapes);
        Assert.Equal(["Spade", "Diamond", "Clover", "Heart"], new[] { hud.spadeButton, hud.diamondButton, hud.cloverButton, hud.heartButton }.Select(button => button.Node.Name));
    }

    [Theory]
    [InlineData(BackgroundType.Original)]
    [InlineData(BackgroundType.Carpet)]
    [InlineData(BackgroundType.Desk)]
    public void The_table_lies_on_the_felt_or_on_the_background_that_the_player_chose(BackgroundType chosen)
    {
        using var world = new World(seed: 3);
        var phone = world.StartPhone();
        // The choice is stored before the scene loads, so the table has to pick it up while it is
        // being built.
        phone.Do(() => DataManager.InventoryControl.SetBackgroundType(chosen));

        phone.Do(() =>
        {
            GameManagerBase.GameType = GameType.SinglePlayer;
            App.Current.Scenes.Load(LoadingSceneSinglePlayer.Name);
        });
        // Loading passes through an intermediate scene, so the test waits for the match scene
        // itself, up to 30 seconds, rather than for a fixed time.
        world.RunUntil(() => phone.Scene == InGameSinglePlayerScene.Name, within: 30);

        var cloth = phone.Read(() => phone.App.Scenes.Active!.Root.SelfAndDescendants().First(node => node.Name == "Felt").GetInChildren<Image>().Sprite);
        var expected = phone.Read(() => chosen == BackgroundType.Original ? BackgroundArt.Felt : DataManager.Resource.GetBackgroundSprite(chosen));
        // Without this check, two missing sprites would pass the comparison below, as null is the
        // same as null.
        Assert.NotNull(expected);
        Assert.Same(expected, cloth);
    }

    [Fact]
    public void A_card_dropped_anywhere_near_the_open_pile_lands_in_the_pay_area_but_one_on_the_deck_does_not()
    {
        using var world = new World();
        var table = TableHud.Open(world);
        var pay = table.Hud.payAreaTransform.WorldPosition;
        var deck = table.Hud.deckAreaTransform.WorldPosition;
        var card = table.Peer.Spawn(Card.Create).Get<TriggerArea>();

        Assert.Equal((MatchHud.PayAreaTag, table.Hud.payArea), (table.Hud.payArea.Tag, table.Hud.payAreaTransform.GetInChildren<TriggerArea>()));
        var cardSize = Card.Size * Card.originalScale;
        // The offsets are measured in cards as drawn, after scaling: dead centre, 1.2 cards off on
        // both axes, and 0.3 of a width left with 1.2 heights along negative Y.
        foreach (var offset in new[] { Vector2.Zero, cardSize * new Vector2(1.2f, 1.2f), cardSize * new Vector2(-0.3f, -1.2f) })
        {
            table.Peer.Do(() => card.Node.Position = pay + offset);
            Assert.True(card.Touches(MatchHud.PayAreaTag), $"A card at {offset} off the pay area misses it.");
        }

        // The deck is the counter-example: the pay area is generous, yet it must not reach as far
        // as the deck.
        table.Peer.Do(() => card.Node.Position = deck);
        Assert.False(card.Touches(MatchHud.PayAreaTag));
    }
}
