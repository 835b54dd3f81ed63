using Ashfall.Engine;
using Ashfall.Game.Core;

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

    /// <summary>Opens the configured store page (its tuning accepts http and https addresses only, and the
    /// host's opener checks again); without one nothing opens.</summary>
    private void OpenStorePage(string url)
    {
        if (url.Length > 0)
        {
            world.Device.OpenUrl(url);
        }
    }
}
