using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;

namespace Ashfall.Game.Scene;

/// <summary>
/// One landscape set per theme: the fixed sky and three scrolling depths, each of two tiles. A tile is
/// five strips of the depth's pictures (36 units, five screen widths) with a small trigger at its right
/// end; when that end passes the swiper left of the screen, the tile jumps two tile lengths ahead.
/// </summary>
internal static class LandscapeTemplates
{
    /// <summary>Width of one strip picture in world units (720 px at 100 px per unit).</summary>
    public const float StripWidth = 7.2f;

    /// <summary>Strips per tile: two tiles span the jump of <see cref="BackgroundController.WrapDistance"/>.</summary>
    public const int StripsPerTile = 5;

    /// <summary>World x of the screen's left edge, where the first tile of each depth begins.</summary>
    public const float LeftEdge = -3.6f;

    // Which of the two pictures each strip of a tile shows: varied so the repeat is hard to spot.
    private static readonly int[] StripVariants = [0, 1, 0, 0, 1];

    private static readonly (string Depth, string Name, float Y, int Order)[] Depths =
    [
        ("far", PartNames.BackgroundSet, 1.2f, -30),
        ("mid", PartNames.MiddlegroundSet, 0.75f, -20),
        ("near", PartNames.ForegroundSet, 0f, -10),
    ];

    public static Prefab[] Create(int themes)
    {
        var sets = new Prefab[themes];
        for (var t = 0; t < themes; t++)
        {
            sets[t] = Set(t);
        }

        return sets;
    }

    private static Prefab Set(int theme) => new($"Landscape{theme}", world =>
    {
        var root = new GameObject(world, $"Landscape{theme}");
        WorldSprites.Add(world, "sky", root.transform, $"land/{theme}/sky", new Vector2(LeftEdge, 0f), -40);
        foreach (var (depth, name, y, order) in Depths)
        {
            for (var i = 0; i < 2; i++)
            {
                var tile = new GameObject(world, name + i, root.transform) { layer = PhysicsLayers.Landscape };
                tile.transform.localPosition = new Vector3(LeftEdge + (i * StripWidth * StripsPerTile), y, 0f);
                for (var s = 0; s < StripsPerTile; s++)
                {
                    var variant = StripVariants[(s + i) % StripVariants.Length];
                    WorldSprites.Add(world, "strip" + s, tile.transform, $"land/{theme}/{depth}/{variant}", new Vector2(s * StripWidth, 0f), order);
                }

                var end = tile.AddComponent<BoxCollider2D>();
                end.isTrigger = true;
                end.size = new Vector2(0.2f, 0.2f);
                end.offset = new Vector2(StripWidth * StripsPerTile, 0.5f);
                tile.AddComponent<BackgroundController>();
            }
        }

        return root;
    });
}
