using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>Whether a panel of the game is open as the player sees it: a modal panel from its opening
/// until it is told to close (its exit animation no longer counts), any other panel while it shows.</summary>
internal static class Panels
{
    public static bool IsOpen(GameObject? panel) =>
        panel?.GetComponent<ModalPanel>() is { } modal ? modal.isOpen : panel is { activeInHierarchy: true };
}
