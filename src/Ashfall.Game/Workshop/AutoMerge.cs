using System.Collections;
using System.Globalization;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Workshop;

/// <summary>
/// Auto merge: for its upgraded duration pairs of equal items glide together and merge by themselves,
/// and an hour of cool-down, started with the activation, keeps the button from the next run. The
/// cool-down runs on while the game is closed; the active time does not.
/// </summary>
public sealed class AutoMerge
{
    /// <summary>Animator parameter of the auto-merge button, true while auto merge runs.</summary>
    public const string AutoMergeActivateParameter = "Activate";

    /// <summary>Squared distance at which a converging pair counts as met.</summary>
    public const float PairMetDistanceSquared = 1e-10f;

    /// <summary>Real seconds of one cool-down step.</summary>
    public const float AutoMergeCoolStep = 0.5f;

    /// <summary>Game seconds between two pair searches.</summary>
    public const float AutoMergeSearchInterval = 0.5f;

    private readonly ShopManager shop;

    private readonly List<GameObject> autoMergeItems = new();

    /// <summary>"m:ss" for every whole second of an hour, made together when a clock first shows, so
    /// the hour of cool-down takes no new string per step.</summary>
    private string[]? clockTexts;

    private RoutineHandle autoMergeTimerRoutine;
    private RoutineHandle autoMergeCoolTimerRoutine;
    private RoutineHandle activeAutoMergeRoutine;

    public AutoMerge(ShopManager shop) => this.shop = shop;

    /// <summary>
    /// The auto-merge button: ignored while auto merge runs; during the cool-down it offers to end the
    /// cool-down for gems (the options' reload panel); otherwise auto merge starts for its upgraded
    /// duration and the hour of cool-down starts with it.
    /// </summary>
    public void ActivateAutoMerge()
    {
        var data = DataManager.instance;
        if (data == null || data.autoMergeTimer > 0f)
        {
            return;
        }

        if (data.currentAutoMergeCoolTime > 0f)
        {
            SoundManager.instance?.ClickSound();
            shop.optionManager?.ShowAutoMergeReloadPanel();
            return;
        }

        data.autoMergeTimer = shop.Crafting.AutoMergeTime;
        data.currentAutoMergeCoolTime = shop.autoMergeCoolTime;
        RunAutoMerge(withSound: true);
    }

    /// <summary>Resumes an active period saved by the last run, with its remaining time.</summary>
    public void InitActivateAutoMerge()
    {
        if (DataManager.instance is { autoMergeTimer: > 0f })
        {
            RunAutoMerge(withSound: false);
        }
    }

    /// <summary>Starts the cool-down alone: auto merge itself is over.</summary>
    public void StartCorAutoMergeCoolTimer()
    {
        if (!autoMergeCoolTimerRoutine.IsRunning)
        {
            autoMergeCoolTimerRoutine = shop.StartCoroutine(AutoMergeCoolTimer());
        }
    }

    /// <summary>
    /// Picks up the timers saved by the last run after <paramref name="secondsAway"/> seconds closed:
    /// the cool-down ran on meanwhile, the active time did not. A running period resumes; a cool-down
    /// alone shows in white; an active period whose cool-down ran out keeps a cool-down as long as
    /// what is left of it.
    /// </summary>
    public void RestoreAutoMerge(float secondsAway)
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        data.currentAutoMergeCoolTime = Math.Max(data.currentAutoMergeCoolTime - Math.Max(secondsAway, 0f), 0f);
        var cool = data.currentAutoMergeCoolTime;
        var active = data.autoMergeTimer;
        if (cool > 0f && active > 0f)
        {
            InitActivateAutoMerge();
        }
        else if (cool > 0f)
        {
            if (shop.autoMergeTimeText != null)
            {
                shop.autoMergeTimeText.enabled = true;
                shop.autoMergeTimeText.color = Color.White;
            }

            shop.autoMergeCoolTimeLeftOnly = true;
            StartCorAutoMergeCoolTimer();
        }
        else if (active > 0f)
        {
            data.currentAutoMergeCoolTime = active;
            InitActivateAutoMerge();
        }
    }

    /// <summary>The button shows once the tutorial is over.</summary>
    public void SetAutoMergeButton() => shop.autoMergeButton?.SetActive(TutorialManager.IsOver);

    /// <summary>Whole minutes of <paramref name="time"/> seconds within the hour.</summary>
    public static int ReturnMinutes(float time) => (int)time % 3600 / 60;

    /// <summary>Seconds of <paramref name="time"/> within the minute.</summary>
    public static int ReturnLeftSeconds(float time) => (int)time % 60;

    /// <summary>The active period, one real second at a time; the clock does not run while the game is
    /// stopped. At its end the button turns to the cool-down.</summary>
    public IEnumerator AutoMergeTimer()
    {
        while (DataManager.instance is { } data)
        {
            if (data.autoMergeTimer > 0f)
            {
                if (shop.world.Time.timeScale != 0f)
                {
                    data.autoMergeTimer -= 1f;
                    WriteAutoMergeTime(data.autoMergeTimer);
                }

                yield return Wait.RealSeconds(1f);
                continue;
            }

            shop.autoMergeCoolTimeLeftOnly = true;
            if (shop.autoMergeTimeText != null)
            {
                shop.autoMergeTimeText.color = Color.White;
            }

            shop.autoMergeButtonAnimator?.SetBool(AutoMergeActivateParameter, false);
            SetAutoMergeFill(data.currentAutoMergeCoolTime);
            WriteAutoMergeTime(data.currentAutoMergeCoolTime);
            yield break;
        }
    }

    /// <summary>The hour of cool-down in half real seconds, running also while the game is stopped;
    /// it drives the button alone once the active period is over.</summary>
    public IEnumerator AutoMergeCoolTimer()
    {
        while (DataManager.instance is { } data)
        {
            if (data.currentAutoMergeCoolTime > 0f)
            {
                data.currentAutoMergeCoolTime -= AutoMergeCoolStep;
                if (shop.autoMergeCoolTimeLeftOnly)
                {
                    SetAutoMergeFill(data.currentAutoMergeCoolTime);
                    WriteAutoMergeTime(data.currentAutoMergeCoolTime);
                }

                yield return Wait.RealSeconds(AutoMergeCoolStep);
                continue;
            }

            SetAutoMergeFill(0f);
            if (shop.autoMergeTimeText != null)
            {
                shop.autoMergeTimeText.enabled = false;
            }

            yield break;
        }
    }

    /// <summary>
    /// The pair search, every half second of game time while auto merge runs: the first two visible
    /// items of equal level (lowest first index, then lowest second) glide to their midpoint and merge.
    /// At most one pair per pass. While the game is stopped the pair waits where it is.
    /// </summary>
    public IEnumerator ActiveAutoMerge()
    {
        while (DataManager.instance is { autoMergeTimer: > 0f })
        {
            shop.mergeFlag = false;
            autoMergeItems.Clear();
            shop.world.FindGameObjectsWithTag(SceneNames.ItemTag, autoMergeItems);
            var paired = false;
            for (var i = 0; i < autoMergeItems.Count && !paired; i++)
            {
                var a = autoMergeItems[i].GetComponent<Items>();
                for (var j = i + 1; a != null && j < autoMergeItems.Count; j++)
                {
                    var b = autoMergeItems[j].GetComponent<Items>();
                    if (b == null || b.itemLevel != a.itemLevel || a.merged || b.merged)
                    {
                        continue;
                    }

                    // One pair per pass, merged or not: a pair broken up by something else ends the
                    // pass too, since the collected items may have changed meanwhile.
                    paired = true;
                    var meet = (a.transform.position + b.transform.position) * 0.5f;
                    var t = 0f;
                    ShopManager.autoMerging = true;
                    while (!a.isDestroyed && !b.isDestroyed && !a.merged && !b.merged)
                    {
                        if (Vector3.DistanceSquared(a.transform.position, b.transform.position) < PairMetDistanceSquared)
                        {
                            shop.Merging.Merge(a, b);
                            shop.mergeFlag = true;
                            break;
                        }

                        var dt = shop.world.Time.deltaTime;
                        if (dt > 0f)
                        {
                            var step = Math.Clamp(t, 0f, 1f);
                            a.transform.position += step * (meet - a.transform.position);
                            b.transform.position += step * (meet - b.transform.position);
                            t += 4f * dt;
                        }

                        yield return null;
                    }

                    ShopManager.autoMerging = false;
                    break;
                }
            }

            autoMergeItems.Clear();
            yield return Wait.Seconds(AutoMergeSearchInterval);
        }
    }

    /// <summary>
    /// Shows the running auto merge on the button and starts its three routines, each unless it still
    /// runs: a routine of the last period may still be waiting out its step when a reload allows the
    /// next activation, and a second copy would count time twice or move a pair twice.
    /// </summary>
    private void RunAutoMerge(bool withSound)
    {
        shop.autoMergeCoolTimeLeftOnly = false;
        if (shop.autoMergeTimeText != null)
        {
            shop.autoMergeTimeText.enabled = true;
            shop.autoMergeTimeText.color = shop.autoMergeColor;
        }

        shop.autoMergeButtonAnimator?.SetBool(AutoMergeActivateParameter, true);
        if (withSound)
        {
            SoundManager.instance?.ActivateSound();
        }

        if (!autoMergeTimerRoutine.IsRunning)
        {
            autoMergeTimerRoutine = shop.StartCoroutine(AutoMergeTimer());
        }

        StartCorAutoMergeCoolTimer();
        if (!activeAutoMergeRoutine.IsRunning)
        {
            activeAutoMergeRoutine = shop.StartCoroutine(ActiveAutoMerge());
        }
    }

    private void SetAutoMergeFill(float coolTime)
    {
        if (shop.autoMergeCooltimeImage != null)
        {
            shop.autoMergeCooltimeImage.fillAmount = shop.autoMergeCoolTime > 0f ? Math.Clamp(coolTime / shop.autoMergeCoolTime, 0f, 1f) : 0f;
        }
    }

    /// <summary>Writes <paramref name="time"/> seconds as minutes, ":" and two-digit seconds; whole hours
    /// are dropped.</summary>
    private void WriteAutoMergeTime(float time)
    {
        if (shop.autoMergeTimeText == null)
        {
            return;
        }

        // A last step may overshoot below 0; the clock then reads 0:00.
        time = Math.Max(time, 0f);
        if (clockTexts == null)
        {
            clockTexts = new string[3600];
            for (var i = 0; i < clockTexts.Length; i++)
            {
                clockTexts[i] = ReturnMinutes(i).ToString(CultureInfo.InvariantCulture) + ":" + ReturnLeftSeconds(i).ToString("D2", CultureInfo.InvariantCulture);
            }
        }

        shop.autoMergeTimeText.text = clockTexts[(ReturnMinutes(time) * 60) + ReturnLeftSeconds(time)];
    }
}
