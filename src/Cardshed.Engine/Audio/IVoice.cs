namespace Cardshed.Engine;

/// <summary>One clip being played.</summary>
public interface IVoice
{
    float Volume { get; set; }

    void Stop();
}
