namespace Cardshed.Game;

/// <summary>The device's vibrator. Where there is none, as on a desktop, every call does nothing.</summary>
public static class Vibration
{
    public static void Vibrate(long milliseconds) => App.Current.Devices.Vibrator?.Vibrate(milliseconds);

    public static void Cancel() => App.Current.Devices.Vibrator?.Cancel();
}
