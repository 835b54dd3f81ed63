using Microsoft.Xna.Framework.Audio;

namespace Ashfall.Desktop.Audio;

/// <summary>The sound device through MonoGame's OpenAL audio. Clips held in memory become sound
/// effects (OpenAL keeps its own copy); clips that play from a file are streamed through a few small
/// queued buffers, which MonoGame refills from the game loop.</summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    /// <summary>Seconds of sound in each streamed buffer.</summary>
    public const double StreamBufferSeconds = 0.5;

    /// <summary>Buffers kept queued: the loop may pause up to a second in the background, and the
    /// music must not run dry meanwhile.</summary>
    public const int StreamBuffers = 4;

    private readonly List<SoundEffect> loaded = new();
    private readonly Action<string> log;

    /// <summary>Opens the device.</summary>
    /// <param name="log">One line when a streamed clip's file cannot be read; called on the game loop.</param>
    /// <exception cref="NoAudioHardwareException">There is no sound device.</exception>
    public MonoGameAudioOutput(Action<string>? log = null)
    {
        this.log = log ?? (_ => { });
        // Creating a sound is what opens the device; a missing device fails here rather than in the game.
        using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
        SoundEffect.MasterVolume = 1f;
    }

    public object Load(PcmClip clip)
    {
        if (clip.File != null)
        {
            return clip;
        }

        var effect = new SoundEffect(clip.Pcm16, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        loaded.Add(effect);
        return effect;
    }

    public IPlayingSound Play(object sound, float volume, bool loop)
    {
        if (sound is PcmClip { File: { } file } clip)
        {
            return new StreamedVoice(clip, file, loop, volume, log);
        }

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

    /// <summary>A clip played from its file through queued buffers; ends by itself when a single play runs out.</summary>
    private sealed class StreamedVoice : IPlayingSound
    {
        private readonly DynamicSoundEffectInstance instance;
        private readonly PcmFeed feed;
        private readonly byte[] chunk;

        public StreamedVoice(PcmClip clip, PcmFile file, bool loop, float volume, Action<string> log)
        {
            var frame = 2 * clip.Channels;
            chunk = new byte[Math.Max(1, (int)(clip.SampleRate * StreamBufferSeconds)) * frame];
            feed = new PcmFeed(file, loop, log);
            instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.BufferNeeded += (_, _) => TopUp();
            TopUp();
            instance.Play();
        }

        public float Volume
        {
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing && !(feed.Ended && instance.PendingBufferCount == 0);

        public void Stop() => instance.Stop();

        public void Dispose()
        {
            instance.Dispose();
            feed.Dispose();
        }

        private void TopUp()
        {
            while (!instance.IsDisposed && instance.PendingBufferCount < StreamBuffers)
            {
                var n = feed.Read(chunk);
                if (n == 0)
                {
                    return;
                }

                instance.SubmitBuffer(chunk, 0, n);
            }
        }
    }
}
