/*
 * Checks the battle world's sprites twice over: their registered size, pivot and border against an
 * agreed table, and their drawn pixels for coverage, seamless tiling, sky colours and map places.
 * Contract and LayerCases feed the two theories, while the remaining tests walk the themes or
 * places themselves. Pixel checks read the static premultiplied Factory, and ColumnDifference does
 * the comparing for the tiling test. The last test renders PNG sheets into the artifacts folder
 * for a person to look at; its landscapes come from LandscapeSheet and Draw, which use the same
 * Factory.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests;

public sealed class BattleWorldSpriteTests
{
    /// <summary>
    /// The position is the theme number in ids such as land/0/sky, and the length sets the rows of
    /// the landscape sheet. The tests loop to a literal 5, so a further theme has to be added in
    /// both places.
    /// </summary>
    private static readonly string[] ThemeNames = ["Ashen Woods", "Dune Wastes", "Frost Peaks", "Ember Depths", "Dark Citadel"];
    /// <summary>
    /// Ordered back to front, because LandscapeSheet draws in this order and a later layer covers
    /// an earlier one. The heights are both the expected sprite heights and the distance each layer
    /// rises from the bottom edge.
    /// </summary>
    private static readonly (string Name, int Height)[] Layers = [("far", 460), ("mid", 320), ("near", 170)];

    // Premultiplied, so fully transparent pixels compare equal whatever colour they carry.
    private static readonly SpriteFactory Factory = new(SpriteCatalog.Default, SpriteAlphaFormat.Premultiplied);

    /// <summary>Every id of the battle world with its size, pivot and slice insets (left, right).</summary>
    public static TheoryData<string, int, int, float, float, int, int> Contract()
    {
        // Gives 72 rows: 5 themes of one sky and 3 layers in 2 variants make 35, then 29 single
        // sprites and 8 hit frames.
        var data = new TheoryData<string, int, int, float, float, int, int>();
        for (var t = 0; t < 5; t++)
        {
            data.Add($"land/{t}/sky", 720, 640, 0f, 0f, 0, 0);
            foreach (var (name, height) in Layers)
            {
                data.Add($"land/{t}/{name}/0", 720, height, 0f, 0f, 0, 0);
                data.Add($"land/{t}/{name}/1", 720, height, 0f, 0f, 0, 0);
            }
        }

        (string Id, int W, int H, int Slice)[] centred =
        [
            ("land/final", 720, 640, -1), ("ui/map", 600, 420, 0), ("ui/map_icon", 64, 64, 0),
            ("ui/gold", 64, 64, 0), ("ui/gem", 64, 64, 0), ("ui/counter", 220, 56, 28), ("ui/hp_frame", 320, 36, 18),
            ("ui/hp_fill", 320, 36, 18), ("ui/wave_bar", 260, 22, 11), ("ui/wave_marker", 36, 44, 0), ("ui/boss_flag", 36, 44, 0),
            ("ui/warning", 640, 110, 40), ("ui/stage_plate", 260, 60, 30), ("ui/icon_damage", 44, 44, 0), ("ui/icon_regen", 44, 44, 0),
            ("ui/icon_hp", 44, 44, 0), ("ui/panel", 560, 640, 64), ("ui/button", 240, 84, 40), ("ui/ray", 256, 256, 0),
            ("ui/white", 8, 8, 0), ("drop/coin", 48, 48, 0), ("drop/gem", 44, 52, 0), ("fx/critical", 200, 200, 0),
            ("fx/death/0", 160, 160, 0), ("fx/death/1", 160, 160, 0), ("fx/death/2", 160, 160, 0), ("fx/spark", 32, 32, 0),
            ("fx/revive", 256, 256, 0), ("fx/explosion", 192, 192, 0),
        ];
        // Slice does two jobs: -1 marks a bottom-left pivot, and Math.Max then turns it into no
        // inset. So land/final gets pivot 0 and insets 0, while ui/counter gets pivot 0.5 and 28
        // on the left and right.
        foreach (var (id, w, h, slice) in centred)
        {
            // The final background sits like a sky, bottom-left; everything else is centred.
            var pivot = slice < 0 ? 0f : 0.5f;
            data.Add(id, w, h, pivot, pivot, Math.Max(slice, 0), Math.Max(slice, 0));
        }

        for (var n = 0; n < 8; n++)
        {
            data.Add($"fx/hit/{n}", 160, 160, 0.5f, 0.5f, 0, 0);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Contract))]
    public void Each_sprite_is_registered_as_agreed_and_draws_something(string id, int width, int height, float pivotX, float pivotY, int left, int right)
    {
        var info = SpriteCatalog.Default.GetInfo(id);
        // Comparing one tuple makes a failure show all five values at once. The table has no
        // column for pixels per unit, since 100 is expected of every row.
        Assert.Equal((width, height, pivotX, pivotY, 100f), (info.Width, info.Height, info.PivotX, info.PivotY, info.PixelsPerUnit));
        // The table carries only left and right insets, so the top and bottom are settled here: 64
        // for ui/panel, 0 for the rest. Another sprite with vertical insets would need its own
        // case.
        var vertical = id == "ui/panel" ? 64 : 0;
        Assert.Equal(new SpriteBorder(left, vertical, right, vertical), info.Border);

        // Something a player can see: a real share of the picture is covered, not a speck or faint haze.
        var rgba = Factory.GetPixels(id);
        var covered = 0;
        // Starts at 3 and steps by 4 to visit just the alpha byte of each RGBA pixel.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] >= 16)
            {
                covered++;
            }
        }

        // The bar is a tenth of the area in whole numbers: a 32 x 32 spark needs 1024 / 10 = 102
        // covered pixels.
        Assert.True(covered >= width * height / 10, $"{id}: only {covered} of {width * height} pixels are covered.");
    }

    /// <summary>
    /// One case per theme and layer, 15 in all; the variants are not a parameter because the test
    /// compares them with each other.
    /// </summary>
    public static TheoryData<int, string> LayerCases()
    {
        var data = new TheoryData<int, string>();
        for (var t = 0; t < 5; t++)
        {
            foreach (var (name, _) in Layers)
            {
                data.Add(t, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void Layer_variants_tile_with_themselves_and_each_other(int theme, string layer)
    {
        var v0 = Factory.Get($"land/{theme}/{layer}/0");
        var v1 = Factory.Get($"land/{theme}/{layer}/1");
        var last = v0.Width - 1;

        // Both variants share their edge columns exactly (give or take rounding) ...
        Assert.True(ColumnDifference(v0, 0, v1, 0) <= 1.0, $"{layer} of theme {theme}: left edges of the variants differ.");
        Assert.True(ColumnDifference(v0, last, v1, last) <= 1.0, $"{layer} of theme {theme}: right edges of the variants differ.");

        // ... and across every seam the picture changes no more than it does between the columns
        // beside the seam, so nothing is cut off or jumps where one tile meets the next.
        foreach (var (a, b, seam) in new[] { (v0, v1, "v0|v1"), (v1, v0, "v1|v0"), (v0, v0, "v0|v0"), (v1, v1, "v1|v1") })
        {
            // The larger step of the two inner column pairs is the yardstick, so a picture that is
            // busy on one side of the seam is allowed a busier seam.
            var beside = Math.Max(ColumnDifference(a, last - 1, a, last), ColumnDifference(b, 0, b, 1));
            var across = ColumnDifference(a, last, b, 0);
            // With a step of 3.0 beside the seam, up to 7.5 may lie across it. The added 1.5 keeps
            // a flat picture, whose step is near 0, from failing on rounding alone.
            Assert.True(across <= (beside * 2.0) + 1.5, $"{layer} of theme {theme}: seam {seam} jumps by {across:0.00} (beside it {beside:0.00}).");
        }
    }

    [Fact]
    public void Sky_tops_are_the_published_clear_colours()
    {
        Assert.Equal(5, ThemeColors.Sky.Length);
        for (var t = 0; t < 5; t++)
        {
            var sky = Factory.GetPixels($"land/{t}/sky");
            var (r, g, b) = ThemeColors.Sky[t];
            // Samples eight columns, 0 to 630, instead of the whole top row.
            for (var x = 0; x < 720; x += 90)
            {
                // The row is 0, so the pixel index is just x.
                var i = x * 4;
                // Alpha has to be exactly 255, which also means premultiplying has left the colour
                // bytes unchanged; each channel may then be off by 2.
                Assert.True(Math.Abs(sky[i] - r) <= 2 && Math.Abs(sky[i + 1] - g) <= 2 && Math.Abs(sky[i + 2] - b) <= 2 && sky[i + 3] == 255, $"Sky {t} at ({x}, 0) is not its clear colour.");
            }
        }

        // Guards against two themes sharing one clear colour, which the comparison above would
        // accept.
        Assert.Equal(5, ThemeColors.Sky.Distinct().Count());
    }

    [Fact]
    public void Map_places_lie_on_the_parchment_in_order_and_are_marked()
    {
        var map = Factory.Get("ui/map");
        Assert.Equal(5, MapPlaces.Places.Length);
        for (var i = 0; i < MapPlaces.Places.Length; i++)
        {
            var p = MapPlaces.Places[i];
            // Places are offsets from the map's centre with y pointing up, while pixel rows count
            // down, hence the minus for y. On the 600 x 420 map a place at (100, 50) is pixel
            // (400, 160).
            var x = (int)MathF.Round((map.Width / 2f) + p.X);
            var y = (int)MathF.Round((map.Height / 2f) - p.Y);
            Assert.InRange(x, 40, map.Width - 40);
            Assert.InRange(y, 40, map.Height - 40);
            // A point inside the 40 pixel margin could still be transparent, so the alpha is
            // checked as well.
            Assert.Equal(255, map.AlphaAt(x, y));
            // Looking only at earlier places compares each pair once and never a place with
            // itself.
            for (var j = 0; j < i; j++)
            {
                Assert.True(System.Numerics.Vector2.Distance(p, MapPlaces.Places[j]) > 100f, $"Places {j} and {i} crowd each other.");
            }
        }
    }

    [Fact]
    public void Contact_sheets_are_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Without the font file the typeface is null, and the landscape sheet is drawn without its
        // labels rather than failing.
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;
        var straight = new SpriteFactory(SpriteCatalog.Default);
        var ids = SpriteCatalog.Default.Ids;

        // The slider exclusions bind to the ui/ half of the condition only; every drop/ id is
        // taken.
        var ui = ids.Where(id => (id.StartsWith("ui/", StringComparison.Ordinal) && id is not "ui/slider_track" and not "ui/slider_fill" and not "ui/slider_handle") || id.StartsWith("drop/", StringComparison.Ordinal)).ToList();
        var fx = ids.Where(id => id.StartsWith("fx/", StringComparison.Ordinal)).ToList();
        // All sheets are rendered before the loop writes the first one, so a failed render leaves
        // the files on disk untouched.
        var sheets = new (string File, byte[] Png)[]
        {
            ("landscapes.png", LandscapeSheet(typeface)),
            ("battle-ui.png", SpriteContactSheet.RenderPng(straight, ui, typeface, 340, 4)),
            ("effects.png", SpriteContactSheet.RenderPng(straight, fx, typeface, 280, 4)),
        };

        foreach (var (file, png) in sheets)
        {
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, file), png);
        }
    }

    /// <summary>
    /// Each theme as the player sees it: the sky, then far, mid and near layers standing on the
    /// battlefield's bottom edge, two screens wide (variant 0 then variant 1); the final hall below.
    /// </summary>
    private static byte[] LandscapeSheet(SKTypeface? typeface)
    {
        const int W = 720;
        const int H = 640;
        // One row more than there are themes, for the final hall; the sheet is 1440 x 3840.
        var rows = ThemeNames.Length + 1;
        using var surface = SKSurface.Create(new SKImageInfo(W * 2, H * rows, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        var canvas = surface.Canvas;
        canvas.Clear(Palette.NightDeep);
        using var font = typeface is null ? null : new SKFont(typeface, 22f);
        using var label = ArtKit.FillPaint(SKColors.White);
        using var shadow = ArtKit.FillPaint(Palette.WithAlpha(SKColors.Black, 0.7f));

        for (var t = 0; t < ThemeNames.Length; t++)
        {
            var top = t * H;
            for (var v = 0; v < 2; v++)
            {
                Draw(canvas, $"land/{t}/sky", v * W, top);
                foreach (var (name, height) in Layers)
                {
                    // Puts the layer's last row on the last row of its band: near in theme 1
                    // starts at 640 + 640 - 170 = 1110 and ends at 1280.
                    Draw(canvas, $"land/{t}/{name}/{v}", v * W, top + H - height);
                }
            }

            if (font is not null)
            {
                var text = $"{t}  {ThemeNames[t]}";
                // The shadow goes first and one pixel right and down, so the white label stays
                // readable on a bright sky.
                canvas.DrawText(text, 17f, top + 33f, SKTextAlign.Left, font, shadow);
                canvas.DrawText(text, 16f, top + 32f, SKTextAlign.Left, font, label);
            }
        }

        // Half a screen in from the left centres the single 720 wide picture on the double-width
        // sheet.
        Draw(canvas, "land/final", W / 2, ThemeNames.Length * H);
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100)!;
        return data.ToArray();
    }

    /// <summary>
    /// Places the sprite's top-left corner at x, y, whatever its pivot. The Premul in the image
    /// info has to match Factory's alpha format, or half-transparent edges come out in the wrong
    /// brightness.
    /// </summary>
    private static void Draw(SKCanvas canvas, string id, float x, float y)
    {
        var sprite = Factory.Get(id);
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, sprite.Rgba, sprite.Width * 4);
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None));
    }

    /// <summary>Mean absolute difference per channel (0..255) between column <paramref name="xa"/> of one sprite and <paramref name="xb"/> of another.</summary>
    private static double ColumnDifference(SpritePixels a, int xa, SpritePixels b, int xb)
    {
        long sum = 0;
        for (var y = 0; y < a.Height; y++)
        {
            // Each sprite uses its own width as the row stride, but the rows are counted from a,
            // so b must be at least as tall.
            var i = ((y * a.Width) + xa) * 4;
            var j = ((y * b.Width) + xb) * 4;
            for (var c = 0; c < 4; c++)
            {
                sum += Math.Abs(a.Rgba[i + c] - b.Rgba[j + c]);
            }
        }

        // Dividing by 4.0 keeps the fraction. A 460 high column holds 1840 channel values, so a
        // total difference of 1840 is 1.0.
        return sum / (a.Height * 4.0);
    }
}
