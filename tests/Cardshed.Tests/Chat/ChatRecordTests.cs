/*
 * Pins down the JSON form of a chat line and of its log, and what ChatInfo.Read makes of foreign
 * or broken text. One sample line is written, compared character by character and read back; the
 * other tests feed raw strings to the reader. Reading is lenient about missing members but gives
 * null for a wrong type.
 */
namespace Cardshed.Tests.Chat;

public sealed class ChatRecordTests
{
    /// <summary>
    /// The text mixes Hangul, quotes and an emoji so that the escaping of each shows in the output.
    /// </summary>
    private static readonly ChatInfo Line = new()
    {
        chatType = ChatType.Dm,
        chatMessageType = ChatMessageType.Chat,
        colorType = ColorType.Default,
        message = "안녕 \"hi\" 😀",
        date = "2030-03-04T14:06:07",
        senderUUID = "a",
        senderNickname = "Ann",
        receiverUUID = "b",
        receiverNickname = "Ben",
    };

    [Fact]
    public void A_line_and_its_log_are_compact_json_of_their_members_in_order_with_numbers_for_the_enumerations()
    {
        string text = Line.ToJson();

        Assert.Equal(
            """{"chatType":2,"chatMessageType":0,"colorType":0,"message":"\uC548\uB155 \u0022hi\u0022 \uD83D\uDE00","date":"2030-03-04T14:06:07","senderUUID":"a","senderNickname":"Ann","receiverUUID":"b","receiverNickname":"Ben"}""",
            text);
        // The log keeps the numbers and escapes of the line but drops chatMessageType and
        // colorType.
        Assert.Equal(
            """{"chatType":2,"message":"\uC548\uB155 \u0022hi\u0022 \uD83D\uDE00","date":"2030-03-04T14:06:07","senderUUID":"a","senderNickname":"Ann","receiverUUID":"b","receiverNickname":"Ben"}""",
            ChatLog.Of(Line).ToJson());
        // Reading back must restore every member, since the whole values are compared.
        Assert.Equal(Line, ChatInfo.Read(text));
    }

    [Theory]
    [InlineData("""{"CHATTYPE":1,"Message":"hi"}""", ChatType.Room, "hi", "")]
    [InlineData("""{"message":null,"senderUUID":null}""", ChatType.Global, "", "")]
    [InlineData("""{"senderUUID":"x","extra":[1,2]}""", ChatType.Global, "", "x")]
    public void Members_are_read_in_any_case_and_missing_or_null_ones_are_empty(string text, ChatType type, string message, string sender)
    {
        var line = ChatInfo.Read(text);

        // A missing chatType falls back to Global, and an unknown member such as "extra" is
        // skipped without spoiling the line.
        Assert.Equal((type, message, sender, "", ""), (line!.Value.chatType, line.Value.message, line.Value.senderUUID, line.Value.date, line.Value.receiverNickname));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("""{"chatType":"Room"}""")]
    [InlineData("""{"chatType":300}""")]
    [InlineData("""{"message":5}""")]
    public void A_text_that_holds_no_line_reads_as_none(string? text) => Assert.Null(ChatInfo.Read(text));
}
