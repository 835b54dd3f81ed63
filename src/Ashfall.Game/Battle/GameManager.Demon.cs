using System.Collections;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Battle;

// The demon's figures: damage, hit points, regeneration and critical chance from items, upgrades,
// level and rage; the blows he takes, the gold he collects and the potion he drinks.
public sealed partial class GameManager
{
    public bool invincible;
    public float rageBouns = 1f;
    public float criticalRatio;
    public Money basicDamage = 10;
    public Money finalDamage = 0;
    public Money basicHP = 100;
    public Money finalHP;
    public Money currentHP;
    public Money basicRegeneration = 20;
    public Money finalRegeneration;
    public float portionDrinkCoolTime = 10f;
    public string normalAttackEffect = string.Empty;
    public string criticalAttackEffect = PoolTags.CriticalAttack;

    /// <summary>The workshop controller, whose stat-upgrade records the figures read.</summary>
    public ShopManager? shopManager;

    private Func<IEnumerator>? potionRoutine;

    private Upgrade[] StatUpgrades => shopManager?.upgradePro ?? Array.Empty<Upgrade>();

    private float U(int k) => k < StatUpgrades.Length ? StatUpgrades[k].increaseAmount : 0f;

    private static float L(int k)
    {
        var levels = Data?.upgradeLevel;
        return levels != null && k < levels.Length ? levels[k] : 0;
    }

    /// <summary>Damage, hit points, regeneration and critical chance from the equipped items, the stat
    /// upgrades, the demon level and rage. Current hit points are left as they are.</summary>
    public void SetAbilities()
    {
        var data = Data;
        var catalogue = ItemInfoManager.instance;
        if (data == null || catalogue == null)
        {
            return;
        }

        var e = data.currentEquippedItemNumber;
        var d = ((data.demonLevel - 1) * 0.1f) + 1f;
        var rage = (Money)rageBouns;
        var level = (Money)d;
        finalDamage = ((catalogue.CalculateItemInfo(0, e[0]) * (Money)((U(0) * L(0)) + 1f)) + basicDamage) * rage * level;
        finalHP = ((catalogue.CalculateItemInfo(1, e[1]) * (Money)((U(1) * L(1)) + 1f)) + basicHP) * rage * level;
        finalRegeneration = ((catalogue.CalculateItemInfo(2, e[2]) * (Money)((U(2) * L(2)) + 1f)) + basicRegeneration) * rage * level;
        criticalRatio = U(3) * L(3);
    }

    /// <summary>Adds a collected coin's gold with the gold bonus of the stat upgrades.</summary>
    public void GetGold(Money rewardGoldAmount)
    {
        if (Data is { } data)
        {
            data.currentGold += rewardGoldAmount * (Money)((U(5) * L(5)) + 1f);
        }

        ResetText();
    }

    /// <summary>The demon is hit: damage reduced by the stat upgrade, the hurt face, and the fall at 0.</summary>
    public void TakeDamage(Money damage)
    {
        if (invincible)
        {
            return;
        }

        currentHP -= damage * (Money)(1f - (U(4) * L(4)));
        if (rageBouns <= 1f && !damagedFace)
        {
            hurtFaceRoutine!.Run(this);
            damagedFace = true;
        }

        if (currentHP <= (Money)0)
        {
            currentHP = 0;
            if (!playerDead)
            {
                PlayerDead();
            }
        }

        ResetHPBar();
    }

    /// <summary>Every potion interval the demon drinks and regains his regeneration.</summary>
    private IEnumerator ActivePortion()
    {
        while (true)
        {
            yield return Wait.Seconds(portionDrinkCoolTime);
            SoundManager.instance?.GetPotionSound();
            playerPortionSpriteRenderer?.gameObject.SetActive(true);
            currentHP += finalRegeneration;
            ResetHPBar();
        }
    }
}
