using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// A procedural clip: keyed curves over <see cref="duration"/> seconds, applied relative to the
/// object's rest pose. Position keys are offsets (local units; canvas pixels of the anchored position
/// for interface objects), scale keys multiply the rest scale, rotation keys add degrees about z, tint
/// keys multiply the rest colour of the object's sprite renderer and interface graphics, and sprite
/// frames replace the sprite of its sprite renderer and images. A channel the clip does not key is
/// left to the game. Events run when playback passes their time, every loop for looping clips.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> eventList = new(0);

    public AnimationClip(string name, float duration, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Clip '{name}': the duration must be a finite number of seconds, 0 or more.");
        }

        this.name = name;
        this.duration = duration;
        this.loop = loop;
    }

    public string name { get; }

    public float duration { get; }

    /// <summary>A looping clip starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool loop { get; }

    internal KeyTrack? PositionTrack { get; private set; }

    internal KeyTrack? ScaleTrack { get; private set; }

    internal KeyTrack? RotationTrack { get; private set; }

    internal KeyTrack? TintTrack { get; private set; }

    internal float[]? FrameTimes { get; private set; }

    internal Sprite[]? FrameSprites { get; private set; }

    internal string[]? FrameIds { get; private set; }

    internal bool KeysFrames => FrameTimes != null;

    internal List<ClipEvent> Events => eventList;

    public AnimationClip PositionOffset(params (float time, Vector2 offset)[] keys)
    {
        PositionTrack = Track(keys, 2, static (k, v) =>
        {
            v[0] = k.X;
            v[1] = k.Y;
        });
        return this;
    }

    public AnimationClip Scale(params (float time, Vector2 scale)[] keys)
    {
        ScaleTrack = Track(keys, 2, static (k, v) =>
        {
            v[0] = k.X;
            v[1] = k.Y;
        });
        return this;
    }

    /// <summary>Uniform scale keys.</summary>
    public AnimationClip Scale(params (float time, float scale)[] keys)
    {
        ScaleTrack = Track(keys, 2, static (k, v) =>
        {
            v[0] = k;
            v[1] = k;
        });
        return this;
    }

    public AnimationClip Rotation(params (float time, float degrees)[] keys)
    {
        RotationTrack = Track(keys, 1, static (k, v) => v[0] = k);
        return this;
    }

    public AnimationClip Tint(params (float time, Color color)[] keys)
    {
        TintTrack = Track(keys, 4, static (k, v) =>
        {
            v[0] = k.r;
            v[1] = k.g;
            v[2] = k.b;
            v[3] = k.a;
        });
        return this;
    }

    /// <summary>Shows each sprite for <paramref name="frameSeconds"/>, in order, from the clip's start.</summary>
    public AnimationClip SpriteFrames(float frameSeconds, params Sprite[] frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        FrameTimes = FrameTimesFor(frameSeconds, frames.Length);
        for (var i = 0; i < frames.Length; i++)
        {
            if (frames[i] == null)
            {
                throw new ArgumentException($"Clip '{name}': sprite frame {i} is missing.", nameof(frames));
            }
        }

        FrameSprites = (Sprite[])frames.Clone();
        FrameIds = null;
        return this;
    }

    /// <summary>As <see cref="SpriteFrames"/>, with sprites named by id and looked up in the
    /// animator's world.</summary>
    public AnimationClip SpriteFrameIds(float frameSeconds, params string[] spriteIds)
    {
        ArgumentNullException.ThrowIfNull(spriteIds);
        FrameTimes = FrameTimesFor(frameSeconds, spriteIds.Length);
        for (var i = 0; i < spriteIds.Length; i++)
        {
            if (string.IsNullOrEmpty(spriteIds[i]))
            {
                throw new ArgumentException($"Clip '{name}': sprite id {i} is empty.", nameof(spriteIds));
            }
        }

        FrameIds = (string[])spriteIds.Clone();
        FrameSprites = null;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> with the playing animator when playback passes
    /// <paramref name="time"/> seconds. The action may change the animator or deactivate its object;
    /// nothing more of that animator runs in that frame once it has.</summary>
    public AnimationClip AddEvent(float time, Action<Animator> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(time) || time < 0f || time > duration)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{name}': an event time must lie within 0 and the duration {duration}.");
        }

        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].Time > time)
        {
            at--;
        }

        eventList.Insert(at, new ClipEvent(time, action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the clip reaches its end (a panel's exit clip ends
    /// by deactivating the panel).</summary>
    public AnimationClip OnEnd(Action<Animator> action) => AddEvent(duration, action);

    private float[] FrameTimesFor(float frameSeconds, int count)
    {
        if (count == 0)
        {
            throw new ArgumentException($"Clip '{name}': sprite frames need at least one sprite.", nameof(count));
        }

        if (!float.IsFinite(frameSeconds) || frameSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, $"Clip '{name}': a frame lasts a finite number of seconds above 0.");
        }

        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = i * frameSeconds;
        }

        return times;
    }

    private KeyTrack Track<T>((float time, T value)[] keys, int stride, Action<T, float[]> write)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{name}': a curve needs at least one key.", nameof(keys));
        }

        var times = new float[keys.Length];
        var values = new float[keys.Length * stride];
        var one = new float[stride];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = keys[i].time;
            if (!float.IsFinite(t) || t < 0f || (i > 0 && t < times[i - 1]))
            {
                throw new ArgumentException($"Clip '{name}': key {i} at {t} s; key times must be finite, 0 or more, and in order.", nameof(keys));
            }

            times[i] = t;
            write(keys[i].value, one);
            for (var k = 0; k < stride; k++)
            {
                if (!float.IsFinite(one[k]))
                {
                    throw new ArgumentException($"Clip '{name}': key {i} has a value that is not a finite number.", nameof(keys));
                }

                values[(i * stride) + k] = one[k];
            }
        }

        return new KeyTrack(times, values, stride);
    }

    public override string ToString() => $"AnimationClip '{name}'";
}
