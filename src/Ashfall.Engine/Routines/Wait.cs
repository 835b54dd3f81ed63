namespace Ashfall.Engine;

/// <summary>
/// Yield instructions for routines. <c>yield return null</c> waits one frame;
/// <c>yield return Wait.Seconds(s)</c> waits game seconds (stopped while the time scale is 0);
/// <c>yield return Wait.RealSeconds(s)</c> waits unscaled seconds; yielding another routine's
/// enumerator runs it nested; yielding a <see cref="RoutineHandle"/> waits for that routine.
/// <para>The runner reads an instruction the moment it is yielded, so the instances returned by
/// <see cref="Seconds"/> and <see cref="RealSeconds"/> are reused per thread and a steady frame
/// allocates nothing. Construct <see cref="WaitSeconds"/> yourself to keep one.</para>
/// </summary>
public static class Wait
{
    [ThreadStatic]
    private static WaitSeconds? gameWait;

    [ThreadStatic]
    private static WaitRealSeconds? realWait;

    public static WaitSeconds Seconds(float seconds)
    {
        var w = gameWait ??= new WaitSeconds(0f);
        w.seconds = seconds;
        return w;
    }

    public static WaitRealSeconds RealSeconds(float seconds)
    {
        var w = realWait ??= new WaitRealSeconds(0f);
        w.seconds = seconds;
        return w;
    }
}
