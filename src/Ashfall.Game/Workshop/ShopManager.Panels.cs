using Ashfall.Game.Meta;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>A category button of the workshop screen: shows that category's board.</summary>
    public void ChangeItemCategory(int categoryNumber)
    {
        if (autoMerging || (uint)categoryNumber >= (uint)makingPanels.Length)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        itemCategory = categoryNumber;
        ChangeMakingButtonColors(categoryNumber);
        for (var i = 0; i < makingPanels.Length; i++)
        {
            makingPanels[i].SetActive(false);
        }

        makingPanels[itemCategory].SetActive(true);
    }

    /// <summary>
    /// The craft button while the workshop screen shows: the selected category's board stays shown and one
    /// craft tap happens. The upgrade screen's switch joins this button when the shop screens arrive.
    /// </summary>
    public void ClickMakingButton()
    {
        if ((uint)itemCategory >= (uint)makingPanels.Length)
        {
            return;
        }

        makingPanels[itemCategory].SetActive(true);
        ProduceItem(itemCategory);
    }
}
