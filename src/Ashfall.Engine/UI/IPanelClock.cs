namespace Ashfall.Engine;

/// <summary>
/// The game's nesting stop and restore of its clock, as a <see cref="ModalPanel"/> that stops the game
/// sees it. The panel kit pairs every stop with exactly one restore.
/// </summary>
public interface IPanelClock
{
    /// <summary>One more request to stop the game's time.</summary>
    void Stop();

    /// <summary>One request fewer; the game's time runs again once none is left.</summary>
    void Restore();
}
