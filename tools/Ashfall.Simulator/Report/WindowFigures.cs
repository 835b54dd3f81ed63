namespace Ashfall.Simulator.Report;

/// <summary>The figures of one run over one window of time (the first hour of play, a day of the clock),
/// with the window's span in both play time and clock time. Waits are in minutes.</summary>
internal sealed record WindowFigures(
    string Window,
    double ClockFrom,
    double ClockTo,
    double PlayFrom,
    double PlayTo,
    int FarthestStage,
    int NewFarthestStages,
    double LongestWaitPlayMinutes,
    double LongestWaitClockMinutes,
    int Deaths,
    int FinalBattlesWon,
    int DemonLevel,
    int SkillsLearnt,
    int MostGemsOnHand,
    double LongestGemPileMinutes,
    int GemsEarned,
    double GoldEarned,
    double ExchangeHoursOfGold,
    int UpgradeRowsMaxed,
    int? FewestPurchasesAfterLongAbsence,
    int ReturnsAfterLongAbsence);
