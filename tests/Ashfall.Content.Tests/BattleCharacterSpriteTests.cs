/*
 * Checks the battle character sprites by drawing them and measuring their pixels. Contract lists
 * the expected ids, sizes and pivots, and other tests compare the drawn figures with one another
 * or probe them at the DemonRig and HeroRig points. The pixel helpers below count a pixel as solid
 * from alpha 200 up, the same limit the rig tests use, so soft edges and glows do not count as
 * body. Two tests also write PNG sheets for a person to look at, and check little beyond the
 * encoding having worked. The tests share one sprite factory and need no order among themselves.
 */
using System.Numerics;
using SkiaSharp;

namespace Ashfall.Content.Tests;

public sealed class BattleCharacterSpriteTests
{
    /// <summary>
    /// Static because xUnit constructs the class anew for each test case; an instance field would
    /// build a new factory for every row of the theories.
    /// </summary>
    private static readonly SpriteFactory Shared = new(SpriteCatalog.Default);


    /// <summary>Every battle character id the game asks for, with its size and whether it stands on its feet (else it is centred).</summary>
    public static TheoryData<string, int, int, bool> Contract()
    {
        // Yields 63 rows: 8 for the demons, 50 for the monsters (ten in each of five lands), 4 for
        // the heroes and the shadow. The ids are spelled out here instead of taken from
        // BattleCharacterSprites, so a renamed id fails the theory.
        var data = new TheoryData<string, int, int, bool>();
        for (var f = 0; f < 2; f++)
        {
            data.Add($"demon/{f}/body", 180, 200, true);
            for (var m = 0; m < 3; m++)
            {
                data.Add($"demon/{f}/eye/{m}", 64, 32, false);
            }
        }

        for (var t = 0; t < 5; t++)
        {
            for (var k = 0; k < 5; k++)
            {
                data.Add($"monster/{t}/{k}", 128, 128, true);
            }

            // Only kinds 0 to 2 have a mutated form, while plain kinds run from 0 to 4.
            for (var k = 0; k < 3; k++)
            {
                data.Add($"monster/{t}/m{k}", 128, 128, true);
            }

            data.Add($"monster/{t}/b0", 220, 220, true);
            data.Add($"monster/{t}/b1", 256, 256, true);
        }

        for (var h = 0; h < 2; h++)
        {
            data.Add($"hero/{h}/body", 180, 200, true);
            data.Add($"hero/{h}/head", 96, 96, false);
        }

        data.Add("fx/shadow", 128, 32, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Contract))]
    public void Each_character_is_registered_at_its_size_and_pivot_and_draws_a_solid_figure(string id, int width, int height, bool standing)
    {
        var info = SpriteCatalog.Default.GetInfo(id);
        // All sprites share 100 pixels per unit, so pixel sizes and rig offsets can be compared
        // from one sprite to another.
        Assert.Equal((width, height, 100f), (info.Width, info.Height, info.PixelsPerUnit));
        Assert.Equal(standing ? SpritePivot.BottomCenter : SpritePivot.Center, info.Pivot);

        var pixels = Shared.Get(id);
        var painted = Painted(pixels);
        // This has to come before the bounds checks: with no solid pixel, Left stays at
        // int.MaxValue and Right and Bottom at -1, and those messages would mislead.
        Assert.True(painted.Count > 0, $"{id} draws nothing solid.");
        if (standing)
        {
            // A standing figure reaches down to the floor it is pivoted on and stays off the side edges.
            Assert.True(painted.Bottom >= height - 12, $"{id}: lowest solid pixel is row {painted.Bottom} of {height}.");
            // At least one column on each side must be free of solid pixels: a 180 wide body may
            // use columns 1 to 178. Fainter pixels may still reach the edge.
            Assert.True(painted.Left >= 1 && painted.Right <= width - 2, $"{id} touches a side edge ({painted.Left}..{painted.Right}).");
        }
    }

    [Fact]
    public void Id_lookups_return_the_registered_ids()
    {
        Assert.Equal("demon/1/body", BattleCharacterSprites.DemonBody(1));
        Assert.Equal("demon/0/eye/2", BattleCharacterSprites.DemonEye(0, DemonEyeMood.Rage));
        Assert.Equal("monster/3/4", BattleCharacterSprites.Monster(3, 4));
        Assert.Equal("monster/4/m2", BattleCharacterSprites.MutatedMonster(4, 2));
        Assert.Equal("monster/2/b1", BattleCharacterSprites.Boss(2, 1));
        Assert.Equal("hero/1/head", BattleCharacterSprites.HeroHead(1));
        Assert.Equal("hero/0/body", BattleCharacterSprites.HeroBody(0));
        // Asks for the same string instance, not just an equal one, so a lookup that formats a new
        // string on each call fails here.
        Assert.Same(BattleCharacterSprites.Monster(1, 2), BattleCharacterSprites.Monster(1, 2));
        // Each bad argument is the first value past its range: lands and plain kinds end at 4,
        // mutated kinds at 2 and eye moods at 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => BattleCharacterSprites.Monster(5, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BattleCharacterSprites.MutatedMonster(0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => BattleCharacterSprites.DemonEye(0, (DemonEyeMood)3));
    }

    [Fact]
    public void Within_each_land_stronger_kinds_are_bigger_and_bosses_dwarf_them()
    {
        for (var t = 0; t < 5; t++)
        {
            // Size means the number of solid pixels, not the canvas, which is 128 by 128 for all
            // five kinds.
            var sizes = Enumerable.Range(0, 5).Select(k => Painted(Shared.Get($"monster/{t}/{k}")).Count).ToArray();
            for (var k = 1; k < 5; k++)
            {
                Assert.True(sizes[k] > sizes[k - 1], $"Land {t}: kind {k} ({sizes[k]} px) is not bigger than kind {k - 1} ({sizes[k - 1]} px).");
            }

            var boss = Painted(Shared.Get($"monster/{t}/b0")).Count;
            var great = Painted(Shared.Get($"monster/{t}/b1")).Count;
            // The boss must cover more than twice the strongest plain kind: if kind 4 has 5000
            // solid pixels, 10000 is not enough and 10001 is.
            Assert.True(boss > sizes[4] * 2, $"Land {t}: boss ({boss} px) is not much bigger than kind 4 ({sizes[4]} px).");
            Assert.True(great > boss, $"Land {t}: tenth-stage boss ({great} px) is not bigger than the boss ({boss} px).");
        }
    }

    [Fact]
    public void Mutated_kinds_are_darker_and_more_violet_than_their_plain_kinds()
    {
        for (var t = 0; t < 5; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                // Mutated kind k is paired with plain kind k of the same land. Both checks below
                // are strict, so an unchanged copy of the plain sprite fails.
                var plain = MeanColour(Shared.Get($"monster/{t}/{k}"));
                var mutated = MeanColour(Shared.Get($"monster/{t}/m{k}"));
                Assert.True(Luma(mutated) < Luma(plain), $"monster/{t}/m{k} is not darker than its plain kind.");
                Assert.True(Violet(mutated) > Violet(plain), $"monster/{t}/m{k} is not more violet than its plain kind.");
            }
        }
    }

    public static TheoryData<string, float, float> RigPoints() => new()
    {
        { "Eye", DemonRig.Eye.X, DemonRig.Eye.Y },
        { "WeaponHand", DemonRig.WeaponHand.X, DemonRig.WeaponHand.Y },
        { "ShieldHand", DemonRig.ShieldHand.X, DemonRig.ShieldHand.Y },
        { "PotionHand", DemonRig.PotionHand.X, DemonRig.PotionHand.Y },
    };

    [Theory]
    [MemberData(nameof(RigPoints))]
    public void Demon_rig_points_lie_on_both_figures(string name, float x, float y)
    {
        for (var f = 0; f < 2; f++)
        {
            // One set of rig points serves both demon figures, so moving a point or redrawing
            // either body has to keep the other one passing.
            var body = Shared.Get($"demon/{f}/body");
            Assert.True(AlphaAtRig(body, new Vector2(x, y)) >= 200, $"{name} ({x}, {y}) is not on demon figure {f}.");
        }
    }

    [Fact]
    public void Demon_rig_keeps_the_weapon_forward_and_the_eyes_on_the_head()
    {
        Assert.True(DemonRig.WeaponHand.X > DemonRig.ShieldHand.X, "The weapon hand should be the front (right) hand.");
        Assert.True(DemonRig.Eye.Y > DemonRig.WeaponHand.Y && DemonRig.Eye.Y > DemonRig.PotionHand.Y, "The eyes should sit above the hands.");
        Assert.InRange(DemonRig.ItemScale, 0.3f, 0.7f);
    }

    [Fact]
    public void Hero_head_sits_on_the_shoulders_of_both_champions()
    {
        for (var h = 0; h < 2; h++)
        {
            var body = Shared.Get($"hero/{h}/body");
            // Rig y points up, so subtracting 40 goes down from the head's centre. The head sprite
            // is 96 high and centred, reaching 48 below that point, so solid body here means the
            // two canvases overlap by at least 8 pixels.
            var neck = HeroRig.Head - new Vector2(0f, 40f);
            Assert.True(AlphaAtRig(body, neck) >= 200, $"Hero {h} has no neck or shoulders under the head.");
            Assert.True(AlphaAtRig(body, HeroRig.Head) < 200, $"Hero {h}'s body already covers where its head goes.");
        }
    }

    [Fact]
    public void Contact_sheets_of_the_battle_characters_are_written_for_review()
    {
        var font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // The typeface is optional: where the font file is absent null is passed on, and the
        // sheets are still rendered.
        using var typeface = File.Exists(font) ? SKTypeface.FromFile(font) : null;

        string[] demons = [.. Enumerable.Range(0, 2).SelectMany(f => new[] { $"demon/{f}/body", $"demon/{f}/eye/0", $"demon/{f}/eye/1", $"demon/{f}/eye/2" })];
        // Ten ids per land, matched by the ten columns given below, so each row of the sheet is
        // one land: plain kinds, mutated kinds, then the two bosses.
        string[] monsters =
        [
            .. Enumerable.Range(0, 5).SelectMany(t =>
                Enumerable.Range(0, 5).Select(k => $"monster/{t}/{k}")
                    .Concat(Enumerable.Range(0, 3).Select(k => $"monster/{t}/m{k}"))
                    .Concat([$"monster/{t}/b0", $"monster/{t}/b1"])),
        ];
        string[] heroes = ["hero/0/body", "hero/0/head", "hero/1/body", "hero/1/head", "fx/shadow"];

        foreach (var (name, ids, columns) in new[] { ("demons", demons, 4), ("monsters", monsters, 10), ("heroes", heroes, 5) })
        {
            var png = SpriteContactSheet.RenderPng(Shared, ids, typeface, cellSize: 272, columns: columns);
            // These four bytes open the PNG signature; the picture itself is not judged.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, $"{name}.png"), png);
        }
    }

    [Fact]
    public void Assembled_figures_are_written_for_review()
    {
        // The demon in each mood with his eyes on, and both champions with their heads on, as the
        // battle puts them together: parts placed by the rigs, standing on their shadows.
        const int Cell = 220;
        var figures = new List<(string Body, string Part, Vector2 At)>();
        for (var f = 0; f < 2; f++)
        {
            for (var m = 0; m < 3; m++)
            {
                figures.Add(($"demon/{f}/body", $"demon/{f}/eye/{m}", DemonRig.Eye));
            }
        }

        figures.Add(("hero/0/body", "hero/0/head", HeroRig.Head));
        figures.Add(("hero/1/body", "hero/1/head", HeroRig.Head));

        // Four by two cells hold exactly the eight figures: six demons (two bodies in three moods)
        // and two heroes. Further figures would need more rows, or they would be drawn outside the
        // surface.
        var info = new SKImageInfo(Cell * 4, Cell * 2, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Palette.Night);
        for (var i = 0; i < figures.Count; i++)
        {
            var (body, part, at) = figures[i];
            // Column is i % 4 and row is i / 4 in whole numbers, with the feet centred 8 pixels
            // above the cell's lower edge. Figure 5 is in column 1, row 1, so its feet are at
            // (330, 432).
            var feet = new SKPoint(((i % 4) * Cell) + (Cell * 0.5f), ((i / 4) * Cell) + Cell - 8f);
            Place(canvas, Shared.Get("fx/shadow"), feet);
            Place(canvas, Shared.Get(body), feet);
            // Drawn last so that the eyes or head cover the body, which in turn covers the shadow.
            // Rig y points up and canvas y down, hence the minus.
            Place(canvas, Shared.Get(part), new SKPoint(feet.X + at.X, feet.Y - at.Y));
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, "figures.png"), data.ToArray());
        Assert.True(data.Size > 0);
    }

    /// <summary>Draws a sprite with its pivot on <paramref name="at"/> (canvas pixels, y down).</summary>
    private static void Place(SKCanvas canvas, SpritePixels sprite, SKPoint at)
    {
        // The sprite's bytes are declared as unpremultiplied alpha, unlike the premultiplied
        // surface; declaring them premultiplied would give half-transparent pixels wrong colours.
        var spriteInfo = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(spriteInfo, sprite.Rgba, sprite.Width * 4);
        var left = at.X - (sprite.Info.PivotX * sprite.Width);
        // PivotY is measured from the bottom edge, so it is flipped to get the top: with PivotY 0
        // a 200 high body starts 200 above the point, with 0.5 a 96 high head starts 48 above it.
        var top = at.Y - ((1f - sprite.Info.PivotY) * sprite.Height);
        canvas.DrawImage(image, left, top, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    /// <summary>Alpha of the body pixel at a rig point given in pixels from the feet, y up.</summary>
    private static int AlphaAtRig(SpritePixels sprite, Vector2 rig)
    {
        var x = (int)MathF.Round((sprite.Width * sprite.Info.PivotX) + rig.X);
        // Turns the upward rig y into a row counted from the top: for a 200 high sprite with
        // PivotY 0, a rig y of 120 reads row 80. A rig y of 0 would give row 200, one past the
        // last row.
        var y = (int)MathF.Round(sprite.Height - (sprite.Height * sprite.Info.PivotY) - rig.Y);
        return sprite.AlphaAt(x, y);
    }

    /// <summary>Count and bounds of the solid (alpha at least 200) pixels.</summary>
    private static (int Count, int Left, int Right, int Bottom) Painted(SpritePixels sprite)
    {
        // The starting bounds lie outside any sprite, so the first solid pixel replaces them all.
        var (count, left, right, bottom) = (0, int.MaxValue, -1, -1);
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                // Four bytes per pixel with alpha last: in a 128 wide sprite, x 2 and y 1 is pixel
                // 130, whose alpha is byte 523.
                if (sprite.Rgba[(((y * sprite.Width) + x) * 4) + 3] >= 200)
                {
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return (count, left, right, bottom);
    }

    /// <summary>
    /// The weights add up to 1, so the result stays on the 0 to 255 scale of the channels: (100,
    /// 50, 120) gives 72.7.
    /// </summary>
    private static float Luma(Vector3 rgb) => (0.3f * rgb.X) + (0.59f * rgb.Y) + (0.11f * rgb.Z);

    /// <summary>How far red and blue together stand above green, for the colour's brightness: violet is high, green low.</summary>
    private static float Violet(Vector3 rgb) => (((rgb.X + rgb.Z) * 0.5f) - rgb.Y) / MathF.Max(rgb.X + rgb.Y + rgb.Z, 1f);

    /// <summary>Mean red, green, blue of the solid pixels (soft auras and glows left out).</summary>
    private static Vector3 MeanColour(SpritePixels sprite)
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < sprite.Rgba.Length; i += 4)
        {
            if (sprite.Rgba[i + 3] >= 200)
            {
                sum += new Vector3(sprite.Rgba[i], sprite.Rgba[i + 1], sprite.Rgba[i + 2]);
                count++;
            }
        }

        // With no solid pixel the divisor becomes 1 and the mean is black, where dividing by zero
        // would give NaN and make every comparison false.
        return sum / Math.Max(count, 1);
    }
}
