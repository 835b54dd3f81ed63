/*
 * Builds the achievement panel once and shares it between two owners: the options get the panel
 * and its title, and the returned AchievementManager gets the tuning numbers and the widgets of
 * each row. Build fills the manager's numbers first, then creates the panel and calls Row for each
 * achievement. One index ties together an achievement's tuning, its place in the list and the
 * number its button claims, so the order must agree in all three. Texts start empty here, since
 * this code only places them.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Data;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The achievement panel: its title, a list of eight rows (title with the next target, a progress bar
/// with its count, and the claim button with the gem reward), and the close button. The panel itself
/// is opened and closed by the options.
/// </summary>
internal static class AchievementLayout
{
    /// <summary>
    /// Row places its parts by hand for this height: the button's centre at 56 is half of 112, so a
    /// new height means moving them too.
    /// </summary>
    public const float RowHeight = 112f;

    private static readonly Color ButtonText = new(0.25f, 0.12f, 0.05f, 1f);

    public static AchievementManager Build(World world, Transform canvas, OptionManager options, MetaTuning tuning)
    {
        var manager = new GameObject(world, SceneNames.AchievementManager).AddComponent<AchievementManager>();
        // Stops at the shorter of the two lengths: an achievement without tuning keeps the
        // manager's own default numbers, yet still gets a row below.
        for (var k = 0; k < AchievementManager.Count && k < tuning.Achievements.Length; k++)
        {
            manager.needProgress[k] = tuning.Achievements[k].NeedProgress;
            manager.basicRewardGemAmount[k] = tuning.Achievements[k].BasicRewardGemAmount;
            manager.increaseRewardGemAmount[k] = tuning.Achievements[k].IncreaseRewardGemAmount;
        }

        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.AchievementPanel, PanelSizes.ScreenCentre, PanelSizes.Achievements, stopsClock: false, options.CloseAchievementPanel);
        Ui.Image(world, "AchievementIcon", card, new Vector2(150f, 1080f), new Vector2(64f, 64f), MetaSprites.Trophy);

        // The title's box ends short of the trophy on its left, so a larger text size never covers it.
        options.achievementTitleText = Ui.Text(world, "AchievementTitle", card, new Vector2(340f, 1080f), new Vector2(300f, 64f), string.Empty, 42f, new Color(1f, 0.86f, 0.45f, 1f));
        options.achievementTitleText.bold = true;
        Ui.Button(world, "AchievementClose", card, new Vector2(610f, 1090f), new Vector2(72f, 72f), MetaSprites.Close, options.CloseAchievementPanel);

        // Centred at 540 and 970 tall, the list spans 55 to 1025, which clears the title's box
        // starting at 1048.
        var list = Ui.ScrollList(world, "AchievementList", card, new Vector2(340f, 540f), new Vector2(630f, 970f), RowHeight);
        for (var k = 0; k < AchievementManager.Count; k++)
        {
            manager.achievementList[k] = Row(world, list, k, manager);
            if (k == AchievementManager.DemonLevelAchievement)
            {
                // The title's parent is the row's plate, so the manager holds the whole row and
                // not just its text.
                manager.demonLevelupAchievement = manager.achievementList[k].titleText!.transform.parent!.gameObject;
            }
        }

        options.achievementPanel = panel;
        return manager;
    }

    /// <summary>
    /// Positions are centres within the plate: title and bar span 22 to 422, and the button starts
    /// at 435, so widening one side runs into the other.
    /// </summary>
    private static AchievementList Row(World world, ScrollRect list, int k, AchievementManager manager)
    {
        var plate = Ui.AddImage(world, Ui.Row(world, "AchievementRow" + k, list), MetaSprites.Row);
        var row = new AchievementList();
        row.titleText = Ui.Text(world, "Title", plate.transform, new Vector2(222f, 80f), new Vector2(400f, 40f), string.Empty, 26f, Color.White, TextAnchor.MiddleLeft);
        row.titleText.richText = true;
        row.titleText.bold = true;
        var track = Ui.Image(world, "ProgressTrack", plate.transform, new Vector2(222f, 36f), new Vector2(400f, 30f), MetaSprites.Track);
        // Same size as the track and centred on it; progress shows through the horizontal fill, so
        // the rectangle itself never needs resizing.
        row.progressImage = Ui.Image(world, "ProgressFill", track.transform, new Vector2(200f, 15f), new Vector2(400f, 30f), MetaSprites.Fill);
        row.progressImage.type = ImageType.Filled;
        row.progressImage.fillMethod = FillMethod.Horizontal;
        row.progressText = Ui.Text(world, "ProgressText", track.transform, new Vector2(200f, 15f), new Vector2(380f, 28f), string.Empty, 20f, Color.White);
        row.progressText.bold = true;
        // The click handler keeps this row's own index, so the row built with k = 3 claims through
        // GetReward(3).
        var number = k;
        row.getGemButton = Ui.Button(world, "GetGemButton", plate.transform, new Vector2(515f, 56f), new Vector2(160f, 80f), "ui/button", () => manager.GetReward(number));
        row.gemImage = Ui.Image(world, "GemImage", row.getGemButton.transform, new Vector2(36f, 44f), new Vector2(44f, 44f), "ui/gem");
        row.getGemText = Ui.Text(world, "GetGemText", row.getGemButton.transform, new Vector2(106f, 44f), new Vector2(92f, 50f), string.Empty, 24f, ButtonText);
        row.getGemText.bold = true;
        row.getGemText.bestFit = true;
        return row;
    }
}
