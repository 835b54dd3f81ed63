/*
 * Draws one board twice in the same world, first bare and then with an item pushed into each
 * corner, and compares the two pictures pixel by pixel. Each changed pixel inside the board's
 * rectangle counts towards either the bench or the frame around it. The test passes when the bench
 * changed a lot and the frame not at all.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Desktop.Tests;

/// <summary>Items pushed into the board's four corners, as far as a drag or a placement can take them:
/// their plates, stars and level labels stay on the bench, off its steel frame.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class BoardEdgeRenderTests
{
    private readonly GraphicsFixture graphics;

    public BoardEdgeRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Theory]
    [InlineData(0, "weapon")]
    [InlineData(1, "shield")]
    [InlineData(2, "potion")]
    public void Items_in_the_four_corners_leave_the_frame_as_it_is_drawn_without_them(int category, string name)
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        // Stopping the spawner's coroutines keeps new waves from changing the scene between the
        // two pictures.
        refs.Spawner.StopAllCoroutines();
        refs.Shop.ChangeItemCategory(category);
        world.RunFrames(5);
        var board = (RectTransform)refs.Shop.makingPanels[category].transform.parent!;
        var bare = SceneRender.Render(graphics, world, sprites, $"desktop/board-corners-bare-{name}.png");

        // Four stars on top and the over-level label below are the widest of the drawn parts.
        var shop = refs.Shop;
        (float X, float Y, int Level)[] corners =
        [
            (shop.minX, shop.maxY, 3), (shop.maxX, shop.maxY, 31),
            (shop.minX, shop.minY, 40), (shop.maxX, shop.minY, 7),
        ];
        foreach (var (x, y, level) in corners)
        {
            var item = shop.Board.CreateItem(category, level)!;
            item.transform.position = new Vector3(x, y, 0f);
            item.waitingForPlace = false;
        }

        world.RunFrames(2);
        var filled = SceneRender.Render(graphics, world, sprites, $"desktop/board-corners-{name}.png");

        var outer = Picture.ScreenRect(world.MainCamera!, board);
        // The bench is the board's rectangle shrunk by the frame's width on each side; what lies
        // between the two rectangles is frame.
        var inner = Rect.FromMinMax(outer.Min + new Vector2(WorkshopSprites.BoardFrameWidth), outer.Max - new Vector2(WorkshopSprites.BoardFrameWidth));
        var (onFrame, onBench) = (0, 0);
        for (var y = (int)outer.YMin; y < (int)outer.YMax; y++)
        {
            for (var x = (int)outer.XMin; x < (int)outer.XMax; x++)
            {
                var a = bare.At(x, y);
                var b = filled.At(x, y);
                // The largest channel difference decides: 100,100,100 against 110,100,124 differs
                // by 24 and is skipped, while 125 in the last channel would count.
                if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) <= 24)
                {
                    continue;
                }

                if (inner.Contains(new Vector2(x + 0.5f, y + 0.5f)))
                {
                    onBench++;
                }
                else
                {
                    onFrame++;
                }
            }
        }

        // Twelve thousand changed pixels, 3,000 an item on average, prove that the items were
        // drawn; without this an empty picture would pass the frame check.
        Assert.True(onBench > 4 * 3000, $"The items hardly show ({onBench} px changed on the bench).");
        Assert.Equal(0, onFrame);
    }
}
