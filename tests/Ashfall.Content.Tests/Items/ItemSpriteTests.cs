/*
 * Checks how item ids are formed from category and level, and that the 96 pictures behind them are
 * registered, uncropped, distinct and richer as the level climbs. The pixel tests read through one
 * static factory. Richness is a number from Presence, compared level by level inside a tier and by
 * RankCorrelation across the ladder. The last test has ItemSheet draw the whole ladder and saves
 * the PNG for review.
 */
using System.Security.Cryptography;
using SkiaSharp;

namespace Ashfall.Content.Tests.Items;

public sealed class ItemSpriteTests
{
    /// <summary>
    /// Uses the default alpha format, not the premultiplied one; Presence and ItemSheet both count
    /// on colours that are not yet scaled by alpha.
    /// </summary>
    private static readonly SpriteFactory Shared = new(SpriteCatalog.Default);

    [Theory]
    [InlineData(0, 0, "item/weapon/00")]
    [InlineData(0, 7, "item/weapon/07")]
    [InlineData(1, 31, "item/shield/31")]
    [InlineData(2, 12, "item/potion/12")]
    [InlineData(1, 32, "item/shield/31")] // over-level items show the last picture
    [InlineData(2, 500, "item/potion/31")]
    [InlineData(0, -1, "item/weapon/00")]
    public void Id_names_the_picture_of_an_item(int category, int level, string expected)
    {
        Assert.Equal(expected, ItemSprites.Id(category, level));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Id_refuses_an_unknown_category_and_says_which_exist(int category)
    {
        // A category is refused where a level would be clamped: -1 and 3 are the nearest values
        // outside the valid 0 to 2.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => ItemSprites.Id(category, 0));
        Assert.Contains("weapon", ex.Message, StringComparison.Ordinal);
        Assert.Contains("potion", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void All_96_pictures_are_registered_at_128_px_centred_with_solid_content_and_nothing_cut_off()
    {
        Assert.Equal(96, ItemSprites.AllIds.Count);
        foreach (var id in ItemSprites.AllIds)
        {
            var info = SpriteCatalog.Default.GetInfo(id);
            // The size must be settled first, because the loop below indexes the pixels with a
            // literal 128.
            Assert.Equal((128, 128, ItemSprites.PixelsPerUnit, SpritePivot.Center), (info.Width, info.Height, info.PixelsPerUnit, info.Pivot));

            var rgba = Shared.GetPixels(id);
            // Counts nearly solid pixels, alpha 230 or more; the bar further down is 16384 / 12 =
            // 1365 of them.
            var opaque = 0;
            var edge = 0;
            for (var i = 0; i < 128 * 128; i++)
            {
                var alpha = rgba[(i * 4) + 3];
                if (alpha >= 230)
                {
                    opaque++;
                }

                // Turns the running index into a position: 129 is x = 1, y = 1.
                int x = i % 128, y = i / 128;
                if (x == 0 || y == 0 || x == 127 || y == 127)
                {
                    edge = Math.Max(edge, alpha);
                }
            }

            // A solid body of a real size, and at most a faint glow reaching the tile's edge:
            // anything more means a part runs off the picture and would show a straight cut.
            Assert.True(opaque >= 128 * 128 / 12, $"{id}: only {opaque} opaque pixels.");
            Assert.True(edge <= 16, $"{id}: alpha {edge} on the outermost pixels; part of the item is cut off.");
        }
    }

    [Fact]
    public void Every_level_of_a_category_looks_different()
    {
        for (var category = 0; category < ItemSprites.CategoryCount; category++)
        {
            // Started afresh for each category, so only levels of the same category are compared.
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var level = 0; level < ItemSprites.LevelCount; level++)
            {
                // The hash stands in for 65,536 bytes of pixels as a dictionary key; equal
                // pictures give equal digests.
                var digest = Convert.ToHexString(SHA256.HashData(Shared.GetPixels(ItemSprites.Id(category, level))));
                // TryAdd keeps the first level stored under a digest, so the message can name the
                // earlier twin.
                Assert.True(seen.TryAdd(digest, level), $"Category {category}: level {level} is the same picture as level {seen.GetValueOrDefault(digest)}.");
            }
        }
    }

    [Theory]
    [InlineData(ItemSprites.Weapon)]
    [InlineData(ItemSprites.Shield)]
    [InlineData(ItemSprites.Potion)]
    public void Pictures_get_richer_as_the_level_climbs(int category)
    {
        var presence = new double[ItemSprites.LevelCount];
        for (var level = 0; level < ItemSprites.LevelCount; level++)
        {
            presence[level] = Presence(Shared.GetPixels(ItemSprites.Id(category, level)));
        }

        // Inside a tier every merge must be a visible gain: bigger, more ornament, more glow.
        for (var level = 1; level < ItemSprites.LevelCount; level++)
        {
            // A tier is four levels. Levels 4, 8 and so on up to 28 open a new one and are not
            // compared with the level before, which leaves 24 comparisons.
            if (level % 4 != 0)
            {
                Assert.True(presence[level] > presence[level - 1], $"Category {category}: level {level} ({presence[level]:0}) is not richer than level {level - 1} ({presence[level - 1]:0}).");
            }
        }

        // Across the ladder the climb holds on the whole (a new tier may start with a new,
        // plainer shape in a new material), and the top tier clearly outshines the first.
        Assert.True(RankCorrelation(presence) >= 0.7, $"Category {category}: level and richness correlate only {RankCorrelation(presence):0.00}.");
        // Averages levels 0 to 3 and, below, 28 to 31, so one odd picture does not decide the
        // result.
        var first = presence[..4].Average();
        var last = presence[^4..].Average();
        Assert.True(last >= first * 1.5, $"Category {category}: top tier {last:0} against first tier {first:0}.");
    }

    [Fact]
    public void Progression_sheet_is_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;

        var png = ItemSheet.RenderPng(Shared, typeface);

        // The first four bytes of the PNG signature are checked before the file is replaced.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "items.png"), png);
    }

    /// <summary>How much an item catches the eye: coverage weighted by brightness and colourfulness.</summary>
    private static double Presence(byte[] rgba)
    {
        var sum = 0.0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var max = Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2])) / 255.0;
            var min = Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2])) / 255.0;
            // Opaque white scores 0.5, pure red 1.0 and black 0. Alpha is applied here once, so
            // premultiplied input would count it twice and undervalue soft glows.
            sum += rgba[i + 3] / 255.0 * ((0.5 * max) + (0.5 * (max - min)));
        }

        return sum;
    }

    /// <summary>Spearman's rank correlation between the level and the values.</summary>
    private static double RankCorrelation(double[] values)
    {
        var n = values.Length;
        // Holds the levels sorted by value; the loop below inverts it into the rank of each level.
        // The sort is stable, so equal values keep level order and count as a climb.
        var order = Enumerable.Range(0, n).OrderBy(i => values[i]).ToArray();
        var rank = new double[n];
        for (var r = 0; r < n; r++)
        {
            rank[order[r]] = r;
        }

        var d2 = 0.0;
        for (var i = 0; i < n; i++)
        {
            d2 += (rank[i] - i) * (rank[i] - i);
        }

        // A steady climb has d2 = 0 and gives 1. Four values in reverse give d2 = 9 + 1 + 1 + 9 =
        // 20 and 1 - 120 / 60 = -1. At least two values are needed, or the divisor is 0.
        return 1.0 - (6.0 * d2 / (n * ((n * n) - 1.0)));
    }
}
