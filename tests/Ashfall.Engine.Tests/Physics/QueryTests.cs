/*
 * Exercises the physics queries: circle overlap, point cast and ray cast. The tests place
 * colliders through the Circle and Box helpers, or by hand under a scaled parent, then query
 * world.Physics directly without stepping the world. Results are compared by object name, joined
 * in the order returned, so the order is tested along with the contents.
 */
using System.Numerics;

namespace Ashfall.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so colliders from one case
    /// cannot show up in another.
    /// </summary>
    private readonly World world = new(WorldServices.InMemory());

    /// <summary>
    /// Circles made here are triggers and boxes are not; the queries are expected to find both
    /// kinds.
    /// </summary>
    private Collider2D Circle(string name, Vector2 at, float radius, int layer = 0)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.transform.position = new Vector3(at, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return c;
    }

    private Collider2D Box(string name, Vector2 at, Vector2 size, int layer = 0)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.transform.position = new Vector3(at, 0f);
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        return b;
    }

    private static string Names(IEnumerable<Collider2D> colliders) => string.Join(",", colliders.Select(c => c.name));

    [Fact]
    public void Overlap_circle_lists_colliders_in_creation_order_filtered_by_layer_and_live_positions()
    {
        var a = Circle("a", new Vector2(0f, 0f), 0.5f, layer: 0);
        var b = Box("b", new Vector2(1f, 0f), Vector2.One, layer: 3);
        var c = Circle("c", new Vector2(0.2f, 0.2f), 0.1f, layer: 5);
        Circle("far", new Vector2(9f, 9f), 0.5f);
        // Switching a off and on must not move it to the end of the results: order follows
        // creation, not enabling.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        var results = new List<Collider2D>();

        // The query reaches 0.25 from (0.3, 0): a's centre is 0.3 away with radius 0.5, b's left
        // edge at x = 0.5 is 0.2 away, and c's centre is about 0.22 away with radius 0.1.
        Assert.Equal(3, world.Physics.OverlapCircleAll(new Vector2(0.3f, 0f), 0.25f, results));
        Assert.Equal("a,b,c", Names(results));

        // The mask has one bit per layer, so a on layer 0 drops out. The reused list must be
        // emptied by the query, or the earlier names would remain.
        world.Physics.OverlapCircleAll(new Vector2(0.3f, 0f), 0.25f, results, (1 << 3) | (1 << 5));
        Assert.Equal("b,c", Names(results));

        // Queries read transforms as they are now, not as of the last physics step.
        b.transform.position = new Vector3(5f, 0f, 0f);
        c.enabled = false;
        Assert.Equal("a", Names(world.Physics.OverlapCircleAll(new Vector2(0.3f, 0f), 0.25f)));
    }

    [Fact]
    public void A_tiny_circle_at_an_item_centre_finds_the_items_containing_it()
    {
        // The merge test: a circle of 0.01 of the item's radius at the dropped item's centre.
        var canvas = new GameObject(world, "canvas");
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        var items = new CircleCollider2D[3];
        for (var i = 0; i < items.Length; i++)
        {
            var go = new GameObject(world, "item" + i, canvas.transform) { tag = "Item" };
            go.transform.localPosition = new Vector3(i * 60f, 0f, 0f);
            items[i] = go.AddComponent<CircleCollider2D>();
            items[i].radius = 50f;
        }

        // Under the 0.01 scale the items have radius 0.5 and centres at x = 0, 0.6 and 1.2. The
        // query radius is 0.01 * 50 = 0.5, so neighbours 0.6 away lie within the combined reach of
        // 1.0.
        var centre = items[1].transform.position;
        var found = world.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), 0.01f * items[1].radius);

        Assert.Equal("item0,item1,item2", Names(found));
        // From (0.6, 0.45) the middle item's centre is 0.45 away, inside 0.505, while the other
        // two are 0.75 away.
        Assert.Equal("item1", Names(world.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y + 0.45f), 0.005f)));
    }

    [Theory]
    [InlineData(0f, 0f, -1, "top")]
    [InlineData(-0.9f, 0f, -1, "bottom")]
    [InlineData(1f, 0f, -1, "bottom")]
    [InlineData(0f, 0.5f, -1, "top")]
    [InlineData(3f, 3f, -1, null)]
    [InlineData(0f, 0f, 1 << 2, "bottom")]
    [InlineData(0f, 0f, 1 << 7, null)]
    public void A_point_cast_hits_the_last_created_collider_containing_the_point(float x, float y, int mask, string? expected)
    {
        // Creation order decides the winner where the shapes overlap, so the box must be made
        // first. Points exactly on an edge count as inside: x = 1 for the box, y = 0.5 for the
        // circle.
        Box("bottom", Vector2.Zero, new Vector2(2f, 1f), layer: 2);
        Circle("top", Vector2.Zero, 0.5f, layer: 4);

        // A zero direction turns the ray into a test of a single point; a mask of -1 has all bits
        // set and admits all layers.
        var hit = world.Physics.Raycast(new Vector2(x, y), Vector2.Zero, float.PositiveInfinity, mask);

        Assert.Equal(expected != null, (bool)hit);
        Assert.Equal(expected, hit.collider?.name);
        if (hit)
        {
            Assert.Same(hit.collider!.transform, hit.transform);
            Assert.Equal(new Vector2(x, y), hit.point);
            Assert.Equal(0f, hit.distance);
        }
    }

    [Theory]
    [InlineData(1f, 0f, 10f, "circle", 2.5f)]
    [InlineData(1f, 0f, 2f, null, 0f)]
    [InlineData(0f, 1f, 10f, "box", 4.5f)]
    [InlineData(-1f, 0f, 10f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_along_its_direction(float dx, float dy, float distance, string? expected, float expectedDistance)
    {
        Circle("circle", new Vector2(3f, 0f), 0.5f);
        Box("box", new Vector2(0f, 5f), Vector2.One);
        Box("behind", new Vector2(0f, 8f), Vector2.One);

        // The direction is tripled to show that its length does not matter: the circle at x = 3
        // with radius 0.5 is still hit at distance 2.5, and a limit of 2 falls short of it.
        var hit = world.Physics.Raycast(Vector2.Zero, new Vector2(dx, dy) * 3f, distance);

        Assert.Equal(expected, hit.collider?.name);
        if (hit)
        {
            Assert.Equal(expectedDistance, hit.distance, 4);
            Assert.Equal(new Vector2(dx, dy) * expectedDistance, hit.point);
            Assert.Equal(-new Vector2(dx, dy), hit.normal);
        }
    }
}
