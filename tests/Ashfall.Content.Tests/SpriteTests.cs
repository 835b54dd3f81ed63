/*
 * Tests the sprite catalogue and the factory that renders its entries to RGBA bytes: sizes,
 * visible content, caching, determinism, alpha formats and error messages. Read-only checks share
 * one factory over the default catalogue, so a sprite rendered by one test is reused by the next.
 * Tests that add entries build their own catalogue, since the default one refuses additions. The
 * last test writes a contact sheet of the sprites to the artifacts folder.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests;

public sealed class SpriteTests
{
    /// <summary>
    /// Static because the test framework creates a new instance of the class for each test; an
    /// instance field would lose the rendered sprites each time.
    /// </summary>
    private static readonly SpriteFactory Shared = new(SpriteCatalog.Default);

    /// <summary>
    /// Feeds the theory from the catalogue itself, so a newly registered sprite is tested without
    /// being listed here.
    /// </summary>
    public static TheoryData<string> DefaultIds()
    {
        var data = new TheoryData<string>();
        foreach (var id in SpriteCatalog.Default.Ids)
        {
            data.Add(id);
        }

        return data;
    }

    [Fact]
    public void Default_catalogue_holds_the_sample_ids_with_their_sizes()
    {
        (string Id, int W, int H)[] expected =
        [
            ("ui/panel", 560, 640), ("ui/button", 240, 84), ("ui/slider_track", 300, 24), ("ui/slider_fill", 300, 24),
            ("ui/slider_handle", 48, 48), ("fx/spark", 32, 32), ("demo/orb", 128, 128), ("demo/crate", 128, 128),
            ("icon/gold", 64, 64), ("icon/gem", 64, 64), ("ui/white", 8, 8),
        ];
        foreach (var (id, w, h) in expected)
        {
            var info = SpriteCatalog.Default.GetInfo(id);
            Assert.Equal((w, h, 100f), (info.Width, info.Height, info.PixelsPerUnit));
        }

        // The size check above does not look at pivots; this covers an entry with a pivot of its
        // own.
        Assert.Equal(new SpritePivot(0.5f, 0f), SpriteCatalog.Default.GetInfo("demo/crate").Pivot);
    }

    [Theory]
    [MemberData(nameof(DefaultIds))]
    public void Every_sprite_renders_at_its_size_with_visible_content_and_is_cached(string id)
    {
        var info = SpriteCatalog.Default.GetInfo(id);
        var pixels = Shared.Get(id);

        Assert.Equal((info.Width, info.Height), (pixels.Width, pixels.Height));
        // Four bytes per pixel with no padding between rows; the index arithmetic of the loop
        // below relies on it.
        Assert.Equal(info.Width * info.Height * 4, pixels.Rgba.Length);
        // Compares references, not contents: a second request must return the very same object,
        // and GetPixels must hand out the same array.
        Assert.Same(pixels, Shared.Get(id));
        Assert.Same(pixels.Rgba, Shared.GetPixels(id));

        // A sprite that is only faint haze, or a speck, would vanish on screen: demand an opaque core
        // and a real share of covered pixels (soft glows are mostly translucent by design).
        var covered = 0;
        var maxAlpha = 0;
        // Alpha is the fourth byte of each pixel, so the walk starts at 3 and steps by 4.
        for (var i = 3; i < pixels.Rgba.Length; i += 4)
        {
            maxAlpha = Math.Max(maxAlpha, pixels.Rgba[i]);
            if (pixels.Rgba[i] >= 16)
            {
                covered++;
            }
        }

        Assert.True(maxAlpha >= 230, $"{id}: the most opaque pixel has alpha {maxAlpha}.");
        // At least a fifth of the area must have an alpha of 16 or more; for the 32 by 32 spark
        // that is 204 of 1024 pixels.
        Assert.True(covered >= info.Width * info.Height / 5, $"{id}: only {covered} of {info.Width * info.Height} pixels are visibly covered.");
    }

    [Fact]
    public void Rendering_is_deterministic_across_factories()
    {
        // Two catalogues and two factories, so that no cached image can be compared with itself.
        var first = new SpriteFactory(SpriteCatalog.CreateDefault());
        var second = new SpriteFactory(SpriteCatalog.CreateDefault());
        foreach (var id in first.Catalog.Ids)
        {
            Assert.True(first.GetPixels(id).AsSpan().SequenceEqual(second.GetPixels(id)), $"{id} rendered differently twice.");
        }
    }

    [Fact]
    public void White_is_solid_white()
    {
        // Checks each byte, alpha included, so the sprite must be fully opaque as well as white.
        Assert.All(Shared.GetPixels("ui/white"), b => Assert.Equal(255, b));
    }

    [Fact]
    public void Unknown_id_names_the_id_and_its_neighbours()
    {
        // The misspelt id must be quoted in the message together with the close match ui/button,
        // which the wrong id does not contain, so the two checks cannot be met by the same text.
        var ex = Assert.Throws<KeyNotFoundException>(() => Shared.Get("ui/buton"));
        Assert.Contains("\"ui/buton\"", ex.Message, StringComparison.Ordinal);
        Assert.Contains("ui/button", ex.Message, StringComparison.Ordinal);
        Assert.Contains("\"nope\"", Assert.Throws<KeyNotFoundException>(() => SpriteCatalog.Default.GetInfo("nope")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_are_rgba_top_row_first_in_the_requested_alpha_format()
    {
        // Top half: orange at half alpha; bottom half: opaque blue.
        var catalog = new SpriteCatalog().Add("test/halves", 4, 4, SpritePivot.Center, (canvas, w, h) =>
        {
            using var top = new SKPaint { Color = new SKColor(255, 128, 0, 128) };
            using var bottom = new SKPaint { Color = new SKColor(0, 0, 255) };
            canvas.DrawRect(0, 0, w, h / 2f, top);
            canvas.DrawRect(0, h / 2f, w, h / 2f, bottom);
        });

        var straight = new SpriteFactory(catalog).GetPixels("test/halves");
        var premultiplied = new SpriteFactory(catalog, SpriteAlphaFormat.Premultiplied).GetPixels("test/halves");

        // Straight alpha keeps the paint's colour. Premultiplied scales it by 128 / 255, so 255
        // becomes 128 and 128 becomes 64, while alpha itself stays.
        Assert.Equal([255, 128, 0, 128], straight[..4]);
        Assert.Equal([128, 64, 0, 128], premultiplied[..4]);
        // The last four bytes are the bottom right pixel, so blue here shows that rows run from
        // top to bottom. At full alpha both formats give the same bytes.
        Assert.Equal([0, 0, 255, 255], straight[^4..]);
        Assert.Equal(straight[^4..], premultiplied[^4..]);
    }

    [Fact]
    public void Failing_draw_code_is_reported_with_the_sprite_id_and_not_cached()
    {
        var catalog = new SpriteCatalog().Add("test/broken", 8, 8, SpritePivot.Center, (_, _, _) => throw new FormatException("bad shape"));
        var factory = new SpriteFactory(catalog);

        var ex = Assert.Throws<InvalidOperationException>(() => factory.Get("test/broken"));
        Assert.Contains("\"test/broken\"", ex.Message, StringComparison.Ordinal);
        Assert.IsType<FormatException>(ex.InnerException);
        // A failed render must leave nothing behind, or a later request could get an empty or
        // half-drawn image instead of the error.
        Assert.False(factory.IsCached("test/broken"));
    }

    /// <summary>
    /// Each row breaks one rule and is otherwise valid, so a refusal can only come from that rule:
    /// a taken id, a zero or oversized side, a pivot beyond 1 or not a number, zero pixels per
    /// unit, a leading space.
    /// </summary>
    public static TheoryData<string, int, int, float, float, float> BadEntries() => new()
    {
        { "ui/panel", 8, 8, 0.5f, 0.5f, 100f },      // taken
        { "test/zero", 0, 8, 0.5f, 0.5f, 100f },
        { "test/huge", 8, 5000, 0.5f, 0.5f, 100f },
        { "test/pivot", 8, 8, 1.5f, 0.5f, 100f },
        { "test/nan", 8, 8, 0.5f, float.NaN, 100f },
        { "test/ppu", 8, 8, 0.5f, 0.5f, 0f },
        { " test/space", 8, 8, 0.5f, 0.5f, 100f },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Bad_entries_are_refused_with_the_id_and_leave_the_catalogue_unchanged(string id, int w, int h, float px, float py, float ppu)
    {
        // Needs a fresh catalogue: the shared one refuses any addition with a different exception,
        // which would hide the check under test.
        var catalog = SpriteCatalog.CreateDefault();
        var count = catalog.Count;

        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, so the exact
        // type may differ from rule to rule.
        var ex = Assert.ThrowsAny<ArgumentException>(() => catalog.Add(id, w, h, new SpritePivot(px, py), (_, _, _) => { }, ppu));

        Assert.Contains(id, ex.Message, StringComparison.Ordinal);
        // An unchanged count shows that the entry was refused before it was stored.
        Assert.Equal(count, catalog.Count);
    }

    [Fact]
    public void Shared_default_is_read_only()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => SpriteCatalog.Default.Add("test/extra", 4, 4, SpritePivot.Center, (_, _, _) => { }));
        Assert.Contains("test/extra", ex.Message, StringComparison.Ordinal);
        Assert.False(SpriteCatalog.Default.Contains("test/extra"));
    }

    [Fact]
    public void Contact_sheet_of_the_default_catalogue_is_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // The font may be missing on some machines. The sheet is then rendered with a null
        // typeface, and using ignores null on disposal.
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;

        var png = SpriteContactSheet.RenderPng(Shared, typeface: typeface);

        // A PNG file opens with these four bytes, so data that is not a PNG fails before it is
        // written.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "sprites.png"), png);
    }
}
