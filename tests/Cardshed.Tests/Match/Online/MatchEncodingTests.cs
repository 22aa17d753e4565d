/*
 * Pins the byte layout of the match's card, rank and answer types, and checks that values survive
 * a round trip and that malformed bytes are refused. The two tables pair a label for the failure
 * message with bytes and a delegate, and the theories run those delegates through InApp. InApp
 * gives each run a peer in which MatchEncodings.Register has already been called, so writing and
 * reading have to happen inside the delegate, while the assertions work on plain results outside
 * it.
 */
namespace Cardshed.Tests.Match.Online;

public sealed class MatchEncodingTests
{
    private static readonly CardInfo ColouredJoker = new(CardShape.Joker, CardNumber.Color);
    private static readonly CardInfo AceOfSpades = new(CardShape.Spade, CardNumber.Ace);

    /// <summary>
    /// Ints, array counts, ranks and card designs go out zigzagged, n as 2n and a negative n as -2n
    /// - 1, in groups of seven bits with the low group first. So 64 becomes 128 and takes 0x80
    /// 0x01, an absent array is the count -1 and takes 0x01, and an empty one takes 0x00. Shapes
    /// and numbers keep their value in one byte: the joker's 4 stays 0x04, where Rank.Last, 6,
    /// becomes 0x0C.
    /// </summary>
    public static TheoryData<string, Action<NetWriter>, byte[]> Examples => new()
    {
        { "an int array of three", writer => writer.Write<int[]?>([1, 2, 3]), [0x06, 0x02, 0x04, 0x06] },
        { "an absent card array", writer => writer.Write<CardInfo[]?>(null), [0x01] },
        { "an empty card array", writer => writer.Write<CardInfo[]?>([]), [0x00] },
        { "the int 64", writer => writer.Write(64), [0x80, 0x01] },
        { "the int -1", writer => writer.Write(-1), [0x01] },
        { "the coloured joker", writer => writer.Write(ColouredJoker), [0x04, 0x0E] },
        { "the ace of spades", writer => writer.Write(AceOfSpades), [0x00, 0x00] },
        { "the rank Last", writer => writer.Write(Rank.Last), [0x0C] },
        { "the card design Pixel", writer => writer.Write(CardType.Pixel), [0x02] },
        { "the shape Clover", writer => writer.Write(CardShape.Clover), [0x03] },
        { "the number King", writer => writer.Write(CardNumber.King), [0x0A] },
        { "a turn's end with nothing paid and no shape asked", writer => writer.Write<CardInfo[]?>([]).Write(CardShape.Spade), [0x00, 0x00] },
        { "the start answer Start", writer => writer.Write(RoomControl.OpGameStart.Start), [0x04] },
        { "the switch answer PlayerFull", writer => writer.Write(RoomControl.OpObserve.PlayerFull), [0x04] },
        { "a turn card held by object 64 for first place", writer => writer.Write(new PlayerTurnPicker.TurnCardInfo(5, 0, 64)), [0x0A, 0x00, 0x80, 0x01] },
        {
            "a reveal of two cards", writer => writer.Write<PlayerTurnPicker.TurnCardInfo[]?>([new(0, 1, 3), new(1, 0, 4)]),
            [0x04, 0x00, 0x02, 0x06, 0x02, 0x00, 0x08]
        },
        { "an absent reveal", writer => writer.Write<PlayerTurnPicker.TurnCardInfo[]?>(null), [0x01] },
        { "an empty reveal", writer => writer.Write<PlayerTurnPicker.TurnCardInfo[]?>([]), [0x00] },
        { "the largest int", writer => writer.Write(int.MaxValue), [0xFE, 0xFF, 0xFF, 0xFF, 0x0F] },
        { "the smallest int", writer => writer.Write(int.MinValue), [0xFF, 0xFF, 0xFF, 0xFF, 0x0F] },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_game_types_take_exactly_these_bytes(string value, Action<NetWriter> write, byte[] expected)
    {
        byte[] written = InApp(() =>
        {
            var writer = new NetWriter();
            write(writer);
            return writer.ToArray();
        });

        Assert.True(expected.SequenceEqual(written), $"{value}: {Convert.ToHexString(written)}");
    }

    [Fact]
    public void A_whole_deck_takes_one_byte_of_count_and_two_for_each_card_and_reads_back()
    {
        // Keeping the numbers up to Jack leaves thirteen for each of the four plain shapes, so 4 x
        // 13 plus two jokers makes 54 cards.
        CardInfo[] deck =
        [
            .. Enum.GetValues<CardShape>().Where(shape => shape != CardShape.Joker)
                .SelectMany(shape => Enum.GetValues<CardNumber>().Where(number => number <= CardNumber.Jack).Select(number => new CardInfo(shape, number))),
            new(CardShape.Joker, CardNumber.Black),
            ColouredJoker,
        ];

        var (bytes, back) = InApp(() =>
        {
            byte[] bytes = new NetWriter().Write<CardInfo[]?>(deck).ToArray();
            return (bytes, new NetReader(bytes).Read<CardInfo[]?>());
        });

        Assert.Equal(54, deck.Length);
        // One byte of count and 54 x 2 bytes of cards make 109; the count 54 is zigzagged to 108,
        // which is 0x6C and still fits in one byte.
        Assert.Equal(109, bytes.Length);
        Assert.Equal(0x6C, bytes[0]);
        Assert.Equal(deck, back);
    }

    [Fact]
    public void Values_of_every_type_read_back_as_written()
    {
        var read = InApp(() =>
        {
            var writer = new NetWriter()
                .Write(CardType.Original).Write(Rank.Bankrupt).Write(CardShape.Heart).Write(CardNumber.Seven)
                .Write(new CardInfo(CardShape.Diamond, CardNumber.Jack)).Write<CardInfo[]?>(null).Write<int[]?>([-5])
                .Write<PlayerTurnPicker.TurnCardInfo[]?>([new(4, 3, int.MaxValue), new(2, -1, 0)]);
            var reader = new NetReader(writer.ToArray());
            // A tuple compares arrays by reference, so the int array is unpacked and the reveal is
            // joined into text. The length of Rest comes last and must be 0, which shows that the
            // reads took up exactly what was written.
            return (reader.Read<CardType>(), reader.Read<Rank>(), reader.Read<CardShape>(), reader.Read<CardNumber>(),
                reader.Read<CardInfo>(), reader.Read<CardInfo[]?>(), reader.Read<int[]?>()!.Single(),
                string.Join(" ", reader.Read<PlayerTurnPicker.TurnCardInfo[]?>()!), reader.Rest.Length);
        });

        Assert.Equal(
            (CardType.Original, Rank.Bankrupt, CardShape.Heart, CardNumber.Seven, new CardInfo(CardShape.Diamond, CardNumber.Jack), (CardInfo[]?)null, -5,
                "TurnCardInfo { id = 4, turnOrder = 3, clientId = 2147483647 } TurnCardInfo { id = 2, turnOrder = -1, clientId = 0 }", 0),
            read);
    }

    /// <summary>
    /// Each case is either a value just outside its enum, such as 0x0E for rank 7 where Last is 6,
    /// or bytes that end too early, such as 0x6C promising 54 cards with only one behind it.
    /// </summary>
    public static TheoryData<string, byte[], Func<NetReader, object?>> BadBytes => new()
    {
        { "a shape past Joker", [0x05], reader => reader.Read<CardShape>() },
        { "a number past Color", [0x0F], reader => reader.Read<CardNumber>() },
        { "a card cut after its shape", [0x01], reader => reader.Read<CardInfo>() },
        { "a rank past Last", [0x0E], reader => reader.Read<Rank>() },
        { "a negative card design", [0x01], reader => reader.Read<CardType>() },
        { "a start answer past Start", [0x06], reader => reader.Read<RoomControl.OpGameStart>() },
        { "a reveal cut inside its second card", [0x04, 0x00, 0x02, 0x06, 0x02], reader => reader.Read<PlayerTurnPicker.TurnCardInfo[]?>() },
        { "a deck that claims more cards than it holds", [0x6C, 0x00, 0x00], reader => reader.Read<CardInfo[]?>() },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bytes_that_are_no_such_value_are_refused(string value, byte[] bytes, Func<NetReader, object?> read)
    {
        // Recording inside the peer brings the exception out as a value; null means that the bytes
        // were read, and the message then says so.
        var failure = InApp(() => Record.Exception(() => read(new NetReader(bytes))));

        Assert.True(failure is MalformedMessageException, $"{value}: {failure?.GetType().Name ?? "read"}");
    }

    private static T InApp<T>(Func<T> run)
    {
        // Each call has its own world, disposed on return, so run should hand back plain data and
        // nothing that lives in the peer.
        using var world = new World();
        return world.AddPeer().Read(() =>
        {
            MatchEncodings.Register();
            return run();
        });
    }
}
