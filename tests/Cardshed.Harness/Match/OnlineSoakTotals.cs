namespace Cardshed.Harness;

/// <summary>What a soak of online matches came to, added up over its rooms. The reports are in the order of their seeds.</summary>
public sealed record OnlineSoakTotals(IReadOnlyList<OnlineRoomReport> Rooms, double VirtualSeconds)
{
    public int Matches => Rooms.Sum(room => room.Matches);

    public long Turns => Rooms.Sum(room => (long)room.Turns);

    public int Cut => Rooms.Count(room => room.IsCut);

    public int Divergences => Rooms.Sum(room => room.Divergences.Count);

    public int DivergencesOf(OnlineDivergence kind) => Rooms.Sum(room => room.Divergences.Count(each => each.Kind == kind));

    public int Stalls => Rooms.Sum(room => room.Stalls.Count);

    public int Exceptions => Rooms.Sum(room => room.Exceptions.Count);

    /// <summary>How often each kind of fault was brought on.</summary>
    public IReadOnlyDictionary<OnlineFault, int> Injected => Enum.GetValues<OnlineFault>()
        .ToDictionary(kind => kind, kind => Rooms.Sum(room => room.Injected.GetValueOrDefault(kind)));
}
