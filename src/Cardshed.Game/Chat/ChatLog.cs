namespace Cardshed.Game;

/// <summary>A chat line as the game server's chat log and reports keep it: the line without its two looks.</summary>
public sealed record ChatLog
{
    public ChatType chatType { get; init; }

    public string message { get; init; } = "";

    public string date { get; init; } = "";

    public string senderUUID { get; init; } = "";

    public string senderNickname { get; init; } = "";

    public string receiverUUID { get; init; } = "";

    public string receiverNickname { get; init; } = "";

    public static ChatLog Of(ChatInfo info) => new()
    {
        chatType = info.chatType,
        message = info.message,
        date = info.date,
        senderUUID = info.senderUUID,
        senderNickname = info.senderNickname,
        receiverUUID = info.receiverUUID,
        receiverNickname = info.receiverNickname,
    };

    public string ToJson() => RecordJson.Write(this);
}
