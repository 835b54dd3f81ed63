using Microsoft.Xna.Framework.Audio;

namespace Ashfall.Desktop.Audio;

/// <summary>The sound device through MonoGame's OpenAL audio.</summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly List<SoundEffect> loaded = new();

    /// <summary>Opens the device.</summary>
    /// <exception cref="NoAudioHardwareException">There is no sound device.</exception>
    public MonoGameAudioOutput()
    {
        // Creating a sound is what opens the device; a missing device fails here rather than in the game.
        using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
        SoundEffect.MasterVolume = 1f;
    }

    public object Load(PcmClip clip)
    {
        var effect = new SoundEffect(clip.Pcm16, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        loaded.Add(effect);
        return effect;
    }

    public IPlayingSound Play(object sound, float volume, bool loop)
    {
        var instance = ((SoundEffect)sound).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        return new Voice(instance);
    }


    public void Dispose()
    {
        foreach (var e in loaded)
        {
            e.Dispose();
        }

        loaded.Clear();
    }

    private sealed class Voice : IPlayingSound
    {
        private readonly SoundEffectInstance instance;

        public Voice(SoundEffectInstance instance)
        {
            this.instance = instance;
        }

        public float Volume
        {
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

        public void Stop() => instance.Stop();

        public void Dispose() => instance.Dispose();
    }
}
