using System.Collections;
using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Core;

/// <summary>
/// Keeps the game state of <see cref="DataManager"/> in the preference store between runs: loads it
/// once per process, saves it when the game goes to the background, every 30 seconds of real time and
/// when the game quits, stamps the time of leaving for the offline reward, counts play time, and owns
/// the counter that decides whether the game's clock is stopped.
/// </summary>
/// <remarks>
/// The stored keys and the save text are in <c>SaveAndLoad.Keys.cs</c> and
/// <c>SaveAndLoad.SaveString.cs</c>, the stop counter in <c>SaveAndLoad.TimeScale.cs</c>.
/// </remarks>
public sealed partial class SaveAndLoad : Component
{
    /// <summary>Key of the time of leaving.</summary>
    public const string TimeKey = "sysString";

    /// <summary>Game seconds after start before leaving saves anything. The offline reward is paid from
    /// the stored time of leaving when the battle starts; a window that loses focus while the game is
    /// still starting must not overwrite that time first.</summary>
    public const float LeaveSaveDelay = 5f;

    /// <summary>The earliest time of leaving that is taken as one: the game was not played before it,
    /// so an earlier stamp ("0" reads as the year 1) is damage, and would otherwise pay the whole
    /// offline reward.</summary>
    public static readonly DateTime EarliestTimeOfLeaving = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Real seconds between autosaves, so a crash or a killed process loses little.</summary>
    public const float AutoSaveInterval = 30f;

    /// <summary>1 when the device's language is Korean, otherwise 0 (English texts).</summary>
    public static int languageNum;

    /// <summary>The text of the current language: <paramref name="korean"/> when <see cref="languageNum"/> is 1.</summary>
    public static string Pick(string korean, string english) => languageNum == 1 ? korean : english;

    /// <summary>The first load of this process has been done.</summary>
    public static bool isNotFirst;

    /// <summary>The one persistence component, or null before it exists.</summary>
    public static SaveAndLoad? instance;

    /// <summary>Saving is enabled.</summary>
    public bool save = true;

    /// <summary>Loading is enabled.</summary>
    public bool load = true;

    /// <summary>The next resume notification is the one the platform sends at start, and is ignored.</summary>
    public bool isFirst = true;

    /// <summary>The clock reading of the last offline-time computation.</summary>
    public DateTime currentDate;

    /// <summary>The span computed by the last offline-time computation.</summary>
    public TimeSpan difference;

    /// <summary>Read position while a save text is parsed.</summary>
    public int addArrayCount;

    /// <summary>Open requests to stop the game's time.</summary>
    public int timeScaleZeroNumber;

    /// <summary>The battle controller, found once at start: it pays the time spent away.</summary>
    public Battle.GameManager? gameManager;

    /// <summary>The one persistence component, or null before it exists.</summary>
    public static SaveAndLoad? GetInstance() => instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }

        if (!isNotFirst)
        {
            LoadData();
            SetLanguage();
            isNotFirst = true;
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<Battle.GameManager>();
        StartCoroutine(CalculatePlayTime());
        StartCoroutine(AutoSave());
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>The platform's pause notification: true going to the background, false coming back.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (instance != this)
        {
            return;
        }

        var startedLongAgo = world.Time.time > LeaveSaveDelay;
        if (pause)
        {
            if (startedLongAgo)
            {
                world.Log("Pause Save");
                SaveOnLeaving();
            }

            return;
        }

        if (!isFirst && startedLongAgo)
        {
            // The battle controller pays the time spent away; a scene without one has nothing to pay.
            gameManager?.CalculateTimeDifferenceReward(false);
        }

        isFirst = false;
    }

    /// <summary>The window closes: keep the time of leaving and everything else, as when leaving
    /// through the options.</summary>
    protected override void OnApplicationQuit()
    {
        if (instance != this)
        {
            return;
        }

        SaveOnLeaving();
    }

    /// <summary>Stores the time of leaving, saves everything and quits the application.</summary>
    public void ExitGame()
    {
        SaveOnLeaving();
        world.Device.Quit();
    }

    /// <summary>Sets <see cref="languageNum"/> from the device's system language.</summary>
    public void SetLanguage() => languageNum = world.Device.SystemLanguage == SystemLanguage.Korean ? 1 : 0;

    /// <summary>Stores the unbiased clock's now as the time of leaving, and writes the store.</summary>
    public void SaveTimeData()
    {
        StampTimeOfLeaving();
        world.Preferences.Save();
    }

    /// <summary>
    /// Seconds since the stored time of leaving, by the unbiased clock: 0 when nothing is stored, when
    /// the stored text is no time or one before the game existed (logged), or when the stored time
    /// lies in the future. Keeps the clock's now in
    /// <see cref="currentDate"/> and the span in <see cref="difference"/>.
    /// </summary>
    public float CalculateDifferenceTime()
    {
        var preferences = world.Preferences;
        if (!preferences.HasKey(TimeKey))
        {
            return 0f;
        }

        currentDate = world.UnbiasedClock.UtcNow;
        var stored = preferences.GetString(TimeKey);
        if (!TryReadTimeStamp(stored, out var left))
        {
            world.Log($"The stored time of leaving \"{stored}\" is no time; no offline time is counted.");
            return 0f;
        }

        if (left < EarliestTimeOfLeaving)
        {
            world.Log($"The stored time of leaving \"{stored}\" reads as {left:O}, before the game existed; it is damaged, and no offline time is counted.");
            return 0f;
        }

        difference = currentDate - left;
        var seconds = (float)difference.TotalSeconds;
        return seconds > 0f ? seconds : 0f;
    }

    /// <summary>The play-time routine: one second more at once, then one every real second.</summary>
    public IEnumerator CalculatePlayTime()
    {
        while (true)
        {
            var data = DataManager.instance;
            if (data != null)
            {
                data.sumOfPlayTime += 1f;
            }

            yield return Wait.RealSeconds(1f);
        }
    }

    /// <summary>The time stamp in the 64-bit binary date form, as signed decimal text.</summary>
    internal static string FormatTimeStamp(DateTime utc) => utc.ToBinary().ToString(CultureInfo.InvariantCulture);

    internal static bool TryReadTimeStamp(string text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            return false;
        }

        try
        {
            var read = DateTime.FromBinary(binary);
            utc = read.Kind == DateTimeKind.Local ? read.ToUniversalTime() : DateTime.SpecifyKind(read, DateTimeKind.Utc);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    // Leaving (background, autosave, quit): the time stamp first, then the state, in one write of the
    // store, so the stored time and the stored state always belong together.
    private void SaveOnLeaving()
    {
        StampTimeOfLeaving();
        if (stateToQuitOn != null && DataManager.instance is { } live)
        {
            stateToQuitOn.CopyStateTo(live);
        }

        if (save)
        {
            SaveData();
        }
        else
        {
            world.Preferences.Save();
        }
    }

    private void StampTimeOfLeaving() => world.Preferences.SetString(TimeKey, FormatTimeStamp(world.UnbiasedClock.UtcNow));

    private IEnumerator AutoSave()
    {
        while (true)
        {
            yield return Wait.RealSeconds(AutoSaveInterval);

            // The same rule as going to the background: nothing is written while the game is still
            // starting (for instance while the opening cartoon holds the clock at 0).
            if (world.Time.time > LeaveSaveDelay)
            {
                world.Log("Auto Save");
                SaveOnLeaving();
            }
        }
    }
}
