using System.Collections;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

// The two rewards that come without fighting: the offline reward, worked out once at start from the
// time spent away, and the treasure chest a bat carries across the battlefield now and then. Both are
// scaled from the standard reward gold of the current stage.
public sealed partial class GameManager
{
    /// <summary>Seconds away that count for nothing: a short break pays no offline gold.</summary>
    public const float OfflineGoldThreshold = 600f;

    /// <summary>At most twelve hours away count for offline gold.</summary>
    public const float OfflineGoldMaxSeconds = 43200f;

    /// <summary>Share of a second's standard reward gold paid for a second away.</summary>
    public const float OfflineGoldPerSecond = 0.06f;

    /// <summary>Reference gold of the current stage, behind the offline reward, the chest and the gem exchange.</summary>
    public Money standardRewardGold;

    /// <summary>The offline gold offered at this start; the offline-reward panel pays it.</summary>
    public Money initGoldReward;

    /// <summary>The treasure chest with its bat; hidden while not flying.</summary>
    public GameObject? adChest;

    /// <summary>Where every flight starts: the chest's position when the battle starts.</summary>
    public Vector3 initAdChestPos;

    /// <summary>The bat carrying the chest; turned about the vertical axis for the way back.</summary>
    public Image? batImage;

    /// <summary>Chance, 0 to 1, that a flight starts at a check.</summary>
    public float adChestSpawnPossibility;

    /// <summary>Game seconds between checks, and after a flight before the next check.</summary>
    public float adChestCheckSeconds = 15f;

    /// <summary>Game seconds of each leg; the chest flies one unit a second.</summary>
    public float adChestLegSeconds = 10f;

    /// <summary>Game seconds the bat hovers before turning back.</summary>
    public float adChestTurnSeconds = 1f;

    /// <summary>A chest is flying and can be tapped.</summary>
    public bool adChestSpawned;

    /// <summary>Seconds of flight left on the current leg.</summary>
    public float moveVal;

    private Vector3 batScale = Vector3.One;

    public void CalculateStandardRewardGold()
    {
        var s = Data?.currentStage ?? 0;
        standardRewardGold = (Money)10
            * EnemyController.CalculateExponentialFunc(enemyGetGoldExponentialIncreaseRatio, s)
            * (Money)((enemyGetGoldIncrementIncreaseRatio * s) + 1f);
    }

    /// <summary>
    /// Catches up the time spent away when the game starts (<paramref name="initGame"/>): the auto-merge
    /// cool-down, the crafting charges and the skill cool-downs run on for the whole time, and more than
    /// ten minutes away offers offline gold for up to twelve hours. Coming back from the background
    /// (false) only stamps the time anew, so nothing is paid twice.
    /// </summary>
    public void CalculateTimeDifferenceReward(bool initGame)
    {
        var persistence = SaveAndLoad.instance;
        if (initGame && persistence != null && Data is { } data)
        {
            var t = persistence.CalculateDifferenceTime();
            shopManager?.AutoMerge.RestoreAutoMerge(t);
            CatchUpCrafting(data, t);
            CatchUpSkillCoolTimes(data, t);
            if (t > OfflineGoldThreshold)
            {
                initGoldReward = (Money)Math.Min(t, OfflineGoldMaxSeconds) * standardRewardGold * (Money)((U(6) * L(6)) + 1f) * (Money)OfflineGoldPerSecond;
                optionManager?.ShowInitGetGoldPanel(initGoldReward);
            }
        }

        persistence?.SaveTimeData();
    }

    /// <summary>
    /// One charge for every making time away, up to the most charges there is room for. The count is
    /// taken in double precision and compared with the room left before it becomes an integer, so a
    /// damaged time stamp (years away) cannot wrap it round.
    /// </summary>
    private void CatchUpCrafting(DataManager data, float t)
    {
        var shop = shopManager;
        if (shop == null)
        {
            return;
        }

        var max = shop.CalculateFinalMakingMaxNumber(data.makingUpgradeLevel[1]);
        var makingTime = shop.CalculateFinalMakingTime(data.makingUpgradeLevel[0]);
        var intervals = makingTime > 0f ? Math.Floor(t / (double)makingTime) : double.PositiveInfinity;
        var room = Math.Max((long)max - data.currentMakableNumber, 0L);
        var made = intervals >= room ? room : (long)intervals;
        data.currentMakableNumber = (int)Math.Min(data.currentMakableNumber + made, max);
        shop.SetCurrentMakableItemNumberText();
    }

    private static void CatchUpSkillCoolTimes(DataManager data, float t)
    {
        var coolTimes = data.skillCoolTime;
        for (var i = 0; i < coolTimes.Length; i++)
        {
            coolTimes[i] = Math.Max(coolTimes[i] - t, 0f);
        }
    }

    /// <summary>The chest's routine starts afresh (battle start and both restarts): hidden, not flying.</summary>
    public void StartAdChestRoutine()
    {
        HideAdChest();
        StartCoroutine(SpawnAdChest());
    }

    /// <summary>Hides the chest and ends its tappable flight; a routine moving it goes on unseen.</summary>
    public void HideAdChest()
    {
        adChestSpawned = false;
        adChest?.SetActive(false);
    }

    /// <summary>
    /// Every check time of game time, a chance of a flight while none is flying and the tutorial is over:
    /// the bat carries the chest across, hovers, turns and carries it back. Everything runs in game time,
    /// so nothing moves while the game is paused.
    /// </summary>
    public IEnumerator SpawnAdChest()
    {
        yield return Wait.Seconds(adChestCheckSeconds);
        while (true)
        {
            var tutorialOver = TutorialManager.IsOver;
            if (adChestSpawned || !tutorialOver || !(adChestSpawnPossibility > world.Random.Range(0f, 1f)) || adChest == null)
            {
                yield return Wait.Seconds(adChestCheckSeconds);
                continue;
            }

            var chest = adChest.transform;
            chest.position = initAdChestPos;
            adChestSpawned = true;
            adChest.SetActive(true);
            FaceBat(back: false);
            moveVal = adChestLegSeconds;
            while (moveVal > 0f)
            {
                var dt = world.Time.deltaTime;
                chest.position += new Vector3(-dt, 0f, 0f);
                moveVal -= dt;
                yield return null;
            }

            yield return Wait.Seconds(adChestTurnSeconds);
            moveVal = adChestLegSeconds;
            FaceBat(back: true);
            while (moveVal > 0f)
            {
                var dt = world.Time.deltaTime;
                chest.position += new Vector3(dt, 0f, 0f);
                moveVal -= dt;
                yield return null;
            }

            HideAdChest();
            yield return Wait.Seconds(adChestCheckSeconds);
        }
    }

    /// <summary>A tap on the flying chest opens the treasure panel; the chest goes, its flight runs on unseen.</summary>
    public void ClickAdChest()
    {
        if (playerDead)
        {
            return;
        }

        optionManager?.ShowAdChestPanel();
        SoundManager.instance?.ClickSound();
        HideAdChest();
    }

    /// <summary>
    /// The bat faces the way it flies: out with its own rotation, back turned half round the vertical
    /// axis. The renderer draws in the plane, so the half turn shows as the picture mirrored.
    /// </summary>
    private void FaceBat(bool back)
    {
        if (batImage == null)
        {
            return;
        }

        var bat = batImage.transform;
        bat.localEulerAngles = back ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        bat.localScale = back ? new Vector3(-batScale.X, batScale.Y, batScale.Z) : batScale;
    }

    /// <summary>Remembers where flights start and the bat's own scale, once the battle has started.</summary>
    private void RememberAdChest()
    {
        if (adChest != null)
        {
            initAdChestPos = adChest.transform.position;
        }

        if (batImage != null)
        {
            var s = batImage.transform.localScale;
            batScale = new Vector3(Math.Abs(s.X), s.Y, s.Z);
        }
    }
}
