using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Workshop;

/// <summary>The item catalogue: 32 records per category and the ability of any item, over-level ones included.</summary>
public sealed class ItemInfoManager : Component
{
    /// <summary>Growth of the ability per level above the last catalogue record.</summary>
    public const float OverLevelGrowth = 1.7f;

    public static ItemInfoManager? instance;

    public ItemInfo[] weapons = Array.Empty<ItemInfo>();
    public ItemInfo[] shields = Array.Empty<ItemInfo>();
    public ItemInfo[] portions = Array.Empty<ItemInfo>();

    public static ItemInfoManager? GetInstance() => instance;

    /// <summary>Fills the three lists from the tuning data.</summary>
    public void Configure(ItemCatalogueTuning items, SpriteLibrary sprites)
    {
        weapons = Build(items.Weapons, 0, sprites);
        shields = Build(items.Shields, 1, sprites);
        portions = Build(items.Potions, 2, sprites);
    }

    private static ItemInfo[] Build(ItemTuning[] list, int category, SpriteLibrary sprites)
    {
        var result = new ItemInfo[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            result[i] = ItemInfo.From(list[i], category, i, sprites);
        }

        return result;
    }

    protected override void Awake() => Singleton.Claim(ref instance, this);

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>The list of a category: 0 weapons, 1 shields, 2 potions; null for any other.</summary>
    public ItemInfo[]? ListOf(int categoryNumber) => categoryNumber switch
    {
        0 => weapons,
        1 => shields,
        2 => portions,
        _ => null,
    };

    /// <summary>The record whose picture an item of this level shows (the last record for over-level items).</summary>
    public ItemInfo? RecordFor(int categoryNumber, int level)
    {
        var list = ListOf(categoryNumber);
        if (list == null || list.Length == 0)
        {
            return null;
        }

        return list[Math.Clamp(level, 0, Math.Min(ShopManager.itemLastNumber, list.Length - 1))];
    }

    /// <summary>
    /// The ability of an item: its record's amount up to the last record, and beyond it the last record's
    /// amount times 1.7 per extra level (the power in single precision). Unknown categories give 0.
    /// </summary>
    public Money CalculateItemInfo(int categoryNumber, int level)
    {
        var list = ListOf(categoryNumber);
        if (list == null || list.Length == 0)
        {
            return new Money(0);
        }

        if (level <= ShopManager.itemLastNumber)
        {
            return list[Math.Max(0, level)].abilityAmount;
        }

        var factor = MathF.Pow(OverLevelGrowth, level - ShopManager.itemLastNumber);
        return list[ShopManager.itemLastNumber].abilityAmount * new Money(factor);
    }
}
