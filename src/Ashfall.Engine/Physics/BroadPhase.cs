namespace Ashfall.Engine;

/// <summary>
/// The candidate pairs of one contact pass: pairs of colliders whose bounds overlap and that could
/// report a contact at all (at least one of them a trigger, on layers that interact), listed by their
/// places in the collider list, so testing them in that order is the order a test of every pair would
/// report them in.
/// <para>
/// The colliders are put into groups by layer and by being a trigger, and each group is sorted by the
/// left edge of its bounds. Only groups that can meet are swept against each other, each collider
/// paired with those whose left edge lies within its own span, so the cost grows with the colliders and
/// the overlaps that matter: a crowd of monsters heaped on the demon, on a layer that ignores itself,
/// costs as much as a column of them marching, and solid drops that only bounce on the ground are never
/// paired with anything. Colliders whose bounds are not finite cannot be placed on the sweep line; they
/// are paired with every collider they could meet.
/// </para>
/// </summary>
internal sealed class BroadPhase
{
    // Groups 0 to 63: layer × 2 + trigger. Layers outside 0 to 31 meet every layer: groups 64 and 65.
    private const int WildGroup = 64;
    private const int GroupCount = 66;

    private readonly int[] groupStart = new int[GroupCount + 1];
    private readonly int[] groupFill = new int[GroupCount];
    private readonly int[] present = new int[GroupCount];
    private readonly List<int> unplaced = new();
    private int[] groupOf = new int[128];
    private int[] order = new int[128];
    private float[] left = new float[128];
    private long[] candidates = new long[512];

    /// <summary>The candidates found by the latest <see cref="Collect"/>, each (lower index &lt;&lt; 32) | higher index.</summary>
    public ReadOnlySpan<long> Candidates => candidates.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>
    /// Lists the candidate pairs of <paramref name="colliders"/> (shapes as of this pass), sorted. Returns
    /// false, and stops, once there are more than <paramref name="limit"/>: testing every pair is then cheaper.
    /// </summary>
    public bool Collect(List<Collider2D> colliders, uint[] layerCollisions, long limit)
    {
        Count = 0;
        var count = colliders.Count;
        if (count < 2)
        {
            return true;
        }

        if (order.Length < count)
        {
            var size = Math.Max(count, order.Length * 2);
            order = new int[size];
            left = new float[size];
            groupOf = new int[size];
        }

        // Counting sort into groups, then each group by its left edges.
        Array.Clear(groupStart);
        unplaced.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = colliders[i];
            var min = c.shape.Min;
            var max = c.shape.Max;
            if (float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y))
            {
                var g = GroupOf(c);
                groupOf[i] = g;
                groupStart[g + 1]++;
            }
            else
            {
                groupOf[i] = -1;
                unplaced.Add(i);
            }
        }

        var groups = 0;
        for (var g = 0; g < GroupCount; g++)
        {
            if (groupStart[g + 1] > 0)
            {
                present[groups++] = g;
            }

            groupStart[g + 1] += groupStart[g];
            groupFill[g] = groupStart[g];
        }

        for (var i = 0; i < count; i++)
        {
            var g = groupOf[i];
            if (g >= 0)
            {
                var at = groupFill[g]++;
                order[at] = i;
                left[at] = colliders[i].shape.Min.X;
            }
        }

        for (var k = 0; k < groups; k++)
        {
            var g = present[k];
            Array.Sort(left, order, groupStart[g], groupStart[g + 1] - groupStart[g]);
        }

        for (var a = 0; a < groups; a++)
        {
            for (var b = a; b < groups; b++)
            {
                var ga = present[a];
                var gb = present[b];
                if (!CanMeet(ga, gb, layerCollisions))
                {
                    continue;
                }

                var within = ga == gb ? SweepWithin(colliders, ga, limit) : SweepBetween(colliders, ga, gb, limit) && SweepBetween(colliders, gb, ga, limit, strictlyAfter: true);
                if (!within)
                {
                    return false;
                }
            }
        }

        for (var u = 0; u < unplaced.Count; u++)
        {
            var i = unplaced[u];
            var gi = GroupOf(colliders[i]);
            for (var j = 0; j < count; j++)
            {
                // A pair of two unplaced colliders is added once, from its first member.
                if (j == i || (groupOf[j] < 0 && j < i) || !CanMeet(gi, GroupOf(colliders[j]), layerCollisions))
                {
                    continue;
                }

                Add(i, j);
            }

            if (Count > limit)
            {
                return false;
            }
        }

        Array.Sort(candidates, 0, Count);
        return true;
    }

    private static int GroupOf(Collider2D c)
    {
        var layer = c.gameObject.layer;
        var trigger = c.isTrigger ? 1 : 0;
        return (uint)layer < 32 ? (layer * 2) + trigger : WildGroup + trigger;
    }

    // Two groups can report contacts when at least one of them holds triggers and their layers interact.
    private static bool CanMeet(int ga, int gb, uint[] layerCollisions)
    {
        if (((ga | gb) & 1) == 0)
        {
            return false;
        }

        if (ga >= WildGroup || gb >= WildGroup)
        {
            return true;
        }

        return (layerCollisions[ga >> 1] & (1u << (gb >> 1))) != 0;
    }

    // Pairs inside one group: each collider with those after it on the line whose left edge is not past its right edge.
    private bool SweepWithin(List<Collider2D> colliders, int g, long limit)
    {
        var end = groupStart[g + 1];
        for (var k = groupStart[g]; k < end; k++)
        {
            PairAlong(colliders, order[k], k + 1, end);
            if (Count > limit)
            {
                return false;
            }
        }

        return true;
    }

    // Pairs of a collider of group ga with those of group gb whose left edge lies within its span (at or
    // after its own left edge, or, with strictlyAfter, after it: the other direction of the same sweep,
    // so a pair with equal left edges is found once).
    private bool SweepBetween(List<Collider2D> colliders, int ga, int gb, long limit, bool strictlyAfter = false)
    {
        var first = groupStart[gb];
        var end = groupStart[gb + 1];
        var stop = groupStart[ga + 1];
        for (var k = groupStart[ga]; k < stop; k++)
        {
            var from = left[k];

            // The left edges of ga rise, so the first candidate of gb only moves forward.
            while (first < end && (strictlyAfter ? left[first] <= from : left[first] < from))
            {
                first++;
            }

            PairAlong(colliders, order[k], first, end);
            if (Count > limit)
            {
                return false;
            }
        }

        return true;
    }

    // Pairs collider i with the colliders of the sorted line from place m on (before end) whose left
    // edge is not past its right edge and whose bounds meet its own in height.
    private void PairAlong(List<Collider2D> colliders, int i, int m, int end)
    {
        var a = colliders[i].shape;
        var right = a.Max.X;
        for (; m < end && left[m] <= right; m++)
        {
            var j = order[m];
            if (OverlapY(a, colliders[j].shape))
            {
                Add(i, j);
            }
        }
    }

    private static bool OverlapY(ColliderShape a, ColliderShape b) => a.Max.Y >= b.Min.Y && b.Max.Y >= a.Min.Y;

    private void Add(int i, int j)
    {
        if (Count == candidates.Length)
        {
            Array.Resize(ref candidates, Math.Max(256, candidates.Length * 2));
        }

        var (lo, hi) = i < j ? (i, j) : (j, i);
        candidates[Count++] = ((long)lo << 32) | (uint)hi;
    }
}
