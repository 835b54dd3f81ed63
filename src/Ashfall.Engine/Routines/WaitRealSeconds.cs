namespace Ashfall.Engine;

/// <summary>Waits a number of real (unscaled) seconds.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds)
    {
        this.seconds = seconds;
    }

    public float seconds;
}
