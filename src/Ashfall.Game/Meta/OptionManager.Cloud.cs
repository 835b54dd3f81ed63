/*
 * Each tap handler plays the click cue, then opens or closes the cloud panel or makes one call on
 * GamesServiceManager; without a service instance, the ranking, save and load taps end at the
 * sound.
 */
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Services;

namespace Ashfall.Game.Meta;

// The cloud-save panel and the ranking button, both handed to the games-services bridge.
public sealed partial class OptionManager
{
    public GameObject? cloudSavePanel;
    public Text? cloudTitleText;
    public Text? cloudContentText;

    /// <summary>Texts of the save button, then of the load button.</summary>
    public Text?[] cloudButtonText = new Text?[2];

    /// <summary>The menu's cloud-save entry.</summary>
    public GameObject? CloudSaveButton;

    public void ClickRankButton()
    {
        SoundManager.instance?.ClickSound();
        GamesServiceManager.instance?.PostRankScoreToLeaderBoard();
    }

    public void ClickCloudSaveButton()
    {
        SoundManager.instance?.ClickSound();
        // The labels are not refreshed here: the panel shows what SetCloudText last wrote, which
        // Start calls.
        cloudSavePanel.OpenPanel();
    }

    public void ExitCloudSavePanel()
    {
        SoundManager.instance?.ClickSound();
        cloudSavePanel.ClosePanel();
    }

    /// <summary>
    /// Leaves the panel open, as loading does; closing it is left to ExitCloudSavePanel.
    /// </summary>
    public void SaveDataToCloud()
    {
        SoundManager.instance?.ClickSound();
        GamesServiceManager.instance?.SaveCloud();
    }

    public void LoadDataFromCloud()
    {
        SoundManager.instance?.ClickSound();
        GamesServiceManager.instance?.ShowSelectUI();
    }

    public void SetCloudText()
    {
        SetText(cloudTitleText, Texts.Get(TextKeys.CloudSave));
        SetText(cloudContentText, Texts.Get(TextKeys.CloudContent));
        // Indexes 0 and 1 are read unchecked, so an array assigned in place of the default needs
        // at least two elements, save first.
        SetText(cloudButtonText[0], Texts.Get(TextKeys.Save));
        SetText(cloudButtonText[1], Texts.Get(TextKeys.Load));
    }
}
