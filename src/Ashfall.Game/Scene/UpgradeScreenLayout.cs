using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The upgrade screen of the lower half, laid over the bench: its four panels (crafting upgrades, stat
/// upgrades, the demon panel the skill shop fills, and the shop list), their tab buttons in the
/// category column, the bottom button that opens it, and the auto-merge button beside the craft button.
/// Positions are pixels of the workshop's rectangle from its lower-left corner.
/// </summary>
internal static class UpgradeScreenLayout
{
    /// <summary>Where the panels lie: over the bench.</summary>
    public static readonly Vector2 PanelCenter = new(400f, 366f);
    /// <summary>
    /// Around PanelCenter this covers x 82 to 718 and y 94 to 638. The tab buttons end at x 80 and
    /// the two bottom buttons reach no higher than y 94, so a change of size or centre has to be
    /// checked against both.
    /// </summary>
    public static readonly Vector2 PanelSize = new(636f, 544f);

    /// <summary>Rows of the upgrade and shop lists: the five crafting upgrades fit the list whole.</summary>
    public static readonly Vector2 RowSize = new(596f, 86f);
    public const float RowSpacing = 4f;
    private const float ListPadding = 4f;

    /// <summary>Height of a panel's heading strip.</summary>
    public const float HeadingHeight = 50f;

    /// <summary>Where a panel's steel frame ends inside its edge.</summary>
    private const float FrameWidth = ShopSprites.PanelFrameWidth;

    /// <summary>
    /// PanelNames, TabNames, TabIcons, TabLabels and Headings are read with one shared index: entry
    /// 2 of each belongs to the demon panel. Add, remove or move an entry in all five together, and
    /// check the fixed panel indices 0, 1 and 3 used in Build.
    /// </summary>
    private static readonly string[] PanelNames = { "MakingUpgradePanel", "StatUpgradePanel", SceneNames.SkillPanel, "ShopListPanel" };
    public static readonly string[] TabNames = { "MakingUpgradeTab", "StatUpgradeTab", "SkillTab", "ShopTab" };
    private static readonly string[] TabIcons = { "shop/tab_crafting", "shop/tab_stats", "shop/tab_demon", "shop/tab_shop" };
    private static readonly string[] TabLabels = { TextKeys.UpgradeTabCrafting, TextKeys.UpgradeTabStats, TextKeys.UpgradeTabDemon, TextKeys.UpgradeTabShop };
    private static readonly string[] Headings = { TextKeys.UpgradeHeadingCrafting, TextKeys.UpgradeHeadingStats, TextKeys.UpgradeHeadingDemon, TextKeys.UpgradeHeadingShop };

    public static void Build(World world, RectTransform root, ShopManager shop)
    {
        shop.goldImage = world.Sprites.Get("ui/gold");
        shop.gemImage = world.Sprites.Get("ui/gem");

        var panels = new GameObject[PanelNames.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = Ui.Image(world, PanelNames[i], root, PanelCenter, PanelSize, "shop/panel", raycast: true);
            var heading = Ui.Text(world, "Heading", panel.transform, new Vector2(PanelSize.X * 0.5f, PanelSize.Y - 40f), new Vector2(PanelSize.X - 80f, 40f), string.Empty, 26f, new Color(1f, 0.86f, 0.5f));
            heading.bold = true;
            Ui.Localize(heading, Headings[i]);
            panels[i] = panel.gameObject;
            panel.gameObject.SetActive(false);
        }

        shop.normalPanels = panels;
        shop.makingUpgradeList = UpgradeRows(world, List(world, panels[0]), shop, shop.makingUpgradePro.Length, shop.CraftingUpgrades.CanBuyMakingUpgrade, shop.PurchaseMakingUpgrade);
        shop.upgradeList = UpgradeRows(world, List(world, panels[1]), shop, shop.upgradePro.Length, shop.Upgrades.CanBuyUpgrade, shop.PurchaseUpgrade);
        shop.inappList = ShopRows(world, List(world, panels[3]), shop);

        BuildTabs(world, root, shop);
        BuildUpgradeButton(world, root, shop);
        BuildAutoMergeButton(world, root, shop);
    }

    /// <summary>The scrolling list of a panel, from under its heading down to the inner edge of its frame,
    /// so that a row scrolled to the end shows whole and off the frame.</summary>
    private static ScrollRect List(World world, GameObject panel)
    {
        var height = PanelSize.Y - FrameWidth - HeadingHeight - FrameWidth;
        return Ui.ScrollList(world, "List", panel.transform, new Vector2(PanelSize.X * 0.5f, FrameWidth + (height * 0.5f)), new Vector2(RowSize.X + (2f * ListPadding), height), RowSize.Y, RowSpacing, ListPadding);
    }

    private static UpgradeList[] UpgradeRows(World world, ScrollRect list, ShopManager shop, int count, Func<int, bool> canBuy, Action<int> purchase)
    {
        var rows = new UpgradeList[count];
        for (var i = 0; i < count; i++)
        {
            var number = i;
            var frame = Ui.AddImage(world, Ui.Row(world, "UpgradeRow" + i, list), "shop/row");
            var row = new UpgradeList
            {
                upgradeIconImage = Ui.Image(world, "Icon", frame.transform, new Vector2(52f, 46f), new Vector2(72f, 72f), "shop/tab_crafting"),
                upgradeCurrentLevel = Ui.Text(world, "Level", frame.transform, new Vector2(52f, 11f), new Vector2(90f, 22f), string.Empty, 16f, new Color(1f, 0.93f, 0.7f)),
                upgradeTitleText = Title(world, frame.transform),
                upgradeExplanationText = Explanation(world, frame.transform),
            };
            row.upgradeCurrentLevel.bold = true;
            row.upgradeCurrentLevel.gameObject.AddComponent<FixedTextSize>();
            var button = PriceButton(world, frame.transform, () => shop.Purchases.ClickPurchase(number, canBuy, purchase));
            PurchaseRepeat.Attach(button, shop, number, canBuy, purchase);
            PriceLock.Attach(world, (Image)button.targetGraphic!, button, MetaSprites.Lock);
            row.purchaseButton = button;
            row.upgradePriceImage = Ui.Image(world, "PriceIcon", button.transform, new Vector2(28f, 31f), new Vector2(32f, 32f), "ui/gold");
            row.upgradePriceText = PriceText(world, button.transform, new Vector2(84f, 31f), new Vector2(92f, 40f));
            rows[i] = row;
        }

        return rows;
    }

    /// <summary>The shop list: the gem exchange and the four cross-promotion rows, by their shop numbers;
    /// the other numbers have no row. A row is one button, so hiding it hides the whole row.</summary>
    private static InappList?[] ShopRows(World world, ScrollRect list, ShopManager shop)
    {
        var rows = new InappList?[GemExchange.FirstCrossPromotionIndex + Data.StateArrayLengths.CrossPromotions];
        for (var number = 0; number < rows.Length; number++)
        {
            if (number != GemExchange.GemExchangeIndex && number < GemExchange.FirstCrossPromotionIndex)
            {
                continue;
            }

            var n = number;
            var frame = Ui.AddImage(world, Ui.Row(world, "ShopRow" + number, list), "shop/row", raycast: true);
            var button = frame.gameObject.AddComponent<Button>();
            button.targetGraphic = frame;
            button.onClick.AddListener(() => shop.BuyInappItems(n));
            var row = new InappList
            {
                inappIconImage = Ui.Image(world, "Icon", frame.transform, new Vector2(52f, 44f), new Vector2(72f, 72f), "shop/exchange"),
                inappTitleText = Title(world, frame.transform),
                inappExplanationText = Explanation(world, frame.transform),
                purchaseButtonGB = frame.gameObject,
            };

            // The price plate is a picture: the whole row takes the tap.
            var plate = Ui.Image(world, "PricePlate", frame.transform, new Vector2(RowSize.X - 84f, 44f), new Vector2(140f, 62f), "shop/price_button");
            if (number == GemExchange.GemExchangeIndex)
            {
                Ui.Image(world, "PriceIcon", plate.transform, new Vector2(28f, 31f), new Vector2(32f, 32f), "ui/gem");
                PriceLock.Attach(world, plate, null, MetaSprites.Lock);
                // Right of the gem, clear of it: the gem price runs to five digits.
                row.inappPriceText = PriceText(world, plate.transform, new Vector2(91f, 31f), new Vector2(86f, 40f));
            }
            else
            {
                row.inappPriceText = PriceText(world, plate.transform, new Vector2(70f, 31f), new Vector2(128f, 40f));
                frame.gameObject.SetActive(false);
            }

            rows[number] = row;
        }

        return rows;
    }

    private static Text Title(World world, Transform row)
    {
        // Title and explanation share x 98 to 398, between the icon, which ends at 88, and the
        // price plate, which starts at 596 - 84 - 70 = 442. A wider text would run under the
        // plate.
        var title = Ui.Text(world, "Title", row, new Vector2(248f, 64f), new Vector2(300f, 30f), string.Empty, 22f, new Color(1f, 0.95f, 0.85f), TextAnchor.MiddleLeft);
        title.bold = true;
        return title;
    }

    private static Text Explanation(World world, Transform row)
    {
        var text = Ui.Text(world, "Explanation", row, new Vector2(248f, 27f), new Vector2(300f, 44f), string.Empty, 16f, new Color(0.86f, 0.8f, 0.76f), TextAnchor.MiddleLeft);
        text.outlineWidth = 1.5f;
        text.lineSpacing = 1.05f;
        return text;
    }

    /// <summary>
    /// Used by the upgrade rows, where only this plate takes the tap. It has the same place and
    /// size as the picture plate in ShopRows, so the two kinds of list line up; change both
    /// together.
    /// </summary>
    private static Button PriceButton(World world, Transform row, Action onClick) =>
        Ui.Button(world, "PurchaseButton", row, new Vector2(RowSize.X - 84f, 44f), new Vector2(140f, 62f), "shop/price_button", onClick);

    private static Text PriceText(World world, Transform button, Vector2 center, Vector2 size)
    {
        // Best fit lets a long price shrink to stay inside the box given by the caller.
        var price = Ui.Text(world, "Price", button, center, size, string.Empty, 21f, Color.White);
        price.bold = true;
        price.bestFit = true;
        return price;
    }

    /// <summary>The upgrade screen's tabs take the place of the category buttons in the left column.</summary>
    private static void BuildTabs(World world, RectTransform root, ShopManager shop)
    {
        // The group fills the root, so positions in it equal workshop positions, and one SetActive
        // on it shows or hides the tabs along with their labels.
        var group = Ui.Fill(world, SceneNames.UpgradePanelButtons, root);
        var images = new Image[TabNames.Length];
        for (var i = 0; i < TabNames.Length; i++)
        {
            var number = i;
            // The tabs are centred at y 572, 454, 336 and 218 from top to bottom.
            var y = 572f - (i * 118f);
            var tab = Ui.Button(world, TabNames[i], group, new Vector2(42f, y), new Vector2(76f, 76f), "workshop/category_button", () => shop.ChangeUpgradeCategory(number));
            // The cast holds because Ui.Button makes its own Image the target graphic.
            images[i] = (Image)tab.targetGraphic!;
            Ui.Image(world, "Icon", tab.transform, new Vector2(38f, 40f), new Vector2(60f, 60f), TabIcons[i]);
            // The badge hangs on the group, not on the tab, so it is not part of the button. Its
            // top edge, y - 51 + 13, meets the tab's bottom edge at y - 38.
            var badge = Ui.Image(world, "Label", group, new Vector2(42f, y - 51f), new Vector2(80f, 26f), "workshop/storage_badge");
            var label = Ui.Text(world, "LabelText", badge.transform, new Vector2(40f, 13f), new Vector2(76f, 24f), string.Empty, 15f, new Color(0.95f, 0.9f, 0.8f));
            label.bold = true;
            Ui.Localize(label, TabLabels[i]);
        }

        shop.upgradeButtonsImage = images;
        shop.upgradePanelButtons = group.gameObject;
        group.gameObject.SetActive(false);
    }

    /// <summary>The bottom button of the upgrade screen, right of the craft button.</summary>
    private static void BuildUpgradeButton(World world, RectTransform root, ShopManager shop)
    {
        var button = Ui.Button(world, SceneNames.UpgradeButton, root, new Vector2(636f, 46f), new Vector2(150f, 84f), "workshop/category_button", () => shop.ChangePanel(false));
        // The shop gets the button's background picture, not the icon added below. TutorialLayout
        // finds both through this button's name and its icon child, so renaming either affects the
        // tutorial.
        shop.bottomUpgradeButtonImage = (Image)button.targetGraphic!;
        Ui.Image(world, "Icon", button.transform, new Vector2(32f, 44f), new Vector2(52f, 52f), "shop/tab_stats");
        var label = Ui.Text(world, "UpgradeLabel", button.transform, new Vector2(96f, 43f), new Vector2(92f, 40f), string.Empty, 18f, new Color(0.3f, 0.16f, 0.1f));
        label.bold = true;
        label.outlineWidth = 0f;
        label.bestFit = true;
        Ui.Localize(label, TextKeys.UpgradeButton);
    }

    /// <summary>The auto-merge button left of the craft button: the merging pair glows while it runs, and
    /// a dark sweep shrinks over it while the hour of cool-down runs out.</summary>
    private static void BuildAutoMergeButton(World world, RectTransform root, ShopManager shop)
    {
        var button = Ui.Button(world, SceneNames.AutoMergeButton, root, new Vector2(168f, 48f), new Vector2(92f, 92f), "shop/automerge_button", shop.ActivateAutoMerge);
        var icon = Ui.Image(world, "Icon", button.transform, new Vector2(46f, 50f), new Vector2(70f, 70f), "shop/automerge_icon");
        var animator = icon.gameObject.AddComponent<Animator>();
        animator.controller = AutoMergeController();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        shop.autoMergeButtonAnimator = animator;

        // Added after the icon so that the sweep lies over it, and the time text after that so
        // that it stays readable on top.
        var cool = Ui.Image(world, "CoolTime", button.transform, new Vector2(46f, 46f), new Vector2(92f, 92f), "shop/automerge_cool", new Color(1f, 1f, 1f, 0.8f));
        cool.type = ImageType.Filled;
        cool.fillMethod = FillMethod.Radial360;
        cool.fillOrigin = 2;
        cool.fillClockwise = false;
        // Zero fill draws nothing, so the button starts with no cool-down showing.
        cool.fillAmount = 0f;
        shop.autoMergeCooltimeImage = cool;

        var time = Ui.Text(world, "AutoMergeTime", button.transform, new Vector2(46f, 14f), new Vector2(90f, 28f), string.Empty, 21f, Color.White);
        time.bold = true;
        time.outlineWidth = 2.5f;
        // Only the text component is switched off and its object stays active, so it has to be
        // shown again through enabled, not SetActive.
        time.enabled = false;
        shop.autoMergeTimeText = time;
        shop.autoMergeButton = button.gameObject;
    }

    /// <summary>The icon rests; while "Activate" is set it pulses and turns a little, on real time so the
    /// running period shows even while the game is stopped.</summary>
    private static AnimatorController AutoMergeController()
    {
        var controller = new AnimatorController("AutoMerge");
        controller.AddParameter(AutoMerge.AutoMergeActivateParameter, AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", new AnimationClip("Rest", 0.1f).Tint((0f, Color.White), (0.1f, Color.White)));
        var glow = new Color(1f, 0.92f, 0.55f, 1f);
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true)
            .Scale((0f, 1.05f), (0.4f, 1.2f), (0.8f, 1.05f))
            .Rotation((0f, -8f), (0.4f, 8f), (0.8f, -8f))
            .Tint((0f, glow), (0.4f, Color.White), (0.8f, glow));
        var active = controller.AddState("Active", pulse);
        idle.AddTransition(active).WhenBool(AutoMerge.AutoMergeActivateParameter, true);
        active.AddTransition(idle).WhenBool(AutoMerge.AutoMergeActivateParameter, false);
        return controller;
    }
}
