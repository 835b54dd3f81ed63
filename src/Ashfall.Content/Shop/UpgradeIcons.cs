/*
 * Draws the upgrade screen's pictures as vector shapes on a Skia canvas at whatever size the
 * caller asks for. The public methods pick a symbol, by index or as an inline lambda, and hand it
 * to Icon, which scales a 72-unit grid to the sprite, paints the backing and then runs the symbol.
 * Symbol methods therefore use fixed grid coordinates and must run inside Icon's transform. Within
 * a symbol, later shapes cover earlier ones, so the order of calls is part of the picture. Bar,
 * Plus and Arrow are shared parts that keep the trim alike between symbols. No drawing state is
 * kept between calls.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Icons of the upgrade screen. Each sits on a lit disc whose colour tells its family at a glance:
/// bronze for crafting, crimson for the demon's figures, violet for the tabs and the shop. The symbols
/// are drawn on a 72 px grid and scaled, outlined like the item pictures.
/// </summary>
internal static class UpgradeIcons
{
    /// <summary>
    /// Side of the square on which the symbols are laid out, with its centre at (36, 36). The
    /// coordinates in the symbol methods are literals for this size, so changing it alone would
    /// shrink or enlarge them off centre instead of re-laying them out.
    /// </summary>
    private const float Grid = 72f;

    /// <summary>
    /// The disc colour is the family mark: bronze goes to DrawCrafting, crimson to DrawStat and
    /// violet to the exchange and promotion icons. Tabs and the auto-merge icon pass no colour and
    /// get an ember glow instead.
    /// </summary>
    private static readonly SKColor CraftingDisc = new(0x8A, 0x52, 0x2A);
    private static readonly SKColor StatDisc = new(0x8C, 0x1E, 0x2C);
    private static readonly SKColor ShopDisc = new(0x55, 0x32, 0x8C);
    /// <summary>
    /// Tones run from light to dark. The steel highlight is lightened from the palette's iron, so
    /// blades and shields stand out from plain iron.
    /// </summary>
    private static readonly Metal Steel = new(Palette.Lighten(Palette.IronLight, 0.5f), Palette.IronLight, Palette.Iron);
    private static readonly Metal GoldMetal = new(Palette.GoldLight, Palette.Gold, Palette.GoldDeep);

    /// <exception cref="ArgumentOutOfRangeException">No such tab.</exception>
    public static void DrawTab(SKCanvas canvas, int width, int height, int tab)
    {
        // The case order must match ShopSprites.TabIcons, whose position is passed in as the
        // index: crafting, stats, demon, shop. A fifth name there needs a fifth case here, or
        // drawing it throws. The choice is made before Icon touches the canvas, so a bad index
        // leaves nothing half drawn.
        Action<SKCanvas> glyph = tab switch
        {
            0 => Anvil,
            1 => Ascend,
            2 => Horns,
            3 => Pouch,
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, "The upgrade screen has tabs 0 to 3."),
        };
        // The null disc selects the glow backing. At the registered 96x96 the grid is enlarged by
        // 96 / 72, about 1.33.
        Icon(canvas, width, height, null, glyph);
    }

    /// <exception cref="ArgumentOutOfRangeException">No such crafting upgrade.</exception>
    public static void DrawCrafting(SKCanvas canvas, int width, int height, int upgrade)
    {
        // Cases follow the order of ShopSprites.CraftingIcons, so reordering one list without the
        // other puts a picture under the wrong name. Index 2, for example, is "upgrade/storage"
        // and draws the crate.
        Action<SKCanvas> glyph = upgrade switch
        {
            0 => Hourglass,
            1 => Charges,
            2 => Crate,
            3 => LevelUp,
            4 => AutoMergeClock,
            _ => throw new ArgumentOutOfRangeException(nameof(upgrade), upgrade, "There are crafting upgrades 0 to 4."),
        };
        Icon(canvas, width, height, CraftingDisc, glyph);
    }

    /// <exception cref="ArgumentOutOfRangeException">No such stat upgrade.</exception>
    public static void DrawStat(SKCanvas canvas, int width, int height, int upgrade)
    {
        // Cases follow the order of ShopSprites.StatIcons. Hit points (1) and regeneration (2)
        // both use a heart; the second adds a plus in another colour to tell them apart.
        Action<SKCanvas> glyph = upgrade switch
        {
            0 => Sword,
            1 => c => HudArt.Heart(c, new SKRect(17f, 19f, 55f, 55f), Palette.Blood),
            2 => HeartPlus,
            3 => CriticalBurst,
            4 => Buckler,
            5 => Coins,
            6 => Moon,
            _ => throw new ArgumentOutOfRangeException(nameof(upgrade), upgrade, "There are stat upgrades 0 to 6."),
        };
        Icon(canvas, width, height, StatDisc, glyph);
    }

    public static void DrawExchange(SKCanvas canvas, int width, int height) => Icon(canvas, width, height, ShopDisc, c =>
    {
        // Reads from left to right as gem, arrow, coins. The coins come after the arrow, so the
        // first one slightly covers its tip: (42, 38) lies about 11.3 from the centre (50, 46),
        // inside the radius of 12.
        ArtKit.Gem(c, new SKRect(8f, 12f, 32f, 36f), HudArt.GemViolet);
        Arrow(c, new SKPoint(30f, 38f), new SKPoint(42f, 38f));
        ArtKit.Coin(c, new SKPoint(50f, 46f), 12f);
        ArtKit.Coin(c, new SKPoint(42f, 54f), 11f);
    });

    public static void DrawPromotion(SKCanvas canvas, int width, int height) => Icon(canvas, width, height, ShopDisc, c =>
    {
        // A gift box with a gem on its ribbon.
        var box = new SKRect(18f, 32f, 54f, 56f);
        using (var path = ArtKit.RoundedRectPath(box, 3f))
        {
            ItemPainter.Part(c, path, ArtKit.VerticalGradient(box, Palette.Lighten(Palette.Blood, 0.3f), Palette.Darken(Palette.Blood, 0.3f)), 2.5f);
        }

        // The lid is 3 units wider than the box on each side and reaches down to 34, past the
        // box's top at 32, so no gap shows between them.
        var lid = new SKRect(15f, 25f, 57f, 34f);
        using (var path = ArtKit.RoundedRectPath(lid, 3f))
        {
            ItemPainter.Part(c, path, ArtKit.VerticalGradient(lid, Palette.Lighten(Palette.Blood, 0.45f), Palette.Blood), 2.5f);
        }

        // One strip from the lid's top (25) to the box's bottom (56), painted after both so that
        // it runs unbroken across the seam. It is centred on x = 36, like the gem that then covers
        // its upper end.
        using (var ribbon = ArtKit.FillPaint(Palette.Gold))
        {
            c.DrawRect(new SKRect(33f, 25f, 39f, 56f), ribbon);
        }

        ArtKit.Gem(c, new SKRect(28f, 12f, 44f, 28f), Palette.Frost);
    });

    /// <summary>
    /// Takes no disc because the round base is a sprite of its own, drawn by
    /// ShopPanels.DrawAutoMergeButton. The two embers and their arrows mirror each other through
    /// the centre: (15, 17) and (57, 55) add up to (72, 72). The sparkle comes last, on top of the
    /// meeting point.
    /// </summary>
    public static void DrawAutoMerge(SKCanvas canvas, int width, int height) => Icon(canvas, width, height, null, c =>
    {
        // Two embers gliding together into one bright spark.
        ArtKit.GlowCircle(c, new SKPoint(36f, 36f), 26f, Palette.Ember, 0.55f);
        ArtKit.Sphere(c, new SKPoint(15f, 17f), 7.5f, Palette.Flame, Palette.Ember, Palette.EmberDeep);
        ArtKit.Sphere(c, new SKPoint(57f, 55f), 7.5f, Palette.Flame, Palette.Ember, Palette.EmberDeep);
        Arrow(c, new SKPoint(21f, 23f), new SKPoint(31f, 33f));
        Arrow(c, new SKPoint(51f, 49f), new SKPoint(41f, 39f));
        ArtKit.Sparkle(c, new SKPoint(36f, 36f), 22f, Palette.Flame);
    });

    /// <summary>The shared frame: a disc of <paramref name="disc"/> (none for the light tab bases), then
    /// the symbol under one soft shadow.</summary>
    private static void Icon(SKCanvas canvas, int width, int height, SKColor? disc, Action<SKCanvas> glyph)
    {
        canvas.Save();
        // The shorter side sets the scale, so the symbol keeps its proportions and fits, and the
        // translation centres it along the longer side. A 96x72 canvas gives scale 1 and a shift
        // of (12, 0); a square one gives no shift. The translation must come before the scale, as
        // it is measured in pixels and not in grid units.
        var scale = Math.Min(width, height) / Grid;
        canvas.Translate((width - (Grid * scale)) * 0.5f, (height - (Grid * scale)) * 0.5f);
        canvas.Scale(scale);
        if (disc is { } color)
        {
            // From here on, sizes are grid units. The 2-unit inset keeps the disc's edge off the
            // sprite's border.
            ArtKit.IconBackground(canvas, new SKRect(2f, 2f, Grid - 2f, Grid - 2f), color);
        }
        else
        {
            ArtKit.GlowCircle(canvas, new SKPoint(36f, 38f), 34f, Palette.Ember, 0.35f);
        }

        // The symbol is drawn as a whole through the shadow helper, after the backing, so its
        // parts share one shadow instead of casting shadows on each other.
        ArtKit.WithDropShadow(canvas, Grid, glyph, 2f, 1.8f);
        canvas.Restore();
    }

    /// <summary>
    /// The layers go from back to front: tinted glass, sand, the glass outline over the sand's
    /// edges, then the two caps over the ends of the outline.
    /// </summary>
    private static void Hourglass(SKCanvas c)
    {
        // The outline mirrors itself about x = 36 and y = 36, narrowing to a neck 4 units wide (34
        // to 38) at mid-height.
        using var glass = ItemPainter.Path(b =>
        {
            b.MoveTo(24f, 18f);
            b.LineTo(48f, 18f);
            b.CubicTo(48f, 30f, 38f, 32f, 38f, 36f);
            b.CubicTo(38f, 40f, 48f, 42f, 48f, 54f);
            b.LineTo(24f, 54f);
            b.CubicTo(24f, 42f, 34f, 40f, 34f, 36f);
            b.CubicTo(34f, 32f, 24f, 30f, 24f, 18f);
            b.Close();
        });
        ItemPainter.Fill(c, glass, Palette.WithAlpha(Palette.Frost, 0.35f));
        // Two closed contours in one path: the heap below, peaking at (36, 42), and the remaining
        // sand above, running down to (36, 34). Filling them together lets a single gradient span
        // both, so the heap carries on the shading of the upper sand.
        using (var sand = ItemPainter.Path(b =>
        {
            b.MoveTo(27f, 53f);
            b.LineTo(45f, 53f);
            b.CubicTo(44f, 46f, 38f, 45f, 36f, 42f);
            b.CubicTo(34f, 45f, 28f, 46f, 27f, 53f);
            b.Close();
            b.MoveTo(29f, 25f);
            b.LineTo(43f, 25f);
            b.CubicTo(41f, 30f, 37f, 31f, 36f, 34f);
            b.CubicTo(35f, 31f, 31f, 30f, 29f, 25f);
            b.Close();
        }))
        {
            ItemPainter.Fill(c, sand, ArtKit.VerticalGradient(new SKRect(0f, 24f, 72f, 54f), Palette.GoldLight, Palette.Gold));
        }

        ItemPainter.Outline(c, glass, 2.5f);
        Bar(c, new SKRect(19f, 13f, 53f, 19f));
        Bar(c, new SKRect(19f, 53f, 53f, 59f));
    }

    private static void Charges(SKCanvas c)
    {
        // Three stacked charge pips and a plus: more crafts held in store.
        for (var i = 0; i < 3; i++)
        {
            // Pips stack upwards from the bottom, with centres at y = 50, 38 and 26. Each is 10
            // high on a step of 12, which leaves a gap of 2 before outlines.
            var y = 50f - (i * 12f);
            var pip = new SKRect(16f, y - 5f, 44f, y + 5f);
            using var path = ArtKit.RoundedRectPath(pip, 5f);
            ItemPainter.Part(c, path, ArtKit.VerticalGradient(pip, Palette.Flame, Palette.Ember), 2.2f);
        }

        Plus(c, new SKPoint(52f, 28f), 9f);
    }

    private static void Crate(SKCanvas c)
    {
        var box = new SKRect(14f, 24f, 58f, 56f);
        using (var path = ArtKit.RoundedRectPath(box, 3f))
        {
            ItemPainter.Part(c, path, ArtKit.VerticalGradient(box, Palette.Lighten(Palette.Wood, 0.2f), Palette.WoodDark), 2.5f);
        }

        using (var slats = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.8f), 1.6f))
        {
            // The slat lines stop at the box's sides, while the diagonal brace is pulled in by 3
            // units to stay clear of the rounded corners.
            c.DrawLine(box.Left, 35f, box.Right, 35f, slats);
            c.DrawLine(box.Left, 45f, box.Right, 45f, slats);
            c.DrawLine(box.Left + 3f, box.Bottom - 3f, box.Right - 3f, box.Top + 3f, slats);
        }

        // The lid bar runs from y = 20 to 26 and so hides the box's upper edge at 24. It has to
        // follow the box.
        Bar(c, new SKRect(11f, 20f, 61f, 26f));
        ArtKit.Rivet(c, new SKPoint(18f, 51f), 2.2f, Palette.IronLight);
        ArtKit.Rivet(c, new SKPoint(54f, 51f), 2.2f, Palette.IronLight);
    }

    private static void LevelUp(SKCanvas c)
    {
        // A gold arrow rising out of a gem: crafted items start higher.
        ItemPainter.CutGem(c, new SKPoint(36f, 46f), 13f, 11f, Palette.Frost, 0.4f);
        // Points run clockwise from the tip at (36, 10), down the right side and back up the left.
        // The arrow is painted after the gem so that it stays whole where the two meet.
        using var arrow = ArtKit.PolygonPath(
            new SKPoint(36f, 10f), new SKPoint(52f, 28f), new SKPoint(42f, 28f), new SKPoint(42f, 40f), new SKPoint(30f, 40f), new SKPoint(30f, 28f), new SKPoint(20f, 28f));
        ItemPainter.Part(c, arrow, ItemPainter.LitVertical(arrow.Bounds, GoldMetal), 2.5f);
    }

    private static void AutoMergeClock(SKCanvas c)
    {
        ArtKit.Sphere(c, new SKPoint(24f, 30f), 9f, Palette.Flame, Palette.Ember, Palette.EmberDeep);
        ArtKit.Sphere(c, new SKPoint(44f, 24f), 9f, Palette.Flame, Palette.Ember, Palette.EmberDeep);
        // The dial is painted over the spheres, whose right one reaches y = 33 while the dial
        // begins at 32. The ring's paint also draws the two hands, which gives them the same
        // weight as the rim.
        var face = new SKPoint(44f, 46f);
        using (var dial = ArtKit.FillPaint(Palette.AshLight))
        using (var ring = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            c.DrawCircle(face, 14f, dial);
            c.DrawCircle(face, 14f, ring);
            c.DrawLine(face.X, face.Y, face.X, face.Y - 9f, ring);
            c.DrawLine(face.X, face.Y, face.X + 7f, face.Y + 3f, ring);
        }

        Plus(c, new SKPoint(18f, 52f), 8f);
    }

    private static void Sword(SKCanvas c)
    {
        c.Save();
        // The sword is laid out upright and turned 45 degrees clockwise about the grid's centre,
        // which carries the tip from (36, 8) to about (55.8, 16.2) and the pommel to the lower
        // left. Edit its parts in the upright position.
        c.RotateDegrees(45f, 36f, 36f);
        using (var blade = ArtKit.PolygonPath(new SKPoint(32f, 48f), new SKPoint(32f, 16f), new SKPoint(36f, 8f), new SKPoint(40f, 16f), new SKPoint(40f, 48f)))
        {
            // The 32 and 40 passed to Ridge are the blade's left and right edges, so they must
            // change along with the polygon.
            ItemPainter.Part(c, blade, ItemPainter.Ridge(32f, 40f, Steel), 2.5f);
        }

        using (var guard = ArtKit.RoundedRectPath(new SKRect(25f, 47f, 47f, 53f), 2f))
        {
            ItemPainter.Part(c, guard, ItemPainter.LitVertical(guard.Bounds, GoldMetal), 2f);
        }

        using (var grip = ArtKit.RoundedRectPath(new SKRect(33f, 53f, 39f, 63f), 1.5f))
        {
            ItemPainter.Part(c, grip, ArtKit.VerticalGradient(grip.Bounds, Palette.Wood, Palette.WoodDark), 2f);
        }

        ItemPainter.Ball(c, new SKPoint(36f, 65f), 3.5f, GoldMetal);
        c.Restore();
        // Drawn after Restore, so the plus stays upright and its position is in plain grid units,
        // in the lower right corner that the turned sword leaves free.
        Plus(c, new SKPoint(54f, 54f), 8f);
    }

    private static void HeartPlus(SKCanvas c)
    {
        // Smaller than the hit-points heart and moved up and left, which makes room for the plus
        // at the lower right.
        HudArt.Heart(c, new SKRect(14f, 17f, 50f, 51f), Palette.Blood);
        Plus(c, new SKPoint(52f, 51f), 9f, Palette.Venom);
    }

    private static void CriticalBurst(SKCanvas c)
    {
        // A jagged yellow burst: the double blow.
        const int Points = 10;
        // Tips and notches alternate, so ten spikes need twenty points.
        var burst = new SKPoint[Points * 2];
        for (var i = 0; i < burst.Length; i++)
        {
            // Each step is 18 degrees, and subtracting 90 puts the first tip straight up, as y
            // grows downwards. Even points lie at radius 27 and odd ones at 13: i = 0 gives (36,
            // 10), and i = 1, at -72 degrees, gives about (40.0, 24.6).
            var angle = (i * MathF.PI / Points) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? 27f : 13f;
            burst[i] = new SKPoint(36f + (MathF.Cos(angle) * r), 37f + (MathF.Sin(angle) * r));
        }

        using var path = ArtKit.PolygonPath(burst);
        ItemPainter.Part(c, path, ArtKit.RadialGradient(new SKPoint(36f, 37f), 27f, [SKColors.White, Palette.GoldLight, Palette.Ember]), 2.5f);
        ArtKit.Sparkle(c, new SKPoint(36f, 37f), 12f, SKColors.White);
    }

    private static void Buckler(SKCanvas c)
    {
        using var rim = ItemPainter.Path(b =>
        {
            b.MoveTo(16f, 18f);
            b.QuadTo(36f, 10f, 56f, 18f);
            b.LineTo(56f, 34f);
            b.CubicTo(56f, 48f, 46f, 56f, 36f, 62f);
            b.CubicTo(26f, 56f, 16f, 48f, 16f, 34f);
            b.Close();
        });
        ItemPainter.Part(c, rim, ItemPainter.Lit(rim.Bounds, Steel), 2.5f);
        // The inner field repeats the shield's outline about 6 units further in, so the steel
        // beneath shows as an even rim. Both contours need the same change if the shape is
        // altered.
        using var boss = ItemPainter.Path(b =>
        {
            b.MoveTo(22f, 22f);
            b.QuadTo(36f, 16f, 50f, 22f);
            b.LineTo(50f, 34f);
            b.CubicTo(50f, 45f, 43f, 51f, 36f, 55f);
            b.CubicTo(29f, 51f, 22f, 45f, 22f, 34f);
            b.Close();
        });
        ItemPainter.Fill(c, boss, ArtKit.VerticalGradient(boss.Bounds, Palette.Lighten(Palette.Frost, 0.2f), Palette.Darken(Palette.Frost, 0.5f)));
        ItemPainter.Outline(c, boss, 1.8f);
        ArtKit.Rivet(c, new SKPoint(36f, 34f), 3.5f, Palette.GoldLight);
    }

    private static void Coins(SKCanvas c)
    {
        ArtKit.Coin(c, new SKPoint(28f, 44f), 14f);
        // The centres are about 19 apart and the radii add up to 28, so this coin overlaps the
        // first and reads as lying in front.
        ArtKit.Coin(c, new SKPoint(44f, 34f), 14f);
        Plus(c, new SKPoint(54f, 54f), 8f);
    }

    private static void Moon(SKCanvas c)
    {
        // A crescent over a coin: gold earned while away.
        using var disc = ArtKit.CirclePath(new SKPoint(30f, 28f), 16f);
        using var bite = ArtKit.CirclePath(new SKPoint(39f, 21f), 13f);
        // Cutting the bite, set up and to the right, out of the disc leaves a crescent open on
        // that side. Op returns null when Skia can't compute the result; the full disc then stands
        // in, so the icon still draws.
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? ArtKit.CirclePath(new SKPoint(30f, 28f), 16f);
        ItemPainter.Part(c, crescent, ArtKit.VerticalGradient(crescent.Bounds, Palette.Flame, Palette.Gold), 2.2f);
        ArtKit.Coin(c, new SKPoint(46f, 48f), 12f);
        ArtKit.Sparkle(c, new SKPoint(54f, 18f), 9f, Palette.Flame);
    }

    private static void Anvil(SKCanvas c)
    {
        using var anvil = ArtKit.PolygonPath(
            new SKPoint(10f, 34f), new SKPoint(58f, 34f), new SKPoint(62f, 38f), new SKPoint(48f, 42f), new SKPoint(44f, 50f),
            new SKPoint(52f, 58f), new SKPoint(20f, 58f), new SKPoint(28f, 50f), new SKPoint(24f, 42f), new SKPoint(14f, 40f));
        ItemPainter.Part(c, anvil, ItemPainter.LitVertical(anvil.Bounds, Steel), 2.5f);
        c.Save();
        // Only the hammer is tilted, 35 degrees anticlockwise about (40, 22), so its head leans to
        // the left above the anvil. The handle goes first and the head covers its upper end.
        c.RotateDegrees(-35f, 40f, 22f);
        using (var handle = ArtKit.RoundedRectPath(new SKRect(38f, 8f, 43f, 34f), 2f))
        {
            ItemPainter.Part(c, handle, ArtKit.HorizontalGradient(handle.Bounds, Palette.Wood, Palette.WoodDark), 2f);
        }

        using (var head = ArtKit.RoundedRectPath(new SKRect(30f, 6f, 52f, 16f), 2f))
        {
            ItemPainter.Part(c, head, ItemPainter.LitVertical(head.Bounds, Steel), 2.2f);
        }

        c.Restore();
        // Placed after Restore, so the spark sits in untilted grid units just above the anvil's
        // face at y = 34.
        ArtKit.Sparkle(c, new SKPoint(20f, 26f), 10f, Palette.Flame);
    }

    private static void Ascend(SKCanvas c)
    {
        // Three rising bars and an arrow: figures that grow.
        for (var i = 0; i < 3; i++)
        {
            // Bars are 11 wide on a step of 15 and share the base line y = 58, while each top is
            // 10 higher than the last: heights of 8, 18 and 28.
            var bar = new SKRect(14f + (i * 15f), 50f - (i * 10f), 25f + (i * 15f), 58f);
            using var path = ArtKit.RoundedRectPath(bar, 2f);
            ItemPainter.Part(c, path, ArtKit.VerticalGradient(bar, Palette.Lighten(Palette.Blood, 0.35f), Palette.Darken(Palette.Blood, 0.3f)), 2.2f);
        }

        Arrow(c, new SKPoint(14f, 34f), new SKPoint(54f, 12f));
    }

    private static void Horns(SKCanvas c)
    {
        // The demon's horned head.
        using (var left = ItemPainter.Path(b =>
        {
            // The right horn is this one mirrored about x = 36, each x becoming 72 - x, so both
            // must be edited together.
            b.MoveTo(22f, 30f);
            b.CubicTo(12f, 24f, 10f, 14f, 14f, 6f);
            b.CubicTo(18f, 16f, 24f, 20f, 30f, 24f);
            b.Close();
        }))
        using (var right = ItemPainter.Path(b =>
        {
            b.MoveTo(50f, 30f);
            b.CubicTo(60f, 24f, 62f, 14f, 58f, 6f);
            b.CubicTo(54f, 16f, 48f, 20f, 42f, 24f);
            b.Close();
        }))
        {
            ItemPainter.Part(c, left, ArtKit.VerticalGradient(left.Bounds, Palette.AshLight, Palette.Ash), 2.2f);
            ItemPainter.Part(c, right, ArtKit.VerticalGradient(right.Bounds, Palette.AshLight, Palette.Ash), 2.2f);
        }

        // Painted after the horns to hide their roots: the root corners (22, 30) and (30, 24) lie
        // about 17 from the centre, inside the radius of 18. The gradient's centre is moved up and
        // left to give the head a lit side.
        using (var head = ArtKit.CirclePath(new SKPoint(36f, 40f), 18f))
        {
            ItemPainter.Part(c, head, ArtKit.RadialGradient(new SKPoint(31f, 34f), 24f, [Palette.VioletLight, Palette.Violet, Palette.Dusk]), 2.5f);
        }

        using var eye = ArtKit.FillPaint(Palette.EmberLight);
        c.DrawOval(new SKRect(26f, 38f, 33f, 44f), eye);
        c.DrawOval(new SKRect(39f, 38f, 46f, 44f), eye);
    }

    private static void Pouch(SKCanvas c)
    {
        using var bag = ItemPainter.Path(b =>
        {
            b.MoveTo(28f, 22f);
            b.CubicTo(10f, 34f, 12f, 60f, 36f, 60f);
            b.CubicTo(60f, 60f, 62f, 34f, 44f, 22f);
            b.Close();
        });
        ItemPainter.Part(c, bag, ArtKit.VerticalGradient(bag.Bounds, Palette.Lighten(Palette.Wood, 0.25f), Palette.WoodDark), 2.5f);
        // The gold tie covers the straight edge at y = 22 where the bag's outline closes, so the
        // neck looks gathered.
        Bar(c, new SKRect(26f, 17f, 46f, 23f));
        ArtKit.Gem(c, new SKRect(27f, 33f, 45f, 51f), HudArt.GemViolet);
    }

    /// <summary>
    /// Gold strip used for the hourglass caps, the crate's lid and the pouch's tie.
    /// </summary>
    private static void Bar(SKCanvas c, SKRect rect)
    {
        using var path = ArtKit.RoundedRectPath(rect, 2f);
        ItemPainter.Part(c, path, ItemPainter.LitVertical(rect, GoldMetal), 2f);
    }

    /// <summary>
    /// Draws a plus whose strokes reach arm units from the centre, with gold as the default colour.
    /// The round caps add half the stroke width: an arm of 8 has a dark stroke of 6.8 and so
    /// reaches 11.4, which matters when placing it near the grid's edge.
    /// </summary>
    private static void Plus(SKCanvas c, SKPoint at, float arm, SKColor? color = null)
    {
        using var back = ArtKit.StrokePaint(Palette.Outline, arm * 0.85f);
        using var front = ArtKit.StrokePaint(color ?? Palette.GoldLight, arm * 0.45f);
        back.StrokeCap = SKStrokeCap.Round;
        front.StrokeCap = SKStrokeCap.Round;
        // Both dark strokes are laid down before either light one. Finishing one line at a time
        // would let the second line's dark edge cut through the first at the crossing.
        foreach (var paint in new[] { back, front })
        {
            c.DrawLine(at.X - arm, at.Y, at.X + arm, at.Y, paint);
            c.DrawLine(at.X, at.Y - arm, at.X, at.Y + arm, paint);
        }
    }

    /// <summary>
    /// The tip lands exactly on the end point, and the two points must differ, because the
    /// direction is divided by their distance. They should also be more than 9 units apart, the
    /// length of the head, or no shaft is left pointing forwards.
    /// </summary>
    private static void Arrow(SKCanvas c, SKPoint from, SKPoint to)
    {
        var d = to - from;
        var length = MathF.Sqrt((d.X * d.X) + (d.Y * d.Y));
        // u is the unit direction and n the same vector turned by a right angle, used to spread
        // the head 7 units to each side. From (30, 38) to (42, 38), u is (1, 0), the head's base
        // lies at (33, 38) and its corners at (33, 45) and (33, 31).
        var u = new SKPoint(d.X / length, d.Y / length);
        var n = new SKPoint(-u.Y, u.X);
        var headBase = to - new SKPoint(u.X * 9f, u.Y * 9f);
        using var back = ArtKit.StrokePaint(Palette.Outline, 7f);
        using var front = ArtKit.StrokePaint(Palette.GoldLight, 3.5f);
        back.StrokeCap = SKStrokeCap.Round;
        front.StrokeCap = SKStrokeCap.Round;
        // The shaft ends at the head's base, not at the tip, so its round cap is hidden under the
        // head painted last.
        c.DrawLine(from, headBase, back);
        c.DrawLine(from, headBase, front);
        using var head = ArtKit.PolygonPath(to, headBase + new SKPoint(n.X * 7f, n.Y * 7f), headBase - new SKPoint(n.X * 7f, n.Y * 7f));
        ItemPainter.Part(c, head, ArtKit.VerticalGradient(head.Bounds, Palette.GoldLight, Palette.Gold), 2f);
    }
}
