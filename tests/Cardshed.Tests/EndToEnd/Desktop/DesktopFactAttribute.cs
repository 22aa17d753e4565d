namespace Cardshed.Tests;

/// <summary>
/// A test of the real program on a virtual display. It skips itself where the display's tools are missing, except
/// under CI, where a missing tool is a fault of the setup and must fail.
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute() => Skip = DesktopTests.SkipReason();
}
