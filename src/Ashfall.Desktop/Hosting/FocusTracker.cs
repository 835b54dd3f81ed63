namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Turns the window's focus, polled once per frame, into the platform's pause notifications: losing
/// focus (or being minimised) pauses, regaining it resumes. The first time the window is seen active
/// also counts as a resume, as a phone reports one when the game first comes to the front; the game
/// ignores that first one itself.
/// </summary>
public sealed class FocusTracker
{
    private bool? active;

    /// <summary>The notification this frame brings: true to pause, false to resume, null for none.</summary>
    public bool? Update(bool isActive)
    {
        var was = active;
        active = isActive;
        if (was == isActive)
        {
            return null;
        }

        if (isActive)
        {
            return false;
        }

        // Starting out unfocused is no change of state: nothing was running in front to pause.
        return was == null ? null : true;
    }
}
