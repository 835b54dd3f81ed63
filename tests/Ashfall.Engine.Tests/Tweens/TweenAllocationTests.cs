/*
 * Measures the bytes allocated on the current thread while tweens run and while many of them end
 * together, expecting zero in both cases. Each test starts its tweens and runs some frames first,
 * so that setup stays out of the count, then reads the counter before and after a block of frames.
 * The difference is taken before any assertion runs, because assertions may allocate themselves.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Tweens;

public sealed class TweenAllocationTests
{
    [Fact]
    public void A_steady_frame_of_running_tweens_allocates_nothing()
    {
        var world = new World(WorldServices.InMemory());
        var body = new GameObject(world, "body");
        var sprite = body.AddComponent<SpriteRenderer>();
        var marker = new GameObject(world, "marker", ui: true);
        var image = marker.AddComponent<Image>();
        var caption = new GameObject(world, "caption", ui: true).AddComponent<Text>();
        var volume = 0f;

        // Endless loops keep all nine tweens alive through the measurement, and the count of 9 at
        // the end confirms that none dropped out. Durations are at most 1 s, so the 100 measured
        // frames (about 1.67 s) include a loop restart of each.
        body.transform.DOMove(new Vector3(3f, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo);
        body.transform.DOJump(new Vector3(1f, 0f, 0f), 1f, 2, 0.5f).SetRelative().SetLoops(-1);
        body.transform.DOShakeRotation(0.35f, 45f, 10, 90f).SetLoops(-1);
        body.transform.DOScaleY(8f, 0.9f).SetLoops(-1, LoopType.Yoyo);
        sprite.DOColor(Color.Red, 0.35f).SetEase(Ease.InCubic).SetLoops(-1);
        image.DOFade(0f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        marker.rectTransform.DOAnchorPos(new Vector2(231f, 3.4f), 1f).SetLoops(-1);
        world.Tweens.To(v => volume = v, 0f, 1f, 0.4f).SetLoops(-1);
        caption.DOText("<color=#a52a2aff>1.5 A</color> gold", 0.5f).SetLoops(-1);

        // Warm up past every first loop, so the typed texts are made and the code is compiled.
        world.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(9, world.Tweens.ActiveCount);
        Assert.InRange(volume, 0f, 1f);
    }

    [Fact]
    public void Tweens_that_end_together_are_put_aside_for_reuse_without_allocating()
    {
        var world = new World(WorldServices.InMemory());
        var values = new float[150];
        for (var i = 0; i < values.Length; i++)
        {
            // The lambda needs its own copy: a for loop shares one i among all closures, which
            // would be 150, past the end of the array, by the time the tweens write.
            var n = i;
            world.Tweens.To(v => values[n] = v, 0f, 1f, 1f);
        }

        // The tweens last 60 frames, so all 150 end together inside the 90 frames counted after
        // these two.
        world.RunFrames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(90);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
