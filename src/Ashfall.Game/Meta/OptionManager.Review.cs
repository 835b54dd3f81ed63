using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Meta;

// The one-time review request, opened by crafting at the 101st crafted item.
public sealed partial class OptionManager
{
    /// <summary>The game's own store page; empty while the game has none, and "Yes" then only closes.</summary>
    public string reviewUrl = string.Empty;

    public GameObject? reviewPanel;
    public Text? reviewTitleText;
    public Text? reviewExplanationText;

    /// <summary>Texts of the accepting button, then of the declining one.</summary>
    public Text?[] reviewButtonText = new Text?[2];

    public void OpenReviewPanel()
    {
        ShowPanel(reviewPanel, stopsClock: false);
        SetText(reviewTitleText, SaveAndLoad.Pick("리뷰를 부탁해!", "Rate us!"));
        SetText(reviewExplanationText, SaveAndLoad.Pick("게임이 재밌으셨다면 리뷰를 남겨주세요!", "You like the game?\nPlease rate us!"));
        SetText(reviewButtonText[0], SaveAndLoad.Pick("네", "Yes"));
        SetText(reviewButtonText[1], SaveAndLoad.Pick("아니오", "No"));
    }

    public void YesReview()
    {
        OpenStorePage(reviewUrl);
        SoundManager.instance?.ClickSound();
        HidePanel(reviewPanel, restoresClock: false);
    }

    public void NoReview()
    {
        SoundManager.instance?.ClickSound();
        HidePanel(reviewPanel, restoresClock: false);
    }

    /// <summary>Opens a configured store address (http or https only) in the system's browser; an empty
    /// or other address opens nothing.</summary>
    private void OpenStorePage(string url)
    {
        if (url.Length > 0 && TuningLoader.IsStoreAddress(url))
        {
            world.Device.OpenUrl(url);
        }
    }
}
