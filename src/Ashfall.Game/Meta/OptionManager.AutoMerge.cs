using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

// The auto-merge reload: during the auto-merge cool-down the button offers to end it at once for gems.
public sealed partial class OptionManager
{
    /// <summary>Gems the reload costs.</summary>
    public int autoMergePrice = 5;

    public GameObject? autoMergeReloadPanel;
    public Text? autoMergeReloadTitleText;
    public Text? autoMergeReloadContentText;

    /// <summary>Texts of the buy button, then of the decline button.</summary>
    public Text?[] autoMergeReloadButtonText = new Text?[2];

    public void ShowAutoMergeReloadPanel()
    {
        autoMergeReloadPanel.OpenPanel();
        var price = autoMergePrice.ToString(CultureInfo.InvariantCulture);
        SetText(autoMergeReloadTitleText, Texts.Get(TextKeys.AutoMergeTitle));
        SetText(autoMergeReloadContentText, Texts.Get(TextKeys.AutoMergeContent));
        SetText(autoMergeReloadButtonText[0], "x" + price);
        SetText(autoMergeReloadButtonText[1], Texts.Get(TextKeys.No));
    }

    /// <summary>
    /// Buys the end of the cool-down. The exact price is enough, as for every other gem price in the
    /// game; with too few gems the error cue plays and the panel stays.
    /// </summary>
    public void ClickAutoMergeReloadYesButton()
    {
        var data = DataManager.instance;
        if (data == null || data.currentGem < autoMergePrice)
        {
            SoundManager.instance?.ErrorSound();
            return;
        }

        SoundManager.instance?.BuySound();
        data.currentGem -= autoMergePrice;
        gameManager?.ResetText();
        autoMergeReloadPanel.ClosePanel();
        data.currentAutoMergeCoolTime = 0f;
    }

    public void ClickAutoMergeReloadNoButton()
    {
        autoMergeReloadPanel.ClosePanel();
        SoundManager.instance?.ClickSound();
    }
}
