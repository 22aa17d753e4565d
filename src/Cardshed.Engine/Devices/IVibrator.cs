/*
 * Starts a vibration of a given length in milliseconds, or cancels it.
 */
namespace Cardshed.Engine;

public interface IVibrator
{
    void Vibrate(long milliseconds);

    void Cancel();
}
