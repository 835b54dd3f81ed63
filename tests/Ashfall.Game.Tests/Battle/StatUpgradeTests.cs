using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Battle;

public class StatUpgradeTests
{
    /// <summary>The demon's figures that the stat upgrades act on: what a blow deals, the hit points,
    /// a potion, the critical chance, what a blow of 100 takes and what a coin of 50 gives.</summary>
    private readonly record struct Figures(Money Damage, Money HitPoints, Money Regeneration, float Critical, Money HitOf100Takes, Money CoinOf50Gives);

    /// <summary>What one level of each upgrade adds, all different, so an upgrade read in the place of
    /// another shows: damage, hit points, regeneration, critical, reduction, gold, offline.</summary>
    private static readonly float[] Amounts = [0.1f, 0.2f, 0.3f, 0.01f, 0.02f, 0.4f, 0.5f];

    /// <summary>Upgrade, level bought, and the one figure it must change (all others stay).</summary>
    public static TheoryData<int, int, string> Upgrades => new()
    {
        { 0, 10, "damage: twice the weapon's part" },
        { 1, 10, "hit points: three times the shield's part" },
        { 2, 10, "regeneration: four times the potion's part" },
        { 3, 20, "critical chance 20 %" },
        { 4, 10, "a blow takes 20 % less" },
        { 5, 10, "a coin gives five times its gold" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Each_stat_upgrade_changes_its_own_figure_of_the_demon_and_no_other(int upgrade, int level, string effect)
    {
        var rig = new GameRig();
        rig.StopWaves();
        var gm = rig.Game;
        var items = rig.Refs.Catalogue;
        for (var k = 0; k < Amounts.Length; k++)
        {
            rig.Refs.Shop.upgradePro[k].increaseAmount = Amounts[k];
        }

        var before = Read(rig);
        Assert.Equal(items.CalculateItemInfo(0, 0) + gm.basicDamage, before.Damage);
        Assert.Equal((Money)100, before.HitOf100Takes);
        Assert.Equal((Money)50, before.CoinOf50Gives);

        rig.Data.upgradeLevel[upgrade] = level;
        gm.SetAbilities();
        var after = Read(rig);

        var expected = upgrade switch
        {
            0 => before with { Damage = (items.CalculateItemInfo(0, 0) * (Money)2) + gm.basicDamage },
            1 => before with { HitPoints = (items.CalculateItemInfo(1, 0) * (Money)3) + gm.basicHP },
            2 => before with { Regeneration = (items.CalculateItemInfo(2, 0) * (Money)4) + gm.basicRegeneration },
            3 => before with { Critical = 0.2f },
            4 => before with { HitOf100Takes = (Money)80 },
            _ => before with { CoinOf50Gives = (Money)250 },
        };
        Assert.True(Close(expected, after), $"{effect}: expected {expected}, got {after}.");
    }

    private static Figures Read(GameRig rig)
    {
        var gm = rig.Game;
        var hp = gm.currentHP = gm.finalHP;
        gm.TakeDamage((Money)100);
        var taken = hp - gm.currentHP;
        gm.currentHP = hp;

        var gold = rig.Data.currentGold;
        gm.GetGold((Money)50);
        var given = rig.Data.currentGold - gold;
        rig.Data.currentGold = gold;
        return new Figures(gm.finalDamage, gm.finalHP, gm.finalRegeneration, gm.criticalRatio, taken, given);
    }

    /// <summary>The upgrade factors are single-precision products (0.1 × 10 + 1), so a figure may sit a
    /// rounding step off the exact one.</summary>
    private static bool Close(Figures a, Figures b) =>
        Near(a.Damage, b.Damage) && Near(a.HitPoints, b.HitPoints) && Near(a.Regeneration, b.Regeneration)
        && MathF.Abs(a.Critical - b.Critical) < 1e-6f && Near(a.HitOf100Takes, b.HitOf100Takes) && Near(a.CoinOf50Gives, b.CoinOf50Gives);

    private static bool Near(Money a, Money b) => Math.Abs((double)(a - b)) <= 1e-6 * Math.Max(1.0, Math.Abs((double)a));
}
