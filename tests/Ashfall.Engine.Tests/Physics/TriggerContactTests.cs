/*
 * Pins down when trigger contacts are reported, to whom and in which order. Circle and Box create
 * objects that carry a ContactRecorder, and the recorders write to one shared log, so the log
 * shows the order of callbacks across objects. Tests move or switch colliders between steps, and
 * the contacts are reported during a step. No object has a rigid body: overlap alone is enough. A
 * pair is reported when it begins to overlap, not again while it lasts.
 */
using System.Numerics;

namespace Ashfall.Engine.Tests.Physics;

public class TriggerContactTests
{
    private const double Frame = 1.0 / 60.0;

    private readonly World world = new(WorldServices.InMemory());
    /// <summary>
    /// Shared by the recorders of one test case; xUnit creates a new instance, and so an empty log,
    /// for the next.
    /// </summary>
    private readonly List<string> log = new();

    private GameObject Circle(string name, Vector2 at, bool trigger, float radius = 0.5f)
    {
        var go = new GameObject(world, name);
        go.transform.position = new Vector3(at, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        go.AddComponent(new ContactRecorder { Log = log });
        return go;
    }

    private GameObject Box(string name, Vector2 at, Vector2 size, bool trigger)
    {
        var go = new GameObject(world, name);
        go.transform.position = new Vector3(at, 0f);
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        go.AddComponent(new ContactRecorder { Log = log });
        return go;
    }

    [Fact]
    public void Overlap_moved_in_by_assignment_reports_once_to_both_sides_and_again_after_separating()
    {
        Circle("zone", Vector2.Zero, trigger: true);
        var mover = Box("mover", new Vector2(5f, 0f), Vector2.One, trigger: false);

        world.RunFrames(3);
        Assert.Empty(log);

        // The box's left edge comes to 0.4, inside the zone's radius of 0.5. Ten frames of overlap
        // must still give one entry per side.
        mover.transform.position = new Vector3(0.9f, 0f, 0f);
        world.RunFrames(10);
        Assert.Equal(new[] { "zone<-mover", "mover<-zone" }, log);

        mover.transform.position = new Vector3(5f, 0f, 0f);
        // The steps spent apart end the contact, so entering from the other side counts as new and
        // brings the total to four.
        world.RunFrames(5);
        mover.transform.position = new Vector3(-0.9f, 0f, 0f);
        world.Step(Frame);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Contacts_are_found_while_the_game_clock_is_stopped()
    {
        Circle("zone", Vector2.Zero, trigger: true);
        var mover = Circle("mover", new Vector2(5f, 0f), trigger: false);
        // With a time scale of 0 no game time passes, yet a step must still look for overlaps.
        world.Time.timeScale = 0f;
        world.Step(Frame);

        mover.transform.position = Vector3.Zero;
        world.Step(Frame);

        Assert.Equal(new[] { "zone<-mover", "mover<-zone" }, log);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void A_pair_reports_when_at_least_one_collider_is_a_trigger(bool firstTrigger, bool secondTrigger, bool reports)
    {
        // The shapes overlap in all four cases, so only the trigger flags decide: two entries, one
        // per side, or none.
        Circle("a", Vector2.Zero, firstTrigger);
        Box("b", new Vector2(0.5f, 0f), Vector2.One, secondTrigger);

        world.RunFrames(2);

        Assert.Equal(reports ? 2 : 0, log.Count);
    }

    [Theory]
    [InlineData("collider", false)]
    [InlineData("collider", true)]
    [InlineData("object", false)]
    [InlineData("object", true)]
    public void Switching_a_collider_off_and_on_while_overlapping_reports_again(string what, bool withinOneFrame)
    {
        Circle("zone", Vector2.Zero, trigger: true);
        var other = Circle("other", new Vector2(0.2f, 0f), trigger: false);
        world.RunFrames(2);
        Assert.Equal(2, log.Count);

        // When both switches fall within one frame, no step sees the collider off. The contact
        // must therefore be forgotten by the switching itself, not by a later step that finds the
        // pair apart.
        SetOn(false);
        if (!withinOneFrame)
        {
            world.Step(Frame);
        }

        SetOn(true);
        world.RunFrames(3);

        Assert.Equal(new[] { "zone<-other", "other<-zone", "zone<-other", "other<-zone" }, log);

        void SetOn(bool on)
        {
            if (what == "object")
            {
                other.SetActive(on);
            }
            else
            {
                other.GetComponent<Collider2D>()!.enabled = on;
            }
        }
    }

    [Fact]
    public void Pairs_are_reported_in_creation_order_whatever_the_enabling_order()
    {
        var zone = Circle("zone", Vector2.Zero, trigger: true);
        var first = Circle("first", Vector2.Zero, trigger: false);
        var second = Circle("second", Vector2.Zero, trigger: false);
        first.SetActive(false);
        second.SetActive(false);
        world.Step(Frame);

        // The later object is enabled first on purpose; both the reports and the collider list
        // must still follow creation order. first and second also overlap each other, but neither
        // is a trigger, so that pair stays silent.
        second.SetActive(true);
        first.SetActive(true);
        world.Step(Frame);

        Assert.Equal(new[] { "zone<-first", "first<-zone", "zone<-second", "second<-zone" }, log);
        Assert.Equal(new Collider2D[] { zone.GetComponent<Collider2D>()!, first.GetComponent<Collider2D>()!, second.GetComponent<Collider2D>()! }, world.Physics.colliders);
    }

    [Fact]
    public void A_callback_that_switches_colliders_off_or_on_ends_those_reports_safely()
    {
        // A missile overlapping two monsters: its first hit disables its own trigger, so the second
        // monster is never hit (the first pair is still told to both sides). The first monster's
        // reaction spawns a collider on top of everything, which reports from the next frame on.
        var missile = Circle("missile", Vector2.Zero, trigger: true);
        var first = Circle("monster1", new Vector2(0.3f, 0f), trigger: false);
        var second = Circle("monster2", new Vector2(-0.3f, 0f), trigger: false);
        GameObject? spawned = null;
        // The reaction runs inside the missile's own callback, while the step is still reporting
        // its pairs.
        missile.GetComponent<ContactRecorder>()!.Reaction = (self, _) => self.GetComponent<Collider2D>()!.enabled = false;
        // The ??= keeps this to a single spawn, because monster1's reaction runs again when the
        // spawned collider touches it.
        first.GetComponent<ContactRecorder>()!.Reaction = (_, _) => spawned ??= Circle("spawned", Vector2.Zero, trigger: true);

        world.Step(Frame);
        Assert.Equal(new[] { "missile<-monster1", "monster1<-missile" }, log);

        log.Clear();
        world.Step(Frame);
        Assert.NotNull(spawned);
        // The missile is still disabled and takes no part. The monsters were created before the
        // spawned object, so they come first in their pairs.
        Assert.Equal(new[] { "monster1<-spawned", "spawned<-monster1", "monster2<-spawned", "spawned<-monster2" }, log);
    }

    [Fact]
    public void A_callback_that_deactivates_its_own_object_finishes_that_pair_and_skips_the_rest()
    {
        var coin = Circle("coin", Vector2.Zero, trigger: true);
        Circle("a", new Vector2(0.1f, 0f), trigger: false);
        Circle("b", new Vector2(-0.1f, 0f), trigger: false);
        // A second recorder on the same object, without a reaction, shows whether the remaining
        // components are still told after the first one deactivates the object.
        var second = coin.AddComponent(new ContactRecorder { Log = log });
        coin.GetComponent<ContactRecorder>()!.Reaction = (self, _) => self.gameObject.SetActive(false);

        world.Step(Frame);

        // Both recorders on the coin log a, and a is told in return, although the coin went
        // inactive at the first callback. The pair with b is then dropped.
        Assert.Equal(new[] { "coin<-a", "coin<-a", "a<-coin" }, log);
        Assert.False(coin.activeSelf);
        Assert.NotSame(coin.GetComponent<ContactRecorder>(), second);
    }

    [Fact]
    public void Colliders_follow_parent_scale_and_offset()
    {
        // An interface item: canvas-pixel sizes under a parent scaled to world units.
        var canvas = new GameObject(world, "canvas");
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        var item = new GameObject(world, "item", canvas.transform);
        item.transform.localPosition = new Vector3(100f, 0f, 0f);
        var c = item.AddComponent<CircleCollider2D>();
        c.radius = 50f;
        c.offset = new Vector2(0f, 100f);

        // The parent's 0.01 scale applies to position, offset and radius alike: the centre is
        // (100, 0 + 100) * 0.01 = (1, 1) and the width 2 * 50 * 0.01 = 1. No step is needed before
        // reading it.
        var b = c.bounds;

        Assert.Equal(new Vector2(1f, 1f), b.Center);
        Assert.Equal(1f, b.Width, 5);
        // With a world radius of 0.5, a point 0.4 from the centre is inside and one 0.6 away is
        // outside.
        Assert.True(c.OverlapPoint(new Vector2(1.4f, 1f)));
        Assert.False(c.OverlapPoint(new Vector2(1.6f, 1f)));
    }
}
