using System.Diagnostics;

namespace Cardshed.Bench;

// The rooms at play: every room starts a match, and all play at once.
internal static partial class RoomsCommand
{
    private const string PlayHelp =
        "the four joiners ready up, the creator starts, and all five play; the phone whose player is on turn thinks "
        + "0.3 to 1 s, then pays its first legal card or draws. Prints rooms_playing, play_seconds, turns_sent, "
        + "turns_echoed, turns_played, turns_drawn, turns_timed_out, turns_lost, turn_echo_ms (median, from the "
        + "phone's sending of its end of turn to its own view of the play or draw that the room server broadcast) "
        + "with turn_echo_p99_ms and turn_echo_max_ms, matches_running, matches_ended, matches_broken, "
        + "room_play_cpu_percent (mean, of one core) with room_play_cpu_max_percent, and phone_frame_gap_p99_ms (of "
        + "the threads that step the phones).";

    /// <summary>Long enough for any end of turn on its way to come back, or for its turn to run out.</summary>
    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(20);

    private static readonly FrameGaps PhoneFrames = new();

    /// <summary>Starts a match in every room, lets them all play for the seconds given, then lets the last turns come back.</summary>
    private static PlayResult Play(MeasuredRoom[] rooms, Dictionary<int, int> processes, int seconds)
    {
        foreach (var room in rooms)
        {
            room.Play();
        }

        WaitFor(() => rooms.All(room => room.IsPlaying || room.HasMatchFailed));
        var playing = rooms.Where(room => room.IsPlaying).ToArray();
        foreach (var room in rooms.Where(room => !room.IsPlaying))
        {
            Console.Error.WriteLine($"{room.Name} did not start its match.");
        }

        int[] pids = [.. playing.Select(room => processes[room.Port])];
        double[] before = [.. pids.Select(ProcessFacts.ProcessorSeconds)];
        var watch = Stopwatch.StartNew();
        PhoneFrames.Start();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        PhoneFrames.Stop();
        double[] after = [.. pids.Select(ProcessFacts.ProcessorSeconds)];
        double elapsed = watch.Elapsed.TotalSeconds;
        foreach (var room in playing)
        {
            room.StopTurns();
        }

        SpinWait.SpinUntil(() => playing.All(room => !room.IsAwaitingEcho), DrainTime);
        double[] cpu = [.. before.Zip(after, (first, last) => (last - first) / elapsed * 100).Where(percent => !double.IsNaN(percent))];
        return new PlayResult(rooms.Length, [.. playing.Select(room => room.Figures())], elapsed, cpu, PhoneFrames.Taken());
    }
}
