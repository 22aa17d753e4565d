/*
 * Gathers the figures of all rooms that played at once and prints them as one set. Rooms is the
 * number of rooms asked to play, while Matches holds those whose match started, so the difference
 * between the two counts against the run in IsWhole and in matches_broken.
 */
namespace Cardshed.Bench;

/// <summary>What the rooms did while they all played at once.</summary>
internal sealed record PlayResult(
    int Rooms, PlayFigures[] Matches, double Seconds, double[] Cpu, double[] PhoneFrameGaps)
{
    /// <summary>Every room played, no end of turn was lost, and every match still runs or ended as matches do.</summary>
    public bool IsWhole => Matches.Length == Rooms && Matches.All(match => match.Lost == 0 && (match.IsRunning || match.HasEnded));

    /// <summary>
    /// Counts are summed over the matches. Figures drawn from an empty array print as NaN, because
    /// Max and Average throw on one.
    /// </summary>
    public void Print()
    {
        // Echoes of all matches go into one array, so the percentiles are over all turns and a
        // busy match weighs more than a quiet one.
        double[] echoes = [.. Matches.SelectMany(match => match.Echoes)];
        Figures.Print("rooms_playing", Matches.Length);
        Figures.Print("play_seconds", Seconds);
        Figures.Print("turns_sent", Matches.Sum(match => match.Sent));
        Figures.Print("turns_echoed", echoes.Length);
        Figures.Print("turns_played", Matches.Sum(match => match.Plays));
        Figures.Print("turns_drawn", Matches.Sum(match => match.Draws));
        Figures.Print("turns_timed_out", Matches.Sum(match => match.TimedOut));
        Figures.Print("turns_lost", Matches.Sum(match => match.Lost));
        Figures.Print("turn_echo_ms", echoes.Length > 0 ? echoes.Percentile(50) : double.NaN);
        Figures.Print("turn_echo_p99_ms", echoes.Length > 0 ? echoes.Percentile(99) : double.NaN);
        Figures.Print("turn_echo_max_ms", echoes.Length > 0 ? echoes.Max() : double.NaN);
        Figures.Print("matches_running", Matches.Count(match => match.IsRunning));
        Figures.Print("matches_ended", Matches.Count(match => match.HasEnded));
        // Counts from Rooms, so a room that never started is broken too: 10 rooms, 9 matches and 8
        // of them running or ended give 2.
        Figures.Print("matches_broken", Rooms - Matches.Count(match => match.IsRunning || match.HasEnded));
        Figures.Print("room_play_cpu_percent", Cpu.Length > 0 ? Cpu.Average() : double.NaN);
        Figures.Print("room_play_cpu_max_percent", Cpu.Length > 0 ? Cpu.Max() : double.NaN);
        Figures.Print("phone_frame_gap_p99_ms", PhoneFrameGaps.Length > 0 ? PhoneFrameGaps.Percentile(99) : double.NaN);
    }
}
