using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

public sealed partial class GameManager
{
    /// <summary>Game seconds between the hero's fall and the new cycle.</summary>
    public const float LastEndingDelay = 4f;

    /// <summary>The hero has fallen: the battle freezes, the stage counts as cleared, and a new cycle of
    /// fifty stages begins. The ending cartoon that will play in between is not part of the game yet,
    /// so the new cycle starts straight after the pause.</summary>
    public void ShowLastEnding()
    {
        StopAllCoroutines();
        enemySpawner?.StopAllCoroutines();
        playerAnimator?.SetTrigger(AnimatorParameters.Idle);
        if (Data is { } data)
        {
            data.currentStage++;
            data.farthestStage = Math.Max(data.farthestStage, data.currentStage);
        }

        // The stage has moved on: its number and the shop's stage amounts show the new one at once.
        ResetText();
        shopManager?.HaveToChangeTextByTheme();

        finalBossClear = true;
        Invoke(RestartGameByClear, LastEndingDelay);
    }
}
