using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The solid colliders a moving body can bounce on, found by place instead of by walking them all: small
/// ones (a coin flying to the counter) sit in the cells of a grid that their bounds cover, large ones
/// (the ground) and ones whose bounds are not finite are asked about every time. A query lists, in the
/// obstacles' own order, those after a given place whose bounds meet a box, so resolving a body's
/// contacts one by one sees the same obstacles in the same order as a walk of all of them would.
/// The grid is rebuilt once a pass from the shapes of that pass; nothing is allocated once its arrays
/// have grown.
/// </summary>
internal sealed class ObstacleGrid
{
    private const float CellSize = 1f;

    // Larger than this on either axis, an obstacle is not put in cells but asked about every time.
    private const float LargeSize = 2f * CellSize;

    // A query box wider or taller than this many cells walks the small obstacles instead.
    private const int MaxQueryCells = 16;

    private readonly List<int> large = new();
    private readonly List<int> found = new();
    private int[] bucketStart = new int[65];
    private int bucketMask = 63;
    private long[] entryCell = new long[64];
    private int[] entryObstacle = new int[64];
    private long[] sortedCell = new long[64];
    private int[] sortedObstacle = new int[64];
    private int[] fill = new int[64];
    private int entryCount;
    private int[] seen = new int[64];
    private int stamp;

    /// <summary>Sorts <paramref name="obstacles"/> (shapes as of this pass) into the grid.</summary>
    public void Build(List<Collider2D> obstacles)
    {
        large.Clear();
        entryCount = 0;
        if (seen.Length < obstacles.Count)
        {
            seen = new int[Math.Max(obstacles.Count, seen.Length * 2)];
        }

        // First the cells each small obstacle covers, then a counting sort of them by bucket.
        for (var i = 0; i < obstacles.Count; i++)
        {
            var s = obstacles[i].shape;
            var min = s.Min;
            var max = s.Max;
            if (!IsFinite(min) || !IsFinite(max) || max.X - min.X > LargeSize || max.Y - min.Y > LargeSize)
            {
                large.Add(i);
                continue;
            }

            for (var cx = Cell(min.X); cx <= Cell(max.X); cx++)
            {
                for (var cy = Cell(min.Y); cy <= Cell(max.Y); cy++)
                {
                    AddEntry(Key(cx, cy), i);
                }
            }
        }

        var buckets = 64;
        while (buckets < entryCount * 2)
        {
            buckets *= 2;
        }

        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (var e = 0; e < entryCount; e++)
        {
            bucketStart[Bucket(entryCell[e]) + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        SortByBucket(buckets);
    }

    /// <summary>The obstacles after place <paramref name="after"/> in the list whose bounds meet the box
    /// from <paramref name="min"/> to <paramref name="max"/> (edges touching count), in list order.</summary>
    public List<int> Meeting(List<Collider2D> obstacles, int after, Vector2 min, Vector2 max)
    {
        found.Clear();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }

        for (var k = 0; k < large.Count; k++)
        {
            if (large[k] > after)
            {
                found.Add(large[k]);
            }
        }

        if (IsFinite(min) && IsFinite(max) && Cell(max.X) - Cell(min.X) <= MaxQueryCells && Cell(max.Y) - Cell(min.Y) <= MaxQueryCells)
        {
            for (var cx = Cell(min.X); cx <= Cell(max.X); cx++)
            {
                for (var cy = Cell(min.Y); cy <= Cell(max.Y); cy++)
                {
                    Collect(obstacles, Key(cx, cy), after, min, max);
                }
            }
        }
        else
        {
            // A box that cannot be placed, or that covers more cells than there are obstacles to
            // look at, meets whatever a walk of all would have tested.
            for (var e = 0; e < entryCount; e++)
            {
                var i = entryObstacle[e];
                if (i > after && seen[i] != stamp)
                {
                    seen[i] = stamp;
                    found.Add(i);
                }
            }
        }

        found.Sort();
        return found;
    }

    private void Collect(List<Collider2D> obstacles, long key, int after, Vector2 min, Vector2 max)
    {
        var b = Bucket(key);
        for (var e = bucketStart[b]; e < bucketStart[b + 1]; e++)
        {
            var i = entryObstacle[e];
            if (entryCell[e] != key || i <= after || seen[i] == stamp)
            {
                continue;
            }

            var s = obstacles[i].shape;
            if (s.Max.X >= min.X && max.X >= s.Min.X && s.Max.Y >= min.Y && max.Y >= s.Min.Y)
            {
                seen[i] = stamp;
                found.Add(i);
            }
        }
    }

    private void AddEntry(long key, int obstacle)
    {
        if (entryCount == entryCell.Length)
        {
            Array.Resize(ref entryCell, entryCell.Length * 2);
            Array.Resize(ref entryObstacle, entryObstacle.Length * 2);
        }

        entryCell[entryCount] = key;
        entryObstacle[entryCount] = obstacle;
        entryCount++;
    }

    private void SortByBucket(int buckets)
    {
        if (sortedCell.Length < entryCell.Length)
        {
            sortedCell = new long[entryCell.Length];
            sortedObstacle = new int[entryCell.Length];
        }

        if (fill.Length < buckets)
        {
            fill = new int[buckets];
        }

        Array.Copy(bucketStart, fill, buckets);
        for (var e = 0; e < entryCount; e++)
        {
            var to = fill[Bucket(entryCell[e])]++;
            sortedCell[to] = entryCell[e];
            sortedObstacle[to] = entryObstacle[e];
        }

        (entryCell, sortedCell) = (sortedCell, entryCell);
        (entryObstacle, sortedObstacle) = (sortedObstacle, entryObstacle);
    }

    private int Bucket(long key) => (int)((ulong)(key * -7046029254386353131L) >> 40) & bucketMask;

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
