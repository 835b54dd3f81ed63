/*
 * Opens one list at a time in a fresh GameRig, sends it wheel or pointer input, and compares
 * rectangles in world space. Open brings up the right screen and returns its ScrollRect, LastRow
 * picks the row to judge, and Corners measures both row and window. The window is measured before
 * the input and the row after it, because scrolling moves the content and not the viewport.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Services;

namespace Ashfall.Game.Tests.Scene;

/// <summary>Every list of the game, scrolled by the mouse wheel and by dragging, reaches its last row and
/// shows it whole: inside the list's window and, on the upgrade screen, off the panel's frame.</summary>
public class ListScrollTests
{
    /// <summary>
    /// A name's position here is also its upgrade category and its index in normalPanels: "skills"
    /// is 2 in all three. Reordering the names would open and measure the wrong panel.
    /// </summary>
    private static readonly string[] UpgradeLists = ["crafting", "stats", "skills", "shop"];

    public static TheoryData<string, bool> Lists()
    {
        var data = new TheoryData<string, bool>();
        // Six names, each by wheel and by drag, make 12 cases. A name must be in UpgradeLists or
        // have its own case in Open, otherwise its index comes out as -1.
        foreach (var list in new[] { "crafting", "stats", "skills", "shop", "achievements", "saved games" })
        {
            data.Add(list, true);
            data.Add(list, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_scrolls_to_its_last_row_by_wheel_and_by_drag_and_shows_it_whole(string which, bool wheel)
    {
        var rig = new GameRig();
        rig.StopWaves();
        var list = Open(rig, which);
        var view = Corners(list.viewport!);
        var (centre, height) = ((view.Min + view.Max) * 0.5f, view.Max.Y - view.Min.Y);
        // Each drag covers half the window's height, so twelve turns can move the content by up to
        // six windows. A much longer list would need more turns to reach its end.
        for (var turn = 0; turn < 12; turn++)
        {
            if (wheel)
            {
                // The unpressed pointer is placed over the middle of the list first, so that the
                // wheel movement is aimed at it.
                rig.Pointer(centre, pressed: false);
                rig.World.Input.AddScroll(-3f);
                rig.Frames(2);
                continue;
            }

            // Up by half the window, a step a frame, then a rest before letting go, so nothing glides.
            var from = centre - new Vector3(0f, height * 0.25f, 0f);
            rig.Pointer(from, pressed: true);
            rig.Frames(1);
            // Ten steps of 0.05 add up to half the height, taking the pointer from a quarter below
            // the centre to a quarter above it, inside the window throughout.
            for (var step = 1; step <= 10; step++)
            {
                rig.Pointer(from + new Vector3(0f, step * height * 0.05f, 0f), pressed: true);
                rig.Frames(1);
            }

            rig.Frames(20);
            // The release happens exactly where the last step ended, so letting go adds no
            // movement of its own.
            rig.Pointer(from + new Vector3(0f, height * 0.5f, 0f), pressed: false);
            rig.Frames(2);
        }

        var row = Corners(LastRow(list));
        const float Rounding = 1e-4f;
        Assert.True(row.Max.Y <= view.Max.Y + Rounding && row.Min.Y >= view.Min.Y - Rounding, $"The last row ({row.Min.Y}..{row.Max.Y}) is not wholly inside the list's window ({view.Min.Y}..{view.Max.Y}).");
        if (Array.IndexOf(UpgradeLists, which) >= 0)
        {
            var panel = Corners((RectTransform)rig.Refs.Shop.normalPanels[Array.IndexOf(UpgradeLists, which)].transform);
            // The frame width is divided by 100 to bring it into the world units of the corners: a
            // width of 20 would count as 0.2. The bottom edge is the one tested, as that is where
            // the last row rests after scrolling down.
            Assert.True(row.Min.Y >= panel.Min.Y + (ShopSprites.PanelFrameWidth / 100f) - Rounding, $"The last row ends at {row.Min.Y}, on the panel's frame (from {panel.Min.Y}).");
        }
    }

    [Fact]
    public void The_five_crafting_upgrades_show_whole_without_scrolling()
    {
        var rig = new GameRig();
        var list = Open(rig, "crafting");
        var view = Corners(list.viewport!);
        var content = list.content!;
        // The count is fixed first, so the loop cannot pass by having too few rows to check.
        Assert.Equal(5, content.childCount);
        for (var i = 0; i < content.childCount; i++)
        {
            var row = Corners((RectTransform)content.GetChild(i));
            Assert.True(row.Min.Y >= view.Min.Y - 1e-4f && row.Max.Y <= view.Max.Y + 1e-4f, $"Crafting row {i} is cut off ({row.Min.Y}..{row.Max.Y} in {view.Min.Y}..{view.Max.Y}).");
        }
    }

    private static ScrollRect Open(GameRig rig, string which)
    {
        switch (which)
        {
            case "achievements":
                // The achievements are reached through the options panel, with 30 frames after
                // each opening before the list is looked up among active objects.
                rig.Refs.Options.OpenOptionPanel();
                rig.Frames(30);
                rig.Refs.Options.OpenAchievementPanel();
                rig.Frames(30);
                return rig.World.Find("AchievementList")!.GetComponent<ScrollRect>()!;
            case "saved games":
                var service = (InMemoryGamesService)rig.World.GamesService;
                // Signing in and storing the saves come before the selection screen is shown. The
                // six entries are the game's own save name and then Older1 to Older5, with spans
                // of 10 to 15 minutes.
                service.IsSignedIn = true;
                for (var i = 0; i < 6; i++)
                {
                    service.Put(i == 0 ? GamesServiceManager.SavedGameName : "Older" + i, [1], TimeSpan.FromMinutes(10 + i));
                }

                GamesServiceManager.instance!.ShowSelectUI();
                rig.Frames(30);
                return rig.World.Find("SavedGameList")!.GetComponent<ScrollRect>()!;
            default:
                var panel = Array.IndexOf(UpgradeLists, which);
                rig.Refs.Shop.ChangePanel(false);
                rig.Refs.Shop.ChangeUpgradeCategory(panel);
                rig.Frames(3);
                return rig.Refs.Shop.normalPanels[panel].GetComponentInChildren<ScrollRect>()!;
        }
    }

    /// <summary>
    /// Takes the last active child, passing over hidden rows. The list must have at least one
    /// active row, as the result is null otherwise.
    /// </summary>
    private static RectTransform LastRow(ScrollRect list)
    {
        RectTransform? last = null;
        for (var i = 0; i < list.content!.childCount; i++)
        {
            if (list.content.GetChild(i).gameObject.activeSelf)
            {
                last = (RectTransform)list.content.GetChild(i);
            }
        }

        return last!;
    }

    /// <summary>
    /// Corners 0 and 2 are the lower left and upper right, which give the minimum and maximum as
    /// long as the rectangle is not rotated.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Corners(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (c[0], c[2]);
    }
}
