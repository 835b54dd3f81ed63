using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Workshop;

/// <summary>One record of the item catalogue: the picture and the ability of an item of one category and level.</summary>
public sealed class ItemInfo
{
    public Sprite? sprite;

    /// <summary>Category of the record (descriptive).</summary>
    public int categoryNumber;

    /// <summary>Level of the record (descriptive).</summary>
    public float itemLevel;

    public Money abilityAmount;

    /// <summary>Weapons only: pool tag of the hit effect of the demon's blow.</summary>
    public string effectName = string.Empty;

    /// <summary>Weapons only: index of the attack sound.</summary>
    public int sfxNumber;

    public static ItemInfo From(ItemTuning t, int category, int level, SpriteLibrary sprites)
    {
        StoredNumber.TryParseGold(t.Ability, out var ability);
        return new ItemInfo
        {
            sprite = sprites.Get(t.Sprite),
            categoryNumber = category,
            itemLevel = level,
            abilityAmount = ability,
            effectName = t.EffectName,
            sfxNumber = t.SfxNumber,
        };
    }
}
