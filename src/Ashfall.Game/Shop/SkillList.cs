using Ashfall.Engine;

namespace Ashfall.Game.Shop;

/// <summary>One skill slot of the battle screen.</summary>
public sealed class SkillList
{
    public Image? skillIconImage;

    /// <summary>The slot's button; its picture is tinted, its animator has the bool "Shake".</summary>
    public Button? skillButton;

    /// <summary>The cool-time cover, filled by the share of the cool time left.</summary>
    public Image? skillCoolTimeImage;
    public Text? skillCoolTimeText;
}
