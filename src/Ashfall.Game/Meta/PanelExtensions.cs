using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>
/// Opening and closing a panel held as a scene object, as controllers keep their panels: through its
/// <see cref="ModalPanel"/> when it has one (entry and exit animations, the clock stop paired with its
/// restore), else by activating or deactivating it.
/// </summary>
public static class PanelExtensions
{
    public static void OpenPanel(this GameObject? panel)
    {
        if (panel?.GetComponent<ModalPanel>() is { } modal)
        {
            modal.Open();
        }
        else
        {
            panel?.SetActive(true);
        }
    }

    public static void ClosePanel(this GameObject? panel)
    {
        if (panel?.GetComponent<ModalPanel>() is { } modal)
        {
            modal.Close();
        }
        else
        {
            panel?.SetActive(false);
        }
    }
}
