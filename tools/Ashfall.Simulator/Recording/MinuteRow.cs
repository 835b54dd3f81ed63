namespace Ashfall.Simulator.Recording;

/// <summary>The game as it stood at one minute of the player's day; one line of a run's CSV.</summary>
internal readonly record struct MinuteRow(
    int Minute,
    int Stage,
    int FarthestStage,
    double Gold,
    int Gems,
    int WeaponLevel,
    int ShieldLevel,
    int PotionLevel,
    int DemonLevel,
    int SkillLevels,
    int SkillsLearnt,
    int SkillsEquipped,
    int SkillsCast,
    int Deaths,
    int Crafts,
    int Merges,
    int Purchases,
    double NextPrice,
    int FinalBattlesWon,
    int AchievementsClaimed);
