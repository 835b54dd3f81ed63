/*
 * Checks the pictures of the story: each page must be opaque, rich in colour and unlike the
 * others, and the finger sprite must have its tip at its pivot. Pages lists the page ids for both
 * the picture test and the contact sheet, and all rendering goes through one shared factory that
 * keeps finished images.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests;

public sealed class StorySpriteTests
{
    private static readonly SpriteFactory Shared = new(SpriteCatalog.Default);

    /// <summary>
    /// Yields the opening pages first, then the endings set by set. The ids follow from the counts
    /// in StorySprites, so raising a count brings the new pages under test.
    /// </summary>
    private static IEnumerable<string> Pages()
    {
        for (var i = 0; i < StorySprites.OpeningPages; i++)
        {
            yield return StorySprites.Opening(i);
        }

        for (var s = 0; s < StorySprites.EndingSets; s++)
        {
            for (var i = 0; i < StorySprites.EndingPages; i++)
            {
                yield return StorySprites.Ending(s, i);
            }
        }
    }

    [Fact]
    public void Every_page_is_a_full_picture_and_no_two_pages_are_the_same()
    {
        // Maps the hash of a picture to the id that first produced it, so that the failure message
        // can name both twins.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in Pages())
        {
            var pixels = Shared.Get(id);
            Assert.Equal((StorySprites.PageWidth, StorySprites.PageHeight), (pixels.Width, pixels.Height));

            // A page covers its whole rectangle (no see-through holes onto the game behind it)...
            var opaque = 0;
            var colours = new HashSet<int>();
            for (var i = 3; i < pixels.Rgba.Length; i += 4)
            {
                opaque += pixels.Rgba[i] == 255 ? 1 : 0;
                // Keeps the top five bits of red, green and blue and packs them into one number,
                // so shades that differ only slightly count as one colour. At most 32768 values
                // are possible, of which a page must use more than 800.
                colours.Add((pixels.Rgba[i - 3] >> 3) | ((pixels.Rgba[i - 2] >> 3) << 5) | ((pixels.Rgba[i - 1] >> 3) << 10));
            }

            Assert.True(opaque == pixels.Width * pixels.Height, $"{id} has {(pixels.Width * pixels.Height) - opaque} see-through pixels.");

            // ...and is a picture, not a flat fill.
            Assert.True(colours.Count > 800, $"{id} has only {colours.Count} colours.");
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pixels.Rgba));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{id} is the same picture as {twin}.");
            seen[hash] = id;
        }
    }

    [Fact]
    public void The_finger_points_up_from_its_fingertip_pivot()
    {
        var info = SpriteCatalog.Default.GetInfo(StorySprites.Finger);
        // A pivot of 1 in y puts the anchor on the top edge, where the row tested below expects
        // the fingertip.
        Assert.Equal((0.5f, 1f), (info.PivotX, info.PivotY));
        var pixels = Shared.Get(StorySprites.Finger);

        // Just under the top edge the glove shows only around the middle column: the fingertip.
        var row = 8;
        var solid = new List<int>();
        for (var x = 0; x < pixels.Width; x++)
        {
            // Row 8 starts at pixel 8 * width; four bytes per pixel and an offset of 3 lead to the
            // alpha. A limit of 200 ignores soft edges and shadows.
            if (pixels.Rgba[(((row * pixels.Width) + x) * 4) + 3] > 200)
            {
                solid.Add(x);
            }
        }

        // Comes first because Min and Max throw on an empty list, which would hide the real
        // reason.
        Assert.NotEmpty(solid);
        // The solid run must start left of the middle and end right of it, within 20 % of the
        // width on either side; a tip off to one side fails one of the two checks.
        Assert.InRange(solid.Min(), pixels.Width * 0.3, pixels.Width * 0.5);
        Assert.InRange(solid.Max(), pixels.Width * 0.5, pixels.Width * 0.7);
    }

    [Fact]
    public void A_contact_sheet_of_the_story_is_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;
        string[] ids = [.. Pages(), StorySprites.Finger];
        var png = SpriteContactSheet.RenderPng(Shared, ids, typeface, cellSize: 320, columns: 4);
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "story.png"), png);
    }
}
