namespace Ashfall.Content;

/// <summary>
/// The upgrade screen and the shop list: the panel and its row plates, the price plate, the tab and
/// bottom-button icons, the twelve upgrade icons, the gem exchange and cross-promotion icons, and the
/// auto-merge button with its cool-down sweep. Drawn with <see cref="ArtKit"/> in the shared palette,
/// in the style of the workshop.
/// </summary>
public static class ShopSprites
{
    /// <summary>Frame of an upgrade-screen panel, 640x548, sliced 56 px on each side.</summary>
    public const string Panel = "shop/panel";

    /// <summary>Pixels from a panel's outer edge to the inner edge of its frame: the workbench's iron frame.</summary>
    public const float PanelFrameWidth = WorkshopSprites.BoardFrameWidth;

    /// <summary>Plate of one list row, 600x96, sliced 28 px on each side.</summary>
    public const string Row = "shop/row";

    /// <summary>The price plate of a row, 140x66, sliced 24 px left and right.</summary>
    public const string PriceButton = "shop/price_button";

    /// <summary>The auto-merge button's round base, 96x96.</summary>
    public const string AutoMergeButton = "shop/automerge_button";

    /// <summary>The auto-merge icon: two items gliding into one, 72x72.</summary>
    public const string AutoMergeIcon = "shop/automerge_icon";

    /// <summary>The dark disc revealed by the cool-down's radial fill, 96x96.</summary>
    public const string AutoMergeCool = "shop/automerge_cool";

    /// <summary>Icons of the upgrade screen's four tabs, 96x96.</summary>
    public static readonly string[] TabIcons = ["shop/tab_crafting", "shop/tab_stats", "shop/tab_demon", "shop/tab_shop"];

    /// <summary>The gem exchange's icon, 72x72.</summary>
    public const string Exchange = "shop/exchange";

    /// <summary>The cross-promotion rows' icon, 72x72.</summary>
    public const string Promotion = "shop/promotion";

    /// <summary>The crafting upgrades' icons in their order, 72x72: making time, charges, storage,
    /// item level, auto-merge time.</summary>
    public static readonly string[] CraftingIcons = ["upgrade/making_time", "upgrade/making_max", "upgrade/storage", "upgrade/item_level", "upgrade/auto_merge_time"];

    /// <summary>The stat upgrades' icons in their order, 72x72: damage, hit points, regeneration, critical
    /// chance, armour, gold bonus, offline bonus.</summary>
    public static readonly string[] StatIcons = ["upgrade/damage", "upgrade/hp", "upgrade/regen", "upgrade/critical", "upgrade/armor", "upgrade/gold_bonus", "upgrade/offline_bonus"];

    /// <summary>Adds this group's sprites to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(Panel, 640, 548, SpritePivot.Center, ShopPanels.DrawPanel, border: SpriteBorder.Uniform(56))
            .Add(Row, 600, 96, SpritePivot.Center, ShopPanels.DrawRow, border: SpriteBorder.Uniform(28))
            .Add(PriceButton, 140, 66, SpritePivot.Center, ShopPanels.DrawPriceButton, border: new SpriteBorder(24, 0, 24, 0))
            .Add(AutoMergeButton, 96, 96, SpritePivot.Center, ShopPanels.DrawAutoMergeButton)
            .Add(AutoMergeIcon, 72, 72, SpritePivot.Center, UpgradeIcons.DrawAutoMerge)
            .Add(AutoMergeCool, 96, 96, SpritePivot.Center, ShopPanels.DrawAutoMergeCool)
            .Add(Exchange, 72, 72, SpritePivot.Center, UpgradeIcons.DrawExchange)
            .Add(Promotion, 72, 72, SpritePivot.Center, UpgradeIcons.DrawPromotion);
        for (var i = 0; i < TabIcons.Length; i++)
        {
            var tab = i;
            catalog.Add(TabIcons[i], 96, 96, SpritePivot.Center, (c, w, h) => UpgradeIcons.DrawTab(c, w, h, tab));
        }

        for (var i = 0; i < CraftingIcons.Length; i++)
        {
            var n = i;
            catalog.Add(CraftingIcons[i], 72, 72, SpritePivot.Center, (c, w, h) => UpgradeIcons.DrawCrafting(c, w, h, n));
        }

        for (var i = 0; i < StatIcons.Length; i++)
        {
            var n = i;
            catalog.Add(StatIcons[i], 72, 72, SpritePivot.Center, (c, w, h) => UpgradeIcons.DrawStat(c, w, h, n));
        }
    }
}
