using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>A renderer that keeps the still part of the picture offscreen must draw exactly what one
/// drawing every layer draws, frame after frame and through every change the backdrop has to notice:
/// the landscape scrolling over the kept sky, a panel opening over the kept workshop, a theme change,
/// another window size.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class BackdropRenderTests
{
    private const int Width = Hosting.HostOptions.DefaultWindowWidth;
    private const int Height = Hosting.HostOptions.DefaultWindowHeight;

    private readonly GraphicsFixture graphics;

    public BackdropRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void A_kept_backdrop_draws_the_same_pixels_as_every_layer_through_each_change()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        world.RunFrames(60);
        graphics.Run(() =>
        {
            using var kept = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites, backdropStillFrames: 2);
            var redraws = 0;

            void Compare(string moment, int width = Width, int height = Height, bool mayRedraw = true)
            {
                AssertSamePixels(world, sprites, kept, moment, width, height);
                if (!mayRedraw)
                {
                    Assert.Equal(redraws, kept.Backdrop!.Redraws);
                }

                redraws = kept.Backdrop!.Redraws;
                world.RunFrames(1);
            }

            for (var frame = 0; frame < 6; frame++)
            {
                Compare($"steady frame {frame}", mayRedraw: frame < 4);
            }

            Assert.True(kept.Backdrop!.Redraws > 0, "The steady scene never kept a backdrop.");

            refs.Shop.ChangePanel(false);
            for (var frame = 0; frame < 8; frame++)
            {
                Compare($"upgrade screen opening, frame {frame}");
            }

            var data = DataManager.instance!;
            data.currentStage = data.farthestStage = 22;
            refs.Game.SetTheme();
            refs.Game.ChangeThemeBackground();
            refs.Shop.ChangePanel(true);
            for (var frame = 0; frame < 6; frame++)
            {
                Compare($"after the theme change, frame {frame}");
            }

            for (var frame = 0; frame < 4; frame++)
            {
                Compare($"a wider window, frame {frame}", 900, 960);
            }

            return 0;
        });
    }

    // The story screen: its panel lies over the counters and the battlefield, still while the caption
    // types itself below the picture; the counters' texts are kept, so the panel is kept too.
    [Fact]
    public void The_story_screen_keeps_its_panel_and_draws_the_same_pixels_while_the_caption_types()
    {
        var (world, _, sprites) = SceneRender.NewGame(tutorialOrder: 0);
        world.RunFrames(60);
        graphics.Run(() =>
        {
            using var kept = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites, backdropStillFrames: 2);
            var fewest = int.MaxValue;
            for (var frame = 0; frame < 12; frame++)
            {
                AssertSamePixels(world, sprites, kept, $"story frame {frame}", Width, Height);
                fewest = Math.Min(fewest, kept.Backdrop!.LeftOut);
                world.RunFrames(1);
            }


            Assert.True(fewest <= 4, $"{fewest} items were drawn every frame: the story screen's panel was not kept.");
            return 0;
        });
    }

    // The crafting ring keeps filling under the story panel's dim backdrop. The panel stays kept: only the
    // ring's rectangle is drawn again, with the layers over it, and the picture is a full redraw's.
    [Fact]
    public void The_story_screen_redraws_only_the_filling_ring_and_draws_the_same_pixels()
    {
        var (world, refs, sprites) = SceneRender.NewGame(tutorialOrder: 0);
        world.RunFrames(60);
        var ring = refs.Shop.currentMakableItemTimerImage!;
        graphics.Run(() =>
        {
            using var kept = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites, backdropStillFrames: 2);
            var fewest = int.MaxValue;
            var fills = new HashSet<float>();
            for (var frame = 0; frame < 40; frame++)
            {
                fills.Add(ring.fillAmount);
                AssertSamePixels(world, sprites, kept, $"story frame {frame}, ring at {ring.fillAmount}", Width, Height);
                if (frame >= 20)
                {
                    fewest = Math.Min(fewest, kept.Backdrop!.LeftOut);
                }

                world.RunFrames(1);
            }

            Assert.True(fills.Count >= 4, $"The ring took only {fills.Count} fills in 40 frames: it was not filling.");
            Assert.True(kept.Backdrop!.PartialRedraws >= 4, $"Only {kept.Backdrop.PartialRedraws} partial redraws: the filling ring was not kept.");
            Assert.True(fewest <= 4, $"{fewest} items were drawn every frame while the ring filled.");
            return 0;
        });
    }

    private void AssertSamePixels(World world, ContentSprites sprites, OffscreenRenderer kept, string moment, int width, int height)
    {
        using var full = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites, backdropStillFrames: 0);
        var expected = full.RenderWindow(world, width, height);
        var actual = kept.RenderWindow(world, width, height);
        var first = FirstDifference(expected, actual);
        if (first >= 0)
        {
            PngWriter.Write(RepoPaths.Artifacts("desktop/backdrop-kept.png"), width, height, actual);
            PngWriter.Write(RepoPaths.Artifacts("desktop/backdrop-full.png"), width, height, expected);
        }

        Assert.True(first < 0, $"{moment}: pixel {first / 4 % width},{first / 4 / width} differs from drawing every layer.");
    }

    /// <summary>
    /// Gives the index of the first differing byte or -1 for equal arrays. If b merely continues
    /// past the end of a, the answer is a.Length.
    /// </summary>
    private static int FirstDifference(byte[] a, byte[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
            {
                return i;
            }
        }

        return a.Length == b.Length ? -1 : a.Length;
    }
}
