using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

// The collections book: one tab per item category and one icon per catalogue level. Levels up to the
// equipped one show their picture and open the item information; levels beyond are grey and shut.
public sealed partial class OptionManager
{
    /// <summary>Tint of a level not reached yet.</summary>
    public static readonly Color BookLockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? bookPanel;

    /// <summary>Shown category: 0 weapons, 1 shields, 2 potions.</summary>
    public int bookCategoryNumber;
    public Image?[] bookCategoryButtonImages = Array.Empty<Image?>();

    /// <summary>Tint of the selected tab.</summary>
    public Color highlightedColor = new(1f, 0.78f, 0.42f, 1f);
    public Image?[] bookIconImages = Array.Empty<Image?>();
    public Button?[] bookIconButtons = Array.Empty<Button?>();

    /// <summary>Shown for levels not reached yet.</summary>
    public Sprite? defaultBookItemImage;

    public void OpenBookPanel()
    {
        bookPanel.OpenPanel();
        ChangeBookCategory(0);
    }

    public void CloseBookPanel()
    {
        SoundManager.instance?.ClickSound();
        bookPanel.ClosePanel();
    }

    public void ChangeBookCategory(int number)
    {
        SoundManager.instance?.ClickSound();
        for (var i = 0; i < bookCategoryButtonImages.Length; i++)
        {
            if (bookCategoryButtonImages[i] is { } tab)
            {
                tab.color = Color.White;
            }
        }

        if ((uint)number < (uint)bookCategoryButtonImages.Length && bookCategoryButtonImages[number] is { } selected)
        {
            selected.color = highlightedColor;
        }

        bookCategoryNumber = number;
        var data = DataManager.instance;
        var catalogue = ItemInfoManager.instance;
        if (data == null || catalogue == null || (uint)number > 2u)
        {
            return;
        }

        var equipped = data.currentEquippedItemNumber[number];
        for (var i = 0; i < bookIconImages.Length; i++)
        {
            var reached = i <= equipped;
            if (bookIconImages[i] is { } icon)
            {
                icon.sprite = reached ? catalogue.RecordFor(number, Math.Min(i, ShopManager.itemLastNumber))?.sprite : defaultBookItemImage;
                icon.color = reached ? Color.White : BookLockedColor;
            }

            if (i < bookIconButtons.Length && bookIconButtons[i] is { } button)
            {
                button.interactable = reached;
            }
        }
    }

    /// <summary>
    /// A tap on the icon of level <paramref name="number"/>: the item information of that level; the last
    /// catalogue level stands for the equipped item when it lies beyond the catalogue. Levels not reached
    /// do nothing.
    /// </summary>
    public void OpenItemInfo(int number)
    {
        var data = DataManager.instance;
        if (data == null || (uint)bookCategoryNumber > 2u || number > data.currentEquippedItemNumber[bookCategoryNumber])
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        var equipped = data.currentEquippedItemNumber[bookCategoryNumber];
        var title = Texts.Get(TextKeys.ItemInfo);
        const int Last = ShopManager.itemLastNumber;
        if (number < Last)
        {
            shopManager?.SetItemInfoPanel(bookCategoryNumber, number, title, false, false);
        }
        else if (number == Last)
        {
            shopManager?.SetItemInfoPanel(bookCategoryNumber, equipped, title, false, equipped != Last);
        }

        shopManager?.itemInfoPanel.OpenPanel();
    }
}
