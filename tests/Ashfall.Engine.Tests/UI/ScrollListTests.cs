/*
 * Checks a vertical list made of a ScrollRect, a RectMask2D viewport and a VerticalLayoutGroup.
 * Each test builds a TestList, whose constructor ends with a step so that the rows are laid out
 * before anything is read. Input then goes through the UiScene or world.Input, and the result is
 * read from scrollOffset, verticalVelocity, row positions, clicks or the render queue. Offset 0
 * shows the top of the content and MaxOffset its end, and the expected positions come from the
 * size constants and Top.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

public class ScrollListTests
{
    private const float RowHeight = 40f;
    private const float Spacing = 10f;
    private const float Padding = 5f;
    private const int Rows = 20;

    /// <summary>Padding, 20 rows and the spacing between them.</summary>
    private const float ContentHeight = (2 * Padding) + (Rows * RowHeight) + ((Rows - 1) * Spacing);

    private const float ViewportHeight = 300f;
    /// <summary>
    /// The content is 10 + 800 + 190 = 1000 high, so the offset runs from 0 to 700.
    /// </summary>
    private const float MaxOffset = ContentHeight - ViewportHeight;

    [Fact]
    public void Rows_stack_from_the_top_in_sibling_order_and_the_content_fits_them()
    {
        var list = new TestList();
        Assert.Equal(ContentHeight, list.Content.size.Y);
        Assert.Equal(new Vector2(400f - (2 * Padding), RowHeight), list.Row(7).size);
        // Top(7) is -(5 + 7 * 50) = -355: heights below the content's top are negative.
        Assert.Equal(new Vector2(0f, Top(7)), list.Row(7).anchoredPosition);

        // Moving a row to the top of the list and hiding another: the rest close up.
        var learned = list.Row(12);
        learned.SetSiblingIndex(0);
        // With row 12 now first, rows 0 to 2 move down one place; hiding row 3 gives its place, 4,
        // to row 4, which therefore stays at -205.
        list.Row(3).gameObject.SetActive(false);
        list.Scene.World.Step(1.0 / 60.0);
        Assert.Equal(Top(0), learned.anchoredPosition.Y);
        Assert.Equal(Top(3), list.Row(2).anchoredPosition.Y);
        Assert.Equal(Top(4), list.Row(4).anchoredPosition.Y);
        Assert.Equal(ContentHeight - RowHeight - Spacing, list.Content.size.Y);
    }

    [Theory]
    [InlineData(120f, 120f)]
    [InlineData(5000f, MaxOffset)]
    [InlineData(-200f, 0f)]
    public void A_drag_moves_the_content_with_the_pointer_up_to_the_ends(float up, float offset)
    {
        var list = new TestList();
        // Without inertia the release adds no glide, so the offset must be the same 60 frames
        // later.
        list.Scroll.inertia = false;
        list.Scene.Press(Vector2.Zero);
        var steps = 10;
        for (var i = 1; i <= steps; i++)
        {
            list.Scene.MoveTo(new Vector2(0f, up * i / steps));
        }

        Assert.Equal(offset, list.Scroll.scrollOffset, 3);
        list.Scene.Release(new Vector2(0f, up));
        list.Scene.World.RunFrames(60);
        Assert.Equal(offset, list.Scroll.scrollOffset, 3);
    }

    [Fact]
    public void A_flick_glides_on_slowing_down_and_stops_at_the_end()
    {
        var list = new TestList();
        var scene = list.Scene;
        scene.Press(new Vector2(0f, -100f));
        for (var i = 1; i <= 4; i++)
        {
            scene.MoveTo(new Vector2(0f, -100f + (i * 15f)));
        }

        scene.Release(new Vector2(0f, -40f));
        var released = list.Scroll.scrollOffset;
        var speed = list.Scroll.verticalVelocity;
        scene.World.RunFrames(10);
        Assert.True(list.Scroll.scrollOffset > released + 20f, "The list does not glide on.");
        Assert.True(list.Scroll.verticalVelocity < speed, "The glide does not slow down.");
        scene.World.RunFrames(600);
        Assert.Equal(0f, list.Scroll.verticalVelocity);
        var rest = list.Scroll.scrollOffset;
        Assert.InRange(rest, released + 20f, MaxOffset);

        // A hard flick ends at the bottom, no further.
        scene.Press(Vector2.Zero);
        for (var i = 1; i <= 4; i++)
        {
            scene.MoveTo(new Vector2(0f, i * 120f));
        }

        scene.Release(new Vector2(0f, 480f));
        scene.World.RunFrames(600);
        Assert.Equal((MaxOffset, 0f), (list.Scroll.scrollOffset, list.Scroll.verticalVelocity));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_only()
    {
        var list = new TestList();
        var world = list.Scene.World;
        // Starts away from both ends so that neither wheel turn is cut short.
        list.Scroll.SetOffset(200f);
        world.Input.SetPointer(UiScene.Screen(Vector2.Zero), pressed: false);
        world.Input.AddScroll(1f);
        world.Step(1.0 / 60.0);
        Assert.Equal(200f - list.Scroll.scrollSensitivity, list.Scroll.scrollOffset);

        // Two notches the other way cross 200, from 200 less one sensitivity to 200 plus one, so
        // the first notch must not be applied again.
        world.Input.AddScroll(-2f);
        world.Step(1.0 / 60.0);
        Assert.Equal(200f + list.Scroll.scrollSensitivity, list.Scroll.scrollOffset);

        // Height 400 is above the viewport, which ends at 150, so the wheel must not move the
        // list.
        world.Input.SetPointer(UiScene.Screen(new Vector2(0f, 400f)), pressed: false);
        world.Input.AddScroll(-2f);
        world.Step(1.0 / 60.0);
        Assert.Equal(200f + list.Scroll.scrollSensitivity, list.Scroll.scrollOffset);
    }

    [Fact]
    public void Rows_are_clipped_to_the_viewport_for_drawing_and_those_outside_are_out_of_reach()
    {
        var list = new TestList();
        var world = list.Scene.World;
        // Half of 700 is an offset of 350, so content depths 350 to 650 show. Row n runs from 5 +
        // 50n to 45 + 50n: row 6 ends at 345 and row 13 starts at 655, both just out.
        list.Scroll.verticalNormalizedPosition = 0.5f;
        world.Step(1.0 / 60.0);

        var queue = new RenderQueue();
        queue.Collect(world);
        var viewport = new Rect(360f - 200f, 640f - 150f, 400f, ViewportHeight);
        var rowItems = 0;
        foreach (var item in queue.Items)
        {
            // The text sits on the row itself, so its parent is the content; items without a text
            // give null and are passed over.
            if (item.Text?.transform.parent == list.Content)
            {
                rowItems++;
                Assert.True(item.Clipped);
                Assert.Equal(viewport, item.Clip);
            }
        }

        // Half way down (350 pixels), the 300-pixel viewport shows rows 7 to 12; the rest are left out.
        Assert.Equal(6, rowItems);

        // A row scrolled below the viewport is not there for the pointer; one inside is.
        var below = list.Row(19);
        // Row 19's centre is 975 down the content, which puts it at canvas height 150 - (975 -
        // 350) = -475: still on the screen, so only the mask can keep the pointer off it.
        var belowCentre = below.TransformPoint(new Vector3(below.rect.Center, 0f));
        Assert.True(belowCentre.Y < world.EventSystem.ScreenToWorld(UiScene.Screen(new Vector2(0f, -150f))).Y);
        var screen = world.MainCamera!.WorldToScreenPoint(belowCentre);
        Assert.Null(world.EventSystem.Raycast(new Vector2(screen.X, screen.Y)));
        Assert.NotNull(world.EventSystem.Raycast(UiScene.Screen(Vector2.Zero)));
    }

    [Fact]
    public void A_row_button_clicks_on_a_tap_but_not_when_the_press_scrolls_the_list()
    {
        var list = new TestList();
        var button = list.Row(0).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Centre of row 0 at offset 0: 150 - 5 - 20 = 125.
        var at = new Vector2(0f, 150f - Padding - (RowHeight / 2f));

        list.Scene.Press(at);
        list.Scene.Release(at);
        Assert.Equal(1, clicks);

        list.Scene.Press(at);
        list.Scene.MoveTo(at + new Vector2(0f, 30f));
        // Back at the press point, the button is under the pointer again at release, so only the
        // scroll in between can withhold the click.
        list.Scene.MoveTo(at);
        list.Scene.Release(at);
        Assert.Equal(1, clicks);
    }

    /// <summary>The anchored height of the row at list position <paramref name="index"/>.</summary>
    private static float Top(int index) => -(Padding + (index * (RowHeight + Spacing)));

    /// <summary>A 400×300 viewport in the middle of the screen, masked, holding 20 rows, each an image
    /// (for the pointer) with a text (for the render queue: the test world has no sprite pixels).</summary>
    private sealed class TestList
    {
        public TestList()
        {
            Scene = new UiScene();
            var viewport = Scene.Box("List", Vector2.Zero, new Vector2(400f, ViewportHeight));
            // Transparent but still a raycast target, so the gaps between rows also take drags and
            // the wheel.
            viewport.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0f);
            viewport.AddComponent<RectMask2D>();
            Content = new GameObject(Scene.World, "Content", viewport.transform, ui: true).rectTransform;
            var layout = Content.gameObject.AddComponent<VerticalLayoutGroup>();
            layout.rowHeight = RowHeight;
            layout.spacing = Spacing;
            layout.paddingLeft = layout.paddingRight = layout.paddingTop = layout.paddingBottom = Padding;
            Scroll = viewport.AddComponent<ScrollRect>();
            Scroll.viewport = viewport.rectTransform;
            Scroll.content = Content;
            for (var i = 0; i < Rows; i++)
            {
                var row = new GameObject(Scene.World, "Row" + i, Content, ui: true);
                row.AddComponent<Image>();
                row.AddComponent<Text>().text = "Row " + i;
            }

            Scroll.SetOffset(0f);
            Scene.World.Step(1.0 / 60.0);
        }

        public UiScene Scene { get; }

        public RectTransform Content { get; }

        public ScrollRect Scroll { get; }

        /// <summary>
        /// Looks up by creation number, which stays with a row when its sibling place changes.
        /// </summary>
        public RectTransform Row(int i) => (RectTransform)Scene.World.Find("Row" + i)!.transform;
    }
}
