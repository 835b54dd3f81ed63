using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The lower half of the screen: the bench with one board panel per category, the category buttons with
/// their storage counts on the left, and the craft button with its hammer, charge count and timer ring below.
/// Positions are canvas pixels from the lower-left corner of the 720×1280 screen.
/// </summary>
internal static class WorkshopLayout
{
    /// <summary>The bench, in pixels of the workshop's rectangle from its lower-left corner.</summary>
    public static readonly Vector2 BoardCenter = new(400f, 366f);
    public static readonly Vector2 BoardSize = new(636f, 544f);

    /// <summary>The rectangle board items' centres keep to (world units): the bench inside its steel frame,
    /// less what an item draws round its centre, so that nothing of an item (plate, stars, level label)
    /// is ever drawn over the frame, wherever a drag or a placement puts it.</summary>
    public static readonly float BoardMinX = ToWorldX(BoardCenter.X - (BoardSize.X * 0.5f) + WorkshopSprites.BoardFrameWidth + ItemTemplate.PlateRadius);
    public static readonly float BoardMaxX = ToWorldX(BoardCenter.X + (BoardSize.X * 0.5f) - WorkshopSprites.BoardFrameWidth - ItemTemplate.PlateRadius);
    public static readonly float BoardMinY = ToWorldY(BoardCenter.Y - (BoardSize.Y * 0.5f) + WorkshopSprites.BoardFrameWidth + ItemTemplate.LabelReach);
    public static readonly float BoardMaxY = ToWorldY(BoardCenter.Y + (BoardSize.Y * 0.5f) - WorkshopSprites.BoardFrameWidth - ItemTemplate.StarsReach);

    /// <summary>Centre distance of two board items whose plates just touch (about 0.915 world units): a new
    /// item placed at least this far from the others lies beside them, rim clear of rim.</summary>
    public static readonly float ItemSpacing = 2f * ItemTemplate.PlateRadius * WorldUnitsPerPixel;

    /// <summary>World units per canvas pixel: the camera shows the 720×1280 canvas with its centre at the
    /// world's origin.</summary>
    private const float WorldUnitsPerPixel = 0.01f;

    private static readonly string[] CategoryIcons = { "workshop/category_weapon", "workshop/category_shield", "workshop/category_potion" };
    public static readonly string[] CategoryNames = { "WeaponButton", "ShieldButton", "PortionButton" };
    private static readonly string[] PanelNames = { "WeaponPanel", "ShieldPanel", "PortionPanel" };

    /// <summary>Builds the workshop and returns its rectangle, for the screens laid over it.</summary>
    public static RectTransform Build(World world, Transform canvas, ShopManager shop)
    {
        var root = Ui.Rect(world, CanvasLayers.Workshop, canvas, PanelSizes.LowerHalfCentre, PanelSizes.HalfScreen);
        Ui.AddImage(world, root, "workshop/panel_bg");

        var board = Ui.Image(world, "Board", root, BoardCenter, BoardSize, WorkshopSprites.Board);
        var panels = new GameObject[3];
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = Ui.Fill(world, PanelNames[i], board.transform);
            panels[i] = panel.gameObject;
            panel.gameObject.SetActive(i == 0);
        }

        shop.makingPanels = panels;
        shop.itemSpawnPos = Ui.Rect(world, "ItemSpawnPos", root, new Vector2(400f, 70f), new Vector2(10f, 10f));

        // The category buttons are one group: the upgrade screen's tabs take their place.
        var categories = Ui.Fill(world, SceneNames.MakingPanelButtons, root);
        shop.makingPanelButtons = categories.gameObject;
        var buttonImages = new Image[3];
        var storageTexts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var category = i;
            var y = 560f - (i * 132f);
            var button = Ui.Button(world, CategoryNames[i], categories, new Vector2(42f, y), new Vector2(78f, 78f), "workshop/category_button", () => shop.ChangeItemCategory(category));
            buttonImages[i] = (Image)button.targetGraphic!;
            Ui.Image(world, "Icon", button.transform, new Vector2(39f, 41f), new Vector2(62f, 62f), CategoryIcons[i]);
            var badge = Ui.Image(world, "Storage", categories, new Vector2(42f, y - 54f), new Vector2(80f, 28f), "workshop/storage_badge");
            storageTexts[i] = Ui.Text(world, "StorageText", badge.transform, new Vector2(40f, 14f), new Vector2(78f, 26f), "0/10", 18f, new Color(0.95f, 0.9f, 0.8f));
        }

        shop.makingButtonImage = buttonImages;
        shop.currentBeMadeItemNumberText = storageTexts;

        BuildCraftButton(world, root, shop);
        return root;
    }

    private static void BuildCraftButton(World world, RectTransform root, ShopManager shop)
    {
        // The workshop screen's bottom button: crafts while the workshop shows, returns to it otherwise.
        var craft = Ui.Button(world, SceneNames.MakingButton, root, new Vector2(400f, 46f), new Vector2(300f, 84f), "workshop/craft_button", () => shop.ChangePanel(true));
        shop.bottomMakingButtonImage = (Image)craft.targetGraphic!;

        var hammer = Ui.Image(world, "Hammer", craft.transform, new Vector2(58f, 44f), new Vector2(70f, 70f), "workshop/hammer");
        hammer.rectTransform.pivot = new Vector2(0.3f, 0.2f);
        var animator = hammer.gameObject.AddComponent<Animator>();
        animator.controller = HammerController();
        shop.makingButtonHammerAnimator = animator;

        var label = Ui.Text(world, "MakingLabel", craft.transform, new Vector2(150f, 44f), new Vector2(120f, 60f), string.Empty, 30f, new Color(1f, 0.96f, 0.88f));
        label.bold = true;
        Ui.Localize(label, Meta.TextKeys.Craft);

        var ringBg = Ui.Image(world, "TimerRingBg", craft.transform, new Vector2(252f, 44f), new Vector2(72f, 72f), "workshop/timer_ring_bg");
        var ring = Ui.Image(world, "TimerRing", ringBg.transform, new Vector2(36f, 36f), new Vector2(72f, 72f), "workshop/timer_ring");
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        shop.currentMakableItemTimerImage = ring;
        shop.currentMakableItemNumberText = Ui.Text(world, "MakableText", ringBg.transform, new Vector2(36f, 36f), new Vector2(70f, 40f), "0/3", 22f, Color.White);
    }

    /// <summary>A point of the workshop's rectangle (pixels from its lower-left corner) in world units.</summary>
    private static float ToWorldX(float x) => (x + PanelSizes.LowerHalfCentre.X - (PanelSizes.HalfScreen.X * 0.5f) - PanelSizes.ScreenCentre.X) * WorldUnitsPerPixel;

    private static float ToWorldY(float y) => (y + PanelSizes.LowerHalfCentre.Y - (PanelSizes.HalfScreen.Y * 0.5f) - PanelSizes.ScreenCentre.Y) * WorldUnitsPerPixel;

    /// <summary>The hammer rests, and swings once each time the trigger "Earn" fires.</summary>
    private static AnimatorController HammerController()
    {
        var controller = new AnimatorController("Hammer");
        controller.AddParameter(AnimatorParameters.Earn, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle");
        var swing = new AnimationClip("Swing", 0.3f).Rotation((0f, 0f), (0.1f, 38f), (0.18f, -12f), (0.3f, 0f));
        var earn = controller.AddState("Earn", swing);
        controller.AddAnyStateTransition(earn).WhenTrigger(AnimatorParameters.Earn).canTransitionToSelf = true;
        earn.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }
}
