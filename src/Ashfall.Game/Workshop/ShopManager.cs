using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

/// <summary>
/// The workshop and shop controller of the lower half of the screen. Its duties live in one file each:
/// the board (<c>ShopManager.Board.cs</c>), crafting (<c>ShopManager.Crafting.cs</c>), merging
/// (<c>ShopManager.Merging.cs</c>) and auto merge (<c>ShopManager.AutoMerge.cs</c>) here; the stat and
/// crafting upgrades, the two screens, the shop list and the skill shop with its slots in <c>Shop/</c>.
/// </summary>
public sealed partial class ShopManager : Component
{
    /// <summary>The highest item level with a catalogue record of its own.</summary>
    public const int itemLastNumber = 31;

    /// <summary>True while an auto-merge pair converges; dragging and switching wait for it.</summary>
    public static bool autoMerging;

    public OptionManager? optionManager;

    public TutorialManager? tutorialManager;

    /// <summary>Tint of the selected category and screen buttons.</summary>
    public Color highlightedColor = new(1f, 0.78f, 0.42f, 1f);

    protected override void Awake()
    {
        optionManager = world.Find(SceneNames.OptionManager)?.GetComponent<OptionManager>();
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<Battle.GameManager>();
        particleObjectPooler = world.Find(SceneNames.ParticleObjectPooler)?.GetComponent<Battle.ObjectPooler>();
        tutorialManager = world.Find(SceneNames.TutorialManager)?.GetComponent<TutorialManager>();
        skillManager = world.Find(SceneNames.SkillManager)?.GetComponent<SkillManager>();
        PrepareSecondsText();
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

    private static Upgrade[] NoUpgrades => Array.Empty<Upgrade>();
}
