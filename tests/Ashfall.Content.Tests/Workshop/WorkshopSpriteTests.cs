/*
 * Checks generated workshop and effect sprites by reading their raw pixels, so a change to the
 * drawing code fails here instead of showing up as a smeared button or a hammer swinging off its
 * grip. The tests take sprites or bare pixel arrays from one shared factory and walk them as rows
 * from the top, four bytes to a pixel with alpha last. The tests need no particular order. The
 * last one also writes a contact sheet for people to look at.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests.Workshop;

public sealed class WorkshopSpriteTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the field is static to let
    /// them all use one factory.
    /// </summary>
    private static readonly SpriteFactory Shared = new(SpriteCatalog.Default);

    /// <summary>
    /// The craft button is checked across only, so its rows may differ from each other, while the
    /// category button must be uniform in both directions.
    /// </summary>
    [Theory]
    [InlineData(WorkshopSprites.CraftButton, WorkshopButtons.CraftButtonBorder, true, false)]
    [InlineData(WorkshopSprites.CategoryButton, WorkshopButtons.CategoryButtonBorder, true, true)]
    public void Stretched_middle_of_a_sliced_button_is_uniform_along_the_stretch(string id, int border, bool stretchesAcross, bool stretchesDown)
    {
        var sprite = Shared.Get(id);
        int w = sprite.Width, h = sprite.Height;
        byte[] rgba = sprite.Rgba;
        // In a sprite 10 pixels wide, the alpha of pixel (3, 2) is at ((2 * 10) + 3) * 4 + 3 = 95.
        int At(int x, int y, int channel) => rgba[(((y * w) + x) * 4) + channel];

        // Every pixel of the stretched band must match its neighbour along the stretch, or the
        // detail would smear when the button is drawn wider or taller than its native size.
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The lower bound is strict because each pixel is compared with the one before it.
                // With a width of 100 and a border of 20, columns 21 to 79 are checked, and column
                // 21 looks back at column 20, the first stretched one, never into the fixed
                // border.
                var inColumns = x > border && x < w - border;
                var inRows = y > border && y < h - border;
                for (var channel = 0; channel < 4; channel++)
                {
                    if (stretchesAcross && inColumns)
                    {
                        Assert.True(Math.Abs(At(x, y, channel) - At(x - 1, y, channel)) <= 2, $"{id}: pixel ({x}, {y}) differs from its left neighbour inside the stretched columns.");
                    }

                    if (stretchesDown && inRows)
                    {
                        Assert.True(Math.Abs(At(x, y, channel) - At(x, y - 1, channel)) <= 2, $"{id}: pixel ({x}, {y}) differs from the one above inside the stretched rows.");
                    }
                }
            }
        }
    }

    [Fact]
    public void Category_base_is_near_white_so_a_tint_shows_through()
    {
        var sprite = Shared.Get(WorkshopSprites.CategoryButton);
        // The division comes first, so this is the start of the middle row plus half a row. A
        // sprite 10 wide and 5 high gives (2 * 10 + 5) * 4 = byte 100.
        var centre = ((sprite.Height / 2 * sprite.Width) + (sprite.Width / 2)) * 4;
        var face = sprite.Rgba.AsSpan(centre, 4).ToArray();
        Assert.All(face[..3], c => Assert.InRange(c, 220, 255));
        Assert.Equal(255, face[3]);
    }

    [Fact]
    public void Hammer_grip_ends_on_its_pivot_so_it_swings_round_the_hand()
    {
        var sprite = Shared.Get(WorkshopSprites.Hammer);
        var pivotX = sprite.Info.PivotX * sprite.Width;
        // The pivot's height is measured from the bottom but rows count from the top, hence the
        // flip: a PivotY of 0.25 in a sprite 64 high is row 48.
        var pivotRow = (1f - sprite.Info.PivotY) * sprite.Height;

        // The lowest solid row is the end of the handle; the drop shadow below it is faint.
        var lowest = -1;
        var left = sprite.Width;
        var right = -1;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                if (sprite.Rgba[(((y * sprite.Width) + x) * 4) + 3] >= 200)
                {
                    // Rows are scanned downwards, so a solid pixel in a lower row starts the span
                    // afresh. Within that row x only grows, so left stays at the first solid pixel
                    // and right moves to the last.
                    if (y > lowest)
                    {
                        (lowest, left, right) = (y, x, x);
                    }
                    else if (y == lowest)
                    {
                        right = x;
                    }
                }
            }
        }

        // Adding one turns the row index into the lower edge of that row, which is what the pivot
        // position is measured against.
        Assert.InRange(lowest + 1f, pivotRow - 2f, pivotRow + 2f);
        // Columns left to right cover the space up to right + 1, so the middle of columns 10 to 13
        // is 12, not 11.5.
        Assert.InRange((left + right + 1) * 0.5f, pivotX - 1.5f, pivotX + 1.5f);
        Assert.True(right - left < 16, "The bottom of the hammer is wider than a handle.");
    }

    [Fact]
    public void Timer_ring_lies_inside_its_groove()
    {
        var ring = Shared.GetPixels(WorkshopSprites.TimerRing);
        var groove = Shared.GetPixels(WorkshopSprites.TimerRingBackground);
        var shown = 0;
        // Starting at 3 in steps of 4 visits the alpha bytes alone. The same index is used in both
        // arrays, so the two sprites must have the same size.
        for (var i = 3; i < ring.Length; i += 4)
        {
            if (ring[i] >= 128)
            {
                shown++;
                Assert.True(groove[i] >= 200, $"Pixel {i / 4} of the ring has no groove under it.");
            }
        }

        // A fully transparent ring would pass the loop without a single check.
        Assert.True(shown > 0);
    }

    [Theory]
    [InlineData(WorkshopSprites.MergeFlash)]
    [InlineData(WorkshopSprites.Star)]
    public void Tinted_effects_are_pure_white_and_fade_out_before_the_edge(string id)
    {
        var sprite = Shared.Get(id);
        for (var i = 0; i < sprite.Width * sprite.Height; i++)
        {
            var alpha = sprite.Rgba[(i * 4) + 3];
            // Fainter pixels are exempt from the colour check, but the edge check below still
            // covers them.
            if (alpha >= 8)
            {
                Assert.True(sprite.Rgba[i * 4] >= 240 && sprite.Rgba[(i * 4) + 1] >= 240 && sprite.Rgba[(i * 4) + 2] >= 240, $"{id}: pixel {i} is not white, so the tint would not come out true.");
            }

            int x = i % sprite.Width, y = i / sprite.Width;
            if (x == 0 || y == 0 || x == sprite.Width - 1 || y == sprite.Height - 1)
            {
                Assert.True(alpha <= 2, $"{id}: alpha {alpha} at edge pixel ({x}, {y}).");
            }
        }
    }

    [Fact]
    public void Category_icons_are_distinct_and_refuse_an_unknown_category()
    {
        var weapon = Shared.GetPixels(WorkshopSprites.CategoryWeapon);
        Assert.False(weapon.AsSpan().SequenceEqual(Shared.GetPixels(WorkshopSprites.CategoryShield)));
        Assert.False(weapon.AsSpan().SequenceEqual(Shared.GetPixels(WorkshopSprites.CategoryPotion)));

        using var bitmap = new SKBitmap(96, 96);
        using var canvas = new SKCanvas(bitmap);
        // The category count is itself passed as the index, one past the last when counting from
        // zero.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => WorkshopButtons.DrawCategoryIcon(canvas, 96, 96, ItemSprites.CategoryCount));
        Assert.Contains("potion", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Workshop_sheet_is_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // The typeface is null on a machine without this font, and the sheet is then rendered with
        // no typeface given.
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;
        var ids = SpriteCatalog.Default.Ids.Where(id => id.StartsWith("workshop/", StringComparison.Ordinal) || id.StartsWith("fx/", StringComparison.Ordinal)).ToList();

        var png = SpriteContactSheet.RenderPng(Shared, ids, typeface);

        Assert.Contains(WorkshopSprites.Hammer, ids);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // The sheet is written last, so a failed check leaves any earlier picture in place.
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "workshop.png"), png);
    }
}
