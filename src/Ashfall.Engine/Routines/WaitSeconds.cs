namespace Ashfall.Engine;

/// <summary>Waits a number of game seconds (scaled by the time scale).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        this.seconds = seconds;
    }

    public float seconds;
}
