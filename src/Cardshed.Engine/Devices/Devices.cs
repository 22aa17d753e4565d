namespace Cardshed.Engine;

/// <summary>What the host gives an App of the outside world. An absent device simply does nothing.</summary>
public sealed record Devices
{
    public required ILog Log { get; init; }

    public required TimeProvider Clock { get; init; }

    /// <summary>Makes an id that nobody can guess.</summary>
    public required Func<Guid> NewId { get; init; }

    /// <summary>The player's own folder. Without one, settings last until the App ends.</summary>
    public IFileStore? Files { get; init; }

    /// <summary>Absent on a server, which is what makes an App headless.</summary>
    public FontBook? Fonts { get; init; }

    public IAudioDevice? Audio { get; init; }

    public IClipboard? Clipboard { get; init; }

    public IVibrator? Vibrator { get; init; }

    public Language SystemLanguage { get; init; } = Language.Unknown;

    /// <summary>Sends the App's web requests. Without it every request fails at once.</summary>
    public HttpMessageInvoker? Http { get; init; }

    /// <summary>The name of whoever is signed in to this machine, for the account that the machine itself vouches for.</summary>
    public string UserName { get; init; } = "";

    /// <summary>Asked every frame, so it must be cheap.</summary>
    public Func<bool> IsNetworkReachable { get; init; } = static () => true;
}
