using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Shop;

/// <summary>
/// One skill of the demon: its texts in both languages, its icon, its level cap, the two numbers its
/// effect grows from, its upgrade price rule and its cool time before evolution.
/// <see cref="currentPrice"/> is the price of the next level, refreshed by the skill page.
/// </summary>
public sealed class Skill
{
    public string engTitle = string.Empty;
    public string korTitle = string.Empty;
    public string engExplanation = string.Empty;
    public string korExplanation = string.Empty;
    public Sprite? sprite;
    public int maxLevel;
    public float basicAmount;
    public float increaseAmount;
    public Money basicPrice;
    public float increasePriceAmount;
    public float coolTime;
    public Money currentPrice;

    /// <summary>Builds the record from its tuning entry, with the icon looked up in <paramref name="sprites"/>.</summary>
    public static Skill From(SkillTuning t, SpriteLibrary sprites)
    {
        StoredNumber.TryParseGold(t.BasicPrice, out var price);
        return new Skill
        {
            engTitle = t.EngTitle,
            korTitle = t.KorTitle,
            engExplanation = t.EngExplanation,
            korExplanation = t.KorExplanation,
            sprite = sprites.Get(t.Sprite),
            maxLevel = t.MaxLevel,
            basicAmount = t.BasicAmount,
            increaseAmount = t.IncreaseAmount,
            basicPrice = price,
            increasePriceAmount = t.IncreasePriceAmount,
            coolTime = t.CoolTime,
        };
    }

    /// <summary>The effect that grows by a share of itself per level: basic × (increase × level + 1).</summary>
    public float ScalingAmount(int level) => basicAmount * ((increaseAmount * level) + 1f);

    /// <summary>The effect that grows by a fixed step per level: increase × level + basic.</summary>
    public float LinearAmount(int level) => (increaseAmount * level) + basicAmount;
}
