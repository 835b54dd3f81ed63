using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// What one achievement row means, all in one place: the game-state value it watches, how far the
/// player is toward the next reward, the number its title names, its title, and how many rewards it
/// can ever pay. <see cref="Rows"/> holds them in the order of the achievement list. Three kinds of
/// goal exist: an item level (levels count from 0 in the state and from 1 on screen, one level a step),
/// a farthest point reached (the stage, the demon's level: the title names the next mark), and a
/// running count (kills, casts, crafts: the title names the step size).
/// </summary>
/// <param name="TitleKey">The title's text key; the number goes in the place of "{0}".</param>
/// <param name="Watch">The game-state value the achievement follows.</param>
/// <param name="Goal">How progress and the title's number follow from the rewards claimed.</param>
/// <param name="Start">What the value reads before any play (the demon's level starts at 1).</param>
/// <param name="MaxClaims">Rewards that can ever be claimed; after the last the row is used up.</param>
public sealed record AchievementRule(string TitleKey, Func<DataManager, int> Watch, AchievementRule.Kind Goal, int Start = 0, int MaxClaims = int.MaxValue)
{
    /// <summary>How an achievement's goal grows with each claim.</summary>
    public enum Kind
    {
        /// <summary>The equipped item of a category: one level more a step.</summary>
        ItemLevel,

        /// <summary>A mark reached: a step further each claim, the title naming the next mark.</summary>
        Reach,

        /// <summary>A running count: a step more each claim, the title naming the step.</summary>
        Count,
    }

    /// <summary>Demon-level rewards that can ever be claimed.</summary>
    public const int DemonClaims = 5;

    /// <summary>The achievements, in the order of the list: weapon, shield and potion level, farthest
    /// stage, monsters killed, skills used, items crafted, demon level.</summary>
    public static readonly AchievementRule[] Rows =
    {
        new(TextKeys.AchievementWeapon, static d => d.currentEquippedItemNumber[0], Kind.ItemLevel),
        new(TextKeys.AchievementShield, static d => d.currentEquippedItemNumber[1], Kind.ItemLevel),
        new(TextKeys.AchievementPotion, static d => d.currentEquippedItemNumber[2], Kind.ItemLevel),
        new(TextKeys.AchievementStage, static d => d.farthestStage, Kind.Reach),
        new(TextKeys.AchievementKill, static d => d.currentKillMonsterCount, Kind.Count),
        new(TextKeys.AchievementSkill, static d => d.currentUseSkillCount, Kind.Count),
        new(TextKeys.AchievementCraft, static d => d.totalMakingItemCount, Kind.Count),
        new(TextKeys.AchievementDemon, static d => d.demonLevel, Kind.Reach, Start: 1, MaxClaims: DemonClaims),
    };

    /// <summary>Progress toward the next reward after <paramref name="claimed"/> rewards of
    /// <paramref name="need"/> each; the reward is claimable once it reaches <paramref name="need"/>.</summary>
    public int Progress(DataManager data, int claimed, int need) =>
        Watch(data) - Start - (Goal == Kind.ItemLevel ? claimed : need * claimed);

    /// <summary>The number the title names after <paramref name="claimed"/> rewards.</summary>
    public int Target(int claimed, int need) => Goal switch
    {
        Kind.ItemLevel => (need * (claimed + 1)) + 1,
        Kind.Reach => need * (claimed + 1),
        _ => need,
    };

    /// <summary>Every reward the row can pay has been claimed.</summary>
    public bool UsedUp(int claimed) => claimed >= MaxClaims;
}
