using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The story pages, drawn like the panels of a picture book: the battle's own figures (the demon,
/// the champions) set in the throne hall of the final battle or in the ashen woods of the first
/// stages, under a dark ink frame. Figures are the battle sprites' drawing code at a larger scale,
/// so the story shows exactly the characters the player fights with and against.
/// </summary>
internal static class StoryArt
{
    private const float Ground = 0.86f;

    public static void Opening(SKCanvas c, int w, int h, int page)
    {
        var floor = h * Ground;
        switch (page)
        {
            case 0:
                // The demon lord on his throne; far down the hall a challenger's shape in the light.
                Hall(c, w, h, 1f);
                Demon(c, w * 0.5f, floor - 40f, 1.25f, 0, true, DemonEyeMood.Normal);
                Crown(c, new SKPoint((w * 0.5f) + 18f, floor - 40f - 220f), 1.1f);
                Silhouette(c, w * 0.86f, floor + 6f, 0.8f);
                break;
            case 1:
                // The two face each other in front of the throne.
                Hall(c, w, h, 0.85f);
                Demon(c, w * 0.27f, floor, 1.35f, 0, true, DemonEyeMood.Rage);
                Hero(c, w * 0.75f, floor, 1.35f, 0, true);
                Spark(c, new SKPoint(w * 0.5f, floor - 150f), 46f, Palette.Gold);
                break;
            case 2:
                // The duel: sword and claw meet in a burst of light.
                Hall(c, w, h, 0.7f);
                Demon(c, w * 0.36f, floor, 1.35f, 0, true, DemonEyeMood.Rage, lean: 12f);
                Hero(c, w * 0.64f, floor, 1.35f, 0, true, lean: -12f);
                Clash(c, new SKPoint(w * 0.5f, floor - 150f), 90f, Palette.Ember);
                break;
            case 3:
                // The challenger stands over the fallen demon.
                Hall(c, w, h, 0.8f);
                Fallen(c, w * 0.5f, floor, 1.2f, 0);
                Hero(c, w * 0.76f, floor, 1.4f, 0, true);
                Spark(c, new SKPoint(w * 0.72f, floor - 270f), 60f, Palette.GoldLight);
                break;
            case 4:
                // The champion takes the throne; the crown lies at the demon's knees.
                Hall(c, w, h, 1f);
                Hero(c, w * 0.5f, floor - 40f, 1.15f, 0, false);
                Demon(c, w * 0.2f, floor + 8f, 1.05f, 0, true, DemonEyeMood.Hurt, kneel: true);
                Crown(c, new SKPoint(w * 0.36f, floor - 8f), 0.9f, fallen: true);
                break;
            case 5:
                // Cast out: he falls through red light towards the woods at the world's edge.
                Woods(c, w, h, dusk: true);
                Portal(c, new SKPoint(w * 0.72f, h * 0.2f), 90f);
                Falling(c, w * 0.45f, h * 0.58f, 1.05f);
                break;
            case 6:
                // Alone in the ash, far from anything.
                Woods(c, w, h, dusk: false);
                Demon(c, w * 0.5f, floor, 1.2f, 0, false, DemonEyeMood.Hurt, kneel: true);
                Motes(c, w, h, 13u, Palette.AshLight);
                break;
            case 7:
                // The forge: magic fire, an anvil and the first blade taking shape.
                Forge(c, w, h);
                Demon(c, w * 0.32f, floor, 1.3f, 0, true, DemonEyeMood.Rage);
                break;
            default:
                // Armed, eyes aflame, the road back to the throne before him.
                Woods(c, w, h, dusk: true);
                Castle.Tower(c, new SKPoint(w * 0.82f, h * 0.5f), 44f, 150f, new SKColor(0x2A, 0x16, 0x2A), new SKColor(0x16, 0x08, 0x14), Palette.Blood, 5u);
                ArtKit.GlowCircle(c, new SKPoint(w * 0.35f, floor - 130f), 170f, Palette.Ember, 0.5f);
                Demon(c, w * 0.35f, floor, 1.45f, 0, true, DemonEyeMood.Rage, weapon: true);
                break;
        }

        Frame(c, w, h);
    }

    public static void Ending(SKCanvas c, int w, int h, int set, int page)
    {
        var floor = h * Ground;
        var figure = set;
        var hero = set;
        switch (page)
        {
            case 0:
                // Now the champion holds the throne, and the demon is the challenger at the door.
                Hall(c, w, h, 1f);
                Hero(c, w * 0.5f, floor - 40f, 1.15f, hero, false);
                Crown(c, new SKPoint((w * 0.5f) - 2f, floor - 40f - 222f), 1.05f);
                Demon(c, w * 0.15f, floor + 6f, 1.05f, figure, true, DemonEyeMood.Rage);
                break;
            case 1:
                Hall(c, w, h, 0.85f);
                Demon(c, w * 0.27f, floor, 1.35f, figure, true, DemonEyeMood.Rage);
                Hero(c, w * 0.75f, floor, 1.35f, hero, true);
                Spark(c, new SKPoint(w * 0.5f, floor - 150f), 46f, Palette.Blood);
                break;
            case 2:
                Hall(c, w, h, 0.7f);
                Demon(c, w * 0.36f, floor, 1.35f, figure, true, DemonEyeMood.Rage, lean: 12f);
                Hero(c, w * 0.64f, floor, 1.35f, hero, true, lean: -12f);
                Clash(c, new SKPoint(w * 0.5f, floor - 150f), 110f, Palette.Blood);
                break;
            default:
                // The victory: the champion is down and the demon wins back his crown.
                Hall(c, w, h, 1f);
                FallenHero(c, w * 0.5f, floor, 1.15f, hero);
                Demon(c, w * 0.3f, floor, 1.45f, figure, true, DemonEyeMood.Normal, weapon: true);
                Crown(c, new SKPoint((w * 0.3f) + 20f, floor - 300f), 1.2f);
                Spark(c, new SKPoint((w * 0.3f) + 20f, floor - 312f), 70f, Palette.GoldLight);
                break;
        }

        Frame(c, w, h);
    }

    // ----- Settings -----

    /// <summary>The throne hall of the final battle, scaled to cover the page, darkened by <paramref name="light"/>.</summary>
    private static void Hall(SKCanvas c, int w, int h, float light)
    {
        var scale = MathF.Max(w / 720f, h / 640f);
        c.Save();
        c.Translate((w - (720f * scale)) * 0.5f, h - (640f * scale));
        c.Scale(scale);
        FinalHall.Draw(c, 720, 640);
        c.Restore();
        Darken(c, w, h, 1f - light);
    }

    /// <summary>The ashen woods of the first stages: the theme's sky and three layers, at dusk in red.</summary>
    private static void Woods(SKCanvas c, int w, int h, bool dusk)
    {
        var scale = w / 720f;
        c.Save();
        c.Scale(scale);
        var height = h / scale;
        Landscapes.Sky(c, 0, 720, (int)MathF.Ceiling(height));
        for (var depth = 0; depth < BattleWorldSprites.Depths.Length; depth++)
        {
            var depthHeight = BattleWorldSprites.Depths[depth].Height;
            c.Save();
            c.Translate(0f, height - depthHeight);
            Landscapes.Layer(c, 0, depth, depth % 2, 720, depthHeight);
            c.Restore();
        }

        c.Restore();
        if (dusk)
        {
            using var red = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, 0f, w, h), Palette.WithAlpha(Palette.Blood, 0.4f), Palette.WithAlpha(Palette.EmberDeep, 0.15f), Palette.WithAlpha(SKColors.Black, 0.3f)));
            c.DrawRect(0f, 0f, w, h, red);
            red.Shader?.Dispose();
        }
    }

    /// <summary>A cave forge: dark rock, a furnace of violet-and-ember magic fire, an anvil with a glowing blade.</summary>
    private static void Forge(SKCanvas c, int w, int h)
    {
        var floor = h * Ground;
        LandKit.FillVertical(c, new SKRect(0f, 0f, w, h), [new SKColor(0x12, 0x0A, 0x14), new SKColor(0x24, 0x12, 0x1C), new SKColor(0x3A, 0x1A, 0x18)]);
        LandKit.Grain(c, w, h, 0.02f, 77u, 0.25f, 0.08f);
        var furnace = new SKPoint(w * 0.78f, floor - 40f);
        ArtKit.GlowCircle(c, furnace, 260f, Palette.Ember, 0.7f);
        ArtKit.GlowCircle(c, furnace, 140f, Palette.Violet, 0.5f);
        using (var rock = ArtKit.FillPaint(new SKColor(0x2A, 0x18, 0x1E)))
        {
            c.DrawRoundRect(new SKRect(furnace.X - 90f, furnace.Y - 120f, furnace.X + 90f, floor + 10f), 40f, 40f, rock);
        }

        using (var mouth = ArtKit.FillPaint(new SKColor(0x14, 0x06, 0x08)))
        {
            c.DrawRoundRect(new SKRect(furnace.X - 52f, furnace.Y - 70f, furnace.X + 52f, floor - 6f), 30f, 30f, mouth);
        }

        Figure.Flame(c, new SKPoint(furnace.X, floor - 10f), 110f, 70f, -0.08f, 3f);
        Figure.Flame(c, new SKPoint(furnace.X - 26f, floor - 10f), 70f, 40f, 0.1f, 2.5f, glow: false);
        Figure.Flame(c, new SKPoint(furnace.X + 28f, floor - 10f), 80f, 44f, -0.15f, 2.5f, glow: false);

        using (var ground = ArtKit.FillPaint(new SKColor(0x1A, 0x0E, 0x10)))
        {
            c.DrawRect(0f, floor, w, h - floor, ground);
        }

        // The anvil, and on it the blade he is forging, hot from the magic.
        var anvil = new SKPoint(w * 0.56f, floor);
        using (var iron = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(anvil.X - 70f, anvil.Y - 90f, anvil.X + 70f, anvil.Y), Palette.IronLight, Palette.Iron, Palette.Darken(Palette.Iron, 0.5f))))
        using (var body = ArtKit.PolygonPath(
                   new SKPoint(anvil.X - 74f, anvil.Y - 92f), new SKPoint(anvil.X + 60f, anvil.Y - 92f), new SKPoint(anvil.X + 84f, anvil.Y - 78f),
                   new SKPoint(anvil.X + 30f, anvil.Y - 70f), new SKPoint(anvil.X + 22f, anvil.Y - 30f), new SKPoint(anvil.X + 44f, anvil.Y),
                   new SKPoint(anvil.X - 44f, anvil.Y), new SKPoint(anvil.X - 22f, anvil.Y - 30f), new SKPoint(anvil.X - 30f, anvil.Y - 70f)))
        {
            c.DrawPath(body, iron);
            Figure.Outline(c, body, 3f);
            iron.Shader?.Dispose();
        }

        var hilt = new SKPoint(anvil.X - 60f, anvil.Y - 100f);
        var tip = new SKPoint(anvil.X + 70f, anvil.Y - 104f);
        ArtKit.GlowCircle(c, Figure.Lerp(hilt, tip, 0.6f), 80f, Palette.EmberLight, 0.8f);
        Figure.Blade(c, hilt, tip, 14f, Palette.EmberLight, 2.5f);
        for (var i = 0; i < 7; i++)
        {
            var a = (-150f + (i * 20f)) * MathF.PI / 180f;
            ArtKit.Sparkle(c, new SKPoint(anvil.X + 20f + (MathF.Cos(a) * 80f), anvil.Y - 110f + (MathF.Sin(a) * 60f)), 14f + (i % 3 * 5f), Palette.Flame);
        }

        LandKit.Motes(c, w, 0f, floor, 40, 31u, Palette.EmberLight, 1.5f, 4f, 0.8f);
    }

    // ----- Figures -----

    /// <summary>The demon standing with his feet at (<paramref name="x"/>, <paramref name="y"/>), facing
    /// right unless <paramref name="facingRight"/> is false; kneeling sinks and bows him.</summary>
    private static void Demon(SKCanvas c, float x, float y, float scale, int figure, bool facingRight, DemonEyeMood mood, float lean = 0f, bool kneel = false, bool weapon = false)
    {
        c.Save();
        c.Translate(x, y);
        Shadow(c, scale);
        if (kneel)
        {
            // Knees on the ground: the lower legs hidden in the ash, the body bowed forward.
            c.Translate(0f, 38f * scale);
            c.RotateDegrees(facingRight ? 14f : -14f);
        }

        c.RotateDegrees(facingRight ? lean : -lean);
        c.Scale(facingRight ? scale : -scale, scale);
        if (weapon)
        {
            ArtKit.GlowCircle(c, new SKPoint(DemonRig.WeaponHand.X + 20f, -DemonRig.WeaponHand.Y - 60f), 70f, Palette.Ember, 0.7f);
            Figure.Blade(c, new SKPoint(DemonRig.WeaponHand.X, -DemonRig.WeaponHand.Y), new SKPoint(DemonRig.WeaponHand.X + 46f, -DemonRig.WeaponHand.Y - 120f), 14f, Palette.EmberLight, 3f);
        }

        c.Save();
        c.Translate(-BattleCharacterSprites.DemonBodyWidth * 0.5f, -BattleCharacterSprites.DemonBodyHeight + DemonArt.Floor);
        DemonArt.DrawBody(c, BattleCharacterSprites.DemonBodyWidth, BattleCharacterSprites.DemonBodyHeight, figure);
        c.Restore();

        c.Save();
        c.Translate(DemonRig.Eye.X - (BattleCharacterSprites.DemonEyeWidth * 0.5f), -DemonRig.Eye.Y - (BattleCharacterSprites.DemonEyeHeight * 0.5f) + DemonArt.Floor);
        DemonArt.DrawEyes(c, BattleCharacterSprites.DemonEyeWidth, BattleCharacterSprites.DemonEyeHeight, figure, mood);
        c.Restore();
        c.Restore();
    }

    /// <summary>The champion with its feet at (x, y), facing left (towards the demon) unless told otherwise.</summary>
    private static void Hero(SKCanvas c, float x, float y, float scale, int hero, bool facingLeft, float lean = 0f)
    {
        c.Save();
        c.Translate(x, y);
        Shadow(c, scale);
        c.RotateDegrees(facingLeft ? lean : -lean);
        c.Scale(facingLeft ? scale : -scale, scale);
        c.Save();
        c.Translate(-BattleCharacterSprites.HeroBodyWidth * 0.5f, -BattleCharacterSprites.HeroBodyHeight + 3f);
        HeroArt.DrawBody(c, BattleCharacterSprites.HeroBodyWidth, BattleCharacterSprites.HeroBodyHeight, hero);
        c.Restore();
        c.Save();
        c.Translate(HeroRig.Head.X - (BattleCharacterSprites.HeroHeadSize * 0.5f), -HeroRig.Head.Y - (BattleCharacterSprites.HeroHeadSize * 0.5f) + 3f);
        HeroArt.DrawHead(c, BattleCharacterSprites.HeroHeadSize, BattleCharacterSprites.HeroHeadSize, hero);
        c.Restore();
        c.Restore();
    }

    /// <summary>The demon laid on his back, head to the left.</summary>
    private static void Fallen(SKCanvas c, float x, float y, float scale, int figure)
    {
        c.Save();
        c.Translate(x, y - (20f * scale));
        c.RotateDegrees(-90f);
        Demon(c, 0f, 0f, scale, figure, true, DemonEyeMood.Hurt);
        c.Restore();
    }

    /// <summary>The champion laid down, head to the right.</summary>
    private static void FallenHero(SKCanvas c, float x, float y, float scale, int hero)
    {
        c.Save();
        c.Translate(x, y - (20f * scale));
        c.RotateDegrees(90f);
        Hero(c, 0f, 0f, scale, hero, true);
        c.Restore();
    }

    /// <summary>The demon tumbling head first, his cape above him.</summary>
    private static void Falling(SKCanvas c, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(150f);
        ArtKit.GlowCircle(c, new SKPoint(0f, -90f * scale), 140f * scale, Palette.Blood, 0.5f);
        Demon(c, 0f, 0f, scale, 0, true, DemonEyeMood.Hurt);
        c.Restore();
    }

    /// <summary>A dark figure against the light, far away at the hall's end.</summary>
    private static void Silhouette(SKCanvas c, float x, float y, float scale)
    {
        ArtKit.GlowCircle(c, new SKPoint(x, y - (110f * scale)), 150f * scale, Palette.GoldLight, 0.8f);
        c.Save();
        c.Translate(x, y);
        c.Scale(-scale, scale);
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x1A, 0x10, 0x18), SKBlendMode.SrcIn) };
        c.SaveLayer(layer);
        c.Translate(-BattleCharacterSprites.HeroBodyWidth * 0.5f, -BattleCharacterSprites.HeroBodyHeight + 3f);
        HeroArt.DrawBody(c, BattleCharacterSprites.HeroBodyWidth, BattleCharacterSprites.HeroBodyHeight, 0);
        c.Translate((BattleCharacterSprites.HeroBodyWidth * 0.5f) + HeroRig.Head.X - (BattleCharacterSprites.HeroHeadSize * 0.5f), BattleCharacterSprites.HeroBodyHeight - 3f - HeroRig.Head.Y - (BattleCharacterSprites.HeroHeadSize * 0.5f) + 3f);
        HeroArt.DrawHead(c, BattleCharacterSprites.HeroHeadSize, BattleCharacterSprites.HeroHeadSize, 0);
        c.Restore();
        c.Restore();
    }

    // ----- Props and effects -----

    /// <summary>A gold crown with three points and ember stones, centred on <paramref name="at"/>.</summary>
    private static void Crown(SKCanvas c, SKPoint at, float scale, bool fallen = false)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(scale);
        if (fallen)
        {
            c.RotateDegrees(-28f);
        }

        ArtKit.GlowCircle(c, SKPoint.Empty, 46f, Palette.Gold, 0.5f);
        using var crown = ArtKit.PolygonPath(
            new SKPoint(-30f, 14f), new SKPoint(-34f, -16f), new SKPoint(-18f, -2f), new SKPoint(0f, -24f),
            new SKPoint(18f, -2f), new SKPoint(34f, -16f), new SKPoint(30f, 14f));
        using (var gold = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(-34f, -24f, 34f, 14f), Palette.GoldLight, Palette.Gold, Palette.GoldDeep)))
        {
            c.DrawPath(crown, gold);
            gold.Shader?.Dispose();
        }

        Figure.Outline(c, crown, 2.5f);
        ArtKit.Gem(c, new SKRect(-6f, -2f, 6f, 10f), Palette.Blood);
        ArtKit.Gem(c, new SKRect(-24f, 0f, -14f, 10f), Palette.Ember);
        ArtKit.Gem(c, new SKRect(14f, 0f, 24f, 10f), Palette.Ember);
        c.Restore();
    }

    /// <summary>The burst where two blows meet: a white-hot core, gold rays and sparks.</summary>
    private static void Clash(SKCanvas c, SKPoint at, float size, SKColor glow)
    {
        ArtKit.GlowCircle(c, at, size * 1.6f, glow, 0.8f);
        using (var ray = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.9f), 5f))
        {
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                var r0 = size * 0.3f;
                var r1 = size * (i % 2 == 0 ? 1.1f : 0.75f);
                c.DrawLine(at.X + (MathF.Cos(a) * r0), at.Y + (MathF.Sin(a) * r0), at.X + (MathF.Cos(a) * r1), at.Y + (MathF.Sin(a) * r1), ray);
            }
        }

        ArtKit.GlowCircle(c, at, size * 0.5f, SKColors.White, 1f);
        Spark(c, at, size * 0.8f, SKColors.White);
    }

    private static void Spark(SKCanvas c, SKPoint at, float size, SKColor color) => ArtKit.Sparkle(c, at, size, color);

    /// <summary>A red rift in the sky he is thrown through.</summary>
    private static void Portal(SKCanvas c, SKPoint at, float r)
    {
        ArtKit.GlowCircle(c, at, r * 2.2f, Palette.Blood, 0.8f);
        using var rift = ArtKit.OvalPath(new SKRect(at.X - r, at.Y - (r * 0.4f), at.X + r, at.Y + (r * 0.4f)));
        using (var dark = ArtKit.ShaderPaint(ArtKit.RadialGradient(at, r, [new SKColor(0x10, 0x02, 0x06), new SKColor(0x60, 0x08, 0x14), Palette.Blood])))
        {
            c.DrawPath(rift, dark);
            dark.Shader?.Dispose();
        }

        LandKit.GlowLine(c, rift, 4f, Palette.EmberLight);
    }

    private static void Motes(SKCanvas c, int w, int h, uint seed, SKColor color) =>
        LandKit.Motes(c, w, 0f, h * Ground, 50, seed, color, 1.5f, 3.5f, 0.7f);

    private static void Shadow(SKCanvas c, float scale) =>
        LandKit.SoftOval(c, new SKRect(-60f * scale, -8f * scale, 60f * scale, 8f * scale), Palette.WithAlpha(SKColors.Black, 0.55f), 6f);

    private static void Darken(SKCanvas c, int w, int h, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }

        using var paint = ArtKit.FillPaint(Palette.WithAlpha(SKColors.Black, amount));
        c.DrawRect(0f, 0f, w, h, paint);
    }

    /// <summary>The page's ink frame: a vignette and a thick dark border with a thin gold line inside.</summary>
    private static void Frame(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(0f, 0f, w, h);
        using (var vignette = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(w * 0.5f, h * 0.5f), MathF.Max(w, h) * 0.75f, [Palette.WithAlpha(SKColors.Black, 0f), Palette.WithAlpha(SKColors.Black, 0f), Palette.WithAlpha(SKColors.Black, 0.6f)], [0f, 0.6f, 1f])))
        {
            c.DrawRect(rect, vignette);
        }

        using (var ink = ArtKit.StrokePaint(Palette.Outline, 12f))
        {
            c.DrawRect(ArtKit.Inset(rect, 6f), ink);
        }

        using var gold = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Gold, 0.85f), 2.5f);
        c.DrawRect(ArtKit.Inset(rect, 14f), gold);
    }
}
