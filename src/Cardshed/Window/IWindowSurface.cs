using SkiaSharp;

namespace Cardshed;

/// <summary>Where a frame is drawn and how it reaches the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>How the window is drawn, for the log.</summary>
    string Description { get; }

    void SetVerticalSync(bool isOn);

    /// <summary>Draws one frame of the given size in pixels and shows it.</summary>
    void Present(int width, int height, Action<SKCanvas> draw);
}
