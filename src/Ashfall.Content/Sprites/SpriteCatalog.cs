using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The named sprites of the game: id → native size, pivot, pixels per unit and draw code.
/// Ids are "group/name" strings such as "ui/button". Groups register themselves with
/// <see cref="Add(string, int, int, SpritePivot, Action{SKCanvas, int, int}, float, SpriteBorder)"/>;
/// <see cref="CreateDefault"/> builds the catalogue of every group the game ships.
/// </summary>
public sealed class SpriteCatalog
{
    /// <summary>Pixels per world unit used unless a sprite asks for another.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private static readonly Lazy<SpriteCatalog> SharedDefault = new(CreateShared, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, SpriteDef> byId = new(StringComparer.Ordinal);
    private readonly List<string> ids = [];

    /// <summary>
    /// The shared, read-only catalogue of every sprite the game ships, built once on first use.
    /// Build a private copy with <see cref="CreateDefault"/> to add sprites of your own.
    /// </summary>
    public static SpriteCatalog Default => SharedDefault.Value;

    /// <summary>All ids in the order they were added.</summary>
    public IReadOnlyList<string> Ids => ids;

    /// <summary>How many sprites the catalogue holds.</summary>
    public int Count => ids.Count;

    /// <summary>True for <see cref="Default"/>, which refuses further additions.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>A new, writable catalogue holding every sprite group the game ships.</summary>
    public static SpriteCatalog CreateDefault()
    {
        var catalog = new SpriteCatalog();
        SampleSprites.Register(catalog);
        ItemSprites.Register(catalog);
        ItemBadges.Register(catalog);
        WorkshopSprites.Register(catalog);
        ShopSprites.Register(catalog);
        BattleWorldSprites.Register(catalog);
        BattleCharacterSprites.Register(catalog);
        MetaSprites.Register(catalog);
        SkillSprites.Register(catalog);
        StorySprites.Register(catalog);
        return catalog;
    }

    /// <summary>
    /// Registers a sprite. <paramref name="draw"/> receives a transparent canvas of
    /// <paramref name="width"/> x <paramref name="height"/> pixels (origin top-left, y down).
    /// </summary>
    /// <exception cref="ArgumentException">The id is taken, or a size, pivot or scale is out of range.</exception>
    /// <returns>This catalogue, so a group can chain its additions.</returns>
    public SpriteCatalog Add(
        string id,
        int width,
        int height,
        SpritePivot pivot,
        Action<SKCanvas, int, int> draw,
        float pixelsPerUnit = DefaultPixelsPerUnit,
        SpriteBorder border = default)
    {
        CatalogMessages.CheckId("sprite", id);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            throw new ArgumentException($"Sprite \"{id}\" must be 1 to 4096 pixels on each side; got {width}x{height}.", nameof(width));
        }

        if (!(pivot.X >= 0f && pivot.X <= 1f && pivot.Y >= 0f && pivot.Y <= 1f))
        {
            throw new ArgumentException($"Sprite \"{id}\" has pivot ({pivot.X}, {pivot.Y}); both parts must lie in 0..1.", nameof(pivot));
        }

        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentException($"Sprite \"{id}\" has {pixelsPerUnit} pixels per unit; it must be a positive number.", nameof(pixelsPerUnit));
        }

        if (border.Left < 0 || border.Right < 0 || border.Top < 0 || border.Bottom < 0
            || border.Left + border.Right > width || border.Top + border.Bottom > height)
        {
            throw new ArgumentException($"Sprite \"{id}\" has slice border {border}, which does not fit {width}x{height}.", nameof(border));
        }

        var info = new SpriteInfo(id, width, height, pivot.X, pivot.Y, pixelsPerUnit) { Border = border };
        return Add(new SpriteDef(info, draw));
    }

    /// <summary>Registers a ready-made entry.</summary>
    /// <exception cref="ArgumentException">The id is already taken.</exception>
    /// <exception cref="InvalidOperationException">The catalogue is read-only.</exception>
    public SpriteCatalog Add(SpriteDef sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (IsReadOnly)
        {
            throw new InvalidOperationException(
                $"Cannot add sprite \"{sprite.Id}\": the shared default catalogue is read-only; add to one made by SpriteCatalog.CreateDefault().");
        }

        if (!byId.TryAdd(sprite.Id, sprite))
        {
            throw new ArgumentException($"Sprite id \"{sprite.Id}\" is already registered.", nameof(sprite));
        }

        ids.Add(sprite.Id);
        return this;
    }

    /// <summary>True when a sprite of that id is registered.</summary>
    public bool Contains(string id) => byId.ContainsKey(id);

    /// <summary>Looks a sprite up without throwing.</summary>
    public bool TryGet(string id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteDef? sprite) =>
        byId.TryGetValue(id, out sprite);

    /// <summary>The entry of a sprite.</summary>
    /// <exception cref="KeyNotFoundException">No sprite has that id; the message names it.</exception>
    public SpriteDef Get(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (byId.TryGetValue(id, out var sprite))
        {
            return sprite;
        }

        throw new KeyNotFoundException(CatalogMessages.UnknownId("sprite", id, ids));
    }

    /// <summary>The size, pivot and scale of a sprite.</summary>
    /// <exception cref="KeyNotFoundException">No sprite has that id; the message names it.</exception>
    public SpriteInfo GetInfo(string id) => Get(id).Info;

    private static SpriteCatalog CreateShared()
    {
        var catalog = CreateDefault();
        catalog.IsReadOnly = true;
        return catalog;
    }
}
