namespace Ashfall.Desktop.Audio;

/// <summary>A sound the device is playing on a voice.</summary>
public interface IPlayingSound : IDisposable
{
    float Volume { set; }

    bool IsPlaying { get; }

    void Stop();
}
