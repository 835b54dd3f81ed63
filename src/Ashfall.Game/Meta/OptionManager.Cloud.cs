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
        ShowPanel(cloudSavePanel, stopsClock: false);
    }

    public void ExitCloudSavePanel()
    {
        SoundManager.instance?.ClickSound();
        HidePanel(cloudSavePanel, restoresClock: false);
    }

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
        SetText(cloudTitleText, SaveAndLoad.Pick("클라우드 세이브", "Cloud Save"));
        SetText(cloudContentText, SaveAndLoad.Pick(
            "<color=#800000ff>※주의사항</color>\n데이터를 불러올 경우, 기존 데이터를 모두 잃어버리게 됩니다.\n잃어버린 데이터는 복구할 수 없습니다.\n\n<color=#800000ff>※기기 변경 시</color>\n기존 기기에서 저장 후, 새로운 기기에서 불러오기 해주세요.\n두 기기 모두 최신버전으로 유지해야 합나다.",
            "<color=#800000ff>※Warning</color>\nWhen you load data from cloud, you lose all existing data from your mobile.\nLost data can not be recovered.\n\n<color=#800000ff>※When changing the device</color>\nPlease save data from the previous device and then load data on the new device.\nBoth devices should be kept up to date."));
        SetText(cloudButtonText[0], SaveAndLoad.Pick("저장", "Save"));
        SetText(cloudButtonText[1], SaveAndLoad.Pick("불러오기", "Load"));
    }
}
