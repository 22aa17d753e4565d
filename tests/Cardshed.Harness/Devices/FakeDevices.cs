namespace Cardshed.Harness;

/// <summary>A machine that exists only in memory and remembers what was asked of it. It can outlive its App.</summary>
public sealed class FakeDevices : IClipboard, IVibrator
{
    private static readonly FontBook SharedFonts = new();
    private static readonly HttpClient SharedHttp = new() { Timeout = Timeout.InfiniteTimeSpan };

    public bool IsHeadless { get; init; }

    public Language SystemLanguage { get; init; } = Language.English;

    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>The machine's user, for the account that the machine vouches for.</summary>
    public string UserName { get; init; } = "tester";

    /// <summary>Reaches real servers on this machine. Tests that start none can leave it alone: nothing answers.</summary>
    public HttpMessageInvoker Http { get; init; } = SharedHttp;

    public MemoryLog Log { get; } = new();

    /// <summary>The player's folder. Give a later App the same one to start it on the same machine.</summary>
    public MemoryFiles Files { get; init; } = new();

    public RecordingAudio Audio { get; } = new();

    /// <summary>The length of every vibration so far, in milliseconds.</summary>
    public List<long> Vibrations { get; } = [];

    public string Clipboard { get; set; } = "";

    string IClipboard.Text
    {
        get => Clipboard;
        set => Clipboard = value;
    }

    void IVibrator.Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    void IVibrator.Cancel()
    {
    }

    internal Devices For(World world)
    {
        var ids = new Random(world.Random.Next());
        return new Devices
        {
            Log = Log,
            Clock = world.Clock,
            NewId = () => new Guid(ids.GetHexString(32)),
            Files = Files,
            Fonts = IsHeadless ? null : SharedFonts,
            Audio = Audio,
            Clipboard = this,
            Vibrator = this,
            SystemLanguage = SystemLanguage,
            IsNetworkReachable = () => IsNetworkReachable,
            Http = Http,
            UserName = UserName,
        };
    }
}
