using System.Numerics;

namespace Ashfall.Engine.Tests.Physics;

/// <summary>The grid of obstacles must list, in their order, every obstacle after the given place whose
/// bounds meet the box asked about (it may list more, never fewer): a crowd of small and large solids,
/// one at an undefined position, asked about with small, large and undefined boxes.</summary>
public sealed class ObstacleGridTests
{
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 400)]
    public void Every_obstacle_whose_bounds_meet_the_box_is_listed_in_order(int seed, int count)
    {
        var world = new World(WorldServices.InMemory());
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject(world, $"o{i}");
            go.transform.position = new Vector3((float)random.NextDouble() * 20f - 10f, (float)random.NextDouble() * 6f, 0f);
            var size = i % 17 == 0 ? 6f : 0.1f + (float)random.NextDouble() * 1.5f;
            if (random.Next(2) == 0)
            {
                go.AddComponent<CircleCollider2D>().radius = size / 2f;
            }
            else
            {
                go.AddComponent<BoxCollider2D>().size = new Vector2(size, size * 0.5f);
            }
        }

        new GameObject(world, "lost").AddComponent<BoxCollider2D>().transform.position = new Vector3(float.NaN, 0f, 0f);
        world.Step(1.0 / 60.0);
        var obstacles = world.Physics.colliders.ToList();
        var grid = new ObstacleGrid();
        grid.Build(obstacles);

        for (var q = 0; q < 300; q++)
        {
            var centre = new Vector2((float)random.NextDouble() * 24f - 12f, (float)random.NextDouble() * 8f - 1f);
            var half = q % 50 == 0 ? new Vector2(40f, 40f) : new Vector2(0.05f + (float)random.NextDouble(), 0.05f + (float)random.NextDouble());
            var (min, max) = q == 7 ? (new Vector2(float.NaN), new Vector2(float.NaN)) : (centre - half, centre + half);
            var after = random.Next(-1, obstacles.Count);

            var listed = grid.Meeting(obstacles, after, min, max).ToList();

            Assert.Equal(listed.Distinct().Order().ToList(), listed);
            Assert.All(listed, i => Assert.True(i > after));
            for (var i = after + 1; i < obstacles.Count; i++)
            {
                var s = obstacles[i].shape;
                var meets = s.Max.X >= min.X && max.X >= s.Min.X && s.Max.Y >= min.Y && max.Y >= s.Min.Y;
                Assert.True(!meets || listed.Contains(i), $"Obstacle {i} meets the box but was not listed.");
            }
        }
    }
}
