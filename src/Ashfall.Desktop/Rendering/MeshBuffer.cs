/*
 * Packs the vertices of several polygons into two parallel fixed arrays, so refilling a mesh
 * allocates nothing. Callers run Clear, then for each polygon BeginPolygon, one Add per vertex in
 * outline order, and EndPolygon; AddRect runs that sequence for a rectangle. Positions and Uvs
 * return views into the same arrays, which the next refill overwrites.
 */
using System.Numerics;

namespace Ashfall.Desktop.Rendering;

/// <summary>Convex polygons (each drawn as a fan) with texture coordinates, reused from item to item.</summary>
public sealed class MeshBuffer
{
    private readonly Vector2[] positions = new Vector2[64];
    private readonly Vector2[] uvs = new Vector2[64];
    /// <summary>
    /// Polygon p owns vertices starts[p] up to but excluding starts[p + 1], so 17 entries serve 16
    /// polygons; two rectangles give 0, 4, 8.
    /// </summary>
    private readonly int[] starts = new int[17];
    private int vertexCount;

    public int PolygonCount { get; private set; }

    public ReadOnlySpan<Vector2> Positions(int polygon) => positions.AsSpan(starts[polygon], starts[polygon + 1] - starts[polygon]);

    public ReadOnlySpan<Vector2> Uvs(int polygon) => uvs.AsSpan(starts[polygon], starts[polygon + 1] - starts[polygon]);

    public void Clear()
    {
        vertexCount = 0;
        PolygonCount = 0;
        starts[0] = 0;
    }

    /// <summary>Adds an axis-aligned rectangle with its texture rectangle (v grows downwards in the texture).</summary>
    public void AddRect(float x0, float y0, float x1, float y1, float u0, float vBottom, float u1, float vTop)
    {
        // An empty or inverted rectangle adds no polygon, so a nine-slice without borders yields
        // only its centre.
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        BeginPolygon();
        Add(new Vector2(x0, y0), new Vector2(u0, vBottom));
        Add(new Vector2(x1, y0), new Vector2(u1, vBottom));
        Add(new Vector2(x1, y1), new Vector2(u1, vTop));
        Add(new Vector2(x0, y1), new Vector2(u0, vTop));
        EndPolygon();
    }

    public void BeginPolygon()
    {
        if (PolygonCount >= starts.Length - 1)
        {
            throw new InvalidOperationException("MeshBuffer holds at most 16 polygons.");
        }
    }

    public void Add(Vector2 position, Vector2 uv)
    {
        positions[vertexCount] = position;
        uvs[vertexCount] = uv;
        vertexCount++;
    }

    public void EndPolygon()
    {
        PolygonCount++;
        starts[PolygonCount] = vertexCount;
    }
}
