namespace Ashfall.Game.Core;

// The stop counter: modal panels, cartoons and the final battle stop the game's clock, and nested
// requests are counted so that the clock runs again only when the last of them is restored.
public sealed partial class SaveAndLoad
{
    /// <summary>One more request to stop the game's time; the time scale becomes 0.</summary>
    public void TimeScaleStopController()
    {
        timeScaleZeroNumber++;
        world.Time.timeScale = 0f;
    }

    /// <summary>
    /// One request fewer. While some are left the clock stays stopped; otherwise it runs at 2 with
    /// double speed on, else 1. The counter is not clamped: more restores than stops make it negative,
    /// and the clock then runs until enough stops bring it above 0 again.
    /// </summary>
    public void TimeScaleRestoreController()
    {
        timeScaleZeroNumber--;
        world.Time.timeScale = timeScaleZeroNumber > 0 ? 0f : Meta.OptionManager.doubleSpeed ? 2f : 1f;
    }

    /// <summary>Forgets every request and runs the clock at normal speed.</summary>
    public void ResetTimeScale()
    {
        timeScaleZeroNumber = 0;
        world.Time.timeScale = 1f;
    }
}
