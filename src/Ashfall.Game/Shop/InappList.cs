using Ashfall.Engine;

namespace Ashfall.Game.Shop;

/// <summary>One row of the shop list on screen. The scene fills it; nothing is set here.</summary>
public sealed class InappList
{
    public Image? inappIconImage;
    public Text? inappTitleText;
    public Text? inappExplanationText;

    /// <summary>The row's button object; hiding it hides the whole row.</summary>
    public GameObject? purchaseButtonGB;
    public Text? inappPriceText;
}
