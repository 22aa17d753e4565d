using System.Diagnostics;
using SkiaSharp;

namespace Cardshed.Harness;

/// <summary>An X server of its own in memory, on a display number that it picks itself, so tests can run side by side.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly string[] Tools = ["Xvfb", "xdotool", "xwd"];

    private readonly Process server;

    private VirtualDisplay(Process server, string name, Vector2 size)
    {
        this.server = server;
        Name = name;
        Size = size;
    }

    /// <summary>The display's name, such as ":3", for DISPLAY.</summary>
    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>The tools that these tests need and this machine lacks, or null when it has them all.</summary>
    public static string? MissingTools()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "an X server";
        }

        var missing = Tools.Where(tool => !IsOnPath(tool)).ToArray();
        return missing.Length > 0 ? string.Join(", ", missing) : null;
    }

    public static VirtualDisplay Start(int width = 1280, int height = 1024)
    {
        // The server writes the number of the display that it found free once it is ready for clients.
        var start = new ProcessStartInfo(
            "Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new TimeoutException("The virtual display did not start.");
        }

        return new VirtualDisplay(server, ":" + number.Result.Trim(), new Vector2(width, height));
    }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public string Xdotool(params string[] args) => Run("xdotool", args, TimeSpan.FromSeconds(20)).Text;

    /// <summary>Starts a tool on this display without waiting for it.</summary>
    public Process StartTool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = Name;
        return Process.Start(start)!;
    }

    /// <summary>What the whole screen shows now.</summary>
    public SKBitmap Capture()
    {
        using var tool = StartTool("xwd", "-root", "-silent");
        using var picture = new MemoryStream();
        var copy = tool.StandardOutput.BaseStream.CopyToAsync(picture);
        if (!tool.WaitForExit(TimeSpan.FromSeconds(20)) || !copy.Wait(TimeSpan.FromSeconds(20)) || tool.ExitCode != 0)
        {
            throw new InvalidOperationException($"xwd failed: {tool.StandardError.ReadToEnd()}");
        }

        return XwdPicture.Read(picture.ToArray());
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }

        server.Dispose();
    }

    private static bool IsOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, tool)));

    private (int Code, string Text) Run(string tool, string[] args, TimeSpan timeout)
    {
        using var process = StartTool(tool, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {error.Result}");
        }

        return (process.ExitCode, output.Result);
    }
}
