using Ashfall.Engine;

namespace Ashfall.Game.Core;

// The stop counter: modal panels, cartoons and the final battle stop the game's clock, and nested
// requests are counted so that the clock runs again only when the last of them is restored. The modal
// panel kit reaches it as the world's panel clock.
public sealed partial class SaveAndLoad : IPanelClock
{
    /// <summary>Some request to stop the game's time is still open.</summary>
    public bool clockStopped => timeScaleZeroNumber > 0;

    /// <summary>One more request to stop the game's time; the time scale becomes 0.</summary>
    public void TimeScaleStopController()
    {
        timeScaleZeroNumber++;
        world.Time.timeScale = 0f;
    }

    /// <summary>
    /// One request fewer. While some are left the clock stays stopped; otherwise it runs at 2 with
    /// double speed on, else 1. A restore with no stop left keeps the counter at 0: were it to go below,
    /// the next panel's stop would only bring it back to 0 and the game would run behind that panel.
    /// </summary>
    public void TimeScaleRestoreController()
    {
        timeScaleZeroNumber = Math.Max(0, timeScaleZeroNumber - 1);
        world.Time.timeScale = timeScaleZeroNumber > 0 ? 0f : Meta.OptionManager.doubleSpeed ? 2f : 1f;
    }

    /// <summary>Forgets every request and runs the clock at normal speed.</summary>
    public void ResetTimeScale()
    {
        timeScaleZeroNumber = 0;
        world.Time.timeScale = 1f;
    }

    void IPanelClock.Stop() => TimeScaleStopController();

    void IPanelClock.Restore() => TimeScaleRestoreController();
}
