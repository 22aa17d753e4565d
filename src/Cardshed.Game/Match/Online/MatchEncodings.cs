namespace Cardshed.Game;

/// <summary>
/// The bytes that the game's own types take in remote calls and synchronised values. <see cref="Register"/> hands
/// them to the network layer once, as the App starts, before anything is sent or received.
/// </summary>
public static class MatchEncodings
{
    public static void Register()
    {
        NetTypes.Register<CardShape>(static (writer, shape) => writer.WriteCardShape(shape), static reader => reader.ReadCardShape());
        NetTypes.Register<CardNumber>(static (writer, number) => writer.WriteCardNumber(number), static reader => reader.ReadCardNumber());
        NetTypes.Register<CardInfo>(static (writer, card) => writer.WriteCardInfo(card), static reader => reader.ReadCardInfo());
        NetTypes.Register<CardInfo[]?>(static (writer, cards) => writer.WriteCardInfos(cards), static reader => reader.ReadCardInfos());
        NetTypes.Register<CardType>(static (writer, type) => writer.WriteInt((int)type), static reader => reader.ReadEnum<CardType>());
        NetTypes.Register<Rank>(static (writer, rank) => writer.WriteInt((int)rank), static reader => reader.ReadEnum<Rank>());
        NetTypes.Register<RoomControl.OpGameStart>(
            static (writer, answer) => writer.WriteInt((int)answer), static reader => reader.ReadEnum<RoomControl.OpGameStart>());
        NetTypes.Register<RoomControl.OpObserve>(
            static (writer, answer) => writer.WriteInt((int)answer), static reader => reader.ReadEnum<RoomControl.OpObserve>());
        NetTypes.Register<PlayerTurnPicker.TurnCardInfo>(static (writer, info) => writer.WriteTurnCardInfo(info), static reader => reader.ReadTurnCardInfo());
        NetTypes.Register<PlayerTurnPicker.TurnCardInfo[]?>(
            static (writer, infos) => writer.WriteTurnCardInfos(infos), static reader => reader.ReadTurnCardInfos());
    }

    /// <summary>One byte, the suit's value.</summary>
    public static NetWriter WriteCardShape(this NetWriter writer, CardShape shape) => writer.WriteByte((byte)shape);

    public static CardShape ReadCardShape(this NetReader reader) => Defined((CardShape)reader.ReadByte());

    /// <summary>One byte, the rank's value.</summary>
    public static NetWriter WriteCardNumber(this NetWriter writer, CardNumber number) => writer.WriteByte((byte)number);

    public static CardNumber ReadCardNumber(this NetReader reader) => Defined((CardNumber)reader.ReadByte());

    /// <summary>Two bytes: the suit, then the rank.</summary>
    public static NetWriter WriteCardInfo(this NetWriter writer, CardInfo card) =>
        writer.WriteCardShape(card.cardShape).WriteCardNumber(card.cardNumber);

    public static CardInfo ReadCardInfo(this NetReader reader) => new(reader.ReadCardShape(), reader.ReadCardNumber());

    /// <summary>A packed count, then each card; no array at all is the count -1.</summary>
    public static NetWriter WriteCardInfos(this NetWriter writer, IReadOnlyCollection<CardInfo>? cards) =>
        writer.WriteArray(cards, static (item, card) => item.WriteCardInfo(card));

    public static CardInfo[]? ReadCardInfos(this NetReader reader) => reader.ReadArrayOrNull(static item => item.ReadCardInfo());

    /// <summary>Three packed integers: the card, its place in the turn order, its holder's object.</summary>
    public static NetWriter WriteTurnCardInfo(this NetWriter writer, PlayerTurnPicker.TurnCardInfo info) =>
        writer.WriteInt(info.id).WriteInt(info.turnOrder).WriteInt(info.clientId);

    public static PlayerTurnPicker.TurnCardInfo ReadTurnCardInfo(this NetReader reader) =>
        new(reader.ReadInt(), reader.ReadInt(), reader.ReadInt());

    /// <summary>A packed count, then each card's three numbers; no array at all is the count -1.</summary>
    public static NetWriter WriteTurnCardInfos(this NetWriter writer, IReadOnlyCollection<PlayerTurnPicker.TurnCardInfo>? infos) =>
        writer.WriteArray(infos, static (item, info) => item.WriteTurnCardInfo(info));

    public static PlayerTurnPicker.TurnCardInfo[]? ReadTurnCardInfos(this NetReader reader) =>
        reader.ReadArrayOrNull(static item => item.ReadTurnCardInfo());

    /// <summary>A value sent as a packed integer, which must be one of the enum's.</summary>
    private static T ReadEnum<T>(this NetReader reader) where T : struct, Enum => Defined((T)(object)reader.ReadInt());

    private static T Defined<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new MalformedMessageException($"{value} is no {typeof(T).Name}.");
}
