/*
 * A network behaviour that turns whatever reaches it into a line of text, so that tests can
 * compare plain lists. The public methods send a call, and the handler registered under the same
 * name in the static table notes it where it arrives. Changes of the synced values and of the
 * owner are noted through their events. The lines go to a list held per App, so server and phones
 * each see just their own.
 */
namespace Cardshed.Tests.Net.Objects;

/// <summary>A network object that notes down, in its App, every call, value and owner that reaches it.</summary>
internal sealed class Token : NetworkBehaviour
{
    /// <summary>
    /// Each handler has to read its arguments with the counterpart of what its sender below writes:
    /// WriteString with ReadString, but Write in Board with Read&lt;string&gt;.
    /// </summary>
    private static readonly RemoteCalls<Token> calls = new RemoteCalls<Token>()
        .ToObservers("Say", static (self, args) => self.Note($"say {args.ReadString()}"))
        .ToConnection("Whisper", static (self, args) => self.Note($"whisper {args.ReadInt()}"))
        .ToServer("Ask", static (self, args, sender) => self.Note($"ask {args.ReadInt()} from {sender.Id}"))
        .ToObservers("Announce", static (self, args) => self.Note($"announce {args.ReadInt()}"), CallOptions.AlsoOnServer)
        .ToObservers("Board", static (self, args) => self.Note($"board {args.Read<string>()}"), CallOptions.Buffered)
        .ToObservers("Round", static (self, args) => self.Note($"round {args.ReadInt()}"), CallOptions.Buffered)
        .ToObservers("Point", static (self, args) => self.Note($"point {args.Read<NetworkObject?[]?>()?.Select(item => item?.TemplateName).FirstOrDefault()}"));

    public Token()
    {
        // Subscribed on construction, so a value that comes with the spawn is noted before the
        // start line.
        Score.Changed.Add(value => Note($"score {value}"));
        Label.Changed.Add(value => Note($"label {value}"));
    }

    /// <summary>What the Tokens of each App have noted, in order.</summary>
    public static AppLocal<List<string>> Heard { get; } = new(() => []);

    public SyncValue<int> Score { get; } = new();

    public SyncValue<string> Label { get; } = new("");

    /// <summary>
    /// Usable only once the token belongs to a network object; before that NetObject is null and
    /// this throws.
    /// </summary>
    public int NetId => NetObject!.NetId;

    protected override RemoteCallTable? RemoteCalls => calls;

    protected override IReadOnlyList<SyncValue> SyncValues => [Score, Label];

    public void Say(string text) => SendToObservers(calls["Say"], args => args.WriteString(text));

    public void Whisper(NetConnection connection, int number) =>
        SendToConnection(connection, calls["Whisper"], args => args.WriteInt(number));

    public void Ask(int number) => SendToServer(calls["Ask"], args => args.WriteInt(number));

    public void Announce(int number) => SendToObservers(calls["Announce"], args => args.WriteInt(number));

    public void Board(string text) => SendToObservers(calls["Board"], args => args.Write(text));

    public void Round(int number) => SendToObservers(calls["Round"], args => args.WriteInt(number));

    /// <summary>
    /// Sent as an array of one, to take a nullable array of object references through the writer.
    /// The receiver notes the template name of the first item, or nothing after "point" if there is
    /// none.
    /// </summary>
    public void Point(NetworkObject target) => SendToObservers(calls["Point"], args => args.Write<NetworkObject?[]?>([target]));

    protected override void OnStartServer() => NetObject!.OwnerChanged.Add(_ => Note($"owner {NetObject.OwnerId}"));

    protected override void OnStartClient()
    {
        // Puts the whole state into one line, which shows what had arrived by the time the object
        // started.
        Note($"start {NetObject!.TemplateName} owner {NetObject.OwnerId} owned {IsOwned} score {Score.Value} label {Label.Value}");
        // Subscribed after the start line, so the first owner appears there and only later changes
        // give an "owner" line.
        NetObject.OwnerChanged.Add(_ => Note($"owner {NetObject.OwnerId}"));
    }

    private void Note(string line) => Heard.Value.Add(line);
}
