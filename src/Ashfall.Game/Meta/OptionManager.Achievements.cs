using Ashfall.Engine;

namespace Ashfall.Game.Meta;

// The achievement panel opens from the options menu; its rows belong to the achievement manager.
public sealed partial class OptionManager
{
    public GameObject? achievementPanel;
    public Text? achievementTitleText;

    /// <summary>Shows the rows worked out afresh and takes the alert down; the next check puts it back
    /// within a second if a reward is still waiting.</summary>
    public void OpenAchievementPanel()
    {
        if (achievementManager is { } manager)
        {
            manager.SetAchievements();
            manager.rewardAvailable = false;
            foreach (var icon in manager.alertIcon)
            {
                icon?.SetActive(false);
            }
        }

        SoundManager.instance?.ClickSound();
        achievementPanel.OpenPanel();
    }

    public void CloseAchievementPanel()
    {
        SoundManager.instance?.ClickSound();
        achievementPanel.ClosePanel();
    }
}
