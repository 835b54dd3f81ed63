/*
 * Checks that the skill icons can be told apart by mean colour and that the slot ring is bright
 * enough to tint, then writes a sheet of all skill sprites for review. The tests share one static
 * factory.
 */
using SkiaSharp;

namespace Ashfall.Content.Tests.Skills;

public sealed class SkillSpriteTests
{
    private static readonly SpriteFactory Shared = new(SpriteCatalog.Default);

    [Fact]
    public void Each_skill_icon_has_its_own_colour_at_a_glance()
    {
        // The mean colour of each icon's field: two skills that look alike in a slot would be mixed up.
        var means = new List<(float R, float G, float B)>();
        for (var i = 0; i < SkillSprites.SkillCount; i++)
        {
            var icon = Shared.Get(SkillSprites.Icon(i));
            double r = 0, g = 0, b = 0, n = 0;
            for (var p = 0; p < icon.Rgba.Length; p += 4)
            {
                // Weighting by alpha keeps colour stored in transparent pixels out of the mean. A
                // wholly transparent icon gives 0 / 0 = NaN, and since NaN > 12 is false it fails
                // the comparison below.
                var a = icon.Rgba[p + 3] / 255.0;
                r += icon.Rgba[p] * a;
                g += icon.Rgba[p + 1] * a;
                b += icon.Rgba[p + 2] * a;
                n += a;
            }

            means.Add(((float)(r / n), (float)(g / n), (float)(b / n)));
        }

        for (var i = 0; i < means.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                // Adds up the differences of the three channels: (120, 60, 40) against (110, 58,
                // 39) is 13 and just passes.
                var d = MathF.Abs(means[i].R - means[j].R) + MathF.Abs(means[i].G - means[j].G) + MathF.Abs(means[i].B - means[j].B);
                Assert.True(d > 12f, $"Skill icons {j} and {i} look alike (colour distance {d:0.0}).");
            }
        }
    }

    [Fact]
    public void The_slot_ring_is_near_white_so_an_empty_slot_can_be_dimmed_by_tint()
    {
        var slot = Shared.Get(SkillSprites.Slot);
        // Byte offset of the pixel 10 in from the left edge on the middle row, taken as a sample
        // of the ring.
        var at = (((slot.Height / 2) * slot.Width) + 10) * 4;
        // Takes red, green and blue and leaves out alpha.
        Assert.All(slot.Rgba.AsSpan(at, 3).ToArray(), c => Assert.InRange(c, 170, 255));
    }

    [Fact]
    public void Skill_sheet_is_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;
        var ids = SpriteCatalog.Default.Ids.Where(id => id.StartsWith("skill/", StringComparison.Ordinal) || id.StartsWith("fx/skill/", StringComparison.Ordinal)).ToList();
        var png = SpriteContactSheet.RenderPng(Shared, ids, typeface, 240, 6);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "skills.png"), png);
    }
}
