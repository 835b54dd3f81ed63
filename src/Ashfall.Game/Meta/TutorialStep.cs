namespace Ashfall.Game.Meta;

/// <summary>
/// The tutorial's steps in the order the player meets them. Each step's value is what the saved
/// <see cref="Core.DataManager.tutorialOrder"/> holds while the step waits for its action, so this
/// list is the order: finishing a step moves the order to the next value. The skill-use step has no
/// value of its own to start from: it begins at <see cref="Potion"/>'s value and raises it as it starts.
/// </summary>
public enum TutorialStep
{
    /// <summary>A: tap the craft button.</summary>
    Craft = 0,

    /// <summary>B: merge two equal items, then close the new item's panel.</summary>
    Merge = 1,

    /// <summary>C: the weapon category.</summary>
    Weapon = 2,

    /// <summary>D: the shield category.</summary>
    Shield = 3,

    /// <summary>E: the potion category; the battle starts after it.</summary>
    Potion = 4,

    /// <summary>F: use the ready skill.</summary>
    SkillUse = 5,

    /// <summary>G: open the upgrade screen.</summary>
    UpgradeScreen = 6,

    /// <summary>H: buy a demon level.</summary>
    DemonLevelUp = 7,

    /// <summary>I: equip the skill it taught.</summary>
    SkillEquip = 8,

    /// <summary>J: the crafting-upgrade category.</summary>
    CraftingUpgrades = 9,

    /// <summary>K: the stat-upgrade category.</summary>
    StatUpgrades = 10,

    /// <summary>The tutorial is over (<see cref="TutorialManager.tutorialLastNumber"/>).</summary>
    Over = 11,
}
