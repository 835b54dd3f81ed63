using System.Numerics;

namespace Ashfall.Engine.Tests.Physics;

/// <summary>The sweep that finds candidate pairs must report exactly what testing every pair reports, in
/// the same order: a crowd of circles and boxes (and one at an undefined position, which cannot be placed on the sweep line)
/// is checked against the pairs worked out here by hand, frame after frame as the crowd moves; with
/// layers, also when some layers ignore each other or themselves.</summary>
public sealed class BroadPhaseTests
{
    [Theory]
    [InlineData(1, 40, 20f, 1)]
    [InlineData(2, 120, 20f, 1)]
    [InlineData(3, 250, 20f, 1)]
    [InlineData(4, 60, 1f, 1)] // one heap, where nearly every pair overlaps
    [InlineData(5, 120, 20f, 4)]
    [InlineData(6, 80, 1f, 4)] // a heap whose layers mostly ignore each other
    public void A_moving_crowd_reports_every_new_overlap_in_the_order_of_all_pairs(int seed, int count, float width, int layers)
    {
        var world = new World(WorldServices.InMemory());

        // Layer 1 ignores itself (a crowd of monsters), 2 and 3 ignore each other.
        world.Physics.IgnoreLayerCollision(1, 1);
        world.Physics.IgnoreLayerCollision(2, 3);
        bool Interact(GameObject a, GameObject b) => !world.Physics.GetIgnoreLayerCollision(a.layer, b.layer);
        var log = new List<string>();
        var random = new Random(seed);
        var shapes = new List<(GameObject Go, bool Circle, float Size, bool Trigger)>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject(world, $"c{i}") { layer = layers > 1 ? random.Next(layers) : 0 };
            var circle = random.Next(2) == 0;
            var size = 0.2f + (float)random.NextDouble();
            var trigger = random.Next(3) != 0;
            if (circle)
            {
                var c = go.AddComponent<CircleCollider2D>();
                c.radius = size;
                c.isTrigger = trigger;
            }
            else
            {
                var b = go.AddComponent<BoxCollider2D>();
                b.size = new Vector2(size * 2f, size * 2f);
                b.isTrigger = trigger;
            }

            go.AddComponent(new ContactRecorder { Log = log });
            shapes.Add((go, circle, size, trigger));
        }

        // A trigger box at an undefined position has no place on the sweep line. Testing every pair
        // always found it overlapping every other box (its bounds fail no comparison) and no circle.
        var lost = new GameObject(world, $"c{count}");
        lost.AddComponent<BoxCollider2D>().isTrigger = true;
        lost.AddComponent(new ContactRecorder { Log = log });
        shapes.Add((lost, false, float.NaN, true));

        var previous = new HashSet<(int, int)>();
        for (var frame = 0; frame < 12; frame++)
        {
            for (var i = 0; i < count; i++)
            {
                shapes[i].Go.transform.position = new Vector3((float)random.NextDouble() * width, (float)random.NextDouble() * width / 2f, 0f);
            }

            lost.transform.position = new Vector3(float.NaN, float.NaN, 0f);

            log.Clear();
            world.Step(1.0 / 60.0);

            var expected = new List<string>();
            var now = new HashSet<(int, int)>();
            for (var i = 0; i <= count; i++)
            {
                for (var j = i + 1; j <= count; j++)
                {
                    if ((shapes[i].Trigger || shapes[j].Trigger) && Interact(shapes[i].Go, shapes[j].Go) && Overlap(shapes[i], shapes[j]))
                    {
                        now.Add((i, j));
                        if (!previous.Contains((i, j)))
                        {
                            expected.Add($"c{i}<-c{j}");
                            expected.Add($"c{j}<-c{i}");
                        }
                    }
                }
            }

            Assert.Equal(expected, log);
            previous = now;
        }
    }

    private static bool Overlap((GameObject Go, bool Circle, float Size, bool Trigger) a, (GameObject Go, bool Circle, float Size, bool Trigger) b)
    {
        if (float.IsNaN(a.Size) || float.IsNaN(b.Size))
        {
            return !a.Circle && !b.Circle;
        }

        var pa = new Vector2(a.Go.transform.position.X, a.Go.transform.position.Y);
        var pb = new Vector2(b.Go.transform.position.X, b.Go.transform.position.Y);
        if (a.Circle && b.Circle)
        {
            return Vector2.Distance(pa, pb) <= a.Size + b.Size;
        }

        if (!a.Circle && !b.Circle)
        {
            return MathF.Abs(pa.X - pb.X) <= a.Size + b.Size && MathF.Abs(pa.Y - pb.Y) <= a.Size + b.Size;
        }

        var (box, boxSize, circle, radius) = a.Circle ? (pb, b.Size, pa, a.Size) : (pa, a.Size, pb, b.Size);
        var nearest = Vector2.Clamp(circle, box - new Vector2(boxSize), box + new Vector2(boxSize));
        return Vector2.Distance(nearest, circle) <= radius;
    }
}
