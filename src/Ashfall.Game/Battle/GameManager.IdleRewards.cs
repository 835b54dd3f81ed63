using Ashfall.Game.Core;

namespace Ashfall.Game.Battle;

public sealed partial class GameManager
{
    /// <summary>Reference gold of the current stage, behind the offline reward, the chest and the gem exchange.</summary>
    public Money standardRewardGold;

    public void CalculateStandardRewardGold()
    {
        var s = Data?.currentStage ?? 0;
        standardRewardGold = (Money)10
            * EnemyController.CalculateExponentialFunc(enemyGetGoldExponentialIncreaseRatio, s)
            * (Money)((enemyGetGoldIncrementIncreaseRatio * s) + 1f);
    }
}
