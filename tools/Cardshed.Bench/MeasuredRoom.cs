using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Cardshed.Bench;

/// <summary>
/// One room of the rooms bench: its creator and four joiners, each a room member of its own, stepped together on one
/// thread. Asked to, the creator creates the room; once it holds its own member in the room's process, the others join.
/// </summary>
internal sealed partial class MeasuredRoom : IDisposable
{
    public const int MemberCount = 5;

    private readonly RoomMember[] members;
    private volatile bool isAsked;
    private volatile Stage stage = Stage.Connecting;
    private long askedAt;

    public MeasuredRoom(int index, int lobbyPort, ILog log)
    {
        Name = $"Room {index}";
        members = [.. Enumerable.Range(0, MemberCount).Select(seat => new RoomMember($"p{index}-{seat}", lobbyPort, log))];
    }

    private enum Stage
    {
        Connecting,
        InLobby,
        Creating,
        Joining,
        Full,
        Failed,
    }

    public string Name { get; }

    /// <summary>Everyone is connected to the lobby, and the room can be created.</summary>
    public bool IsReady => stage >= Stage.InLobby;

    /// <summary>The creator holds its own member in the room's process.</summary>
    public bool IsCreated => stage is Stage.Joining or Stage.Full;

    /// <summary>All five hold their own member in the room's process, and each sees all five.</summary>
    public bool IsFull => stage == Stage.Full;

    public bool HasFailed => stage == Stage.Failed;

    /// <summary>Asked to create, and the creator does not hold its own member yet.</summary>
    public bool IsCreating => isAsked && stage is Stage.InLobby or Stage.Creating;

    /// <summary>The room's port, as the lobby told the creator.</summary>
    public int Port { get; private set; }

    /// <summary>From the creator's create request to its own member in the room's waiting room.</summary>
    public double CreateToJoinedMs { get; private set; } = double.NaN;

    /// <summary>How the room went wrong, when it did.</summary>
    public string Failure { get; private set; } = "";

    /// <summary>Members connected to the room's process as of the last step, once the room has filled.</summary>
    public int ConnectedMembers { get; private set; }

    /// <summary>Asks the creator to create the room at its next step.</summary>
    public void Create() => isAsked = true;

    /// <summary>Steps every member, then takes the room's next step when its members are ready for it.</summary>
    public void Step(double now)
    {
        ActBeforeStep(now);
        foreach (var member in members)
        {
            member.Step(now);
        }

        WatchAfterStep(now);

        switch (stage)
        {
            case Stage.Connecting when members.All(member => member.IsInLobby):
                stage = Stage.InLobby;
                break;
            case Stage.InLobby when isAsked:
                askedAt = Stopwatch.GetTimestamp();
                members[0].Create(Name);
                stage = Stage.Creating;
                break;
            case Stage.Creating when members[0].HoldsOwnMember:
                CreateToJoinedMs = Stopwatch.GetElapsedTime(askedAt).TotalMilliseconds;
                Port = int.Parse(CreatedLine().Match(string.Join("\n", members[0].Heard)).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                foreach (var joiner in members.Skip(1))
                {
                    joiner.Join(Name);
                }

                stage = Stage.Joining;
                break;
            case Stage.Creating or Stage.Joining when members.FirstOrDefault(member => member.Heard.Any(IsRefusal)) is { } refused:
                Failure = $"{refused.Nickname}: {string.Join(", ", refused.Heard)}";
                stage = Stage.Failed;
                break;
            case Stage.Joining when members.All(member => member.HoldsOwnMember && member.MembersSeen == MemberCount):
                stage = Stage.Full;
                break;
            case Stage.Full:
                ConnectedMembers = members.Count(member => member.IsConnectedToRoom);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var member in members)
        {
            member.Dispose();
        }
    }

    private static bool IsRefusal(string heard) =>
        heard.Contains("failed", StringComparison.Ordinal) || heard is "left" or "lobby lost" or "room connection stopped";

    [GeneratedRegex(@"^created .* on (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CreatedLine();
}
