using System.Globalization;
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The pictures of the crafted items: 32 levels each of weapons, shields and potions, ids
/// "item/weapon/00" to "item/potion/31". Every picture is 128x128 with its pivot in the centre,
/// drawn so the ladder reads at a glance: shape, material, ornaments, gem colour and glow all rise
/// with the level, in eight tiers of four steps.
/// </summary>
public static class ItemSprites
{
    /// <summary>Category number of weapons.</summary>
    public const int Weapon = 0;

    /// <summary>Category number of shields.</summary>
    public const int Shield = 1;

    /// <summary>Category number of potions.</summary>
    public const int Potion = 2;

    /// <summary>How many categories have pictures.</summary>
    public const int CategoryCount = 3;

    /// <summary>The highest level with a picture of its own; higher levels show this one.</summary>
    public const int LastLevel = 31;

    /// <summary>Pictures per category.</summary>
    public const int LevelCount = LastLevel + 1;

    /// <summary>Width and height of every item picture in pixels.</summary>
    public const int Size = 128;

    private static readonly string[] CategoryNames = ["weapon", "shield", "potion"];

    private static readonly string[] AllIdsInOrder = BuildIds();

    /// <summary>Every item id, weapons first, each category by level.</summary>
    public static IReadOnlyList<string> AllIds => AllIdsInOrder;

    /// <summary>
    /// The id of the picture of an item. Levels above <see cref="LastLevel"/> show the last picture
    /// (the game marks them with a level label), and levels below 0 show the first.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The category is not 0 (weapon), 1 (shield) or 2 (potion).</exception>
    public static string Id(int category, int level)
    {
        if ((uint)category >= CategoryCount)
        {
            throw new ArgumentOutOfRangeException(nameof(category), category, $"Item category must be {Weapon} (weapon), {Shield} (shield) or {Potion} (potion).");
        }

        return AllIdsInOrder[(category * LevelCount) + Math.Clamp(level, 0, LastLevel)];
    }

    /// <summary>Drawn at 128 px for sharpness but shown 96 px (0.96 units) wide at native size, the
    /// size the board, the figure's hands and the info panel are laid out for.</summary>
    public const float PixelsPerUnit = Size * 100f / 96f;

    /// <summary>Adds the 96 item pictures to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        for (var category = 0; category < CategoryCount; category++)
        {
            for (var level = 0; level < LevelCount; level++)
            {
                var look = new ItemLook(category, level);
                catalog.Add(Id(category, level), Size, Size, SpritePivot.Center, (canvas, w, h) => Draw(canvas, w, h, look), pixelsPerUnit: PixelsPerUnit);
            }
        }
    }

    /// <summary>Draws one item picture; the workshop icons reuse it at other sizes.</summary>
    internal static void Draw(SKCanvas canvas, int width, int height, ItemLook look)
    {
        canvas.Save();
        if (width != Size || height != Size)
        {
            var scale = Math.Min(width, height) / (float)Size;
            canvas.Translate((width - (Size * scale)) * 0.5f, (height - (Size * scale)) * 0.5f);
            canvas.Scale(scale);
        }

        ItemFrame.Draw(canvas, Size, Size, look, BodyOf(look.Category));
        canvas.Restore();
    }

    internal static Action<SKCanvas, ItemLook> BodyOf(int category) => category switch
    {
        Weapon => WeaponArt.Draw,
        Shield => ShieldArt.Draw,
        _ => PotionArt.Draw,
    };

    private static string[] BuildIds()
    {
        var ids = new string[CategoryCount * LevelCount];
        for (var category = 0; category < CategoryCount; category++)
        {
            for (var level = 0; level < LevelCount; level++)
            {
                ids[(category * LevelCount) + level] = string.Create(CultureInfo.InvariantCulture, $"item/{CategoryNames[category]}/{level:00}");
            }
        }

        return ids;
    }
}
