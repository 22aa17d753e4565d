namespace Cardshed;

/// <param name="Fullscreen">The window covers the whole screen.</param>
/// <param name="FrameLog">Where to write the work of every frame when the window closes, if anywhere.</param>
internal sealed record WindowOptions(bool Fullscreen, string? FrameLog = null);
