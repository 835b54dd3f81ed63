namespace Ashfall.Engine;

/// <summary>The world's view of time: a scaled game clock, an unscaled real clock and frame counts.</summary>
public sealed class Time
{
    private float timeScaleValue = 1f;

    /// <summary>The game clock, scaled by <see cref="timeScale"/>, in double precision.</summary>
    public Clock gameClock { get; } = new();

    /// <summary>The real clock, unscaled, in double precision.</summary>
    public Clock realClock { get; } = new();

    /// <summary>Scale of the game clock: the game uses 0 (stopped), 1 (normal) and 2 (double speed).</summary>
    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds since the world started.</summary>
    public float time => (float)gameClock.Now;

    /// <summary>Game seconds of the current frame (real frame time times the time scale).</summary>
    public float deltaTime => gameClock.Delta;

    /// <summary>Real seconds since the world started.</summary>
    public float unscaledTime => (float)realClock.Now;

    /// <summary>Real seconds of the current frame.</summary>
    public float unscaledDeltaTime => realClock.Delta;

    public float realtimeSinceStartup => (float)realClock.Now;

    /// <summary>Number of frames stepped so far; the first frame is 1.</summary>
    public int frameCount { get; private set; }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }

        frameCount++;
        realClock.Advance(realSeconds);
        gameClock.Advance(realSeconds * timeScaleValue);
    }
}
