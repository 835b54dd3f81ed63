/*
 * Paints slimes, wolves and golems as vector shapes on a Skia canvas, with an enum value picking
 * the land's colours and trimmings. A factory method wraps a private draw method and the chosen
 * kind in a Creature, so nothing is painted until that delegate is called with a canvas and a
 * Look. Drawings share one local space: y = 0 is the ground, negative y is up, and the beast faces
 * negative x. Shapes go down back to front, so the order of calls is the depth order and moving
 * one changes what hides what. A draw method ends by returning a Crest set at the top of the body
 * or head, and no state is kept between calls.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Creatures that live in more than one land: slimes (moss, ice, lava), wolves (ash, frost, hell)
/// and golems (ice, magma). Each is one design with its own colours and trimmings per land, so
/// a frost wolf is recognisably a wolf and recognisably from the peaks.
/// </summary>
internal static class Beasts
{
    /// <summary>
    /// DrawSlime's colour switch sends every value other than Moss and Ice to the lava colour,
    /// while the crust, halo and flames test for Lava itself. A new member would therefore come out
    /// as a plain orange slime until it gets arms of its own.
    /// </summary>
    public enum SlimeKind
    {
        Moss,
        Ice,
        Lava,
    }

    /// <summary>
    /// Ash is the bare design, differing only in its three colours; Frost adds ice shards along the
    /// back, and Hell adds flames, a horn and its own eyes. A value without a colour arm falls
    /// through to the Hell colours.
    /// </summary>
    public enum WolfKind
    {
        Ash,
        Frost,
        Hell,
    }

    /// <summary>
    /// DrawGolem only asks whether the kind is Ice, so any further member would be drawn as a magma
    /// golem throughout.
    /// </summary>
    public enum GolemKind
    {
        Ice,
        Magma,
    }

    /// <summary>
    /// The lambda captures the kind so that DrawSlime fits the two-argument delegate. The first two
    /// numbers follow the drawn extents: the body bulges from about x = -47 to 45, which is 92
    /// wide, and peaks at y = -64 against the 66 given here. Reshaping the outline puts them out of
    /// step.
    /// </summary>
    public static Creature Slime(SlimeKind kind) => new(92f, 66f, (c, l) => DrawSlime(c, l, kind), 0.9f);

    public static Creature Wolf(WolfKind kind) => new(132f, 112f, (c, l) => DrawWolf(c, l, kind), 0.92f);

    public static Creature Golem(GolemKind kind) => new(124f, 120f, (c, l) => DrawGolem(c, l, kind));

    /// <summary>
    /// Works from the halo, through the body and what floats inside it, to the face and then the
    /// land's toppings. The jelly look depends on that order, because the inner layers must be down
    /// before the outline and the eyes.
    /// </summary>
    private static Crest DrawSlime(SKCanvas c, Look l, SlimeKind kind)
    {
        // The Look's line width is the base for the outlines, and smaller details take a fraction
        // of it, so the drawing keeps its proportions when the width changes.
        var line = l.Line;
        // The tint is applied once here. The core, the bubbles and the skin round the eyes are all
        // derived from this tinted colour, so they follow it without being tinted again.
        var body = l.Tint(kind switch
        {
            SlimeKind.Moss => new SKColor(0x5E, 0xC4, 0x4A),
            SlimeKind.Ice => new SKColor(0x86, 0xD4, 0xF2),
            _ => new SKColor(0xF0, 0x5C, 0x1C),
        });

        if (kind == SlimeKind.Lava)
        {
            // The halo has to come before the body or it would wash over it. A mutated slime gets
            // half the value, 0.2 instead of 0.4.
            ArtKit.GlowCircle(c, new SKPoint(0f, -26f), 60f, Palette.Ember, l.Mutated ? 0.2f : 0.4f);
        }

        // This path lives for the whole method because it is used four times: to fill the body, to
        // bound the core, to clip the crust and to draw the outline. It starts and ends on y = 0,
        // so closing it gives the flat base resting on the ground.
        using var shape = Figure.Path(p =>
        {
            p.MoveTo(-38f, 0f);
            p.CubicTo(-52f, -2f, -50f, -30f, -32f, -44f);
            p.CubicTo(-22f, -53f, -8f, -56f, 0f, -64f);
            p.CubicTo(4f, -58f, 10f, -55f, 16f, -53f);
            p.CubicTo(42f, -45f, 52f, -14f, 40f, 0f);
            p.Close();
        });
        // The line width is zero here because the core and crust still have to be painted over the
        // fill. The outline is drawn separately once they are down, so they can't cover it.
        Figure.Fill(c, shape, body, 0f, 0.4f, 0.45f);

        // Jelly: a pale core shows through, with the body's edge kept darker.
        using (var core = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(-8f, -22f), 34f, [Palette.WithAlpha(Palette.Lighten(body, 0.55f), 0.55f), Palette.WithAlpha(body, 0f)])))
        {
            // Drawing the body path with the gradient paint, rather than a circle, keeps the glow
            // inside the slime. The gradient reaches 34 units from (-8, -22), which is y = 12,
            // below the ground. Its outer stop is the body colour at zero alpha, so it fades out
            // without a rim.
            c.DrawPath(shape, core);
            // The shader was created inline, and disposing the paint doesn't dispose that object,
            // so it is released by hand while the paint can still hand it over.
            core.Shader?.Dispose();
        }

        if (kind == SlimeKind.Lava)
        {
            // A crust of cooled rock on top, split by glowing seams.
            c.Save();
            // The crust shape is deliberately oversized, reaching x = -52 and 52 and y = -70, so
            // the clip is what gives it the slime's rounded top. Only its wavy lower edge is
            // visible as drawn.
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using (var crust = Figure.Path(p =>
            {
                p.MoveTo(-52f, -34f);
                p.QuadTo(-30f, -28f, -16f, -36f);
                p.QuadTo(0f, -30f, 14f, -38f);
                p.QuadTo(30f, -30f, 52f, -36f);
                p.LineTo(52f, -70f);
                p.LineTo(-52f, -70f);
                p.Close();
            }))
            {
                Figure.Fill(c, crust, l.Tint(new SKColor(0x4A, 0x30, 0x2C)), line * 0.8f, 0.3f, 0.4f);
            }

            using (var seam = ArtKit.StrokePaint(l.Tint(Palette.EmberLight), 2.2f))
            {
                c.DrawLine(-24f, -40f, -18f, -50f, seam);
                c.DrawLine(-18f, -50f, -8f, -52f, seam);
                c.DrawLine(6f, -42f, 12f, -52f, seam);
                c.DrawLine(24f, -38f, 30f, -46f, seam);
            }

            // The clip must be lifted before the outline goes on. A stroke lies half outside its
            // path, and that half would be cut away.
            c.Restore();
        }

        Figure.Outline(c, shape, line);
        Figure.Gloss(c, new SKRect(-40f, -42f, -22f, -30f), kind == SlimeKind.Lava ? 0.35f : 0.7f, -35f);

        using (var bubble = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(body, 0.7f), 0.8f), 1.6f))
        {
            c.DrawCircle(24f, -24f, 3.5f, bubble);
            c.DrawCircle(30f, -14f, 2f, bubble);
        }

        if (l.Rank > 0)
        {
            // The king has swallowed its tribute: coins and a bone float in the jelly.
            ArtKit.Coin(c, new SKPoint(18f, -12f), 6f);
            // The tribute is painted over the body but before the face, so the eyes and mouth stay
            // on top wherever they meet.
            ArtKit.Coin(c, new SKPoint(29f, -26f), 4.5f);
            Figure.Limb(c, new SKPoint(-26f, -8f), new SKPoint(-12f, -6f), 3f, Palette.AshLight, line * 0.4f);
        }

        // Built from the tinted body colour so that whatever Figure.Eyes paints in it matches the
        // slime around the eyes.
        var skin = Palette.Mix(body, Palette.Lighten(body, 0.3f), 0.4f);
        Figure.Eyes(c, l, new SKPoint(-22f, -28f), new SKPoint(-5f, -29f), 7.5f, skin, 0.28f);

        // A small open grin with one fang.
        using (var mouth = Figure.Path(p =>
        {
            p.MoveTo(-20f, -16f);
            p.QuadTo(-12f, -6f, -3f, -16f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x5A, 0x14, 0x22), line * 0.7f);
        }

        Figure.Fang(c, new SKPoint(-15f, -16f), 3.5f, 4f, line);

        switch (kind)
        {
            // The guard sends a ranked moss slime on to the default arm, which draws nothing. Its
            // top then stays bare around the Crest point returned below.
            case SlimeKind.Moss when l.Rank == 0:
                Figure.Bend(c, new SKPoint(0f, -62f), new SKPoint(-2f, -70f), new SKPoint(2f, -76f), 2.5f, l.Tint(Palette.WoodDark), line * 0.6f);
                using (var leaf = Figure.Path(p =>
                {
                    p.MoveTo(2f, -74f);
                    p.QuadTo(12f, -86f, 22f, -78f);
                    p.QuadTo(12f, -70f, 2f, -74f);
                    p.Close();
                }))
                {
                    Figure.Fill(c, leaf, l.Tint(new SKColor(0x8C, 0xD6, 0x4A)), line * 0.7f);
                }

                break;
            case SlimeKind.Ice:
                var ice = l.Tint(new SKColor(0xD8, 0xF6, 0xFF));
                Shard(c, new SKPoint(-14f, -48f), -22f, 14f, 7f, ice, line);
                Shard(c, new SKPoint(12f, -50f), 20f, 12f, 6f, ice, line);
                // The middle shard stands right where the Crest is, so a ranked ice slime keeps
                // only the two side shards.
                if (l.Rank == 0)
                {
                    Shard(c, new SKPoint(0f, -60f), 0f, 16f, 8f, ice, line);
                }

                ArtKit.Sparkle(c, new SKPoint(34f, -44f), 10f, SKColors.White);
                break;
            case SlimeKind.Lava:
                Figure.Flame(c, new SKPoint(-2f, -60f), 14f, 9f, 0.15f, line, glow: false);
                Figure.Flame(c, new SKPoint(-24f, -44f), 9f, 6f, -0.1f, line, glow: false);
                break;
            default:
                break;
        }

        if (l.Mutated)
        {
            // Comes after the land's toppings, so the spikes of a mutated slime stand in front of
            // any leaf, ice or flame.
            Figure.SpikeRow(c, new SKPoint(-34f, -42f), new SKPoint(34f, -40f), 5, -55f, 55f, 14f, 8f, Figure.SpikeColor, line * 0.8f);
        }

        // The point lies 8 units below the body's tip at y = -64, so it is sunk into the narrow
        // peak and not balanced on it.
        return new Crest(new SKPoint(0f, -56f), 40f, 4f);
    }

    /// <summary>A faceted ice crystal rising from <paramref name="root"/>.</summary>
    public static void Shard(SKCanvas c, SKPoint root, float angleDegrees, float length, float width, SKColor color, float line)
    {
        // Moving the origin to the root lets the crystal be described as if it stood upright, and
        // makes the rotation turn about its foot. With y pointing down, a positive angle leans it
        // to the right. The Restore at the end undoes both for the caller.
        c.Save();
        c.Translate(root.X, root.Y);
        c.RotateDegrees(angleDegrees);
        var h = width * 0.5f;
        // The foot goes 2 units below the root so that no gap shows where the crystal meets a
        // curved surface. The sides run straight up to 60% of the length and then taper: with
        // length 16 and width 8 the shoulders are at (-4, -9.6) and (4, -9.6) and the tip is at
        // (0, -16).
        using (var shape = ArtKit.PolygonPath(new SKPoint(-h, 2f), new SKPoint(-h, -length * 0.6f), new SKPoint(0f, -length), new SKPoint(h, -length * 0.6f), new SKPoint(h, 2f)))
        {
            Figure.Vertical(c, shape, Palette.Lighten(color, 0.6f), Palette.Darken(color, 0.25f), line * 0.8f);
        }

        // The pale facet covers the left half, held 1 unit in from the side and 2 below the tip so
        // the outline stays visible. Its base runs from 1 - width / 2 to -1, which needs a width
        // above 4; the narrowest shard used in this class is 5, leaving a half-unit sliver.
        using (var facet = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.55f)))
        using (var light = ArtKit.PolygonPath(new SKPoint(-h + 1f, 0f), new SKPoint(-h + 1f, -length * 0.58f), new SKPoint(0f, -length + 2f), new SKPoint(-1f, 0f)))
        {
            c.DrawPath(light, facet);
        }

        c.Restore();
    }

    /// <summary>
    /// Depth runs from the tail through the far legs, torso, back trimmings and near legs to the
    /// ruff and head. Joints are hidden by overlap, so a part moved earlier or later will expose
    /// the flat end of a limb.
    /// </summary>
    private static Crest DrawWolf(SKCanvas c, Look l, WolfKind kind)
    {
        var line = l.Line;
        var (fur, back, belly) = kind switch
        {
            WolfKind.Ash => (new SKColor(0x8C, 0x82, 0x86), new SKColor(0x5C, 0x52, 0x5C), new SKColor(0xD2, 0xC8, 0xC0)),
            WolfKind.Frost => (new SKColor(0xDC, 0xEC, 0xF6), new SKColor(0x84, 0xA4, 0xCA), new SKColor(0xFF, 0xFF, 0xFF)),
            _ => (new SKColor(0x4A, 0x3A, 0x3E), new SKColor(0x2A, 0x1E, 0x24), new SKColor(0x8A, 0x44, 0x30)),
        };
        // Tinting happens before any shade is derived, so the far legs and inner ears darken or
        // lighten from the tinted colours.
        fur = l.Tint(fur);
        back = l.Tint(back);
        belly = l.Tint(belly);
        var far = Palette.Darken(fur, 0.3f);

        // Tail behind everything, raised like a banner.
        using (var tail = Figure.Path(p =>
        {
            p.MoveTo(34f, -46f);
            p.CubicTo(58f, -46f, 66f, -72f, 54f, -96f);
            p.CubicTo(50f, -80f, 40f, -66f, 28f, -60f);
            p.Close();
        }))
        {
            // Both root corners, (34, -46) and (28, -60), fall inside the torso painted later,
            // which hides where the tail is joined on.
            Figure.Fill(c, tail, back, line);
        }

        if (kind == WolfKind.Hell)
        {
            // Rooted 6 units below the tail's tip at y = -96, so the fire swallows the point
            // instead of hovering above it.
            Figure.Flame(c, new SKPoint(54f, -90f), 20f, 12f, 0.1f, line);
        }

        // Far legs, in shade.
        using (var farBack = LegPath(40f, -40f, 13f, hind: true))
        {
            // The far pair stands to the right of the near pair, by 10 units behind and 14 in
            // front. That offset and the darker fur are what set them on the other side of the
            // body, and the torso then covers their hips.
            Figure.Fill(c, farBack, far, line);
        }

        using (var farFront = LegPath(-2f, -40f, 12f, hind: false))
        {
            Figure.Fill(c, farFront, far, line);
        }

        using (var torso = Figure.Path(p =>
        {
            p.MoveTo(-28f, -60f);
            p.CubicTo(-10f, -68f, 26f, -66f, 42f, -56f);
            p.CubicTo(54f, -48f, 54f, -28f, 42f, -22f);
            p.CubicTo(24f, -16f, -6f, -20f, -24f, -28f);
            p.CubicTo(-32f, -36f, -34f, -52f, -28f, -60f);
            p.Close();
        }))
        {
            Figure.Fill(c, torso, fur, line);
            Figure.Shade(c, torso, new SKRect(-30f, -70f, 56f, -48f), back, 0.9f);
            // The outline is drawn a second time because the shading of the back is laid over the
            // fill and covers the inner part of the first one.
            Figure.Outline(c, torso, line);
        }

        if (kind == WolfKind.Frost)
        {
            // The roots step down with the slope of the back, from y = -60 to -54, while the
            // shards shrink from 16 to 10 and tilt further towards the tail.
            var ice = l.Tint(new SKColor(0xC8, 0xF0, 0xFF));
            Shard(c, new SKPoint(8f, -60f), -10f, 16f, 7f, ice, line);
            Shard(c, new SKPoint(22f, -58f), 12f, 13f, 6f, ice, line);
            Shard(c, new SKPoint(34f, -54f), 30f, 10f, 5f, ice, line);
        }
        else if (kind == WolfKind.Hell)
        {
            Figure.Flame(c, new SKPoint(6f, -60f), 26f, 14f, 0.3f, line);
            Figure.Flame(c, new SKPoint(22f, -60f), 22f, 12f, 0.35f, line, glow: false);
            Figure.Flame(c, new SKPoint(36f, -54f), 16f, 10f, 0.4f, line, glow: false);
        }

        if (l.Mutated)
        {
            // The row follows the back's slope like the land trimmings and lies over them, yet
            // goes down before the near legs and head so it stays behind those.
            Figure.SpikeRow(c, new SKPoint(0f, -62f), new SKPoint(40f, -52f), 4, 5f, 40f, 14f, 7f, Figure.SpikeColor, line * 0.8f);
        }

        // Near legs: a bent hind leg with its haunch, a straight foreleg in front.
        using (var hind = LegPath(30f, -46f, 15f, hind: true))
        {
            // The near legs are painted over the torso and begin higher than the far ones, so the
            // curved top of this path reads as a haunch lying on the flank.
            Figure.Fill(c, hind, fur, line);
        }

        using (var fore = LegPath(-16f, -44f, 13f, hind: false))
        {
            Figure.Fill(c, fore, fur, line);
        }

        // Chest ruff in the lighter belly colour.
        using (var ruff = ArtKit.PolygonPath(
                   new SKPoint(-36f, -66f), new SKPoint(-14f, -60f), new SKPoint(-12f, -50f), new SKPoint(-18f, -46f),
                   new SKPoint(-14f, -40f), new SKPoint(-22f, -36f), new SKPoint(-20f, -30f), new SKPoint(-30f, -38f), new SKPoint(-34f, -50f)))
        {
            // Placed after the foreleg so its ragged edge breaks up the join with the chest; the
            // skull painted next covers its top.
            Figure.Fill(c, ruff, belly, line);
        }

        // Head: ears, skull, muzzle, jaw.
        var headColor = fur;
        // Ears come before the skull, which hides their bases. The smaller pair that follows has
        // no line and forms the pale inside of each ear.
        Figure.Poly(c, back, line, new SKPoint(-34f, -84f), new SKPoint(-40f, -110f), new SKPoint(-20f, -90f));
        Figure.Poly(c, back, line, new SKPoint(-18f, -90f), new SKPoint(-8f, -112f), new SKPoint(-2f, -84f));
        Figure.Poly(c, Palette.Lighten(belly, 0.1f), 0f, new SKPoint(-33f, -88f), new SKPoint(-37f, -104f), new SKPoint(-25f, -91f));
        Figure.Poly(c, Palette.Lighten(belly, 0.1f), 0f, new SKPoint(-14f, -91f), new SKPoint(-9f, -106f), new SKPoint(-5f, -88f));
        if (kind == WolfKind.Hell)
        {
            // The horn also precedes the skull, so its root at y = -90 ends up just under the
            // skull's top edge.
            Figure.Horn(c, new SKPoint(-26f, -90f), new SKPoint(-36f, -106f), 6f, -0.15f, l.Tint(new SKColor(0x2A, 0x22, 0x26)), line);
        }

        using (var skull = Figure.Path(p =>
        {
            p.MoveTo(-44f, -66f);
            p.CubicTo(-46f, -86f, -28f, -94f, -16f, -90f);
            p.CubicTo(-2f, -86f, 2f, -70f, -6f, -58f);
            p.CubicTo(-14f, -50f, -34f, -50f, -44f, -66f);
            p.Close();
        }))
        {
            Figure.Fill(c, skull, headColor, line);
        }

        using (var muzzle = Figure.Path(p =>
        {
            p.MoveTo(-36f, -74f);
            p.CubicTo(-48f, -76f, -60f, -72f, -62f, -64f);
            p.CubicTo(-62f, -58f, -56f, -54f, -44f, -54f);
            p.CubicTo(-36f, -54f, -30f, -58f, -30f, -64f);
            p.Close();
        }))
        {
            Figure.Fill(c, muzzle, belly, line);
        }

        // Open jaw with fangs.
        using (var jaw = Figure.Path(p =>
        {
            p.MoveTo(-58f, -57f);
            p.QuadTo(-50f, -44f, -34f, -48f);
            p.LineTo(-32f, -55f);
            p.Close();
        }))
        {
            // The mouth colour is fixed and not tinted, so it is the same dark red for every land
            // and Look. The fangs have to follow, since they hang across it.
            Figure.Flat(c, jaw, new SKColor(0x5A, 0x14, 0x22), line * 0.8f);
        }

        Figure.Fang(c, new SKPoint(-53f, -56f), 4f, 6f, line);
        Figure.Fang(c, new SKPoint(-40f, -55f), 4f, 5f, line);
        Figure.Oval(c, new SKPoint(-61f, -66f), 5f, 4f, Palette.Outline, 0f);
        using (var nose = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.6f)))
        {
            c.DrawCircle(-62f, -67.5f, 1.4f, nose);
        }

        // Hell wolves have ember eyes of their own, but only while the Look doesn't ask for
        // glowing ones. When it does, they join the other wolves in Figure.Eyes, which is handed
        // the Look, so its eye setting wins over the land's.
        if (kind == WolfKind.Hell && !l.GlowingEyes)
        {
            Figure.GlowEye(c, new SKPoint(-36f, -76f), 5f, Palette.EmberLight, line, 1f);
            Figure.GlowEye(c, new SKPoint(-20f, -77f), 5.5f, Palette.EmberLight, line, -1f);
        }
        else
        {
            Figure.Eyes(c, l, new SKPoint(-36f, -76f), new SKPoint(-20f, -77f), 5.5f, headColor, 0.4f);
        }

        // Set at the top of the skull between the ears, whose tips rise about 20 units higher on
        // either side.
        return new Crest(new SKPoint(-22f, -90f), 30f, -6f);
    }

    /// <summary>
    /// A wolf's leg from the hip at (<paramref name="x"/>, <paramref name="top"/>) down to a paw on the
    /// ground: a hind leg bends back at the hock under a rounded haunch, a foreleg runs straight.
    /// </summary>
    private static SKPath LegPath(float x, float top, float width, bool hind)
    {
        // Horizontal offsets are multiples of half the width, so a leg thickens evenly about x.
        // The caller owns the returned path and must dispose it.
        var h = width * 0.5f;
        return Figure.Path(p =>
        {
            if (hind)
            {
                p.MoveTo(x - (h * 1.6f), top);
                // The haunch and hock hang at fixed distances below the hip while the paw is tied
                // to the ground. The hock lands at top + 30 and must stay above the ankle at -5,
                // so top has to be less than -35. With top = -46 it is at y = -16, and with -40 at
                // -10.
                p.CubicTo(x + (h * 2.2f), top - 4f, x + (h * 2.6f), top + 24f, x + (h * 0.9f), top + 30f);
                p.LineTo(x + h * 0.7f, -5f);
                p.QuadTo(x + h * 0.8f, 0f, x - h * 0.2f, 0f);
                p.LineTo(x - (h * 2.2f), 0f);
                p.QuadTo(x - (h * 2.8f), -3.5f, x - (h * 1.6f), -6.5f);
                p.LineTo(x - (h * 0.6f), -7f);
                p.LineTo(x - (h * 0.7f), top + 26f);
                p.CubicTo(x - (h * 2.2f), top + 18f, x - (h * 2.4f), top + 6f, x - (h * 1.6f), top);
            }
            else
            {
                // A foreleg has no fixed joint, so any hip height works. For x = -16 and width 13
                // the top edge runs from -22.5 to -9.5, while the paw stretches left past -28, the
                // way the wolf faces.
                p.MoveTo(x - h, top);
                p.LineTo(x + h, top);
                p.LineTo(x + (h * 0.8f), -5f);
                p.QuadTo(x + (h * 0.9f), 0f, x, 0f);
                p.LineTo(x - (h * 1.9f), 0f);
                p.QuadTo(x - (h * 2.5f), -3.5f, x - (h * 1.4f), -6.5f);
                p.LineTo(x - (h * 0.9f), -7f);
            }

            p.Close();
        });
    }

    private static Crest DrawGolem(SKCanvas c, Look l, GolemKind kind)
    {
        var line = l.Line;
        var ice = kind == GolemKind.Ice;
        var rock = l.Tint(ice ? new SKColor(0x8C, 0xC4, 0xE6) : new SKColor(0x4A, 0x3A, 0x38));
        var rockDark = Palette.Darken(rock, 0.3f);
        // This colours the chest halo and, for a golem without rank, the eyes. Mutation replaces
        // the land's colour with the Look's eye glow.
        var glow = l.Mutated ? l.EyeGlow : (ice ? Palette.Frost : Palette.EmberLight);

        if (!ice)
        {
            ArtKit.GlowCircle(c, new SKPoint(0f, -56f), 72f, Palette.Ember, l.Mutated ? 0.15f : 0.35f);
        }

        // Legs: two squat pillars.
        Figure.Box(c, new SKRect(-30f, -34f, -6f, 0f), 5f, rockDark, line);
        // The legs reach up to y = -34, above the torso's lower edge at -28, so the torso painted
        // over them leaves no gap at the hips.
        Figure.Box(c, new SKRect(8f, -34f, 32f, 0f), 5f, rockDark, line);

        // Back arm behind the torso.
        Figure.Poly(c, rockDark, line, new SKPoint(28f, -88f), new SKPoint(50f, -80f), new SKPoint(56f, -44f), new SKPoint(44f, -30f), new SKPoint(34f, -40f));

        // The torso: a broad chunk wider at the shoulders.
        using (var torso = ArtKit.PolygonPath(
                   new SKPoint(-40f, -90f), new SKPoint(-14f, -102f), new SKPoint(24f, -98f), new SKPoint(42f, -84f),
                   new SKPoint(34f, -40f), new SKPoint(16f, -28f), new SKPoint(-20f, -28f), new SKPoint(-36f, -44f)))
        {
            Figure.Fill(c, torso, rock, line, 0.4f, 0.45f);
            // Cracks needs the torso path as its clip, so it must run before the path is disposed
            // at the end of this block.
            Cracks(c, torso, ice, line, l);
        }

        // Core: a gem of light in the chest.
        var core = new SKPoint(0f, -62f);
        // The halo goes under the gem. Only the halo takes the mutated colour; the gem keeps its
        // land's colour whatever the Look.
        ArtKit.GlowCircle(c, core, 24f, glow, 0.9f);
        ArtKit.Gem(c, new SKRect(core.X - 9f, core.Y - 9f, core.X + 9f, core.Y + 9f), ice ? Palette.Lighten(Palette.Frost, 0.2f) : Palette.Ember);

        // Head: a small block sunk between the shoulders, with burning eyes.
        using (var head = ArtKit.PolygonPath(new SKPoint(-30f, -98f), new SKPoint(-24f, -118f), new SKPoint(4f, -122f), new SKPoint(12f, -104f), new SKPoint(4f, -92f), new SKPoint(-24f, -90f)))
        {
            // The head's lower edge at y = -90 lies below the shoulder line near -102, and
            // painting it after the torso is what makes it look sunk in.
            Figure.Fill(c, head, rock, line, 0.45f, 0.4f);
        }

        if (l.Mutated)
        {
            Figure.GlowEye(c, new SKPoint(-20f, -106f), 4.5f, l.EyeGlow, line, 1f);
            Figure.GlowEye(c, new SKPoint(-5f, -107f), 4.5f, l.EyeGlow, line, -1f);
        }
        else
        {
            // Rank changes the eyes alone: a ranked golem takes the Look's eye glow here, while
            // the halo in its chest stays in the land's colour.
            Figure.GlowEye(c, new SKPoint(-20f, -106f), 4.5f, l.Rank > 0 ? l.EyeGlow : glow, line, 1f);
            Figure.GlowEye(c, new SKPoint(-5f, -107f), 4.5f, l.Rank > 0 ? l.EyeGlow : glow, line, -1f);
        }

        if (ice)
        {
            var crystal = l.Tint(new SKColor(0xD4, 0xF4, 0xFF));
            // The shoulder trimmings precede the front arm, which then covers the foot of the
            // outermost one.
            Shard(c, new SKPoint(-34f, -90f), -30f, 24f, 10f, crystal, line);
            Shard(c, new SKPoint(-22f, -98f), -12f, 18f, 8f, crystal, line);
            Shard(c, new SKPoint(30f, -90f), 24f, 22f, 9f, crystal, line);
        }
        else
        {
            Figure.Flame(c, new SKPoint(-30f, -92f), 18f, 10f, -0.1f, line, glow: false);
            Figure.Flame(c, new SKPoint(32f, -88f), 16f, 9f, 0.15f, line, glow: false);
        }

        // Front arm: a huge fist swung forward.
        Figure.Poly(c, rock, line, new SKPoint(-30f, -90f), new SKPoint(-48f, -82f), new SKPoint(-54f, -56f), new SKPoint(-40f, -48f), new SKPoint(-28f, -62f));
        using (var fist = ArtKit.PolygonPath(new SKPoint(-62f, -50f), new SKPoint(-52f, -60f), new SKPoint(-34f, -58f), new SKPoint(-30f, -38f), new SKPoint(-40f, -28f), new SKPoint(-58f, -30f)))
        {
            // The fist overlaps the end of the arm and is a separate shape, so it gets its own
            // outline and its own set of cracks.
            Figure.Fill(c, fist, rock, line, 0.4f, 0.4f);
            Cracks(c, fist, ice, line, l);
        }

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-40f, -88f), new SKPoint(40f, -84f), 4, -50f, 50f, 16f, 8f, Figure.SpikeColor, line * 0.8f);
        }

        return new Crest(new SKPoint(-10f, -120f), 30f, -4f);
    }

    private static void Cracks(SKCanvas c, SKPath clip, bool ice, float line, Look l)
    {
        var b = clip.Bounds;
        c.Save();
        // The cracks are placed by the shape's bounding rectangle, which is larger than the
        // polygon inside it. The clip keeps wide strokes from spilling past the slanted sides.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var color = ice ? Palette.WithAlpha(SKColors.White, 0.7f) : l.Tint(Palette.EmberLight);
        if (!ice)
        {
            // Molten cracks are stroked twice along the same path, wide and translucent first,
            // then narrow and bright on top. With a line of 3 that is 6.6 units under 2.4, leaving
            // a glowing margin. Ice gets the single thin stroke only.
            using var hot = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Ember, 0.6f), line * 2.2f);
            DrawCracks(c, b, hot);
        }

        using var paint = ArtKit.StrokePaint(color, ice ? line * 0.5f : line * 0.8f);
        DrawCracks(c, b, paint);
        c.Restore();
    }

    private static void DrawCracks(SKCanvas c, SKRect b, SKPaint paint)
    {
        // Turns fractions of the bounds into canvas points, so one pattern fits any shape. At(0.3,
        // 0.35) is about (-15.4, -76.1) on the torso, whose bounds start at (-40, -102) and
        // measure 82 by 74, and (-52.4, -48.8) on the 32-unit fist.
        SKPoint At(float x, float y) => new(b.Left + (b.Width * x), b.Top + (b.Height * y));
        using var path = Figure.Path(p =>
        {
            p.MoveTo(At(0.15f, 0.2f));
            p.LineTo(At(0.3f, 0.35f));
            p.LineTo(At(0.25f, 0.55f));
            // Moving back to a point already on the path starts a branch there, which is how the
            // cracks fork at (0.3, 0.35) and again at (0.78, 0.4). The contours stay open because
            // they are only stroked.
            p.MoveTo(At(0.3f, 0.35f));
            p.LineTo(At(0.45f, 0.3f));
            p.MoveTo(At(0.7f, 0.15f));
            p.LineTo(At(0.78f, 0.4f));
            p.LineTo(At(0.92f, 0.5f));
            p.MoveTo(At(0.78f, 0.4f));
            p.LineTo(At(0.7f, 0.7f));
            p.MoveTo(At(0.2f, 0.8f));
            p.LineTo(At(0.4f, 0.9f));
        });
        c.DrawPath(path, paint);
    }
}
