/*
 * Checks what a RenderQueue holds after Collect has gathered a world: which items appear, in what
 * order, and where their rectangles land on screen. Each test builds a world with a camera and a
 * small sprite catalogue, adds renderers or interface objects, collects, and reads Items. Collect
 * can be called again on the same queue, and the items then reflect the current sorting orders.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Rendering;

public class RenderQueueTests
{
    private sealed class Catalog : ISpriteCatalog
    {
        /// <summary>
        /// Fills the same metrics for every id, 100 by 50 with the pivot at the middle of the
        /// bottom edge, and reports failure only for the id "missing". The placement test relies on
        /// these numbers.
        /// </summary>
        public bool TryGetMetrics(string id, out SpriteMetrics metrics)
        {
            metrics = new SpriteMetrics(100, 50, new Vector2(0.5f, 0f));
            return id != "missing";
        }
    }

    [Fact]
    public void World_sprites_sort_by_order_canvases_draw_whole_at_their_order_and_inside_in_hierarchy_order()
    {
        var world = new World(WorldServices.InMemory(sprites: new Catalog()));
        new GameObject(world, "cam").AddComponent<Camera>();
        var sprite = world.Sprites.Get("s");
        SpriteRenderer Add(string name, int order)
        {
            var sr = new GameObject(world, name).AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = order;
            return sr;
        }

        var front = Add("front", 5);
        var back = Add("back", -1);
        var canvas = new GameObject(world, "canvas", ui: true).AddComponent<Canvas>();
        var panel = new GameObject(world, "panel", canvas.transform, ui: true).AddComponent<Image>();
        panel.sprite = sprite;
        var label = new GameObject(world, "label", panel.transform, ui: true).AddComponent<Text>();
        label.text = "hi";
        var hidden = new GameObject(world, "hidden", canvas.transform, ui: true).AddComponent<Image>();
        hidden.sprite = sprite;
        // This inactive image and the ghost, whose sprite the catalogue does not know, must add no
        // items. The list therefore has four entries, and the ghost's id shows up in MissingIds
        // instead.
        hidden.gameObject.SetActive(false);
        var ghost = new GameObject(world, "ghost", canvas.transform, ui: true).AddComponent<Image>();
        ghost.sprite = world.Sprites.Get("missing");

        var queue = new RenderQueue();
        queue.Collect(world);

        var kinds = queue.Items.Select(i => i.Kind).ToArray();
        // The back sprite at -1 comes first, then the canvas as one block with the panel before
        // its child label, then the front sprite at 5.
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Image, DrawKind.Text, DrawKind.Sprite }, kinds);
        Assert.Same(panel, queue.Items[1].Image);
        Assert.Equal(new[] { "missing" }, world.Sprites.MissingIds);
        Assert.NotNull(back);
        Assert.NotNull(front);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 700)] // past the sort's short runs, merged several times
    public void World_sprites_keep_the_stable_order_of_their_keys_however_the_orders_churn(int seed, int count)
    {
        var world = new World(WorldServices.InMemory(sprites: new Catalog()));
        new GameObject(world, "cam").AddComponent<Camera>();
        var sprite = world.Sprites.Get("s");
        var random = new Random(seed);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject(world, $"s{i}");

            // Every third object carries two pictures: equal keys, drawn in the order they were added.
            for (var k = 0; k < (i % 3 == 0 ? 2 : 1); k++)
            {
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = sprite;
                renderers.Add(sr);
            }
        }

        var queue = new RenderQueue();
        for (var frame = 0; frame < 4; frame++)
        {
            foreach (var sr in renderers)
            {
                // In the first frame Next(1) yields only 0, so all keys tie and the order rests on
                // creation alone. Later frames draw from 0 to 5, which mixes ties with real
                // reordering in the same queue.
                sr.sortingOrder = random.Next(frame == 0 ? 1 : 6);
            }

            queue.Collect(world);

            // Works out the expected order independently: sorting order first, then the age of the
            // object, then the place in the list, which separates two renderers on one object. No
            // two entries compare equal, so exactly one order is right.
            var expected = renderers.Select((sr, place) => (sr, place))
                .OrderBy(x => x.sr.sortingOrder).ThenBy(x => x.sr.gameObject.creationIndex).ThenBy(x => x.place)
                .Select(x => (Component?)x.sr).ToList();
            Assert.Equal(expected, queue.Items.Select(i => i.Source).ToList());
        }
    }

    [Fact]
    public void A_sprite_at_the_screen_centre_maps_its_rectangle_to_screen_pixels()
    {
        var world = new World(WorldServices.InMemory(sprites: new Catalog()));
        new GameObject(world, "cam").AddComponent<Camera>();
        var sr = new GameObject(world, "s").AddComponent<SpriteRenderer>();
        sr.sprite = world.Sprites.Get("s");
        sr.transform.position = new Vector3(1, 0, 0);

        var queue = new RenderQueue();
        queue.Collect(world);
        var item = queue.Items[0];
        var lowerLeft = Vector2.Transform(item.LocalRect.Min, item.Transform);
        var upperRight = Vector2.Transform(item.LocalRect.Max, item.Transform);

        // The pivot is at the middle of the bottom edge and 100 sprite pixels span one world unit,
        // so at x = 1 the sprite covers 0.5 to 1.5 across and 0 to 0.5 up. At 100 screen pixels a
        // unit, with the world origin at (360, 640), the left edge is 360 + 50 = 410 and the top
        // is 640 + 50 = 690.
        Assert.Equal(new Vector2(410, 640), lowerLeft);
        Assert.Equal(new Vector2(510, 690), upperRight);
        Assert.Equal(new Rect(0.5f, 0f, 1f, 0.5f), sr.bounds);
    }
}
