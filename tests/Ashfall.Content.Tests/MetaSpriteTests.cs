/*
 * Compares the outlines of the bat's two wing poses pixel by pixel, then draws all meta/ sprites
 * on one sheet for review.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests;

public class MetaSpriteTests
{
    [Fact]
    public void The_bat_beats_its_wings_between_two_distinct_poses_and_a_contact_sheet_is_written_for_review()
    {
        var sprites = new SpriteFactory(SpriteCatalog.Default);
        var up = sprites.Get(MetaSprites.BatUp);
        var down = sprites.Get(MetaSprites.BatDown);
        var differing = 0;
        for (var i = 3; i < up.Rgba.Length; i += 4)
        {
            // Counts pixels that are solid in one pose only, so a mere change of colour does not
            // pass as movement. One index serves both buffers, which relies on the poses having
            // equal size.
            if ((up.Rgba[i] >= 128) != (down.Rgba[i] >= 128))
            {
                differing++;
            }
        }

        Assert.True(differing > up.Width * up.Height / 10, "The two wing poses look alike.");

        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;
        var ids = SpriteCatalog.Default.Ids.Where(id => id.StartsWith("meta/", StringComparison.Ordinal)).ToList();
        var png = SpriteContactSheet.RenderPng(sprites, ids, typeface, 200, 5);
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "meta.png"), png);
    }
}
