using System.Runtime.InteropServices;

namespace Cardshed;

/// <summary>Lets a server that a game started outlive the game's terminal and its Ctrl+C.</summary>
internal static partial class Detach
{
    public static void FromTerminal()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // Fails only for a process that already leads its group, which then has no terminal to leave.
            _ = setsid();
        }
    }

    [LibraryImport("libc")]
    private static partial int setsid();
}
