/*
 * Compares the battle tuning with what the art draws: the background colour of each theme against
 * its sky, and the height of each monster's hit point bar against the top of its rendered sprite.
 */
using Ashfall.Content;
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Battle;

/// <summary>The battle tuning names things the art draws: these checks keep the two in step when
/// either changes.</summary>
public class BattleArtTuningTests
{
    [Fact]
    public void Each_theme_clears_to_the_top_colour_of_its_sky()
    {
        var rig = new GameRig();
        for (var t = 0; t < TuningLoader.ThemeCount; t++)
        {
            var (r, g, b) = ThemeColors.Sky[t];
            var c = rig.Game.backgroundDefaultColor[t];
            Assert.Equal((r, g, b), ((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f)));
        }
    }

    [Fact]
    public void Every_hit_point_bar_floats_just_over_its_drawn_figure()
    {
        foreach (var m in TuningLoader.Battle.Monsters)
        {
            // A hero is drawn from separate parts, so its body picture stands for the figure.
            var id = m.Kind == "hero" ? m.Sprite + "/body" : m.Sprite;
            var pixels = SpriteFactory.Render(SpriteCatalog.Default.Get(id));
            var top = TopRow(pixels);
            // Rows count down from the top. A picture 64 high with its first solid row at 4, scale
            // 1 and 32 pixels per unit reaches (64 - 4) / 32 = 1.875 units, so its bar must lie
            // between 1.925 and 2.125.
            var figureTop = (pixels.Height - top) * m.Scale / pixels.Info.PixelsPerUnit;
            Assert.InRange(m.BarHeight - figureTop, 0.05f, 0.25f);
        }
    }

    /// <summary>
    /// Finds the first row with a pixel of alpha above 64, so faint edges do not count as figure.
    /// An empty picture gives its height, which makes the figure 0 units tall.
    /// </summary>
    private static int TopRow(SpritePixels pixels)
    {
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (pixels.AlphaAt(x, y) > 64)
                {
                    return y;
                }
            }
        }

        return pixels.Height;
    }
}
