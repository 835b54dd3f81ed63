namespace Ashfall.Engine;

/// <summary>A voice of the game's audio: one clip at a time (music, a loop) plus overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>Volume 0..1; changes reach the playing voice at once.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            var v = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
            if (v == volumeValue)
            {
                return;
            }

            volumeValue = v;
            world.Audio.SetVolume(this, v);
        }
    }

    public bool isPlaying => world.Audio.IsPlaying(this);

    public void Play() => PlayDelayed(0f);

    /// <summary>Plays <see cref="clip"/> after <paramref name="delaySeconds"/> of real time.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (clip != null)
        {
            world.Audio.Play(this, clip, volumeValue, loop, delaySeconds);
        }
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => world.Audio.PlayOneShot(this, oneShot, volumeValue * volumeScale);

    public void Stop() => world.Audio.Stop(this);

    protected internal override void OnDestroy() => world.Audio.Stop(this);
}
