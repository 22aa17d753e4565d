/*
 * Checks the deck that a CardManager lays out and the cards in it: their order, lookup, sprites,
 * change of shape and sorting. Each test builds a World, mostly opens a Table in it, and reads
 * cards by names such as "SpadeAce". Actions that change a card run through the table's peer, and
 * the checks then read the card and its SpriteRenderer.
 */
namespace Cardshed.Tests;

public sealed class CardTableTests
{
    [Fact]
    public void The_table_lays_out_54_face_down_cards_by_shape_from_the_ace_to_the_jack_and_then_the_jokers()
    {
        using var world = new World();
        var table = Table.Open(world);

        var keys = table.Cards.Cards.Keys.ToList();
        Assert.Equal(54, keys.Count);
        Assert.Equal(["SpadeAce", "SpadeTwo"], keys.Take(2));
        // Each shape takes 13 places and ends King, Queen, Jack, so Spade fills 0 to 12 and
        // DiamondAce stands at 13. In the same way CloverJack is at 38 and HeartAce at 39, and the
        // jokers take 52 and 53.
        Assert.Equal(["SpadeKing", "SpadeQueen", "SpadeJack", "DiamondAce"], keys.Skip(10).Take(4));
        Assert.Equal(["CloverJack", "HeartAce"], keys.Skip(38).Take(2));
        Assert.Equal(["HeartJack", "JokerBlack", "JokerColor"], keys.TakeLast(3));
        // Guards against one card standing under two names, which the count of keys would not
        // show.
        Assert.Equal(54, table.Cards.Cards.Values.Distinct().Count());

        var ace = table.Cards.Cards["SpadeAce"];
        Assert.Equal("Cards(Spade_Ace)", ace.Node.Name);
        Assert.Same(table.Cards.Node, ace.Node.Parent);
        Assert.False(ace.IsPublic);
        Assert.Same(CardArt.Back(CardType.Original), ace.Node.Get<SpriteRenderer>().Sprite);
        Assert.Equal(new Vector2(Card.originalScale), ace.Node.Scale);
    }

    [Fact]
    public void A_card_is_found_by_its_shape_and_number_or_by_its_value_and_a_card_that_no_deck_has_is_an_error()
    {
        using var world = new World();
        var table = Table.Open(world);
        var cards = table.Cards;

        Assert.Same(
            cards.FindCard(CardShape.Spade, CardNumber.Ace),
            cards.FindCard(new CardInfo(CardShape.Spade, CardNumber.Ace)));
        Assert.Equal("HeartQueen", cards.FindCard(CardShape.Heart, CardNumber.Queen).CardName);

        CardInfo[] infos = [new(CardShape.Joker, CardNumber.Color), new(CardShape.Clover, CardNumber.Three)];
        var found = cards.FindCards(infos);
        // The cards come back in the order asked for, not in the order of the deck, so turning
        // them into infos again gives the same sequence.
        Assert.Equal(["JokerColor", "CloverThree"], found.Select(card => card.CardName));
        Assert.Equal(infos, CardManager.GetCardInfos(found));
        Assert.Equal(infos, CardManager.GetCardInfos(found.ToList()));

        // Both the shape and the number exist, but no card pairs them; the lookup throws instead
        // of returning null.
        Assert.Throws<KeyNotFoundException>(() => cards.FindCard(CardShape.Joker, CardNumber.Ace));
    }

    [Fact]
    public void The_cards_wear_the_design_that_the_player_chose_and_the_original_one_without_an_account()
    {
        using var world = new World();
        var phone = world.AddPeer();
        phone.Spawn(GameResources.DataManagerNode);
        // The design is chosen before the card manager is spawned, so it is already there when the
        // cards are laid out.
        phone.Do(() => DataManager.User.Inventory!.CurrentCardType = CardType.Pixel);
        var cards = new CardManager();
        phone.Spawn(() => Node.Of(cards));
        var pixelKing = CardArt.Face(CardType.Pixel, CardShape.Heart, CardNumber.King);

        Assert.Same(pixelKing, cards.Cards["HeartKing"].cardSprite);
        Assert.Same(CardArt.Back(CardType.Pixel), cards.Cards["HeartKing"].backSprite);
        Assert.Same(pixelKing, cards.GetCardSprite(new CardInfo(CardShape.Heart, CardNumber.King)));

        // This table shares the world with the phone above but not its choice, so its cards fall
        // back to the Original design.
        var alone = Table.Open(world);
        Assert.Same(CardArt.Face(CardType.Original, CardShape.Heart, CardNumber.King), alone["HeartKing"].cardSprite);
    }

    [Fact]
    public void A_seven_that_named_another_shape_shows_and_plays_as_that_shape_but_is_still_reported_as_printed()
    {
        using var world = new World();
        var table = Table.Open(world);
        var seven = table["CloverSeven"];
        var heartSeven = table.Cards.GetCardSprite(new CardInfo(CardShape.Heart, CardNumber.Seven));

        table.Peer.Do(() =>
        {
            // The card is face up before it changes shape, so the new sprite must show at once,
            // without turning the card again.
            seven.SetPublic(true);
            seven.ChangeShape(CardShape.Heart, heartSeven);
        });

        Assert.Equal(CardShape.Heart, seven.CardShape);
        Assert.Same(heartSeven, seven.Node.Get<SpriteRenderer>().Sprite);
        // CardShape follows the named shape, while GetCardInfo and CardName keep the printed one.
        // Code that needs the shape in play must read CardShape.
        Assert.Equal(new CardInfo(CardShape.Clover, CardNumber.Seven), seven.GetCardInfo());
        Assert.Equal("CloverSeven", seven.CardName);

        table.Peer.Do(seven.ResetShape);
        Assert.Equal(CardShape.Clover, seven.CardShape);

        // Turning the card over and back checks that the face is drawn from cardSprite again after
        // the heart sprite was shown.
        table.Peer.Do(() => seven.SetPublic(false));
        Assert.Same(seven.backSprite, seven.Node.Get<SpriteRenderer>().Sprite);
        table.Peer.Do(() => seven.SetPublic(true));
        Assert.Same(seven.cardSprite, seven.Node.Get<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void A_hand_sorts_by_number_with_the_court_cards_in_their_usual_order_and_then_by_shape()
    {
        using var world = new World();
        var table = Table.Open(world);
        var hand = table.Hand("SpadeKing", "HeartJack", "JokerBlack", "CloverQueen", "DiamondTen");
        var fives = table.Hand("HeartFive", "CloverFive", "DiamondFive", "SpadeFive");

        // Sorting puts Jack before Queen before King, the reverse of how the deck is laid out, so
        // deck position cannot serve as the sort key. Among equal numbers the shapes run Spade,
        // Diamond, Clover, Heart.
        Assert.Equal(
            ["DiamondTen", "HeartJack", "CloverQueen", "SpadeKing", "JokerBlack"],
            CardManager.SortCards(hand).Select(card => card.CardName));
        Assert.Equal(
            ["SpadeFive", "DiamondFive", "CloverFive", "HeartFive"],
            CardManager.SortCards(fives).Select(card => card.CardName));
        // The hand passed in keeps its own order; a caller has to use the result of SortCards.
        Assert.Equal("SpadeKing", hand[0].CardName);
        Assert.Equal(
            ["SpadeAce", "JokerBlack", "JokerColor"],
            CardManager.SortCards(table.Hand("JokerColor", "SpadeAce", "JokerBlack")).Select(card => card.CardName));
    }
}
