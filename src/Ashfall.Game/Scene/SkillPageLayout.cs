using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The demon level-up and skills page of the upgrade screen: one scrolling list whose first row is the
/// demon level-up and whose other rows are the eleven skills, each with its icon and evolved badge,
/// level, title with cool time, effect now and next, buy, equip and evolve buttons, and the lock cover
/// of a skill not learned yet. The page is one object tree under <see cref="PageName"/>, stretched over
/// the panel it is given and fitted to it below the panel's heading. Also the evolution panel.
/// </summary>
internal static class SkillPageLayout
{
    public const string PageName = "SkillPage";
    public const string ListName = "SkillList";
    public const string EvolutionPanelName = "SkillCoolTimeUpgradePanel";

    /// <summary>Height of one row, in canvas pixels.</summary>
    public const float RowHeight = 150f;

    /// <summary>Space the list keeps free along the panel's sides and under its heading.</summary>
    private const float SideMargin = 14f;
    private const float ListPadding = 8f;

    private static readonly Color Title = new(1f, 0.86f, 0.45f, 1f);
    private static readonly Color Body = new(0.93f, 0.9f, 0.86f, 1f);
    private static readonly Color ButtonText = new(0.25f, 0.12f, 0.05f, 1f);

    /// <summary>Builds the page over <paramref name="panel"/>, its list under the top
    /// <paramref name="heading"/> pixels, and returns its root.</summary>
    public static RectTransform Build(World world, RectTransform panel, float heading, ShopManager shop, int skills)
    {
        var page = Ui.Fill(world, PageName, panel);
        var size = panel.sizeDelta;
        var listSize = new Vector2(size.X - (2f * SideMargin), size.Y - heading - (2f * SideMargin));
        var list = Ui.ScrollList(world, ListName, page, new Vector2(size.X / 2f, SideMargin + (listSize.Y / 2f)), listSize, RowHeight, spacing: 6f, padding: ListPadding);
        var rowWidth = listSize.X - (2f * ListPadding);
        LevelUpRow(world, Ui.Row(world, "DemonLevelUpRow", list), rowWidth, shop);

        shop.skillUpgradeList = new SkillUpgradeList[skills];
        shop.skillEquipButtons = new Button[skills];
        for (var i = 0; i < skills; i++)
        {
            SkillRow(world, Ui.Row(world, "SkillRow" + i, list), rowWidth, shop, i);
        }

        return page;
    }

    private static void LevelUpRow(World world, RectTransform row, float width, ShopManager shop)
    {
        var at = new RowPlaces(width);
        Plate(world, row, width);
        Ui.Image(world, "Icon", row, new Vector2(at.IconX, 84f), new Vector2(100f, 100f), "skill/levelup");
        shop.purchaseNewSkillLevelText = Ui.Text(world, "Level", row, new Vector2(at.IconX, 20f), new Vector2(120f, 28f), string.Empty, 19f, Title);
        shop.purchaseNewSkillLevelText.gameObject.AddComponent<FixedTextSize>();
        shop.purchaseNewSkillTitle = Ui.Text(world, "Title", row, new Vector2(at.TextX, 122f), new Vector2(at.TextWidth, 34f), string.Empty, 25f, Title, TextAnchor.MiddleLeft);
        shop.purchaseNewSkillTitle.bold = true;
        shop.purchaseNewSkillExplanation = Ui.Text(world, "Explanation", row, new Vector2(at.TextX, 66f), new Vector2(at.TextWidth, 80f), string.Empty, 17f, Body, TextAnchor.MiddleLeft);
        var buy = BuyButton(world, row, new Vector2(at.ButtonX, 75f), shop.PurchaseNewSkill, out var price);
        shop.purchaseNewSkillButton = buy.gameObject;
        shop.purchaseNewSkillPriceText = price;
    }

    private static void SkillRow(World world, RectTransform row, float width, ShopManager shop, int skill)
    {
        var at = new RowPlaces(width);
        Plate(world, row, width);
        var icon = Ui.Image(world, "Icon", row, new Vector2(at.IconX, 86f), new Vector2(100f, 100f), SkillIconId(skill));
        var badge = Ui.Image(world, "Evolved", row, new Vector2(at.IconX + 40f, 126f), new Vector2(42f, 42f), "skill/evolved");
        var level = Ui.Text(world, "Level", row, new Vector2(at.IconX, 20f), new Vector2(120f, 28f), string.Empty, 19f, Title);
        level.gameObject.AddComponent<FixedTextSize>();
        var title = Ui.Text(world, "Title", row, new Vector2(at.TextX, 122f), new Vector2(at.TextWidth, 34f), string.Empty, 23f, Title, TextAnchor.MiddleLeft);
        title.bold = true;
        var explanation = Ui.Text(world, "Explanation", row, new Vector2(at.TextX, 76f), new Vector2(at.TextWidth, 60f), string.Empty, 16f, Body, TextAnchor.MiddleLeft);
        var buy = BuyButton(world, row, new Vector2(at.ButtonX, 102f), () => shop.Purchases.ClickPurchase(skill, shop.Skills.CanBuySkillUpgrade, shop.PurchaseSkillUpgrade), out var price);
        PurchaseRepeat.Attach(buy, shop, skill, shop.Skills.CanBuySkillUpgrade, shop.PurchaseSkillUpgrade);

        var equip = Ui.Button(world, "EquipButton", row, new Vector2(at.ButtonX, 32f), new Vector2(124f, 48f), "skill/equip_button", () => shop.EquipSkillButton(skill));
        Ui.Localize(Label(world, equip.transform, new Vector2(124f, 48f), 21f), TextKeys.SkillEquip);
        var evolve = Ui.Button(world, "EvolveButton", row, new Vector2(at.ButtonX - 136f, 32f), new Vector2(124f, 48f), "skill/evolve_button", () => shop.GetSkillCoolTimeUpgrade(skill));
        Ui.Localize(Label(world, evolve.transform, new Vector2(124f, 48f), 21f), TextKeys.SkillEvolve);
        evolve.gameObject.SetActive(false);
        badge.gameObject.SetActive(false);

        // Over everything of the row and catching its taps: the cover of a skill not learned yet.
        var cover = Ui.Image(world, "Lock", row, new Vector2(width / 2f, RowHeight / 2f), new Vector2(width, RowHeight), "skill/lock_cover", raycast: true);
        Ui.Image(world, "Padlock", cover.transform, new Vector2(at.IconX, 76f), new Vector2(64f, 76f), "skill/padlock");
        var hint = Ui.Text(world, "LockText", cover.transform, new Vector2((width + at.IconX + 50f) / 2f, 76f), new Vector2(width - at.IconX - 90f, 40f), string.Empty, 21f, new Color(0.75f, 0.7f, 0.72f, 1f));
        Ui.Localize(hint, TextKeys.SkillLocked);

        shop.skillEquipButtons[skill] = equip;
        shop.skillUpgradeList[skill] = new SkillUpgradeList
        {
            upgradeIconImage = icon,
            skillUpgradeIconImage = badge.gameObject,
            upgradeCurrentLevel = level,
            upgradeTitleText = title,
            upgradeExplanationText = explanation,
            purchaseButton = buy,
            upgradePriceText = price,
            skillLevelupButton = evolve.gameObject,
            upgradeLockObject = cover.gameObject,
        };
    }

    /// <summary>Where a row of <paramref name="Width"/> pixels puts its parts: the icon on the left, the
    /// buttons on the right, the texts between.</summary>
    private readonly record struct RowPlaces(float Width)
    {
        public float IconX => 72f;

        public float ButtonX => Width - 78f;

        public float TextWidth => Width - 134f - 160f;

        public float TextX => 134f + (TextWidth / 2f);
    }

    /// <summary>The evolution panel: a title, what evolving does, and its two buttons. It stops the clock
    /// while it is open; the back key cancels.</summary>
    public static GameObject EvolutionPanel(World world, Transform canvas, ShopManager shop)
    {
        var panel = PanelLayout.Modal(world, EvolutionPanelName, canvas, "EvolutionCard", PanelSizes.CardCentre, PanelSizes.Evolution, stopsClock: true);
        panel.onBack.AddListener(shop.NoUpgradeSkillCoolTime);
        var card = panel.content!;
        Ui.Image(world, "EvolvedBadge", card, new Vector2(280f, 352f), new Vector2(64f, 64f), "skill/evolved");
        shop.skillCoolTimeUpgradeTitleText = Ui.Text(world, "EvolutionTitle", card, new Vector2(280f, 296f), new Vector2(480f, 50f), string.Empty, 34f, Title);
        shop.skillCoolTimeUpgradeTitleText.bold = true;
        shop.skillCoolTimeUpgradeExplanationText = Ui.Text(world, "EvolutionExplanation", card, new Vector2(280f, 206f), new Vector2(460f, 110f), string.Empty, 21f, Body);
        var yes = Ui.Button(world, "EvolutionYes", card, new Vector2(166f, 80f), new Vector2(200f, 76f), "ui/button", shop.YesUpgradeSkillCoolTime);
        shop.yesSkillCoolTimeButtonText = Label(world, yes.transform, new Vector2(200f, 76f), 28f, ButtonText);
        var no = Ui.Button(world, "EvolutionNo", card, new Vector2(394f, 80f), new Vector2(200f, 76f), "ui/button", shop.NoUpgradeSkillCoolTime);
        no.targetGraphic!.color = new Color(0.72f, 0.7f, 0.75f, 1f);
        shop.noSkillCoolTimeButtonText = Label(world, no.transform, new Vector2(200f, 76f), 28f, ButtonText);
        shop.skillCoolTimeUpgradePanel = panel.gameObject;
        return panel.gameObject;
    }

    private static string SkillIconId(int skill) => "skill/icon/" + Math.Min(skill, Content.SkillSprites.SkillCount - 1);

    private static void Plate(World world, RectTransform row, float width)
    {
        row.sizeDelta = new Vector2(width, RowHeight);
        Ui.AddImage(world, row, "skill/row");
    }

    /// <summary>A gold buy button with the coin and the price on it.</summary>
    private static Button BuyButton(World world, RectTransform row, Vector2 at, Action onClick, out Text price)
    {
        var button = Ui.Button(world, "BuyButton", row, at, new Vector2(140f, 66f), "ui/button", onClick);
        Ui.Image(world, "Coin", button.transform, new Vector2(26f, 35f), new Vector2(34f, 34f), "ui/gold");
        price = Ui.Text(world, "Price", button.transform, new Vector2(90f, 35f), new Vector2(88f, 40f), string.Empty, 21f, ButtonText);
        price.bold = true;
        price.outlineWidth = 0f;
        PriceLock.Attach(world, (Image)button.targetGraphic!, button, Content.MetaSprites.Lock);
        return button;
    }

    private static Text Label(World world, Transform button, Vector2 size, float fontSize, Color? color = null)
    {
        var label = Ui.Text(world, "Label", button, size / 2f, size, string.Empty, fontSize, color ?? Color.White);
        label.bold = true;
        return label;
    }
}
