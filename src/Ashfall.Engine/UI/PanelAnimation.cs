namespace Ashfall.Engine;

/// <summary>
/// The one entry and exit every panel and popup of the game shares: a pop in with a slight overshoot and
/// a quick shrink away. <see cref="ModalPanel"/> plays them on its card; a popup that comes and goes on
/// its own (a short notice) plays <see cref="Temporary"/>, whose end deactivates it.
/// </summary>
public static class PanelAnimation
{
    /// <summary>Seconds of the entry.</summary>
    public const float EnterSeconds = 0.2f;

    /// <summary>Seconds of the exit.</summary>
    public const float ExitSeconds = 0.2f;

    /// <summary>Scale at the start of the entry and the end of the exit.</summary>
    private const float Small = 0.6f;

    private const float Gone = 0.05f;

    /// <summary>The entry: from <see cref="Small"/> past full size and back, over <see cref="EnterSeconds"/>.</summary>
    public static AnimationClip Enter(string name) =>
        new AnimationClip(name, EnterSeconds).Scale((0f, Small), (EnterSeconds * 0.6f, 1.06f), (EnterSeconds, 1f));

    /// <summary>The exit: from full size to almost nothing, over <see cref="ExitSeconds"/>.</summary>
    public static AnimationClip Exit(string name) =>
        new AnimationClip(name, ExitSeconds).Scale((0f, 1f), (ExitSeconds, Gone));

    /// <summary>Entry, a hold, then exit, <paramref name="seconds"/> in all (at least entry plus exit);
    /// at its end the object is deactivated.</summary>
    public static AnimationClip Temporary(string name, float seconds)
    {
        var t = MathF.Max(seconds, EnterSeconds + ExitSeconds);
        return new AnimationClip(name, t)
            .Scale((0f, Small), (EnterSeconds * 0.6f, 1.06f), (EnterSeconds, 1f), (t - ExitSeconds, 1f), (t, Gone))
            .OnEnd(static animator => animator.gameObject.SetActive(false));
    }
}
