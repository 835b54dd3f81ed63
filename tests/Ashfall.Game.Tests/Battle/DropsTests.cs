/*
 * Checks the coins and gems that monsters leave: when they pay, how much, which bosses drop gems,
 * and how the pools behind them hand out copies. The payment tests take a drop from its pool, set
 * its reward and let time pass until it reaches the counter. A drop returns to its pool by being
 * deactivated, so activeSelf tells whether it is still in flight.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Battle;

public class DropsTests
{
    [Fact]
    public void A_coin_pays_its_share_with_the_gold_bonus_only_when_it_reaches_the_counter()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var bonus = rig.Refs.Shop.upgradePro[5];
        rig.Data.upgradeLevel[5] = 2;
        var before = rig.Data.currentGold;
        var coin = rig.Drops.GetPooledObject("d0", new Vector3(1f, 2f, 0f), Vector3.Zero)!;
        coin.GetComponent<DropsController>()!.rewardGoldAmount = 100;

        // The coin is still flying after 2.1 seconds and has landed by 2.4, so gold must be
        // unchanged at the first check and paid at the second.
        rig.Seconds(2.1);
        Assert.Equal(before, rig.Data.currentGold);
        Assert.True(coin.activeSelf);

        rig.Seconds(0.3);
        Assert.False(coin.activeSelf);
        // The bonus grows with the upgrade level: at level 2, an increaseAmount of 0.1 would turn
        // 100 gold into 100 * (0.1 * 2 + 1) = 120.
        Assert.Equal(before + ((Money)100 * (Money)((bonus.increaseAmount * 2) + 1f)), rig.Data.currentGold);
        Assert.Equal(rig.Data.currentGold.ToString("0.###"), rig.Game.goldText!.text);
    }

    [Fact]
    public void A_gem_dropped_while_the_demon_is_dead_still_flies_home_and_pays_one()
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Game.playerDead = true;
        var gem = rig.Drops.GetPooledObject("d1", new Vector3(1f, 2f, 0f), Vector3.Zero)!;
        gem.GetComponent<DropsController>()!.rewardGemAmount = 1;

        rig.Seconds(2.5);

        Assert.False(gem.activeSelf);
        Assert.Equal(1, rig.Data.currentGem);
        Assert.Equal("1", rig.Game.gemText!.text);
    }

    /// <summary>
    /// Replaying stage 3 after reaching stage 5 gives no gems, so old bosses cannot be farmed for
    /// them.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 5, false)]
    public void A_boss_drops_gems_only_on_the_farthest_stage(int stage, int farthest, bool gems)
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Data.currentStage = stage;
        rig.Data.farthestStage = farthest;
        var boss = rig.Spawn("b0_0");

        // Without the death motion the drops appear within this call, so no frames are stepped
        // before counting.
        boss.TakeDamage(boss.finalMaxHp, dieMotion: false, critical: false);

        var dropped = rig.Drops.pools[1].PooledObjects.Count(g => g.activeInHierarchy);
        Assert.Equal(gems ? boss.rewardGem : 0, dropped);
    }

    [Fact]
    public void Pools_hand_out_free_copies_in_order_and_grow_by_one_when_all_are_in_use()
    {
        var rig = new GameRig();
        rig.StopWaves();
        var pool = rig.Drops.pools[1];
        var size = pool.PooledObjects.Count;
        var taken = new List<GameObject>();
        for (var i = 0; i < size; i++)
        {
            taken.Add(rig.Drops.GetPooledObject("d1", Vector3.Zero, Vector3.Zero)!);
        }

        Assert.Equal(size, taken.Distinct().Count());
        var grown = rig.Drops.GetPooledObject("d1", Vector3.Zero, Vector3.Zero)!;
        Assert.Equal(size + 1, pool.PooledObjects.Count);
        Assert.DoesNotContain(grown, taken);

        // Only the second copy is free now, so the pool must find it among the busy ones and reuse
        // it instead of growing again.
        taken[1].SetActive(false);
        Assert.Same(taken[1], rig.Drops.GetPooledObject("d1", Vector3.Zero, Vector3.Zero));
        Assert.Equal(size + 1, pool.PooledObjects.Count);
    }
}
