using System.Globalization;
using System.Runtime.InteropServices;

namespace Cardshed.Bench;

/// <summary>What the system tells of another process on this machine, read from its files under /proc.</summary>
internal static class ProcessFacts
{
    /// <summary>The name by which the system is asked for its clock ticks a second.</summary>
    private const int ClockTicksName = 2;

    /// <summary>The system's clock ticks a second, in which a process's processor time is counted.</summary>
    private static readonly double TicksPerSecond = SystemConfiguration(ClockTicksName) is > 0 and var ticks ? ticks : 100;

    /// <summary>The memory that is the process's alone, clean and dirty, in MiB; NaN once it has gone.</summary>
    public static double PrivateMegabytes(int pid)
    {
        try
        {
            double kilobytes = 0;
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
            {
                if (line.StartsWith("Private_Clean:", StringComparison.Ordinal) || line.StartsWith("Private_Dirty:", StringComparison.Ordinal))
                {
                    kilobytes += double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                }
            }

            return kilobytes / 1024;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    /// <summary>The processor time that the process has had in user and kernel mode, in seconds; NaN once it has gone.</summary>
    public static double ProcessorSeconds(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");

            // The name in brackets may hold spaces; the fields after it are plain. utime and stime are the 14th and 15th.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    /// <summary>Every room process on a port of the range that is still running, whoever started it, by its port.</summary>
    public static Dictionary<int, int> RoomProcesses(int firstPort, int lastPort)
    {
        Dictionary<int, int> found = [];
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out int pid))
            {
                continue;
            }

            try
            {
                if (File.ReadAllText(Path.Combine(folder, "status")).Contains("State:\tZ", StringComparison.Ordinal))
                {
                    continue;
                }

                string[] arguments = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0');
                int room = Array.IndexOf(arguments, "room");
                string? port = arguments.Skip(room).SkipWhile(each => each != "--port").Skip(1).FirstOrDefault();
                if (room >= 0 && int.TryParse(port, CultureInfo.InvariantCulture, out int number) && number >= firstPort && number <= lastPort)
                {
                    found[number] = pid;
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // It ended while being looked at.
            }
        }

        return found;
    }

    [DllImport("libc", EntryPoint = "sysconf")]
    private static extern long SystemConfiguration(int name);
}
