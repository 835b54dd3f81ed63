using System.Collections;
using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// Eight repeatable achievements, each watching one counter of the game state and paying gems every
/// time the counter passes its next step. Only the number of rewards claimed is saved
/// (<see cref="DataManager.achievements"/>); progress is worked out from the game state whenever it is
/// needed. An alert outside the panel tells that a reward is waiting.
/// </summary>
public sealed class AchievementManager : Component
{
    /// <summary>Achievements in the list, one <see cref="AchievementRule"/> each.</summary>
    public const int Count = 8;

    /// <summary>The demon-level achievement, the one that runs out.</summary>
    public const int DemonLevelAchievement = 7;

    /// <summary>Demon-level rewards that can ever be claimed; the row hides after the last.</summary>
    public const int demonAchievementMaxLevel = AchievementRule.DemonClaims;

    /// <summary>Game seconds between two looks for a claimable reward.</summary>
    public const float CheckSeconds = 1f;

    public GameManager? gameManager;
    public AchievementList[] achievementList = new AchievementList[Count];
    public int[] currentProgress = new int[Count];
    public int[] needProgress = new int[Count];
    public int[] basicRewardGemAmount = new int[Count];
    public int[] increaseRewardGemAmount = new int[Count];
    public int[] finalRewardGemAmount = new int[Count];

    /// <summary>Tint of the gem picture while its reward cannot be claimed yet.</summary>
    public Color disableColor = new(0.45f, 0.45f, 0.45f, 1f);

    /// <summary>The markers outside the panel that show a reward is waiting.</summary>
    public GameObject?[] alertIcon = Array.Empty<GameObject?>();

    /// <summary>The row of the demon-level achievement.</summary>
    public GameObject? demonLevelupAchievement;

    /// <summary>The alert is showing.</summary>
    public bool rewardAvailable;

    private static DataManager? Data => DataManager.instance;

    protected override void Awake() => gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();

    protected override void Start()
    {
        SetAchievements();
        StartCoroutine(CheckRoutine());
        HideExhaustedDemonRow();
    }

    /// <summary>Works every row out afresh: progress, reward, bar and texts.</summary>
    public void SetAchievements()
    {
        for (var k = 0; k < Count; k++)
        {
            CalculateCurrentProgress(k);
        }

        CalculateRewardGemAmount();
        SetProgress();
        SetAchievementTexts();
    }

    /// <summary>Progress of achievement <paramref name="achievementNumber"/> toward its next reward.</summary>
    public void CalculateCurrentProgress(int achievementNumber)
    {
        var data = Data;
        if (data == null || (uint)achievementNumber >= Count)
        {
            return;
        }

        var k = achievementNumber;
        currentProgress[k] = AchievementRule.Rows[k].Progress(data, Step(data, k), needProgress[k]);
    }

    public void CalculateRewardGemAmount()
    {
        var data = Data;
        for (var k = 0; k < Count; k++)
        {
            finalRewardGemAmount[k] = basicRewardGemAmount[k] + (increaseRewardGemAmount[k] * (data == null ? 0 : Step(data, k)));
        }
    }

    /// <summary>Fills each bar with its progress (shown from empty to full) and writes "progress/step".</summary>
    public void SetProgress()
    {
        var rows = Math.Min(Count, Data?.achievements.Length ?? 0);
        for (var k = 0; k < rows; k++)
        {
            var row = achievementList[k];
            if (row == null)
            {
                continue;
            }

            if (row.progressImage != null)
            {
                row.progressImage.fillAmount = needProgress[k] == 0 ? 1f : Math.Clamp(currentProgress[k] / (float)needProgress[k], 0f, 1f);
            }

            if (row.progressText != null)
            {
                row.progressText.text = currentProgress[k].ToString(CultureInfo.InvariantCulture) + "/" + needProgress[k].ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Titles with the next target, and the claim buttons: the reward, greyed out until it is reached.</summary>
    public void SetAchievementTexts()
    {
        var data = Data;
        for (var k = 0; k < Count; k++)
        {
            var row = achievementList[k];
            if (row == null)
            {
                continue;
            }

            var n = needProgress[k];
            var rule = AchievementRule.Rows[k];
            var target = rule.Target(data == null ? 0 : Step(data, k), n);
            if (row.titleText != null)
            {
                row.titleText.text = Texts.Get(rule.TitleKey, target.ToString(CultureInfo.InvariantCulture));
            }

            var reward = finalRewardGemAmount[k].ToString("0", CultureInfo.InvariantCulture);
            if (row.getGemText != null)
            {
                row.getGemText.text = Texts.Get(TextKeys.GetGems, reward);
            }

            var claimable = currentProgress[k] >= n;
            if (row.getGemButton != null)
            {
                row.getGemButton.interactable = claimable;
            }

            if (row.gemImage != null)
            {
                row.gemImage.color = claimable ? Color.White : disableColor;
            }
        }
    }

    /// <summary>Shows the alert at the first claimable reward; once showing it stays until the panel
    /// opens. A row the player cannot claim from (used up, or hidden) never lights it: the demon-level
    /// row's counter runs on past its last reward, and would keep the alert on for good.</summary>
    public void CheckAchievementRewardAvailable()
    {
        if (rewardAvailable)
        {
            return;
        }

        for (var k = 0; k < Count; k++)
        {
            CalculateCurrentProgress(k);
            if (currentProgress[k] >= needProgress[k] && Claimable(k))
            {
                foreach (var icon in alertIcon)
                {
                    icon?.SetActive(true);
                }

                rewardAvailable = true;
                return;
            }
        }
    }

    /// <summary>The claim button of row <paramref name="number"/>: one step's gems, however many steps
    /// the counter has passed; the button stays active while the next step is reached too.</summary>
    public void GetReward(int number)
    {
        var data = Data;
        if (data == null || (uint)number >= Count || currentProgress[number] < needProgress[number] || !Claimable(number))
        {
            return;
        }

        data.currentGem += finalRewardGemAmount[number];
        gameManager?.ResetText();
        SoundManager.instance?.SuccessSound();
        currentProgress[number] -= needProgress[number];
        data.achievements[number]++;
        CalculateCurrentProgress(number);
        CalculateRewardGemAmount();
        SetProgress();
        SetAchievementTexts();
        HideExhaustedDemonRow();
    }

    private IEnumerator CheckRoutine()
    {
        while (true)
        {
            CheckAchievementRewardAvailable();
            yield return Wait.Seconds(CheckSeconds);
        }
    }

    private void HideExhaustedDemonRow()
    {
        if (Data is { } data && AchievementRule.Rows[DemonLevelAchievement].UsedUp(Step(data, DemonLevelAchievement)))
        {
            demonLevelupAchievement?.SetActive(false);
        }
    }

    /// <summary>Row <paramref name="k"/> still pays and is on show.</summary>
    private bool Claimable(int k) =>
        Data is { } data && !AchievementRule.Rows[k].UsedUp(Step(data, k))
        && !(k == DemonLevelAchievement && demonLevelupAchievement is { activeSelf: false });

    private static int Step(DataManager data, int k) => k < data.achievements.Length ? data.achievements[k] : 0;
}
