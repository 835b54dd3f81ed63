using System.Collections;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

/// <summary>
/// The workshop and shop controller of the lower half of the screen, as the rest of the game knows it:
/// its fields are the scene's references and settings, and its operations forward to one duty class
/// each. The workshop's duties live beside it (<see cref="Workshop.Crafting"/>, <see cref="BoardPlaces"/>,
/// <see cref="Workshop.Merging"/>, <see cref="Workshop.AutoMerge"/>); the shop's in <c>Shop/</c>
/// (<see cref="StatUpgrades"/>, <see cref="Shop.CraftingUpgrades"/>, <see cref="UpgradeRows"/>,
/// <see cref="SkillShop"/>, <see cref="SkillSlots"/>, <see cref="SkillEvolution"/>, <see cref="SkillPageTexts"/>, <see cref="SkillPriceShade"/>, <see cref="Shop.GemExchange"/>,
/// <see cref="ShopScreens"/>, <see cref="RepeatPurchases"/>).
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>The highest item level with a catalogue record of its own.</summary>
    public const int itemLastNumber = 31;

    /// <summary>True while an auto-merge pair converges; dragging and switching wait for it.</summary>
    public static bool autoMerging;

    public ShopManager()
    {
        Crafting = new Crafting(this);
        Board = new BoardPlaces(this);
        Merging = new Merging(this);
        AutoMerge = new AutoMerge(this);
        Rows = new UpgradeRows(this);
        Upgrades = new StatUpgrades(this);
        CraftingUpgrades = new CraftingUpgrades(this);
        Skills = new SkillShop(this);
        Slots = new SkillSlots(this);
        Evolution = new SkillEvolution(this);
        SkillPage = new SkillPageTexts(this);
        SkillPrices = new SkillPriceShade(this);
        GemExchange = new GemExchange(this);
        Screens = new ShopScreens(this);
        Purchases = new RepeatPurchases(this);
    }

    public Crafting Crafting { get; }

    public BoardPlaces Board { get; }

    public Merging Merging { get; }

    public AutoMerge AutoMerge { get; }

    public UpgradeRows Rows { get; }

    public StatUpgrades Upgrades { get; }

    public CraftingUpgrades CraftingUpgrades { get; }

    public SkillShop Skills { get; }

    public SkillSlots Slots { get; }

    public SkillEvolution Evolution { get; }

    public SkillPageTexts SkillPage { get; }

    public SkillPriceShade SkillPrices { get; }

    public GemExchange GemExchange { get; }

    public ShopScreens Screens { get; }

    public RepeatPurchases Purchases { get; }

    // The controllers it works with.
    public OptionManager? optionManager;
    public TutorialManager? tutorialManager;
    public GameManager? gameManager;

    /// <summary>The skills' battle effects.</summary>
    public SkillManager? skillManager;

    /// <summary>Source of the merge effect.</summary>
    public ObjectPooler? particleObjectPooler;

    /// <summary>Tint of the selected category and screen buttons.</summary>
    public Color highlightedColor = new(1f, 0.78f, 0.42f, 1f);

    // Crafting.
    public float basicMakingTime = 15f;

    /// <summary>Seconds gathered towards the next charge; not saved, so 0 at every start.</summary>
    public float currentMakingTimeAmount;
    public int basicMakingMaxNumber = 3;
    public int basicPossessMaxNumber = 10;
    public float basicAutoMergeTime = 100f;

    /// <summary>The five crafting upgrades, by <see cref="CraftingUpgradeRow"/>.</summary>
    public Upgrade[] makingUpgradePro = Array.Empty<Upgrade>();

    /// <summary>Selected workshop category 0..2; −1 while the upgrade screen is shown.</summary>
    public int itemCategory;

    public Text? currentMakableItemNumberText;
    public Image? currentMakableItemTimerImage;
    public Text[] currentBeMadeItemNumberText = Array.Empty<Text>();
    public Image[] makingButtonImage = Array.Empty<Image>();
    public Animator? makingButtonHammerAnimator;

    // The board.
    public float minX = -2.8f;
    public float maxX = 3.3f;
    public float minY = -5f;
    public float maxY = -0.5f;

    /// <summary>Where new items appear before they glide onto the board.</summary>
    public Transform? itemSpawnPos;

    /// <summary>The template every board item is built from.</summary>
    public Prefab? item;

    /// <summary>One board panel per category; board items are children of their category's panel.</summary>
    public GameObject[] makingPanels = Array.Empty<GameObject>();

    // Merging and the item info panel.
    public GameObject? itemInfoPanel;
    public Text? infoTitleText;
    public Image? infoItemImage;
    public Text? infoItemAbilityText;
    public Text? infoItemLevelText;
    public Text? infoConfirmButtonText;
    public GameObject? newItemParticle;

    // Auto merge.

    /// <summary>Real seconds between two auto merges: the cool-down starts with the activation.</summary>
    public float autoMergeCoolTime = 3600f;

    public GameObject? autoMergeButton;
    public Text? autoMergeTimeText;

    /// <summary>Remaining fraction of the cool-down, as a fill.</summary>
    public Image? autoMergeCooltimeImage;
    public Animator? autoMergeButtonAnimator;

    /// <summary>Colour of the remaining time while auto merge runs; the cool-down shows in white.</summary>
    public Color autoMergeColor = new(1f, 0.84f, 0.3f, 1f);

    /// <summary>Only the cool-down runs, so its routine writes the text and the fill.</summary>
    public bool autoMergeCoolTimeLeftOnly;

    /// <summary>A pair merged in the current search pass.</summary>
    public bool mergeFlag;

    // Stat and crafting upgrades.

    /// <summary>The seven stat upgrades: damage, hit points, regeneration, critical chance, damage
    /// reduction, gold bonus and offline bonus. The battle reads their effect per level.</summary>
    public Upgrade[] upgradePro = Array.Empty<Upgrade>();

    /// <summary>One row of the stat-upgrade panel per record of <see cref="upgradePro"/>.</summary>
    public UpgradeList[] upgradeList = Array.Empty<UpgradeList>();

    /// <summary>One row of the crafting-upgrade panel per record of <see cref="makingUpgradePro"/>.</summary>
    public UpgradeList[] makingUpgradeList = Array.Empty<UpgradeList>();

    /// <summary>Price icons of gold and gem prices.</summary>
    public Sprite? goldImage;
    public Sprite? gemImage;

    // The screens.

    /// <summary>The upgrade screen's panels: 0 crafting upgrades, 1 stat upgrades, 2 demon level-up and
    /// skills, 3 the shop list.</summary>
    public GameObject[] normalPanels = Array.Empty<GameObject>();

    /// <summary>The upgrade screen's category buttons, one per panel of <see cref="normalPanels"/>.</summary>
    public Image[] upgradeButtonsImage = Array.Empty<Image>();

    /// <summary>The workshop screen's category buttons, and the upgrade screen's.</summary>
    public GameObject? makingPanelButtons;
    public GameObject? upgradePanelButtons;

    /// <summary>The two bottom buttons; the one of the screen shown is tinted <see cref="highlightedColor"/>.
    /// The workshop's is also the craft button.</summary>
    public Image? bottomMakingButtonImage;
    public Image? bottomUpgradeButtonImage;

    /// <summary>Workshop category to return to from the upgrade screen.</summary>
    public int prevCategory;

    // The skill shop.
    public Color skillDeactiveColor = new(0.42f, 0.38f, 0.46f, 1f);
    public SkillUpgradeList[] skillUpgradeList = Array.Empty<SkillUpgradeList>();
    public Skill[] skillUpgradePro = Array.Empty<Skill>();
    public Button[] skillEquipButtons = Array.Empty<Button>();
    public Text? purchaseNewSkillTitle;
    public Text? purchaseNewSkillLevelText;
    public Text? purchaseNewSkillExplanation;
    public GameObject? purchaseNewSkillButton;
    public Text? purchaseNewSkillPriceText;
    public Image? skillBackgroundPanel;
    public SkillList[] skillList = Array.Empty<SkillList>();
    public int skillOrderIndex = 1;
    public int getSkillCoolTimeUpgradeNumber = -1;
    public GameObject? skillCoolTimeUpgradePanel;
    public Text? skillCoolTimeUpgradeTitleText;
    public Text? skillCoolTimeUpgradeExplanationText;
    public Text? yesSkillCoolTimeButtonText;
    public Text? noSkillCoolTimeButtonText;
    public int EquipableSkillNumber = -1;
    public bool equipState;
    public Money basicPurchaseNewSkillPrice = 20000;
    public float buyNewSkillIncreaseAmount = 5f;
    public Money currentPurchaseNewSkillPrice;

    // The shop list.

    /// <summary>The shop entries by row number; rows the game does not sell are null.</summary>
    public Inapp?[] inappPro = Array.Empty<Inapp?>();

    /// <summary>The shop rows on screen, by the same numbers; null where there is no row.</summary>
    public InappList?[] inappList = Array.Empty<InappList?>();

    protected override void Awake()
    {
        optionManager = world.Find(SceneNames.OptionManager)?.GetComponent<OptionManager>();
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        particleObjectPooler = world.Find(SceneNames.ParticleObjectPooler)?.GetComponent<ObjectPooler>();
        tutorialManager = world.Find(SceneNames.TutorialManager)?.GetComponent<TutorialManager>();
        skillManager = world.Find(SceneNames.SkillManager)?.GetComponent<SkillManager>();
        Slots.PrepareSecondsText();
    }

    /// <summary>The workshop's start, in a fixed order: the lists first, then the board and crafting,
    /// then the buttons that depend on the tutorial. The skill shop's steps take their places between.</summary>
    protected override void Start()
    {
        FixCoolTimeUpgradeData();
        SetMakingUpgradeProperty();
        SetUpgradeProperty();
        SetSkillUpgradeProperty();
        SetInappListText();
        CheckPurchaseNewSkillAvailable();
        // The skill rows were dimmed before the level-up had its price.
        SkillPrices.DimSkillPrices();
        SetAvailableSkillList();
        InitSkilCoolTimeDecreaser();
        InitCurrentBeMadeItemsOnTheBoard();
        SetCurrentMakableItemNumberText();
        SetCurrentMakableItemTimerImage();
        ChangeCurrentMakingPanelImageAndText();
        StartCoroutine(MakingItem());
        ChangeMakingButtonColors(0);
        SetAutoMergeButton();
        CalculateSkillAvailablePoint();
        SetCoolTimeUpgradedSkillSlots();
    }

    /// <summary>Coins land while the upgrade screen shows: its dimmed prices follow the purse.</summary>
    protected override void Update() => Screens.KeepPriceDimsTrue();

    // Crafting.
    public float CalculateFinalMakingTime(int level) => Crafting.CalculateFinalMakingTime(level);

    public int CalculateFinalMakingMaxNumber(int level) => Crafting.CalculateFinalMakingMaxNumber(level);

    public int CalculateFinalPossessMaxNumber(int level) => Crafting.CalculateFinalPossessMaxNumber(level);

    public int CalculateFinalMinimumItemProduceLevel(int level) => Crafting.CalculateFinalMinimumItemProduceLevel(level);

    public float CalculateFinalAutoMakingItemTime(int level) => Crafting.CalculateFinalAutoMakingItemTime(level);

    public IEnumerator MakingItem() => Crafting.MakingItem();

    public void ProduceItem(int categoryNumber) => Crafting.ProduceItem(categoryNumber);

    public void SetCurrentMakableItemNumberText() => Crafting.SetCurrentMakableItemNumberText();

    public void SetCurrentMakableItemTimerImage() => Crafting.SetCurrentMakableItemTimerImage();

    public void ChangeCurrentMakingPanelImageAndText() => Crafting.ChangeCurrentMakingPanelImageAndText();

    public void ChangeMakingButtonColors(int number) => Crafting.ChangeMakingButtonColors(number);

    // The board.
    public void InitCurrentBeMadeItemsOnTheBoard() => Board.InitCurrentBeMadeItemsOnTheBoard();

    public IEnumerator MoveToCenterItem(Items target) => Board.MoveToCenterItem(target);

    public IEnumerator InitMoveItemAtTheBeginning(Items target) => Board.InitMoveItemAtTheBeginning(target);

    // Merging.
    public void Merge(Items item, Items anotherItem) => Merging.Merge(item, anotherItem);

    public void SetItemInfoPanel(int categoryNumber, int itemNumber, string title, bool newItemEffectAndSound, bool overLevel) =>
        Merging.SetItemInfoPanel(categoryNumber, itemNumber, title, newItemEffectAndSound, overLevel);

    public void CloseItemInfoPanel() => Merging.CloseItemInfoPanel();

    // Auto merge.
    public void ActivateAutoMerge() => AutoMerge.ActivateAutoMerge();

    public void InitActivateAutoMerge() => AutoMerge.InitActivateAutoMerge();

    public void StartCorAutoMergeCoolTimer() => AutoMerge.StartCorAutoMergeCoolTimer();

    public void SetAutoMergeButton() => AutoMerge.SetAutoMergeButton();

    public static int ReturnMinutes(float time) => AutoMerge.ReturnMinutes(time);

    public static int ReturnLeftSeconds(float time) => AutoMerge.ReturnLeftSeconds(time);

    public IEnumerator AutoMergeTimer() => AutoMerge.AutoMergeTimer();

    public IEnumerator AutoMergeCoolTimer() => AutoMerge.AutoMergeCoolTimer();

    public IEnumerator ActiveAutoMerge() => AutoMerge.ActiveAutoMerge();

    // Stat upgrades, price functions and the upgrade screen's categories.
    public static Money CalculateUpgradePriceByIncrementFunc(Money basicPrice, float increaseAmount, int level) =>
        PriceFunctions.ByIncrement(basicPrice, increaseAmount, level);

    public static Money CalculateUpgradePriceByExponentialFunc(Money basicPrice, float increaseAmount, int level) =>
        PriceFunctions.ByExponential(basicPrice, increaseAmount, level);

    public void SetUpgradeProperty() => Upgrades.SetUpgradeProperty();

    public void PurchaseUpgrade(int num) => Upgrades.PurchaseUpgrade(num);

    public void ChangeUpgradeCategory(int num) => Screens.ChangeUpgradeCategory(num);

    public void ChangeUpgradeButtonColors(int number) => Screens.ChangeUpgradeButtonColors(number);

    // Crafting upgrades.
    public void SetMakingUpgradeProperty() => CraftingUpgrades.SetMakingUpgradeProperty();

    public void PurchaseMakingUpgrade(int num) => CraftingUpgrades.PurchaseMakingUpgrade(num);

    public void CheckMinimumItemLevelIsHigherThanProducingItems() => CraftingUpgrades.CheckMinimumItemLevelIsHigherThanProducingItems();

    // The skill shop and the skill page.
    public void FixCoolTimeUpgradeData() => Skills.FixCoolTimeUpgradeData();

    public void CheckPurchaseNewSkillAvailable() => Skills.CheckPurchaseNewSkillAvailable();

    public void PurchaseNewSkill() => Skills.PurchaseNewSkill();

    public void PurchaseSkillUpgrade(int num) => Skills.PurchaseSkillUpgrade(num);

    public void SetAvailableSkillList() => Slots.SetAvailableSkillList();

    public void EquipSkillButton(int skillNum) => Slots.EquipSkillButton(skillNum);

    public void CancelEquipSkill() => Slots.CancelEquipSkill();

    public void ClickSkillButton(int skillLocationNumber) => Slots.ClickSkillButton(skillLocationNumber);

    public IEnumerator CoolTimeDecreaser(int skillLocationNumber) => Slots.CoolTimeDecreaser(skillLocationNumber);

    public void InitSkilCoolTimeDecreaser() => Slots.InitSkilCoolTimeDecreaser();

    public void CalculateSkillAvailablePoint() => Evolution.CalculateSkillAvailablePoint();

    public void SetCoolTimeUpgradeButtons(bool pointLeft) => Evolution.SetCoolTimeUpgradeButtons(pointLeft);

    public void SetCoolTimeUpgradedSkillSlots() => Evolution.SetCoolTimeUpgradedSkillSlots();

    public void GetSkillCoolTimeUpgrade(int skillNum) => Evolution.GetSkillCoolTimeUpgrade(skillNum);

    public void SetSkillCoolTimePanelText() => Evolution.SetSkillCoolTimePanelText();

    public void YesUpgradeSkillCoolTime() => Evolution.YesUpgradeSkillCoolTime();

    public void NoUpgradeSkillCoolTime() => Evolution.NoUpgradeSkillCoolTime();

    public void SetSkillUpgradeProperty() => SkillPage.SetSkillUpgradeProperty();

    // The screens and the shop list.
    public void ChangePanel(bool makingPanel) => Screens.ChangePanel(makingPanel);

    public void ChangeItemCategory(int categoryNumber) => Screens.ChangeItemCategory(categoryNumber);

    public Money CalculateInappPurchaseGoldAmount() => GemExchange.CalculateInappPurchaseGoldAmount();

    public void SetInappListText() => GemExchange.SetInappListText();

    public void HaveToChangeTextByTheme() => GemExchange.HaveToChangeTextByTheme();

    public void BuyInappItems(int number) => GemExchange.BuyInappItems(number);
}
