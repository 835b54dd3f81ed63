using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The shop list: the gem exchange, whose gold follows the stage fought now, and the cross-promotion
/// rows, each paying its gems once for a visit to another game's store page.
/// </summary>
public sealed class GemExchange
{
    /// <summary>Shop entry and row of the gem exchange.</summary>
    public const int GemExchangeIndex = 1;

    /// <summary>The first of the four cross-promotion entries and rows (6 to 9).</summary>
    public const int FirstCrossPromotionIndex = 6;

    /// <summary>Standard reward golds one gem exchange pays.</summary>
    public const float ExchangeRewardFactor = 15000f;

    private readonly ShopManager shop;

    public GemExchange(ShopManager shop) => this.shop = shop;

    /// <summary>The gold one gem exchange gives at the current stage.</summary>
    public Money CalculateInappPurchaseGoldAmount()
    {
        if (shop.gameManager == null)
        {
            return 0;
        }

        shop.gameManager.SetTheme();
        return shop.gameManager.standardRewardGold * (Money)ExchangeRewardFactor;
    }

    /// <summary>Fills the shop rows: the gem exchange with the amount of the current stage, and each
    /// cross-promotion row that has a store page and has not paid its gems yet; the others stay hidden.</summary>
    public void SetInappListText()
    {
        if (Entry(GemExchangeIndex) is { } exchange && Row(GemExchangeIndex) is { } row)
        {
            if (row.inappIconImage != null && exchange.sprite != null)
            {
                row.inappIconImage.sprite = exchange.sprite;
                row.inappIconImage.SetNativeSize();
            }

            RowText.Set(row.inappTitleText, SaveAndLoad.Pick(exchange.korTitle, exchange.engTitle));
            RowText.Set(row.inappPriceText, SaveAndLoad.Pick(exchange.korPrice, exchange.engPrice));
            SetExchangeExplanation();
            DimExchangePrice();
        }

        var installed = DataManager.instance?.inhouseInstalled;
        for (var i = 0; i < StateArrayLengths.CrossPromotions; i++)
        {
            var number = FirstCrossPromotionIndex + i;
            if (Row(number) is not { } promotionRow)
            {
                continue;
            }

            var entry = Entry(number);
            var open = entry != null && entry.storeAddress.Length > 0 && installed != null && i < installed.Length && !installed[i];
            promotionRow.purchaseButtonGB?.SetActive(open);
            if (!open)
            {
                continue;
            }

            if (promotionRow.inappIconImage != null && entry!.sprite != null)
            {
                promotionRow.inappIconImage.sprite = entry.sprite;
                promotionRow.inappIconImage.SetNativeSize();
            }

            RowText.Set(promotionRow.inappTitleText, SaveAndLoad.Pick(entry!.korTitle, entry.engTitle));
            RowText.Set(promotionRow.inappExplanationText, SaveAndLoad.Pick(entry.korExplanation, entry.engExplanation));
            RowText.Set(promotionRow.inappPriceText, RowText.Format(TextKeys.ShopPromotionGet, SaveAndLoad.Pick(entry.korPrice, entry.engPrice)));
        }
    }

    /// <summary>The texts whose amounts follow the stage; called after every change of the stage.</summary>
    public void HaveToChangeTextByTheme()
    {
        SetExchangeExplanation();

        // The gold skill's row follows the stage's reference gold too.
        shop.SkillPage.SetGoldSkillExplanationText();
    }

    /// <summary>A shop row's button: 1 is the gem exchange, 6 to 9 the cross-promotion pages.</summary>
    public void BuyInappItems(int number)
    {
        if (number == GemExchangeIndex)
        {
            BuyGold();
        }
        else if (number >= FirstCrossPromotionIndex && number < FirstCrossPromotionIndex + StateArrayLengths.CrossPromotions)
        {
            OpenCrossPromotion(number);
        }
    }

    /// <summary>Gems for gold: the amount of the stage fought now, or the error cue and nothing else.</summary>
    private void BuyGold()
    {
        var data = DataManager.instance;
        if (data == null || Entry(GemExchangeIndex) is not { } exchange || exchange.gems is not { } price || data.currentGem < price)
        {
            SoundManager.instance?.ErrorSound();
            return;
        }

        SoundManager.instance?.BuySound();
        data.currentGem -= price;
        data.currentGold += CalculateInappPurchaseGoldAmount();
        shop.gameManager?.ResetText();
        shop.Screens.RefreshPriceDims();
    }

    /// <summary>
    /// Opens another game's store page through the device (which opens web addresses only) and pays the
    /// entry's gems once; the row then stays hidden. A row without a page is never shown, and a paid one
    /// pays nothing again.
    /// </summary>
    private void OpenCrossPromotion(int number)
    {
        var data = DataManager.instance;
        var i = number - FirstCrossPromotionIndex;
        if (data == null || Entry(number) is not { } entry || entry.storeAddress.Length == 0 || i >= data.inhouseInstalled.Length || data.inhouseInstalled[i])
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        shop.world.Device.OpenUrl(entry.storeAddress);
        data.inhouseInstalled[i] = true;
        if (entry.gems is { } gems)
        {
            data.currentGem += gems;
        }

        shop.gameManager?.ResetText();
        Row(number)?.purchaseButtonGB?.SetActive(false);
    }

    /// <summary>One form for the exchange's explanation, at start and after every stage change alike:
    /// "Get" and the amount in English, the amount and the text in Korean.</summary>
    private void SetExchangeExplanation()
    {
        if (Entry(GemExchangeIndex) is not { } exchange || Row(GemExchangeIndex) is not { } row)
        {
            return;
        }

        var amount = AmountText.Format(CalculateInappPurchaseGoldAmount(), "0.###");
        RowText.Set(row.inappExplanationText, RowText.Format(TextKeys.ShopExchangeGet, amount, SaveAndLoad.Pick(exchange.korExplanation, exchange.engExplanation)));
    }

    /// <summary>Dims the exchange's price and its plate while the gems held do not pay it.</summary>
    public void DimExchangePrice()
    {
        if (Entry(GemExchangeIndex) is { } exchange && Row(GemExchangeIndex)?.inappPriceText is { } price && DataManager.instance is { } data)
        {
            var affordable = exchange.gems is { } gems && data.currentGem >= gems;
            price.color = affordable ? shop.Rows.priceColor : shop.Rows.unaffordablePriceColor;

            // The price sits on its plate, which dims with it.
            PriceLock.Show(price.transform.parent?.gameObject, affordable);
        }
    }

    private Inapp? Entry(int number) => (uint)number < (uint)shop.inappPro.Length ? shop.inappPro[number] : null;

    private InappList? Row(int number) => (uint)number < (uint)shop.inappList.Length ? shop.inappList[number] : null;
}
