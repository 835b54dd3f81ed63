/*
 * Checks how tweens end before they run out, and what their handles can do afterwards. The tests
 * kill tweens by handle, by target or all at once, or destroy the target, and several run extra
 * frames to show that values and completion calls stay as they were. A handle can outlive its
 * tween and the slot behind it can be reused, so old handles are used on purpose and must have no
 * effect.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Tweens;

public sealed class TweenLifetimeTests
{
    private static World NewWorld() => new(WorldServices.InMemory());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_the_tween_and_completion_jumps_to_the_end_first(bool complete)
    {
        var world = NewWorld();
        var t = new GameObject(world, "mover").transform;
        var calls = 0;
        var tween = t.DOMove(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        world.RunFrames(30);
        var halfway = t.position;

        tween.Kill(complete);
        // Sixty frames are more than the tween had left, so if it were still running, the position
        // or the number of calls would give it away.
        world.RunFrames(60);

        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(complete ? 1 : 0, calls);
        Assert.Equal(complete ? new Vector3(2f, 0f, 0f) : halfway, t.position);
    }

    [Fact]
    public void Kill_with_completion_before_the_delay_ends_lands_on_the_relative_end()
    {
        var world = NewWorld();
        var t = new GameObject(world, "mover").transform;
        t.position = new Vector3(1f, 1f, 0f);
        var tween = t.DOMove(new Vector3(-10f, 0f, 0f), 1f).SetRelative().SetDelay(1f);
        world.RunFrames(10);

        // Only 10 of the 60 delay frames have passed, so the tween has not started. The kill must
        // still work out the relative end from where the target is: 1 - 10 = -9 in x, with y kept
        // at 1.
        tween.Kill(complete: true);

        Assert.Equal(new Vector3(-9f, 1f, 0f), t.position);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var world = NewWorld();
        var firstCalls = 0;
        var first = world.Tweens.To(_ => { }, 0f, 1f, 0.1f).OnComplete(() => firstCalls++);
        world.RunFrames(10);
        Assert.False(first.IsActive);

        var value = 0f;
        var secondCalls = 0;
        var second = world.Tweens.To(v => value = v, 0f, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => secondCalls++);
        // The rest of the test means something only if the slot really is reused. The handles must
        // differ all the same, because that is how the first one is known to be stale.
        Assert.Same(first.Slot, second.Slot);
        Assert.NotEqual(first, second);

        // Any of these calls would disturb the second tween if it got through. The value of 0.5
        // after 30 frames and the single completion after 60 show that none did.
        first.SetDelay(5f).SetEase(Ease.InQuint).SetLoops(-1).OnComplete(() => firstCalls += 10);
        first.Kill(complete: true);
        first.Kill();
        // A default handle was never given a tween, and killing it must do nothing as well.
        default(Tween).Kill(complete: true);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);

        world.RunFrames(30);
        Assert.Equal(0.5, value, 1e-4);
        world.RunFrames(30);
        Assert.Equal(1, firstCalls);
        Assert.Equal(1, secondCalls);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Killing_a_handle_from_its_own_completion_call_does_nothing()
    {
        var world = NewWorld();
        var calls = 0;
        // Assigned before the lambda is written so that it can be captured; when the completion
        // call runs, the variable holds the real handle.
        var tween = default(Tween);
        tween = world.Tweens.To(_ => { }, 0f, 1f, 0.5f).OnComplete(() =>
        {
            calls++;
            // If the tween still counted as live here, asking for completion would run this
            // callback again and raise the count above 1.
            tween.Kill(complete: true);
        });

        world.RunFrames(60);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The ways a target can go. DestroyDuringDelay destroys the object just as Destroy does, but
    /// at a time when the move is still waiting: 15 frames into a delay of 30.
    /// </summary>
    public enum Ending
    {
        Destroy,
        DestroyImmediate,
        DestroyDuringDelay,
        DestroyComponent,
    }

    [Theory]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DestroyImmediate)]
    [InlineData(Ending.DestroyDuringDelay)]
    [InlineData(Ending.DestroyComponent)]
    public void A_destroyed_target_takes_its_tweens_with_it(Ending ending)
    {
        var world = NewWorld();
        var obj = new GameObject(world, "monster");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var calls = 0;
        var move = obj.transform.DOMove(new Vector3(3f, 0f, 0f), 1f).SetDelay(ending == Ending.DestroyDuringDelay ? 0.5f : 0f).OnComplete(() => calls++);
        var tint = sprite.DOColor(Color.Red, 1f).OnComplete(() => calls++);
        world.RunFrames(15);

        switch (ending)
        {
            case Ending.DestroyImmediate:
                world.DestroyImmediate(obj);
                break;
            case Ending.DestroyComponent:
                world.Destroy(sprite);
                break;
            default:
                world.Destroy(obj);
                break;
        }

        // One step lets a queued destruction take effect before the colour is sampled; after that
        // the tint must not change it.
        world.Step(1.0 / 60.0);
        var colourAfter = sprite.color;
        world.RunFrames(120);

        Assert.False(tint.IsActive);
        Assert.Equal(colourAfter, sprite.color);
        if (ending == Ending.DestroyComponent)
        {
            // The object lives on, and so does the tween that moves it.
            Assert.True(obj.transform.position.X == 3f && calls == 1);
            return;
        }

        Assert.False(move.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(0, calls);
        // Asking a destroyed object for a tween gives back an inactive handle and does not throw.
        Assert.False(obj.transform.DOMove(Vector3.One, 1f).IsActive);
    }

    [Fact]
    public void A_new_tween_on_an_object_queued_for_destruction_is_refused()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "coin");
        // No step follows, so the object is only queued. That alone must be enough to refuse the
        // tween, and the chained SetDelay has to cope with the dead handle.
        world.Destroy(obj);

        var tween = obj.transform.DOMove(Vector3.One, 1f).SetDelay(0.1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_finds_the_tweens_of_that_target_only()
    {
        var world = NewWorld();
        var obj = new GameObject(world, "body");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var other = new GameObject(world, "other");
        obj.transform.DOMove(Vector3.One, 1f);
        obj.transform.DOScale(2f, 1f);
        var tint = sprite.DOColor(Color.Red, 1f);
        var linked = world.Tweens.To(_ => { }, 0f, 1f, 1f).SetTarget(obj);
        var elsewhere = other.transform.DOMove(Vector3.One, 1f);
        var unlinked = world.Tweens.To(_ => { }, 0f, 1f, 1f);

        // Counts the move and the scale; the tint belongs to the sprite, not to the transform, and
        // lives on.
        Assert.Equal(2, obj.transform.DOKill());
        Assert.True(tint.IsActive);
        // Killing by object also reaches the tint on its component and the tween tied to it by
        // SetTarget, which makes two.
        Assert.Equal(2, world.Tweens.Kill(obj, complete: true));
        Assert.Equal(Color.Red, sprite.color);
        Assert.False(linked.IsActive);
        Assert.True(elsewhere.IsActive);
        Assert.Equal(2, world.Tweens.ActiveCount);

        world.Destroy(other);
        world.Step(1.0 / 60.0);
        Assert.True(unlinked.IsActive);
        // The destroyed object took its own tween along, so only the one without a target is left
        // to count.
        Assert.Equal(1, world.Tweens.KillAll());
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
