using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The battle's characters: the demon lord (two figures, eyes drawn on top as separate sprites),
/// the monsters of the five lands (five kinds, three mutated kinds and two bosses each), the two
/// human champions (body and head apart) and the ground shadow they all stand on. Figures stand
/// on their feet (bottom-centre pivot); the demon faces right, everything he fights faces left.
/// Id lookups here return stored strings, so the battle can ask for them every frame.
/// </summary>
public static class BattleCharacterSprites
{
    /// <summary>How many demon figures there are (0 the young lord, 1 his later, stronger form).</summary>
    public const int DemonFigures = 2;

    /// <summary>How many eye expressions each demon figure has.</summary>
    public const int DemonEyeMoods = 3;

    /// <summary>How many lands (monster themes) there are.</summary>
    public const int Themes = 5;

    /// <summary>Ordinary monster kinds per land, weakest first.</summary>
    public const int Kinds = 5;

    /// <summary>Mutated kinds per land: harder variants of kinds 0, 1 and 2.</summary>
    public const int MutatedKinds = 3;

    /// <summary>Bosses per land: 0 the ordinary boss, 1 the tenth-stage boss.</summary>
    public const int Bosses = 2;

    /// <summary>How many human champions there are.</summary>
    public const int Heroes = 2;

    /// <summary>Demon body, 180x200, standing on its feet.</summary>
    public const int DemonBodyWidth = 180;

    /// <summary>Demon body height.</summary>
    public const int DemonBodyHeight = 200;

    /// <summary>Both demon eyes in one sprite, 64x32, centred on <see cref="DemonRig.Eye"/>.</summary>
    public const int DemonEyeWidth = 64;

    /// <summary>Demon eye sprite height.</summary>
    public const int DemonEyeHeight = 32;

    /// <summary>Ordinary and mutated monsters, 128x128.</summary>
    public const int MonsterSize = 128;

    /// <summary>The ordinary boss, 220x220.</summary>
    public const int BossSize = 220;

    /// <summary>The tenth-stage boss, 256x256.</summary>
    public const int GreatBossSize = 256;

    /// <summary>Hero body without the head, 180x200.</summary>
    public const int HeroBodyWidth = 180;

    /// <summary>Hero body height.</summary>
    public const int HeroBodyHeight = 200;

    /// <summary>Hero head, 96x96, centred on <see cref="HeroRig.Head"/>.</summary>
    public const int HeroHeadSize = 96;

    /// <summary>Soft ground shadow under any standing figure, 128x32, centred.</summary>
    public const string Shadow = "fx/shadow";

    private static readonly string[] DemonBodyIds = Ids(DemonFigures, f => $"demon/{f}/body");
    private static readonly string[][] DemonEyeIds = Table(DemonFigures, f => Ids(DemonEyeMoods, m => $"demon/{f}/eye/{m}"));
    private static readonly string[][] MonsterIds = Table(Themes, t => Ids(Kinds, k => $"monster/{t}/{k}"));
    private static readonly string[][] MutatedIds = Table(Themes, t => Ids(MutatedKinds, k => $"monster/{t}/m{k}"));
    private static readonly string[][] BossIds = Table(Themes, t => Ids(Bosses, b => $"monster/{t}/b{b}"));
    private static readonly string[] HeroBodyIds = Ids(Heroes, h => $"hero/{h}/body");
    private static readonly string[] HeroHeadIds = Ids(Heroes, h => $"hero/{h}/head");

    private static readonly MonsterTheme[] Lands = [AshenWoodsCreatures.Theme, DuneWastesCreatures.Theme, FrostPeaksCreatures.Theme, EmberDepthsCreatures.Theme, DarkCitadelCreatures.Theme];

    /// <summary>"demon/{figure}/body".</summary>
    public static string DemonBody(int figure) => DemonBodyIds[Check(figure, DemonFigures, nameof(figure))];

    /// <summary>"demon/{figure}/eye/{mood}".</summary>
    public static string DemonEye(int figure, DemonEyeMood mood) =>
        DemonEyeIds[Check(figure, DemonFigures, nameof(figure))][Check((int)mood, DemonEyeMoods, nameof(mood))];

    /// <summary>"monster/{theme}/{kind}", kind 0 the weakest.</summary>
    public static string Monster(int theme, int kind) => MonsterIds[Check(theme, Themes, nameof(theme))][Check(kind, Kinds, nameof(kind))];

    /// <summary>"monster/{theme}/m{kind}", the mutated variant of ordinary kind <paramref name="kind"/>.</summary>
    public static string MutatedMonster(int theme, int kind) => MutatedIds[Check(theme, Themes, nameof(theme))][Check(kind, MutatedKinds, nameof(kind))];

    /// <summary>"monster/{theme}/b{boss}": 0 the 220 px boss, 1 the 256 px tenth-stage boss.</summary>
    public static string Boss(int theme, int boss) => BossIds[Check(theme, Themes, nameof(theme))][Check(boss, Bosses, nameof(boss))];

    /// <summary>"hero/{hero}/body".</summary>
    public static string HeroBody(int hero) => HeroBodyIds[Check(hero, Heroes, nameof(hero))];

    /// <summary>"hero/{hero}/head".</summary>
    public static string HeroHead(int hero) => HeroHeadIds[Check(hero, Heroes, nameof(hero))];

    /// <summary>Adds every battle character sprite to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);

        for (var f = 0; f < DemonFigures; f++)
        {
            var figure = f;
            catalog.Add(DemonBodyIds[f], DemonBodyWidth, DemonBodyHeight, SpritePivot.BottomCenter, (c, w, h) => DemonArt.DrawBody(c, w, h, figure));
            for (var m = 0; m < DemonEyeMoods; m++)
            {
                var mood = (DemonEyeMood)m;
                catalog.Add(DemonEyeIds[f][m], DemonEyeWidth, DemonEyeHeight, SpritePivot.Center, (c, w, h) => DemonArt.DrawEyes(c, w, h, figure, mood));
            }
        }

        for (var t = 0; t < Themes; t++)
        {
            var land = Lands[t];
            for (var k = 0; k < Kinds; k++)
            {
                var creature = land.Kinds[k];
                catalog.Add(MonsterIds[t][k], MonsterSize, MonsterSize, SpritePivot.BottomCenter, (c, w, h) => DrawMonster(c, w, h, creature, Look.Plain));
            }

            for (var k = 0; k < MutatedKinds; k++)
            {
                var creature = land.Kinds[k];
                catalog.Add(MutatedIds[t][k], MonsterSize, MonsterSize, SpritePivot.BottomCenter, (c, w, h) => DrawMonster(c, w, h, creature, Look.Corrupted));
            }

            var boss = land.Boss;
            var great = land.GreatBoss;
            catalog.Add(BossIds[t][0], BossSize, BossSize, SpritePivot.BottomCenter, (c, w, h) => DrawBoss(c, w, h, boss, 1));
            catalog.Add(BossIds[t][1], GreatBossSize, GreatBossSize, SpritePivot.BottomCenter, (c, w, h) => DrawBoss(c, w, h, great, 2));
        }

        for (var h = 0; h < Heroes; h++)
        {
            var hero = h;
            catalog.Add(HeroBodyIds[h], HeroBodyWidth, HeroBodyHeight, SpritePivot.BottomCenter, (c, w, ht) => HeroArt.DrawBody(c, w, ht, hero));
            catalog.Add(HeroHeadIds[h], HeroHeadSize, HeroHeadSize, SpritePivot.Center, (c, w, ht) => HeroArt.DrawHead(c, w, ht, hero));
        }

        catalog.Add(Shadow, 128, 32, SpritePivot.Center, DrawShadow);
    }

    private static void DrawMonster(SKCanvas canvas, int width, int height, Creature creature, Look look)
    {
        // Design space: feet at the origin, 128 px tall; a few pixels of floor keep the outline inside.
        canvas.Translate(width * 0.5f, height - 3f);
        canvas.Scale(look.Scale * creature.Fit);
        var middle = new SKPoint(0f, -creature.Height * 0.5f);
        if (look.Rank == 2)
        {
            Figure.RoyalHalo(canvas, middle, creature.Height * 0.62f);
        }

        if (look.Mutated)
        {
            Figure.Aura(canvas, middle, MathF.Max(creature.Width, creature.Height) * 0.62f, new SKSize(creature.Width * 0.5f, creature.Height * 0.5f));
        }

        var crest = creature.Draw(canvas, look);
        if (look.Rank > 0)
        {
            Figure.Crown(canvas, crest, look.Rank == 2, look.Line);
        }
    }

    private static void DrawBoss(SKCanvas canvas, int width, int height, BossDesign boss, int rank)
    {
        // Find where the crown will sit first (a dry run that paints nothing), then draw the boss as
        // large as asked but never so large that the crown leaves the picture.
        Crest crest;
        using (var dry = new SKNoDrawCanvas(width, height))
        {
            crest = boss.Creature.Draw(dry, Look.Boss(rank, boss.Scale));
        }

        var fit = boss.Creature.Fit;
        var top = MathF.Max(boss.Creature.Height, -crest.Top.Y + Figure.CrownHeight(crest.Width, rank == 2)) * fit;
        var scale = MathF.Min(boss.Scale, MathF.Min((height - 8f) / top, (width - 8f) / (boss.Creature.Width * fit)));
        DrawMonster(canvas, width, height, boss.Creature, Look.Boss(rank, scale));
    }

    private static void DrawShadow(SKCanvas canvas, int width, int height)
    {
        // Darkest under the feet, fading smoothly to nothing at the rim: a radial gradient squashed
        // into an ellipse. The core is nearly opaque so the battle can set the strength by tinting.
        canvas.Save();
        canvas.Scale(1f, height / (float)width, width * 0.5f, height * 0.5f);
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        SKColor[] colors =
        [
            Palette.WithAlpha(Palette.NightDeep, 0.92f),
            Palette.WithAlpha(Palette.NightDeep, 0.78f),
            Palette.WithAlpha(Palette.NightDeep, 0.48f),
            Palette.WithAlpha(Palette.NightDeep, 0.18f),
            Palette.WithAlpha(Palette.NightDeep, 0f),
        ];
        using var shader = ArtKit.RadialGradient(centre, (width * 0.5f) - 1f, colors, [0f, 0.3f, 0.6f, 0.84f, 1f]);
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawCircle(centre, (width * 0.5f) - 1f, paint);
        canvas.Restore();
    }

    private static int Check(int value, int count, string name)
    {
        if ((uint)value >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(name, value, $"Must be 0 to {count - 1}.");
        }

        return value;
    }

    private static T[] Table<T>(int count, Func<int, T> make)
    {
        var result = new T[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = make(i);
        }

        return result;
    }

    private static string[] Ids(int count, Func<int, FormattableString> make)
    {
        var result = new string[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = FormattableString.Invariant(make(i));
        }

        return result;
    }
}
