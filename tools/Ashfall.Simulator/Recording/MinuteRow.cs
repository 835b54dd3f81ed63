namespace Ashfall.Simulator.Recording;

/// <summary>The game as it stood at one minute of the player's clock; one line of a run's CSV. While the
/// game is closed (<see cref="Open"/> false) the row repeats the state it was left in.</summary>
internal readonly record struct MinuteRow(
    int Minute,
    bool Open,
    double PlaySeconds,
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
    int AchievementsClaimed,
    int GemsEarned,
    double GoldEarned,
    double CheapestGemPrice,
    double ExchangeGold,
    int UpgradeRowsMaxed);
