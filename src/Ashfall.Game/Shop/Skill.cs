using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Shop;

/// <summary>
/// One skill of the demon: beside what every record sold by level has, the two numbers its effect grows
/// from and its cool time before evolution. Its price grows by a factor per level.
/// </summary>
public sealed class Skill : LevelRecord
{
    public float basicAmount;
    public float increaseAmount;
    public float coolTime;

    /// <summary>Builds the record from its tuning entry, with the icon looked up in <paramref name="sprites"/>.</summary>
    public static Skill From(SkillTuning t, SpriteLibrary sprites)
    {
        var skill = new Skill
        {
            basicAmount = t.BasicAmount,
            increaseAmount = t.IncreaseAmount,
            coolTime = t.CoolTime,
        };
        skill.CopyFrom(t, sprites);
        return skill;
    }

    public override Money PriceAt(int level) => PriceFunctions.ByExponential(basicPrice, increasePriceAmount, level);

    /// <summary>The effect that grows by a share of itself per level: basic × (increase × level + 1).</summary>
    public float ScalingAmount(int level) => basicAmount * ((increaseAmount * level) + 1f);

    /// <summary>The effect that grows by a fixed step per level: increase × level + basic.</summary>
    public float LinearAmount(int level) => (increaseAmount * level) + basicAmount;
}
