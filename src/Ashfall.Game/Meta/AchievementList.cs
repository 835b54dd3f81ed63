using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>One row of the achievement panel: title, progress bar and text, and the claim button with
/// its reward and gem picture.</summary>
public sealed class AchievementList
{
    public Text? titleText;

    /// <summary>The claim button's text: the reward it pays.</summary>
    public Text? getGemText;

    /// <summary>Filled horizontally with the progress toward the next reward.</summary>
    public Image? progressImage;
    public Text? progressText;
    public Button? getGemButton;
    public Image? gemImage;
}
