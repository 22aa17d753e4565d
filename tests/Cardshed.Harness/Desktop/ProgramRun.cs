using System.Diagnostics;
using System.Text;

namespace Cardshed.Harness;

/// <summary>The real, built program in a process of its own, with everything that it prints kept.</summary>
public sealed class ProgramRun : IDisposable
{
    public static readonly TimeSpan PatientWait = TimeSpan.FromSeconds(60);

    private const int SignalInterrupt = 2;
    private const int SignalTerminate = 15;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private ProgramRun(Process process) => this.process = process;

    /// <summary>The program's own folder: the tests reference it, so it is built beside them.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "cardshed.dll");

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public string Output => Read(output);

    public string Error => Read(error);

    /// <summary>What the program wrote to its error stream, without blank lines.</summary>
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    /// <param name="executable">A program to run in place of the built one, such as that of a published folder.</param>
    public static ProgramRun Start(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? executable = null)
    {
        var start = executable is null ? new ProcessStartInfo(DotnetHost(), [ProgramPath, .. args]) : new ProcessStartInfo(executable, args);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
            if (value is null)
            {
                start.Environment.Remove(name);
            }
        }

        var process = new Process { StartInfo = start };
        var run = new ProgramRun(process);
        process.OutputDataReceived += (_, line) => Append(run.output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(run.error, line.Data);
        process.Start();
        try
        {
            process.StandardInput.Close();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch
        {
            // Nothing may outlive a start that went wrong halfway.
            run.Dispose();
            throw;
        }

        return run;
    }

    /// <summary>Runs the program to its end and gives its exit code.</summary>
    public static (int Code, ProgramRun Run) RunToEnd(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var run = Start(args, environment);
        return (run.WaitForExit(PatientWait), run);
    }

    /// <summary>Waits for the program to end, and gives its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            throw new TimeoutException($"The program did not end within {timeout.TotalSeconds} s. It wrote:\n{Error}");
        }

        // Without a timeout this also waits until the last of the output has been read.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until the program has printed the text, and fails when it ends or takes too long first.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (process.HasExited || waited.Elapsed > timeout)
            {
                throw new TimeoutException($"The program did not print \"{text}\". It wrote:\n{Output}{Error}");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>Asks the program to end, as Ctrl+C or a service manager would.</summary>
    public void Terminate(bool interrupt = false) => _ = kill(process.Id, interrupt ? SignalInterrupt : SignalTerminate);

    /// <summary>Ends the program at once, with no chance to tidy up, as a crash or a power cut would.</summary>
    public void KillNow()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }

        process.WaitForExit();
        process.Dispose();
    }

    /// <summary>The dotnet that runs these tests, so that the program runs on the same runtime.</summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    private static void Append(StringBuilder text, string? line)
    {
        if (line is not null)
        {
            lock (text)
            {
                text.Append(line).Append('\n');
            }
        }
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}
