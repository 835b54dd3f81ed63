using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Meta;

/// <summary>
/// Leads a new player through the game in eleven steps: crafting, merging, the three item kinds, the
/// battle, a skill, the upgrade screen, a demon level, equipping the new skill and two upgrade
/// categories. Each step shows a standing guide text and points the finger at what to touch, and the
/// code that owns the action reports back here when the player has done it. The step reached is the
/// saved <see cref="DataManager.tutorialOrder"/>: 0 for a new game, <see cref="tutorialLastNumber"/>
/// once the tutorial is over; <see cref="TutorialStep"/> is the order of the steps.
/// <para>
/// The rest of the game asks only through <see cref="IsOver"/>, <see cref="IsAt"/> and
/// <see cref="IsBefore"/>, and reports an action done through <see cref="Done"/>, which moves the
/// order on and starts the next step; no other code writes the order or compares it with a number.
/// Only two more calls come from outside: the closing opening cartoon starts the first step
/// (<see cref="ProduceTutorialStart"/>), and a drag or a chosen skill takes the finger away
/// (<see cref="HideFinger"/>). Every other step's start and end belongs to this class.
/// </para>
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>The step value of the finished tutorial.</summary>
    public const int tutorialLastNumber = (int)TutorialStep.Over;

    /// <summary>Finger rotations about the screen's normal: pointing down at a bottom button, and up.</summary>
    public const float PointDown = 140f;
    public const float PointUp = 20f;

    /// <summary>The bool of the finger's animation that lets it tap in place.</summary>
    public const string MoveParameter = "move";

    /// <summary>Game seconds between the end of crafting and the merge step.</summary>
    public const float MergeStepDelay = 1f;

    /// <summary>Game seconds of fighting between the potion step and the skill step.</summary>
    public const float SkillStepDelay = 5f;

    /// <summary>Game seconds the final reward's notice stays.</summary>
    public const float EndNoticeSeconds = 4f;

    /// <summary>Game seconds the merge finger takes from the first item to the second.</summary>
    public const float MergeFingerSeconds = 1f;

    /// <summary>Game seconds the finger takes to move to the next place within a step group.</summary>
    public const float FingerMoveSeconds = 0.4f;

    /// <summary>The final reward: 10 A gold (10,000) and 30 gems.</summary>
    public const int RewardGold = 10000;
    public const int RewardGems = 30;

    public OptionManager? optionManager;
    public GameManager? gameManager;
    public ShopManager? shopManager;
    public EnemySpawner? enemySpawner;

    /// <summary>The pointing finger; a child carries its animation with the bool <see cref="MoveParameter"/>.</summary>
    public GameObject? instructionFinger;

    /// <summary>Where the finger points at each step: craft button, the three category buttons, skill
    /// slot 0, the upgrade-screen button, the demon level-up, the taught skill's equip button, the two
    /// upgrade categories.</summary>
    public Transform?[] tutorialPos = new Transform?[10];

    /// <summary>The finger's loop between the two items of the merge step.</summary>
    public Tween tween;

    public GameObject? optionButton;
    public GameObject? doubleSpeedButton;

    /// <summary>The bottom button that opens the upgrade screen, and its icon: dim until step G.</summary>
    public Image? shopButtonImage;
    public Image? shopButtonIconImage;
    public Color disabledColor = new(0.45f, 0.42f, 0.42f, 1f);

    /// <summary>The board items present when crafting ended; the merge finger loops between the first two.</summary>
    public GameObject[] items = Array.Empty<GameObject>();

    private Animator? fingerAnimator;

    // The place the finger points at: it stays on it when the place moves (a list row sorted or
    // scrolled), gliding there first when a step moves it on.
    private Transform? pointedPlace;
    private System.Numerics.Vector3 glideFrom;
    private float glideLeft;

    // The skill step's start, due a little into the first fight. The order stays at the potion step
    // until it comes, so a game left in between resumes at the skill step.
    private RoutineHandle skillStepStart;

    private static DataManager? Data => DataManager.instance;

    /// <summary>The tutorial is over: every lock it holds is open.</summary>
    public static bool IsOver => Data is { } data && data.tutorialOrder >= tutorialLastNumber;

    /// <summary>The tutorial stands at <paramref name="step"/>, waiting for its action.</summary>
    public static bool IsAt(TutorialStep step) => Data is { } data && data.tutorialOrder == (int)step;

    /// <summary>The tutorial has not reached <paramref name="step"/> yet.</summary>
    public static bool IsBefore(TutorialStep step) => Data is { } data && data.tutorialOrder < (int)step;

    /// <summary>
    /// The action <paramref name="step"/> waits for has been done; called by the code that owns the
    /// action. When the tutorial stands at that step it moves on to the next one and starts it; at any
    /// other step nothing happens.
    /// </summary>
    public void Done(TutorialStep step)
    {
        if (!IsAt(step))
        {
            return;
        }

        switch (step)
        {
            case TutorialStep.Craft:
                ProduceTutorialEnd();
                break;
            case TutorialStep.Merge:
                MergeTutorialEnd();
                break;
            case TutorialStep.Weapon:
                ShieldTutorialStart();
                MoveOn();
                break;
            case TutorialStep.Shield:
                PotionTutorialStart();
                MoveOn();
                break;
            case TutorialStep.Potion when !skillStepStart.IsRunning:
                PotionTutorialEnd();
                break;
            case TutorialStep.SkillUse:
                SkillUseTutorialEnd();
                break;
            case TutorialStep.UpgradeScreen:
                MoveOn();
                DemonLevelUpTutorialStart();
                break;
            case TutorialStep.DemonLevelUp:
                MoveOn();
                SkillEquipTutorialStart();
                break;
            case TutorialStep.SkillEquip:
                MoveOn();
                MakingUpgradeTutorialStart();
                break;
            case TutorialStep.CraftingUpgrades:
                MoveOn();
                UpgradeDemonTutorialStart();
                break;
            case TutorialStep.StatUpgrades:
                MoveOn();
                TutorialEnd();
                break;
        }
    }

    protected override void Awake()
    {
        optionManager = world.Find(SceneNames.OptionManager)?.GetComponent<OptionManager>();
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        shopManager = world.Find(SceneNames.ShopManager)?.GetComponent<ShopManager>();
        enemySpawner = world.Find(SceneNames.EnemySpawner)?.GetComponent<EnemySpawner>();
        fingerAnimator = instructionFinger?.GetComponentInChildren<Animator>(includeInactive: true);
    }

    /// <summary>A new game opens the opening cartoon; a game left during steps A to E resumes at the
    /// skill step with the battle running, one left later at the crafting-upgrade step.</summary>
    protected override void Start()
    {
        var data = Data;
        if (data == null)
        {
            return;
        }

        // Steps A to E need the board as it was when they began, which a restart does not keep.
        if (IsAt(TutorialStep.Craft))
        {
            gameManager?.OpeningCartoonOpen();
        }
        else if (IsBefore(TutorialStep.SkillUse))
        {
            data.tutorialOrder = (int)TutorialStep.Potion;
            SkillUseTutorialStart();
        }
        else if (!IsOver)
        {
            data.tutorialOrder = (int)TutorialStep.CraftingUpgrades;
            shopManager?.ChangePanel(false);
            MakingUpgradeTutorialStart();
        }

        SetButtonsForTutorial();
        SetShopButtonColorForTutorial();
    }

    /// <summary>Step A: tap the craft button.</summary>
    internal void ProduceTutorialStart()
    {
        PointAt(0, PointDown);
        Guide(TextKeys.TutorialProduce);
    }

    /// <summary>The first item is made: on to the merge step a second later, between the items on the board now.</summary>
    private void ProduceTutorialEnd()
    {
        MoveOn();
        HideFinger();
        items = world.FindGameObjectsWithTag(SceneNames.ItemTag).ToArray();
        Invoke(MergeTutorialStart, MergeStepDelay);
    }

    /// <summary>Step B: the finger glides from the first item to the second again and again. With one
    /// of them gone it stays where it was.</summary>
    private void MergeTutorialStart()
    {
        if (instructionFinger != null)
        {
            instructionFinger.SetActive(true);
            fingerAnimator?.SetBool(MoveParameter, false);
            Rotate(PointUp);
            pointedPlace = null;
            if (items.Length >= 2 && Alive(items[0]) && Alive(items[1]))
            {
                instructionFinger.transform.position = items[0].transform.position;
                tween = instructionFinger.transform.DOMove(items[1].transform.position, MergeFingerSeconds).SetLoops(-1, LoopType.Restart);
            }
        }

        Guide(TextKeys.TutorialMerge);
    }

    /// <summary>The new item's panel has been closed: on to the weapon step.</summary>
    private void MergeTutorialEnd()
    {
        MoveOn();
        tween.Kill();
        HideFinger();

        // The finger taps in place again at every later step.
        fingerAnimator?.SetBool(MoveParameter, true);
        WeaponTutorialStart();
    }

    /// <summary>Step C: the weapon category.</summary>
    private void WeaponTutorialStart()
    {
        PointAt(1, null);
        Guide(TextKeys.TutorialWeapon);
    }

    /// <summary>Step D: the shield category.</summary>
    private void ShieldTutorialStart()
    {
        MoveTo(2);
        Guide(TextKeys.TutorialShield);
    }

    /// <summary>Step E: the potion category.</summary>
    private void PotionTutorialStart()
    {
        MoveTo(3);
        Guide(TextKeys.TutorialPotion);
    }

    /// <summary>The potion category has been chosen: the first enemies come, and a little into the
    /// fight the skill step follows. Until it does the order stays at the potion step, and choosing
    /// the potion again finds the skill step's start on its way and does nothing.</summary>
    private void PotionTutorialEnd()
    {
        HideFinger();
        optionManager?.HideInstruction();
        Guide(TextKeys.TutorialBattle);
        enemySpawner?.StartWave();
        skillStepStart = Invoke(SkillUseTutorialStart, SkillStepDelay);
    }

    /// <summary>Step F: the first skill slot is ready; use it.</summary>
    private void SkillUseTutorialStart()
    {
        MoveOn();
        if (Data is { skillCoolTime.Length: > 0 } data)
        {
            data.skillCoolTime[0] = 0f;
        }

        PointAt(4, null);
        Guide(TextKeys.TutorialSkillUse);
    }

    /// <summary>A skill has been used: on to the upgrade screen.</summary>
    private void SkillUseTutorialEnd()
    {
        HideFinger();
        optionManager?.HideInstruction();
        MoveOn();
        UpgradeTutorialStart();
    }

    /// <summary>Step G: the upgrade-screen button lights up; open it.</summary>
    private void UpgradeTutorialStart()
    {
        SetShopButtonColorForTutorial();
        PointAt(5, PointDown);
        Guide(TextKeys.TutorialUpgrade);
    }

    /// <summary>Step H: buy a demon level.</summary>
    private void DemonLevelUpTutorialStart()
    {
        PointAt(6, PointUp);
        Guide(TextKeys.TutorialDemonLevelUp);
    }

    /// <summary>Step I: the finger shows the taught skill's equip button; choosing the skill hides it,
    /// and the shaking slots show where it can go.</summary>
    private void SkillEquipTutorialStart()
    {
        MoveTo(7);
        Guide(TextKeys.TutorialSkillEquip);
    }

    /// <summary>Step J: the crafting upgrades.</summary>
    private void MakingUpgradeTutorialStart()
    {
        PointAt(8, null);
        Guide(TextKeys.TutorialMakingUpgrade);
    }

    /// <summary>Step K: the stat upgrades.</summary>
    private void UpgradeDemonTutorialStart()
    {
        MoveTo(9);
        Guide(TextKeys.TutorialUpgradeDemon);
    }

    /// <summary>The tutorial is over: the reward, auto merge and the options become available.</summary>
    private void TutorialEnd()
    {
        HideFinger();
        Guide(TextKeys.TutorialEnd);
        SoundManager.instance?.SuccessSound();
        if (Data is { } data)
        {
            data.currentGold += (Money)RewardGold;
            data.currentGem += RewardGems;
        }

        gameManager?.ResetText();
        shopManager?.autoMergeButton?.SetActive(true);
        Invoke(CloseTutotrialInstruction, EndNoticeSeconds);
        SetButtonsForTutorial();
    }

    /// <summary>Takes the guide text down.</summary>
    private void CloseTutotrialInstruction() => optionManager?.HideInstruction();

    /// <summary>The options and double-speed buttons stay hidden until the tutorial is over.</summary>
    private void SetButtonsForTutorial()
    {
        var shown = IsOver;
        optionButton?.SetActive(shown);
        doubleSpeedButton?.SetActive(shown);
    }

    /// <summary>The upgrade-screen button looks disabled until the step that opens it.</summary>
    private void SetShopButtonColorForTutorial()
    {
        var color = IsBefore(TutorialStep.UpgradeScreen) ? disabledColor : Color.White;
        if (shopButtonImage != null)
        {
            shopButtonImage.color = color;
        }

        if (shopButtonIconImage != null)
        {
            shopButtonIconImage.color = color;
        }
    }

    /// <summary>Hides the pointing finger (a drag during the merge step, choosing the skill to equip).</summary>
    internal void HideFinger()
    {
        glideLeft = 0f;
        instructionFinger?.SetActive(false);
    }

    /// <summary>Keeps the finger on its place, gliding there after a step has moved it on.</summary>
    protected override void Update()
    {
        if (pointedPlace == null || instructionFinger is not { activeSelf: true } finger)
        {
            return;
        }

        var target = pointedPlace.position;
        if (glideLeft > 0f)
        {
            glideLeft = MathF.Max(0f, glideLeft - world.Time.deltaTime);
            var t = 1f - (glideLeft / FingerMoveSeconds);
            target = System.Numerics.Vector3.Lerp(glideFrom, target, 1f - ((1f - t) * (1f - t)));
        }

        finger.transform.position = target;
    }

    /// <summary>The order moves to the next step.</summary>
    private static void MoveOn()
    {
        if (Data is { } data)
        {
            data.tutorialOrder++;
        }
    }

    private void Guide(string key) => optionManager?.ShowInstruction(Texts.Get(key), false);

    /// <summary>Shows the finger on place <paramref name="place"/>, turned to <paramref name="rotation"/>
    /// or keeping the rotation it has.</summary>
    private void PointAt(int place, float? rotation)
    {
        if (instructionFinger == null)
        {
            return;
        }

        glideLeft = 0f;
        instructionFinger.SetActive(true);
        if (rotation is { } degrees)
        {
            Rotate(degrees);
        }

        if ((uint)place < (uint)tutorialPos.Length && tutorialPos[place] is { } at)
        {
            pointedPlace = at;
            instructionFinger.transform.position = at.position;
        }
    }

    /// <summary>The finger glides from where it points to place <paramref name="place"/>.</summary>
    private void MoveTo(int place)
    {
        if (instructionFinger == null)
        {
            return;
        }

        instructionFinger.SetActive(true);
        if ((uint)place < (uint)tutorialPos.Length && tutorialPos[place] is { } at)
        {
            pointedPlace = at;
            glideFrom = instructionFinger.transform.position;
            glideLeft = FingerMoveSeconds;
        }
    }

    private void Rotate(float degrees)
    {
        if (instructionFinger != null)
        {
            instructionFinger.transform.eulerAngles = new System.Numerics.Vector3(0f, 0f, degrees);
        }
    }

    private static bool Alive(GameObject? item) => item != null && !item.isDestroyed;
}
