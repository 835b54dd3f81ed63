/*
 * Builds the panels for cloud saves and the leaderboard, along with the component that controls
 * each. Build first creates the service bridge and gives it the leaderboard id, then builds both
 * screens. Each screen component sits on its own named object, holds references to its panel,
 * texts and rows, and supplies the Close method that its panel and close button use. Rows are
 * created once, up to a fixed maximum and with blank texts, so showing data means filling existing
 * rows.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Services;

namespace Ashfall.Game.Scene;

/// <summary>
/// The two screens the game draws for the games service: choosing a cloud saved game (rows with the
/// description, play time and date, a bin to delete) and the leaderboard of the farthest stage.
/// </summary>
internal static class ServiceScreensLayout
{
    public static void Build(World world, Transform canvas, string leaderboardId)
    {
        var bridge = new GameObject(world, SceneNames.GamesServiceManager).AddComponent<GamesServiceManager>();
        bridge.leaderboardId = leaderboardId;
        BuildSelect(world, canvas);
        BuildLeaderboard(world, canvas);
    }

    private static void BuildSelect(World world, Transform canvas)
    {
        // The component has to exist before the panel, because its Close, Pick and Delete methods
        // are bound to the controls built below.
        var screen = new GameObject(world, SceneNames.SavedGameScreen).AddComponent<SavedGameScreen>();
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.SavedGamePanel, PanelSizes.CardCentre, PanelSizes.SavedGames, stopsClock: false, screen.Close);
        screen.panel = panel;
        screen.titleText = MetaLayout.Title(world, card, "SavedGameTitle");
        MetaLayout.CloseButton(world, card, "SavedGameClose", screen.Close);
        screen.emptyText = Ui.Text(world, "SavedGameEmpty", card, new Vector2(320f, 430f), new Vector2(540f, 60f), string.Empty, 28f, new Color(0.8f, 0.76f, 0.7f, 1f));
        // Rows are 112 high with 12 between them, a step of 124, so the 660-high view has room for
        // five whole rows (608) and part of a sixth.
        var list = Ui.ScrollList(world, "SavedGameList", card, new Vector2(320f, 430f), new Vector2(600f, 660f), 112f, spacing: 12f);
        var rows = new SavedGameRow[GamesServiceManager.MaxSelectEntries];
        for (var i = 0; i < rows.Length; i++)
        {
            // Each pass needs its own copy: the lambdas read the variable when clicked, and a
            // captured i would by then equal rows.Length for every row.
            var index = i;
            var pick = RowButton(world, Ui.Row(world, "SavedGameRow" + i, list), () => screen.Pick(index));
            Ui.Image(world, "SavedGameSlot" + i, pick.transform, new Vector2(56f, 56f), new Vector2(64f, 64f), MetaSprites.SaveSlot);
            // The bin lies inside the row's button but has its own click action, so the texts end
            // at 464 (284 + 180) and the bin starts at 496 (528 - 32).
            var row = new SavedGameRow
            {
                root = pick.gameObject,
                pickButton = pick,
                descriptionText = Ui.Text(world, "SavedGameDescription" + i, pick.transform, new Vector2(284f, 72f), new Vector2(360f, 36f), string.Empty, 24f, Color.White, TextAnchor.MiddleLeft),
                detailText = Ui.Text(world, "SavedGameDetail" + i, pick.transform, new Vector2(284f, 36f), new Vector2(360f, 30f), string.Empty, 20f, new Color(0.85f, 0.8f, 0.72f, 1f), TextAnchor.MiddleLeft),
                deleteButton = Ui.Button(world, "SavedGameDelete" + i, pick.transform, new Vector2(528f, 56f), new Vector2(64f, 64f), MetaSprites.Delete, () => screen.Delete(index)),
            };
            row.descriptionText.bold = true;
            row.descriptionText.bestFit = true;
            rows[i] = row;
        }

        screen.rows = rows;
    }

    /// <summary>A whole list row that is one button, its plate the button's picture.</summary>
    private static Button RowButton(World world, RectTransform row, Action onClick)
    {
        // The plate has to take raycasts, since it is the graphic through which the whole row
        // receives clicks; the leaderboard's plates do not ask for them.
        var plate = Ui.AddImage(world, row, MetaSprites.Row, raycast: true);
        var button = row.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Follows the same steps as the saved-game list, but its rows have no click action, so no
    /// index is captured and the plate's object serves as the row's root.
    /// </summary>
    private static void BuildLeaderboard(World world, Transform canvas)
    {
        var screen = new GameObject(world, SceneNames.LeaderboardScreen).AddComponent<LeaderboardScreen>();
        var (panel, card) = MetaLayout.Panel(world, canvas, CanvasLayers.LeaderboardPanel, PanelSizes.CardCentre, PanelSizes.Leaderboard, stopsClock: false, screen.Close);
        screen.panel = panel;
        Ui.Image(world, "LeaderboardIcon", card, new Vector2(120f, 836f), new Vector2(64f, 64f), MetaSprites.Podium);
        screen.titleText = MetaLayout.Title(world, card, "LeaderboardTitle");
        MetaLayout.CloseButton(world, card, "LeaderboardClose", screen.Close);
        screen.emptyText = Ui.Text(world, "LeaderboardEmpty", card, new Vector2(300f, 450f), new Vector2(520f, 60f), string.Empty, 28f, new Color(0.8f, 0.76f, 0.7f, 1f));
        var list = Ui.ScrollList(world, "LeaderboardList", card, new Vector2(300f, 420f), new Vector2(560f, 720f), 80f);
        var rows = new LeaderboardRow[LeaderboardScreen.MaxEntries];
        for (var i = 0; i < rows.Length; i++)
        {
            var plate = Ui.AddImage(world, Ui.Row(world, "LeaderboardRow" + i, list), MetaSprites.Row);
            rows[i] = new LeaderboardRow
            {
                root = plate.gameObject,
                plate = plate,
                rankText = Ui.Text(world, "Rank" + i, plate.transform, new Vector2(50f, 40f), new Vector2(70f, 50f), string.Empty, 32f, MetaLayout.TitleColor),
                nameText = Ui.Text(world, "Name" + i, plate.transform, new Vector2(230f, 40f), new Vector2(260f, 44f), string.Empty, 26f, Color.White, TextAnchor.MiddleLeft),
                scoreText = Ui.Text(world, "Score" + i, plate.transform, new Vector2(440f, 40f), new Vector2(170f, 44f), string.Empty, 26f, Color.White, TextAnchor.MiddleRight),
            };
            // The initializer above has just set both texts, so the null-forgiving marks hold
            // here.
            rows[i].rankText!.bold = true;
            rows[i].scoreText!.bold = true;
        }

        screen.rows = rows;
    }
}
