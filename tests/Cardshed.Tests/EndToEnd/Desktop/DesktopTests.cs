/*
 * Decides whether desktop tests skip: only when tools are missing and CI is unset or empty.
 */
namespace Cardshed.Tests;

internal static class DesktopTests
{
    public static string? SkipReason() =>
        VirtualDisplay.MissingTools() is { } missing && Environment.GetEnvironmentVariable("CI") is null or ""
            ? $"These tests need {missing}; ./test installs them on Debian and Ubuntu."
            : null;
}
