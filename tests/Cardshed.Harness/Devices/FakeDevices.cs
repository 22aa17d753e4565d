namespace Cardshed.Harness;

/// <summary>A machine that exists only in memory and remembers what was asked of it. It can outlive its App.</summary>
public sealed class FakeDevices : IClipboard, IVibrator
{
    private static readonly FontBook SharedFonts = new();

    public bool IsHeadless { get; init; }

    public Language SystemLanguage { get; init; } = Language.English;

    public bool IsNetworkReachable { get; set; } = true;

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
        };
    }
}
