using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Simulator.Play;

/// <summary>
/// What the player sees of the workshop and what he does there: the craft button, the category buttons,
/// the new-item panel, and equal items on the board dragged onto each other. Reads the scene; changes it
/// only through <see cref="Hands"/>.
/// </summary>
internal sealed class Workbench
{
    private readonly GameSession session;
    private readonly List<Items> items = new();
    private readonly Dictionary<Items, Vector3> lastSeen = new();
    private readonly Dictionary<Items, Vector3> seenNow = new();
    private World? builtFor;
    private Button? craft;
    private Button? confirm;
    private readonly Button?[] categories = new Button?[3];

    public Workbench(GameSession session) => this.session = session;

    private ShopManager Shop => session.Refs.Shop;

    /// <summary>The category whose board shows.</summary>
    public int SelectedCategory => Shop.itemCategory;

    public bool NewItemPanelOpen => Panels.IsOpen(Shop.itemInfoPanel);

    /// <summary>Taps the new-item panel's confirm button.</summary>
    public bool CloseNewItemPanel() => NewItemPanelOpen && session.Hands.Tap(Find().confirm);

    public bool TapCraft() => session.Hands.Tap(Find().craft);

    public bool SelectCategory(int category) => category != SelectedCategory && session.Hands.Tap(Find().categories[category]);

    /// <summary>Items of a category on the board, and the storage limit of the board.</summary>
    public int StoredItems(int category) => session.Data.currentBeMadeItemNumber[category];

    public int EquippedLevel(int category) => session.Data.currentEquippedItemNumber[category];

    public int StorageLimit => Shop.CalculateFinalPossessMaxNumber(session.Data.makingUpgradeLevel[2]);

    public int Charges => session.Data.currentMakableNumber;

    /// <summary>
    /// Looks at the shown board and drags one item onto an equal one: the item a press at its middle
    /// would pick up (the top-most there), onto another item of its level that has come to rest.
    /// Returns false when no equal pair lies still on the board.
    /// </summary>
    public bool MergeAPair()
    {
        if (session.Hands.Busy || !HasPair(SelectedCategory))
        {
            return false;
        }

        CollectRestingItems();
        var counts = BoardPlaces.CountsOf(session.Data, SelectedCategory)!;
        for (var i = 0; i < items.Count; i++)
        {
            var level = items[i].itemLevel;
            if ((uint)level < (uint)counts.Length && counts[level] < 2)
            {
                continue;
            }

            var picked = PickedUpAt(items[i].transform.position);
            if (picked == null)
            {
                continue;
            }

            for (var j = 0; j < items.Count; j++)
            {
                var other = items[j];
                if (other != picked && other.itemLevel == picked.itemLevel && other.categoryNumber == picked.categoryNumber)
                {
                    return session.Hands.Drag(picked.transform.position, other.transform.position);
                }
            }
        }

        return false;
    }

    /// <summary>Whether a category's board holds two items of one level.</summary>
    public bool HasPair(int category)
    {
        var counts = BoardPlaces.CountsOf(session.Data, category);
        if (counts == null)
        {
            return false;
        }

        for (var l = 0; l < counts.Length; l++)
        {
            if (counts[l] >= 2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The items of the shown board that did not move since the last look.</summary>
    private void CollectRestingItems()
    {
        items.Clear();
        seenNow.Clear();
        var panels = Shop.makingPanels;
        if ((uint)SelectedCategory >= (uint)panels.Length)
        {
            return;
        }

        var board = panels[SelectedCategory].transform;
        for (var i = 0; i < board.childCount; i++)
        {
            var item = board.GetChild(i).GetComponent<Items>();
            if (item == null || item.isDestroyed || !item.isActiveAndEnabled)
            {
                continue;
            }

            var p = item.transform.position;
            seenNow[item] = p;
            if (lastSeen.TryGetValue(item, out var before) && before == p)
            {
                items.Add(item);
            }
        }

        lastSeen.Clear();
        foreach (var pair in seenNow)
        {
            lastSeen[pair.Key] = pair.Value;
        }
    }

    /// <summary>The board item a press at a world point would take, or null.</summary>
    private Items? PickedUpAt(Vector3 world)
    {
        var hit = session.World.EventSystem.Raycast(session.Hands.ToScreen(world));
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Items>() is { } item)
            {
                return item.isDestroyed ? null : item;
            }
        }

        return null;
    }

    private Workbench Find()
    {
        if (builtFor == session.World)
        {
            return this;
        }

        builtFor = session.World;
        lastSeen.Clear();
        craft = ButtonNamed(FeatureNames.CraftButton);
        confirm = ButtonNamed(FeatureNames.NewItemConfirmButton);
        var images = Shop.makingButtonImage;
        for (var i = 0; i < categories.Length; i++)
        {
            categories[i] = i < images.Length ? images[i].GetComponent<Button>() : null;
        }

        return this;
    }

    private Button? ButtonNamed(string name) => session.World.FindIncludingInactive(name)?.GetComponent<Button>();
}
