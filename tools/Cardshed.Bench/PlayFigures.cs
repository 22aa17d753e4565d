namespace Cardshed.Bench;

/// <summary>What one room's match did while the rooms played.</summary>
/// <param name="Echoes">For each end of turn that the room server applied, from its sending to the phone's view of the result, in ms.</param>
/// <param name="Sent">Ends of turn that the phones sent.</param>
/// <param name="TimedOut">Ends of turn sent once the phone's own turn time had run out, which the room server drew for instead.</param>
/// <param name="Lost">Ends of turn sent while the turn's time ran that the room server never applied, or not yet.</param>
/// <param name="Plays">Ends of turn that paid a card.</param>
/// <param name="Draws">Ends of turn that drew.</param>
/// <param name="IsRunning">The match goes on: every phone is connected, shows it, and it moved on lately.</param>
/// <param name="HasEnded">Every phone shows the match's end.</param>
internal sealed record PlayFigures(double[] Echoes, int Sent, int TimedOut, int Lost, int Plays, int Draws, bool IsRunning, bool HasEnded);
