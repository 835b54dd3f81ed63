/*
 * Builds two modal reward cards from one shared recipe and hands their parts to the OptionManager.
 * Build calls Card once per reward, passing the manager's own click methods, then stores the
 * returned panel and parts in the manager's fields. The title, content, amount and button texts
 * are created empty, so their wording has to be set through those fields before a card is shown.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The two reward panels: the treasure the bat found and the gold earned while away. Each card shows
/// a title, a line of text, the reward's picture with its amount, and two buttons: the multiplied
/// reward and the plain one.
/// </summary>
internal static class RewardPanelsLayout
{
    private static readonly Color TitleColor = new(1f, 0.86f, 0.45f, 1f);
    private static readonly Color ButtonText = new(0.25f, 0.12f, 0.05f, 1f);

    public static void Build(World world, Transform canvas, OptionManager options)
    {
        // The back key takes the plain reward: the treasure is not lost by leaving the panel.
        var chest = Card(world, canvas, CanvasLayers.AdChestPanel, stopsClock: true, options.ClickAdChestAdsButton, options.ClickAdChestNormalButton);
        options.adChestPanel = chest.Panel;
        options.adChestTitleText = chest.Title;
        options.adChestContentText = chest.Content;
        options.adChestAmountText = chest.Amount;
        options.adChestRewardImage = chest.Picture;
        options.adChestButtonText = chest.Buttons;
        // The position is the index: 0 is gold, 1 is the gem. The picture starts as gold, so a gem
        // reward has to swap its sprite.
        options.adChestRewardSprites = [world.Sprites.Get("ui/gold"), world.Sprites.Get("ui/gem")];

        // The picture is not handed over for this card, which starts with the gold sprite from
        // Card. Unlike the chest's, this panel does not ask for the clock to stop.
        var offline = Card(world, canvas, CanvasLayers.InitGetGoldPanel, stopsClock: false, options.ClickInitGetGoldAdsButton, options.ClickInitGetGoldNormalButton);
        options.initGetGoldPanel = offline.Panel;
        options.initGetGoldTitleText = offline.Title;
        options.initGetGoldContentText = offline.Content;
        options.initGetGoldAmountText = offline.Amount;
        options.initGetGoldButtonText = offline.Buttons;
    }

    private static (GameObject Panel, Text Title, Text Content, Image Picture, Text Amount, Text?[] Buttons) Card(World world, Transform canvas, string name, bool stopsClock, Action multiply, Action plain)
    {
        // The plain action is used twice, here for leaving the panel and below on the plain
        // button, so both ways out give the same reward.
        var (panel, card) = MetaLayout.Panel(world, canvas, name, PanelSizes.QuestionCentre, PanelSizes.Reward, stopsClock, plain);
        var title = Ui.Text(world, name + "Title", card, new Vector2(270f, 496f), new Vector2(460f, 60f), string.Empty, 38f, TitleColor);
        title.bold = true;
        var content = Ui.Text(world, name + "Content", card, new Vector2(270f, 410f), new Vector2(460f, 90f), string.Empty, 26f, Color.White);
        content.bestFit = true;
        var picture = Ui.Image(world, name + "Picture", card, new Vector2(270f, 290f), new Vector2(120f, 120f), "ui/gold");
        var amount = Ui.Text(world, name + "Amount", card, new Vector2(270f, 200f), new Vector2(460f, 56f), string.Empty, 40f, TitleColor);
        amount.bold = true;
        // Slot 0 labels the multiplied reward, slot 1 the plain one.
        var buttons = new Text?[2];
        // On the 540-wide card the two 220-wide buttons span 30 to 250 and 290 to 510, leaving 30
        // at each edge and 40 between them.
        var multiplyButton = Ui.Button(world, name + "AdsButton", card, new Vector2(140f, 86f), new Vector2(220f, 84f), "ui/button", multiply);
        buttons[0] = Ui.Text(world, name + "AdsText", multiplyButton.transform, new Vector2(110f, 46f), new Vector2(200f, 56f), string.Empty, 30f, ButtonText);
        var plainButton = Ui.Button(world, name + "NormalButton", card, new Vector2(400f, 86f), new Vector2(220f, 84f), "ui/button", plain);
        buttons[1] = Ui.Text(world, name + "NormalText", plainButton.transform, new Vector2(110f, 46f), new Vector2(200f, 56f), string.Empty, 30f, ButtonText);
        return (panel, title, content, picture, amount, buttons);
    }
}
