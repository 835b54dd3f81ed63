using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Testing;

/// <summary>
/// Turns a new player's state, before the scene starts, into that of a player who has finished the
/// tutorial and kept nothing of its start: no guided step, no opening story, an empty board and no
/// skill. Measurements and tests of other things start from here, so they see the whole game
/// unlocked and only the items and skills they lay out themselves.
/// </summary>
public static class PastTheTutorial
{
    public static void Apply(DataManager data)
    {
        data.tutorialOrder = TutorialManager.tutorialLastNumber;
        Array.Clear(data.currentBeMadeItemNumber);
        Array.Clear(data.currentBeMadeWeaponInfo);
        Array.Fill(data.skillUpgradeLevel, -1);
        Array.Fill(data.equippedSkillNumber, -1);
    }
}
