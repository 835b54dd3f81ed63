using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;
using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Recording;

/// <summary>
/// Watches one run frame by frame, from the game's own state (read only): deaths, stage records, final
/// battles, crafts, merges and purchases, affordability, and a row every minute of the player's day.
/// </summary>
internal sealed class Recorder
{
    /// <summary>Displayed stage numbers whose first arrival is a headline figure.</summary>
    public static readonly int[] StageMilestones = [5, 10, 25, 50, 100, 150];

    /// <summary>Seconds after a return in which the levels bought count as bought with what waited.</summary>
    public const double ReturnWindowSeconds = 120;

    private readonly GameSession session;
    private readonly Shopfront shopfront;
    private readonly RunRecord record;
    private readonly int memoryEveryMinutes;
    private readonly int readingsExpected;
    private int nextMinute;
    private int nextAffordCheck;
    private int lastFarthest = -1;
    private double lastFarthestAt;
    private double lastAffordableAt;
    private bool anythingOffered;
    private bool wasDead;
    private bool wasCleared;
    private int craftsAtStart;
    private int boardAtStart;
    private int purchasesAtStart;
    private int crafts;
    private int merges;
    private int purchases;
    private World? seenWorld;
    private MinuteRow closedRow;
    private double leftAt = double.NaN;
    private double returnedAt = double.NaN;
    private double awayFor;
    private int purchasesAtReturn;
    private int lastGems;
    private Money lastGold;
    private int gemsEarned;
    private double goldEarned;
    private int exchangePrice;

    /// <param name="memoryEveryMinutes">Minutes between two memory readings; 0 takes none (a full
    /// collection each time costs wall time).</param>
    /// <param name="expectedSeconds">Length of the run: the record's lists are sized for it at once, so
    /// that their growth does not show in the memory readings.</param>
    public Recorder(GameSession session, Shopfront shopfront, RunRecord record, int memoryEveryMinutes, double expectedSeconds)
    {
        var minutes = (int)(expectedSeconds / 60) + 2;
        record.Rows.Capacity = minutes;
        readingsExpected = memoryEveryMinutes > 0 ? (minutes / memoryEveryMinutes) + 2 : 0;
        record.Memory.Capacity = readingsExpected;
        this.session = session;
        this.shopfront = shopfront;
        this.record = record;
        this.memoryEveryMinutes = memoryEveryMinutes;
        session.Leaving += OnLeaving;
    }

    private double Played => session.Frames * GameSession.Frame;

    /// <summary>The game is about to close: its state now stands for every minute until it opens again.</summary>
    private void OnLeaving()
    {
        var data = session.Data;
        var now = session.Elapsed;
        SettleReturn(now);
        closedRow = Row(nextMinute, data, session.Refs.Game) with { Open = false, UpgradeRowsMaxed = RowsMaxed(data, now) };
        leftAt = now;
    }

    private void SettleReturn(double now)
    {
        if (!double.IsNaN(returnedAt) && now >= returnedAt)
        {
            record.Returns.Add(new ReturnEvent(returnedAt, awayFor, purchases - purchasesAtReturn));
            returnedAt = double.NaN;
        }
    }

    /// <summary>Called after every frame (and after a return from time away).</summary>
    public void Observe()
    {
        var data = session.Data;
        var game = session.Refs.Game;
        var now = session.Elapsed;
        if (seenWorld != session.World)
        {
            // A fresh start of the scene: the counters go on from the stored state.
            seenWorld = session.World;
            craftsAtStart = data.totalMakingItemCount - crafts;
            boardAtStart = BoardItems(data) + merges - crafts;
            purchasesAtStart = Purchased(data) - purchases;
            wasDead = game.playerDead;
            wasCleared = game.finalBossClear;
            lastGems = data.currentGem;
            lastGold = data.currentGold;
            if (!double.IsNaN(leftAt))
            {
                // The minutes closed repeat the state the game was left in.
                while (nextMinute * 60.0 < now)
                {
                    record.Rows.Add(closedRow with { Minute = nextMinute });
                    nextMinute++;
                }

                awayFor = now - leftAt;
                returnedAt = now;
                purchasesAtReturn = Purchased(data) - purchasesAtStart;
                leftAt = double.NaN;
            }
        }

        // Gold and gems as they come in, spending aside; the gold the exchange gives is bought, not
        // earned (the frame where the exchange's gems went out).
        var exchanged = exchangePrice > 0 && data.currentGem == lastGems - exchangePrice;
        if (data.currentGem > lastGems)
        {
            gemsEarned += data.currentGem - lastGems;
        }

        lastGems = data.currentGem;
        if (data.currentGold > lastGold && !exchanged)
        {
            goldEarned += (double)(data.currentGold - lastGold);
        }

        lastGold = data.currentGold;

        crafts = data.totalMakingItemCount - craftsAtStart;
        merges = crafts - (BoardItems(data) - boardAtStart);
        purchases = Purchased(data) - purchasesAtStart;
        if (!double.IsNaN(returnedAt) && now >= returnedAt + ReturnWindowSeconds)
        {
            SettleReturn(now);
        }

        if (merges > 0)
        {
            Milestone("first merge", now);
        }

        if (game.playerDead && !wasDead)
        {
            record.Deaths++;
            record.DeathsByStage[data.currentStage] = record.DeathsByStage.GetValueOrDefault(data.currentStage) + 1;
        }

        wasDead = game.playerDead;
        if (game.finalBossClear && !wasCleared)
        {
            record.FinalBattlesWon++;
            Milestone("final battle " + record.FinalBattlesWon.ToString(System.Globalization.CultureInfo.InvariantCulture) + " won", now);
        }

        wasCleared = game.finalBossClear;
        if (data.farthestStage != lastFarthest)
        {
            if (lastFarthest >= 0)
            {
                record.LongestWithoutNewFarthest = Math.Max(record.LongestWithoutNewFarthest, now - lastFarthestAt);
            }

            lastFarthest = data.farthestStage;
            lastFarthestAt = now;
            record.FarthestStages.Add(new StageEvent(now, Played, data.farthestStage));
            foreach (var stage in StageMilestones)
            {
                if (data.farthestStage + 1 >= stage)
                {
                    Milestone("stage " + stage, now);
                }
            }
        }

        if (now >= nextAffordCheck)
        {
            nextAffordCheck = (int)now + 1;
            var cheapest = shopfront.CheapestOffer();
            if (cheapest.HasValue)
            {
                anythingOffered = true;
                if (cheapest.Value <= data.currentGold)
                {
                    record.LongestWithoutAffordable = Math.Max(record.LongestWithoutAffordable, now - lastAffordableAt);
                    lastAffordableAt = now;
                }
            }
        }

        while (now >= nextMinute * 60.0)
        {
            // The exchange's row shows its price once the scene has started.
            if (shopfront.ExchangePrice is > 0 and var price)
            {
                exchangePrice = price;
            }

            record.Rows.Add(Row(nextMinute, data, game) with { UpgradeRowsMaxed = RowsMaxed(data, now) });
            if (data.demonLevel >= data.skillUpgradeLevel.Length)
            {
                Milestone("every skill learnt", now);
            }
            if (memoryEveryMinutes > 0 && nextMinute % memoryEveryMinutes == 0)
            {
                record.Memory.Add(new MemoryReading(now, GC.GetTotalMemory(forceFullCollection: true), PooledCopies(), session.World.Objects.Count, data.farthestStage));
            }

            nextMinute++;
        }
    }

    /// <summary>Closes the open stretches at the end of the run.</summary>
    public void Finish()
    {
        var now = session.Elapsed;
        record.LongestWithoutNewFarthest = Math.Max(record.LongestWithoutNewFarthest, now - lastFarthestAt);
        record.LongestWithoutAffordable = anythingOffered ? Math.Max(record.LongestWithoutAffordable, now - lastAffordableAt) : -1;
        SettleReturn(now);
        if (!double.IsNaN(leftAt))
        {
            while (nextMinute * 60.0 <= now)
            {
                record.Rows.Add(closedRow with { Minute = nextMinute });
                nextMinute++;
            }
        }

        record.Seconds = now;
        record.Frames = session.Frames;
        record.PlaySeconds = Played;
        record.ExchangePrice = exchangePrice;
    }

    private void Milestone(string name, double now)
    {
        if (record.Milestones.TryAdd(name, now))
        {
            record.MilestonesPlayed[name] = Played;
        }
    }

    /// <summary>Rows at their maximum level now (crafting and stat upgrades, skills), noting when each
    /// first got there.</summary>
    private int RowsMaxed(DataManager data, double now)
    {
        var shop = session.Refs.Shop;
        var n = Maxed("crafting ", shop.makingUpgradePro, data.makingUpgradeLevel, now);
        n += Maxed("stat ", shop.upgradePro, data.upgradeLevel, now);
        var skills = shop.skillUpgradePro;
        for (var i = 0; i < skills.Length && i < data.skillUpgradeLevel.Length; i++)
        {
            if (skills[i] is { } s && data.skillUpgradeLevel[i] >= s.maxLevel)
            {
                n++;
                record.MaxedAt.TryAdd("skill " + s.engTitle, now);
            }
        }

        return n;
    }

    private int Maxed(string list, Ashfall.Game.Shop.Upgrade[] records, int[] levels, double now)
    {
        var n = 0;
        for (var i = 0; i < records.Length && i < levels.Length; i++)
        {
            if (levels[i] >= records[i].maxLevel)
            {
                n++;
                record.MaxedAt.TryAdd(list + records[i].engTitle, now);
            }
        }

        return n;
    }

    private MinuteRow Row(int minute, DataManager data, GameManager game)
    {
        // A skill not learnt yet stands at level −1.
        var skills = 0;
        var learnt = 0;
        foreach (var level in data.skillUpgradeLevel)
        {
            if (level >= 0)
            {
                skills += level;
                learnt++;
            }
        }

        var equipped = 0;
        foreach (var slot in data.equippedSkillNumber)
        {
            if (slot >= 0)
            {
                equipped++;
            }
        }

        var price = shopfront.CheapestOffer();
        var gemPrice = shopfront.CheapestGemOffer();
        return new MinuteRow(
            minute,
            true,
            Played,
            data.currentStage,
            data.farthestStage,
            (double)data.currentGold,
            data.currentGem,
            data.currentEquippedItemNumber[0],
            data.currentEquippedItemNumber[1],
            data.currentEquippedItemNumber[2],
            data.demonLevel,
            skills,
            learnt,
            equipped,
            data.currentUseSkillCount,
            record.Deaths,
            crafts,
            merges,
            purchases,
            price.HasValue ? (double)price.Value : double.NaN,
            record.FinalBattlesWon,
            Sum(data.achievements),
            gemsEarned,
            goldEarned,
            gemPrice ?? double.NaN,
            (double)(game.standardRewardGold * (Money)Ashfall.Game.Shop.GemExchange.ExchangeRewardFactor),
            0);
    }

    private static int BoardItems(DataManager data) => Sum(data.currentBeMadeItemNumber);

    private static int Sum(int[] values)
    {
        var n = 0;
        foreach (var v in values)
        {
            n += v;
        }

        return n;
    }

    /// <summary>Every level bought anywhere: crafting and stat upgrades, demon levels, skill levels.</summary>
    private static int Purchased(DataManager data)
    {
        var n = data.demonLevel;
        foreach (var l in data.makingUpgradeLevel)
        {
            n += l;
        }

        foreach (var l in data.upgradeLevel)
        {
            n += l;
        }

        foreach (var l in data.skillUpgradeLevel)
        {
            n += l;
        }

        return n;
    }

    /// <summary>Copies held by the three pools (drops, effects, monsters); each pool's count is kept in
    /// the record, so a growing pool can be named.</summary>
    private int PooledCopies()
    {
        var n = Copies("drops", session.World.Find(SceneNames.DropsObjectPooler)?.GetComponent<ObjectPooler>());
        n += Copies("effects", session.World.Find(SceneNames.ParticleObjectPooler)?.GetComponent<ObjectPooler>());
        return n + Copies("monsters", session.Refs.Spawner.enemyObjectPooler);
    }

    private int Copies(string pooler, ObjectPooler? pools)
    {
        var n = 0;
        if (pools != null)
        {
            foreach (var pool in pools.pools)
            {
                var key = pooler + "/" + pool.tag;
                if (!record.PoolSizes.TryGetValue(key, out var sizes))
                {
                    sizes = new List<int>(readingsExpected);
                    record.PoolSizes[key] = sizes;
                }

                sizes.Add(pool.PooledObjects.Count);
                n += pool.PooledObjects.Count;
            }
        }

        return n;
    }
}
