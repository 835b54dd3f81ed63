/*
 * Opens one screen of the game per row, renders it offscreen and fails if its card is hidden or
 * nearly flat. The row's name is taken apart into screen, language and text size, NewGame builds a
 * game to match, and the switch brings the screen up and leaves the object to check in shown. Half
 * a second of game time then passes before the picture is taken. The checks come after the
 * rendering, so a row that fails one of them still leaves a picture. Rows at the largest text size
 * must also have no unfitted text.
 */
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Services;
using Xunit.Abstractions;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders the options, the reward panels, the achievement panel, the cloud panel and the two
/// games-service screens offscreen, into artifacts/meta/ for people to look at. The checks catch a
/// panel that is not shown or shows nothing on its card.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class MetaRenderTests
{
    /// <summary>
    /// Used twice in a row at the largest size: to render the picture and, through its fonts, to
    /// measure the texts.
    /// </summary>
    private readonly GraphicsFixture graphics;
    private readonly ITestOutputHelper output;

    public MetaRenderTests(GraphicsFixture graphics, ITestOutputHelper output)
    {
        this.graphics = graphics;
        this.output = output;
    }

    /// <summary>
    /// A name selects a case of the switch and also names the picture file, so names must be
    /// unique. Suffixes are cut from the end, which fixes their order as screen, -ko, -150. A name
    /// without a matching case leaves shown null and fails at the null check.
    /// </summary>
    public static TheoryData<string> Screens => new()
    {
        "menu", "book", "chest", "offline", "achievements", "cloud", "select", "leaderboard", "reload", "review", "chest-flying", "menu-ko", "achievements-ko", "cloud-ko", "display", "display-ko",
        "statistics", "keys", "item", "evolution", "story", "notice",

        // The largest text size: every panel, nothing cut off or running into its neighbour.
        "menu-150", "book-150", "chest-150", "offline-150", "achievements-150", "cloud-150", "select-150", "leaderboard-150", "reload-150",
        "review-150", "display-150", "statistics-150", "keys-150", "item-150", "evolution-150", "story-150", "notice-150",
        "menu-ko-150", "achievements-ko-150", "cloud-ko-150", "display-ko-150",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_its_card(string screen)
    {
        // The size suffix has to go first because it stands last: "menu-ko-150" loses four
        // characters and becomes "menu-ko", which is then recognised as Korean and loses three
        // more in the switch, leaving "menu".
        var large = screen.EndsWith("-150", StringComparison.Ordinal);
        var name = large ? screen[..^4] : screen;
        var korean = name.EndsWith("-ko", StringComparison.Ordinal);
        var (world, refs, sprites) = SceneRender.NewGame(language: korean ? SystemLanguage.Korean : SystemLanguage.English);
        var options = refs.Options;
        var data = DataManager.instance!;
        GameObject? shown = null;
        if (large)
        {
            // Set before the switch, so that the panel is opened with the large size already in
            // force.
            DisplaySettings.instance!.SetTextSize(150);
        }

        switch (korean ? name[..^3] : name)
        {
            case "menu":
                options.OpenOptionPanel();
                shown = options.optionPanel;
                break;
            case "book":
                // The state a panel displays is put into the data before the panel is opened, here
                // and in the cases below.
                data.currentEquippedItemNumber[0] = 12;
                options.OpenBookPanel();
                shown = options.bookPanel;
                break;
            case "chest":
                // The chest is activated by hand, so this row need not wait for one to appear as
                // "chest-flying" does.
                refs.Game.adChest!.SetActive(true);
                refs.Game.ClickAdChest();
                shown = options.adChestPanel;
                break;
            case "offline":
                refs.Game.initGoldReward = refs.Game.standardRewardGold * (Money)2592;
                options.ShowInitGetGoldPanel(refs.Game.initGoldReward);
                shown = options.initGetGoldPanel;
                break;
            case "achievements":
                data.currentKillMonsterCount = 140;
                data.farthestStage = 7;
                data.currentEquippedItemNumber[1] = 3;
                data.demonLevel = 2;
                options.OpenAchievementPanel();
                shown = options.achievementPanel;
                break;
            case "cloud":
                options.ClickCloudSaveButton();
                shown = options.cloudSavePanel;
                break;
            case "select":
                var service = (InMemoryGamesService)world.GamesService;
                // The sign-in and both saved games must be in place before ShowSelectUI, which has
                // two entries to list here: one under the game's own save name and one under
                // another name.
                service.IsSignedIn = true;
                service.Put(GamesServiceManager.SavedGameName, [1, 2], TimeSpan.FromSeconds(48_315), "Saved Game at 12/24/2026 9:30:12 PM", new DateTime(2026, 12, 24, 21, 30, 12, DateTimeKind.Utc));
                service.Put("OldSave", [1], TimeSpan.FromSeconds(7_260), "Saved Game at 11/02/2026 8:01:44 AM", new DateTime(2026, 11, 2, 8, 1, 44, DateTimeKind.Utc));
                GamesServiceManager.instance!.ShowSelectUI();
                shown = world.Find("SavedGamePanel");
                break;
            case "leaderboard":
                ((InMemoryGamesService)world.GamesService).IsSignedIn = true;
                data.farthestStage = 36;
                // No panel is opened directly: posting the score has to lead to the leaderboard,
                // and a panel that cannot be found by name fails at the null check.
                GamesServiceManager.instance!.PostRankScoreToLeaderBoard();
                shown = world.Find("LeaderboardPanel");
                break;
            case "reload":
                options.ShowAutoMergeReloadPanel();
                shown = options.autoMergeReloadPanel;
                break;
            case "review":
                options.OpenReviewPanel();
                shown = options.reviewPanel;
                break;
            case "display":
                options.OpenOptionPanel();
                var settings = DisplaySettings.instance!;
                // Both settings are changed before the display panel opens, so the picture shows
                // it with values chosen here.
                settings.SetNotation(NumberNotation.Engineering);
                settings.SetReduceFlashes(true);
                settings.OpenDisplayPanel();
                shown = settings.displayPanel!.gameObject;
                break;
            case "statistics":
                var statistics = world.Find("Statistics")!.GetComponent<GameStatistics>()!;
                statistics.OpenStatisticsPanel();
                shown = statistics.statisticsPanel!.gameObject;
                break;
            case "keys":
                world.Input.PressKey(Key.F1);
                // A pressed key has an effect only once the world runs, so one frame is stepped
                // before the help panel is looked up.
                world.Step(1.0 / 60.0);
                shown = world.FindObjectOfType<KeyboardShortcuts>()!.helpPanel!.gameObject;
                break;
            case "item":
                refs.Shop.SetItemInfoPanel(0, 12, Texts.Get(TextKeys.NewItemTitle), false, false);
                refs.Shop.itemInfoPanel.OpenPanel();
                shown = refs.Shop.itemInfoPanel;
                break;
            case "evolution":
                // The upgrade call itself has to show the panel; nothing else in this case opens
                // it.
                refs.Shop.GetSkillCoolTimeUpgrade(1);
                shown = refs.Shop.skillCoolTimeUpgradePanel;
                break;
            case "story":
                refs.Game.OpeningCartoonOpen();
                world.AdvanceSeconds(8);
                shown = refs.Game.cartoonInstruction;
                break;
            case "notice":
                options.ShowInstruction(Texts.Get(TextKeys.UnitLettersExplained), false);
                world.AdvanceSeconds(8);
                shown = options.instruction;
                break;
            case "chest-flying":
                // A spawn possibility of 1 takes chance out of the chest's appearance, and
                // invincible is set for the long wait. With the half second below, the picture is
                // taken after 19 seconds.
                refs.Game.adChestSpawnPossibility = 1f;
                refs.Game.invincible = true;
                world.AdvanceSeconds(18.5);
                shown = refs.Game.adChest;
                break;
        }

        world.AdvanceSeconds(0.5);
        var picture = Render(world, sprites, $"meta/{screen}.png");
        Assert.NotNull(shown);
        Assert.True(shown!.activeInHierarchy, $"{screen} is not shown.");
        // The first child is taken as the card, since the panel's own rectangle may cover more
        // than that. An object without children is measured whole, and so is the flying chest.
        // That exception compares the full row name, so it would not apply to a "-150" variant of
        // it.
        var area = Picture.ScreenRect(world.MainCamera!, shown.transform.childCount > 0 && screen != "chest-flying" ? shown.transform.GetChild(0).gameObject.rectTransform : shown.rectTransform);
        // Counting colours inside the card's area alone keeps the scene around it from hiding an
        // empty card.
        Assert.True(picture.CountDistinctColors(area) > 200, $"The card of {screen} is (nearly) flat.");
        if (large)
        {
            // The growth figures are only reported. A text that was shrunk to fit its box passes;
            // one listed as unfitted fails the row, and the message joins all of them.
            var (full, sized) = TextFit.Growth(world, shown, graphics.Fonts);
            output.WriteLine($"{screen}: {full} of {sized} texts at the full 150 %, the rest fitted into their boxes");
            var unfitted = TextFit.Unfitted(world, shown, graphics.Fonts);
            Assert.True(unfitted.Count == 0, $"{screen}: " + string.Join("; ", unfitted));
        }
    }

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
