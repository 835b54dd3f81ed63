namespace Ashfall.Content;

/// <summary>
/// The workshop half of the screen: the workbench the items lie on, its background, the category
/// and craft buttons, the hammer, the crafting timer ring, the small badges and the notice box,
/// plus two tintable effects. Everything is drawn with <see cref="ArtKit"/> in the shared palette.
/// </summary>
public static class WorkshopSprites
{
    /// <summary>The workbench under the items, 640x520, sliced 48 px on each side.</summary>
    public const string Board = "workshop/board";

    /// <summary>Pixels from the workbench's outer edge to the inner edge of its steel frame, on every side
    /// (the corners are sliced, so this holds at any drawn size).</summary>
    public const float BoardFrameWidth = WorkshopPanels.FrameMargin + WorkshopPanels.FrameBand;

    /// <summary>Background of the whole lower half, 720x640; the top 40 px trim is sliced off.</summary>
    public const string PanelBackground = "workshop/panel_bg";

    /// <summary>Weapon icon for the category button, 96x96.</summary>
    public const string CategoryWeapon = "workshop/category_weapon";

    /// <summary>Shield icon for the category button, 96x96.</summary>
    public const string CategoryShield = "workshop/category_shield";

    /// <summary>Potion icon for the category button, 96x96.</summary>
    public const string CategoryPotion = "workshop/category_potion";

    /// <summary>Base of a category button, 120x120, near-white so a tint shows selection; sliced 32 px.</summary>
    public const string CategoryButton = "workshop/category_button";

    /// <summary>The big craft button, 260x120, sliced 44 px left and right.</summary>
    public const string CraftButton = "workshop/craft_button";

    /// <summary>The smith's hammer, 96x96, upright, pivot at the end of the handle so it can swing.</summary>
    public const string Hammer = "workshop/hammer";

    /// <summary>Crafting timer ring, 120x120, drawn over <see cref="TimerRingBackground"/> with a radial fill.</summary>
    public const string TimerRing = "workshop/timer_ring";

    /// <summary>The dark groove behind the timer ring, 120x120.</summary>
    public const string TimerRingBackground = "workshop/timer_ring_bg";

    /// <summary>Badge behind the over-level "LV." text of an item, 72x32, sliced 16 px left and right.</summary>
    public const string LevelLabel = "workshop/level_label";

    /// <summary>Badge behind a category's storage count, 140x44, sliced 22 px left and right.</summary>
    public const string StorageBadge = "workshop/storage_badge";

    /// <summary>The notice popup box, 620x120, sliced 40 px on each side.</summary>
    public const string NoticeBox = "workshop/notice_box";

    /// <summary>Soft white burst for merges, 128x128, meant to be tinted.</summary>
    public const string MergeFlash = "fx/merge_flash";

    /// <summary>Small white star, 32x32, meant to be tinted.</summary>
    public const string Star = "fx/star";

    /// <summary>Adds this group's sprites to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(Board, 640, 520, SpritePivot.Center, WorkshopPanels.DrawBoard, border: SpriteBorder.Uniform(48))
            .Add(PanelBackground, 720, 640, SpritePivot.Center, WorkshopPanels.DrawPanelBackground, border: new SpriteBorder(0, 0, 0, 40))
            .Add(CategoryWeapon, 96, 96, SpritePivot.Center, (c, w, h) => WorkshopButtons.DrawCategoryIcon(c, w, h, ItemSprites.Weapon))
            .Add(CategoryShield, 96, 96, SpritePivot.Center, (c, w, h) => WorkshopButtons.DrawCategoryIcon(c, w, h, ItemSprites.Shield))
            .Add(CategoryPotion, 96, 96, SpritePivot.Center, (c, w, h) => WorkshopButtons.DrawCategoryIcon(c, w, h, ItemSprites.Potion))
            .Add(CategoryButton, 120, 120, SpritePivot.Center, WorkshopButtons.DrawCategoryButton, border: SpriteBorder.Uniform(32))
            .Add(CraftButton, 260, 120, SpritePivot.Center, WorkshopButtons.DrawCraftButton, border: new SpriteBorder(44, 0, 44, 0))
            .Add(Hammer, 96, 96, new SpritePivot(0.5f, 0.08f), WorkshopButtons.DrawHammer)
            .Add(TimerRing, 120, 120, SpritePivot.Center, WorkshopEffects.DrawTimerRing)
            .Add(TimerRingBackground, 120, 120, SpritePivot.Center, WorkshopEffects.DrawTimerRingBackground)
            .Add(LevelLabel, 72, 32, SpritePivot.Center, WorkshopPanels.DrawLevelLabel, border: new SpriteBorder(16, 0, 16, 0))
            .Add(StorageBadge, 140, 44, SpritePivot.Center, WorkshopPanels.DrawStorageBadge, border: new SpriteBorder(22, 0, 22, 0))
            .Add(NoticeBox, 620, 120, SpritePivot.Center, WorkshopPanels.DrawNoticeBox, border: SpriteBorder.Uniform(40))
            .Add(MergeFlash, 128, 128, SpritePivot.Center, WorkshopEffects.DrawMergeFlash)
            .Add(Star, 32, 32, SpritePivot.Center, WorkshopEffects.DrawStar);
    }
}
