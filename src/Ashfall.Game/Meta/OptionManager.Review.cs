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
        reviewPanel.OpenPanel();
        SetText(reviewTitleText, Texts.Get(TextKeys.ReviewTitle));
        SetText(reviewExplanationText, Texts.Get(TextKeys.ReviewExplanation));
        SetText(reviewButtonText[0], Texts.Get(TextKeys.Yes));
        SetText(reviewButtonText[1], Texts.Get(TextKeys.No));
    }

    public void YesReview()
    {
        OpenStorePage(reviewUrl);
        SoundManager.instance?.ClickSound();
        reviewPanel.ClosePanel();
    }

    public void NoReview()
    {
        SoundManager.instance?.ClickSound();
        reviewPanel.ClosePanel();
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
