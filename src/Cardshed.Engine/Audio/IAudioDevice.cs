namespace Cardshed.Engine;

public interface IAudioDevice
{
    /// <summary>Starts a clip on top of whatever is playing.</summary>
    IVoice Play(AudioClip clip, float volume, bool loop);
}
