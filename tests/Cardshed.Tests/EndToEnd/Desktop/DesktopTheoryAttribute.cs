/*
 * Skips a whole theory under the rule in DesktopTests.SkipReason.
 */
namespace Cardshed.Tests;

/// <inheritdoc cref="DesktopFactAttribute"/>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute() => Skip = DesktopTests.SkipReason();
}
