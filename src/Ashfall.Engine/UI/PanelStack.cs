namespace Ashfall.Engine;

/// <summary>
/// The open modal panels of a world, oldest first, and the back key: in the input step of each frame,
/// after the pointer events, a back key that went down closes the top-most open panel that closes on it
/// and is used up, so whatever reads the key later in the frame (a menu that opens on it) does not see it.
/// </summary>
public sealed class PanelStack
{
    private readonly World world;
    private readonly List<ModalPanel> open = new(4);

    internal PanelStack(World world)
    {
        this.world = world;
    }

    /// <summary>The clock that panels marked to stop the game stop and restore; none leaves the clock alone.</summary>
    public IPanelClock? Clock { get; set; }

    /// <summary>Open panels, oldest first; the last is on top.</summary>
    public IReadOnlyList<ModalPanel> OpenPanels => open;

    /// <summary>The panel on top, or null when none is open.</summary>
    public ModalPanel? Top => open.Count > 0 ? open[^1] : null;

    internal void Push(ModalPanel panel)
    {
        open.Remove(panel);
        open.Add(panel);
    }

    internal void Remove(ModalPanel panel) => open.Remove(panel);

    internal void HandleBackKey()
    {
        if (!world.Input.backKeyDown)
        {
            return;
        }

        for (var i = open.Count - 1; i >= 0; i--)
        {
            var panel = open[i];
            if (panel.closesOnBack)
            {
                world.Input.UseBackKey();
                panel.Back();
                return;
            }
        }
    }
}
