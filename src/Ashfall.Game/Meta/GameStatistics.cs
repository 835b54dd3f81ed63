using System.Globalization;
using System.Text;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// The player's own numbers, shown on the statistics panel. What the game state keeps already (play
/// time, items crafted, the best items, monsters killed, the farthest stage, skills cast) is read from
/// it; the rest is counted here and kept in the statistics store beside the save, written when the game
/// goes to the background or quits, so the save and its save text stay exactly as they were.
/// <para>
/// Deaths and final battles are seen as the battle's own flags change, and gold earned as the gold
/// rises from one frame to the next, whatever brought it (drops, rewards, the gold skill); merges are
/// told by the workshop. The gold of the last ten minutes is kept per minute of real time in this run.
/// A stored text that cannot be read is set aside with a message, and counting starts afresh; the
/// game's store is never touched. A steady frame allocates nothing.
/// </para>
/// </summary>
public sealed partial class GameStatistics : Component
{
    /// <summary>First line of the stored text; a later layout would change the number.</summary>
    public const string Header = "ashfall statistics 1";

    /// <summary>Minutes the gold rate looks back over.</summary>
    public const int RateMinutes = 10;

    private readonly Money[] minuteGold = new Money[RateMinutes];
    private readonly long[] minuteOf = new long[RateMinutes];
    private Money lastGold;
    private bool lastDead;
    private bool lastFinalClear;
    private double countingSince;
    private bool watching;

    public long merges;
    public int deaths;
    public int finalBattlesWon;
    public Money goldEarned;

    public GameManager? gameManager;

    protected override void Start()
    {
        Load();
        Watch();
    }

    protected override void Update()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        if (!watching)
        {
            Watch();
            return;
        }

        var gold = data.currentGold;
        if (gold > lastGold)
        {
            var gained = gold - lastGold;
            goldEarned += gained;
            AddToMinute(gained);
        }

        lastGold = gold;
        if (gameManager != null)
        {
            var dead = gameManager.playerDead;
            var cleared = gameManager.finalBossClear;

            // The hero's fall also stops the demon, but it is the final battle won, not a death.
            if (cleared && !lastFinalClear)
            {
                finalBattlesWon = Counter.Next(finalBattlesWon);
            }
            else if (dead && !lastDead && !cleared)
            {
                deaths = Counter.Next(deaths);
            }

            lastDead = dead;
            lastFinalClear = cleared;
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>Two items merged into one, by hand or by auto merge.</summary>
    public void CountMerge() => merges = Counter.Next(merges);

    /// <summary>Gold earned per minute over the last ten minutes of this run: the current minute so far
    /// and the nine before it, over the time they span (less, early in a run, but at least a minute).</summary>
    public Money GoldPerMinute()
    {
        var now = world.Time.realClock.Now;
        var minutesNow = now / 60.0;
        var minute = (long)Math.Floor(minutesNow);
        Money sum = 0;
        for (var i = 0; i < RateMinutes; i++)
        {
            if (minuteOf[i] > minute - RateMinutes && minuteOf[i] <= minute)
            {
                sum += minuteGold[i];
            }
        }

        var span = RateMinutes - 1 + (minutesNow - minute);
        var counted = Math.Clamp(Math.Min(span, (now - countingSince) / 60.0), 1.0, RateMinutes);
        return sum / new Money(counted);
    }

    /// <summary>Writes the counters to the statistics store.</summary>
    public void Save() => world.Statistics.Write(ToText());

    public string ToText()
    {
        var text = new StringBuilder(Header).Append('\n');
        text.Append("merges=").Append(merges.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("deaths=").Append(deaths.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("finalBattlesWon=").Append(finalBattlesWon.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("goldEarned=").Append(StoredNumber.FormatGold(goldEarned)).Append('\n');
        return text.ToString();
    }

    /// <summary>Reads the stored counters; a text that does not read is set aside and counting starts afresh.</summary>
    public void Load()
    {
        merges = 0;
        deaths = 0;
        finalBattlesWon = 0;
        goldEarned = 0;
        var text = world.Statistics.Read();
        if (text == null)
        {
            return;
        }

        var problem = Parse(text);
        if (problem != null)
        {
            merges = 0;
            deaths = 0;
            finalBattlesWon = 0;
            goldEarned = 0;
            world.Log($"The statistics file cannot be read ({problem}); it is kept aside and the statistics start afresh. The save is not affected.");
            world.Statistics.SetAside();
        }
    }

    private string? Parse(string text) => NameValueText.Read(text, Header, (name, value) => name switch
    {
        "merges" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out merges),
        "deaths" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out deaths),
        "finalBattlesWon" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out finalBattlesWon),
        "goldEarned" => StoredNumber.TryParseGold(value, out goldEarned) && goldEarned >= 0,

        // A counter a later version keeps is no damage.
        _ => true,
    });

    private void Watch()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        lastGold = data.currentGold;
        lastDead = gameManager?.playerDead ?? false;
        lastFinalClear = gameManager?.finalBossClear ?? false;
        countingSince = world.Time.realClock.Now;
        watching = true;
    }

    private void AddToMinute(Money gained)
    {
        var minute = (long)Math.Floor(world.Time.realClock.Now / 60.0);
        var slot = (int)(minute % RateMinutes);
        if (minuteOf[slot] != minute)
        {
            minuteOf[slot] = minute;
            minuteGold[slot] = 0;
        }

        minuteGold[slot] += gained;
    }
}
