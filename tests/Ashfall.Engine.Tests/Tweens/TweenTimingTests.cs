/*
 * Checks the course of a tween in time: easing, delay, loops, time scale and the frame in which
 * completion is called. The tests run a world for a counted number of frames, 60 to a second, and
 * read the value through a setter or a transform. Values on the way are mostly compared with a
 * tolerance, while final values must match exactly, so a tween may not stop a rounding error short
 * of its end.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    private static World NewWorld() => new(WorldServices.InMemory());

    /// <summary>
    /// Null leaves the ease unset and expects 0.75, the same midpoint as OutQuad. InCubic gives 0.5
    /// * 0.5 * 0.5 = 0.125, and OutCubic mirrors it to 0.875. The Back eases go below 0 and above
    /// 1, so clamping the value would fail them.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75)]
    [InlineData(Ease.Linear, 0.5)]
    [InlineData(Ease.InSine, 0.29289)]
    [InlineData(Ease.OutSine, 0.70711)]
    [InlineData(Ease.InOutSine, 0.5)]
    [InlineData(Ease.InQuad, 0.25)]
    [InlineData(Ease.OutQuad, 0.75)]
    [InlineData(Ease.InOutQuad, 0.5)]
    [InlineData(Ease.InCubic, 0.125)]
    [InlineData(Ease.OutCubic, 0.875)]
    [InlineData(Ease.InOutCubic, 0.5)]
    [InlineData(Ease.InQuart, 0.0625)]
    [InlineData(Ease.OutQuart, 0.9375)]
    [InlineData(Ease.InQuint, 0.03125)]
    [InlineData(Ease.OutQuint, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.5)]
    [InlineData(Ease.InBack, -0.08770)]
    [InlineData(Ease.OutBack, 1.08770)]
    public void Halfway_through_a_tween_each_ease_gives_its_midpoint(Ease? ease, double expected)
    {
        var world = NewWorld();
        var value = -1f;
        var tween = world.Tweens.To(v => value = v, 0f, 1f, 1f);
        if (ease is { } e)
        {
            tween.SetEase(e);
        }

        world.RunFrames(30);

        Assert.Equal(expected, value, 1e-4);
    }

    /// <summary>
    /// The expected frame is (delay + loops * duration) * 60; for example, 0.25 + 2 * 0.5 = 1.25
    /// seconds gives 75. A zero duration still needs one frame to complete.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1, 60)]
    [InlineData(1f, 0.5f, 1, 90)]
    [InlineData(0.5f, 0f, 3, 90)]
    [InlineData(0.5f, 0.25f, 2, 75)] // the delay is waited once, not before every loop
    [InlineData(0f, 0f, 1, 1)]
    public void Completion_fires_once_in_the_frame_the_end_is_reached(float duration, float delay, int loops, int expectedFrame)
    {
        var world = NewWorld();
        var value = -1f;
        var calls = 0;
        var completedFrame = 0;
        var valueAtCompletion = -1f;
        world.Tweens.To(v => value = v, 0f, 1f, duration)
            .SetDelay(delay)
            .SetLoops(loops)
            .OnComplete(() =>
            {
                calls++;
                completedFrame = world.Time.frameCount;
                // Taken inside the call to show that the end value is written before completion is
                // reported.
                valueAtCompletion = value;
            });

        // The 60 extra frames give a wrong second call time to show up.
        world.RunFrames(expectedFrame + 60);

        Assert.Equal(1, calls);
        Assert.Equal(expectedFrame, completedFrame);
        Assert.Equal(1f, valueAtCompletion);
    }

    [Fact]
    public void A_relative_tween_starts_from_where_the_target_is_when_its_delay_ends()
    {
        var world = NewWorld();
        var t = new GameObject(world, "mover").transform;
        var tween = t.DOMove(new Vector3(1f, 2f, 0f), 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.Linear);

        world.RunFrames(15);
        Assert.Equal(Vector3.Zero, t.position);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        // Moves the target in the middle of the delay. The start is read only when the delay ends,
        // so the offset is added to (5, 0, 0) and the tween ends at (6, 2, 0).
        t.position = new Vector3(5f, 0f, 0f);
        world.RunFrames(15);
        // Frame 30 is the edge: the tween now counts as playing but has not moved the target yet.
        Assert.True(tween.IsPlaying);
        AssertClose(new Vector3(5f, 0f, 0f), t.position);

        world.RunFrames(30);
        AssertClose(new Vector3(5.5f, 1f, 0f), t.position);

        world.RunFrames(30);
        Assert.Equal(new Vector3(6f, 2f, 0f), t.position);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Frame 90 is halfway through the second loop and frame 75 a quarter of the way. A yoyo runs
    /// the eased curve backwards, so InQuad at frame 75 gives 0.75 * 0.75 = 0.5625. An even number
    /// of yoyo loops ends at 0, an odd number at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, Ease.Linear, 3, 90, 0.5, 1.0)]
    [InlineData(LoopType.Restart, Ease.InQuad, 3, 90, 0.25, 1.0)] // the ease applies to every loop
    [InlineData(LoopType.Yoyo, Ease.Linear, 2, 75, 0.75, 0.0)] // the second loop runs back to the start
    [InlineData(LoopType.Yoyo, Ease.InQuad, 3, 75, 0.5625, 1.0)]
    public void Loops_replay_the_tween(LoopType loopType, Ease ease, int loops, int sampleFrame, double expectedSample, float expectedFinal)
    {
        var world = NewWorld();
        var value = -1f;
        var tween = world.Tweens.To(v => value = v, 0f, 1f, 1f).SetEase(ease).SetLoops(loops, loopType);

        world.RunFrames(sampleFrame);
        Assert.Equal(expectedSample, value, 1e-4);

        world.RunFrames((loops * 60) - sampleFrame);
        Assert.False(tween.IsActive);
        Assert.Equal(expectedFinal, value);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        var world = NewWorld();
        var value = -1f;
        var completed = false;
        var tween = world.Tweens.To(v => value = v, 0f, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);

        // 615 frames are 20 loops of 30 frames and 15 more, which is the middle of a loop.
        world.RunFrames(615);

        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5, value, 1e-3);
    }

    /// <summary>
    /// An expected frame of 0 means that completion never comes, as game time stands still at a
    /// time scale of 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 60)]
    [InlineData(false, 2f, 30)]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 60)]
    [InlineData(true, 2f, 60)]
    public void Game_time_tweens_follow_the_time_scale_and_real_time_ones_ignore_it(bool realTime, float timeScale, int expectedFrame)
    {
        var world = NewWorld();
        world.Time.timeScale = timeScale;
        var value = -1f;
        var completedFrame = 0;
        world.Tweens.To(v => value = v, 0f, 1f, 1f).SetRealTime(realTime).OnComplete(() => completedFrame = world.Time.frameCount);

        world.RunFrames(120);

        Assert.Equal(expectedFrame, completedFrame);
        // The frozen tween shows 0, not the initial -1: it has written its start value even though
        // no time passes.
        Assert.Equal(expectedFrame == 0 ? 0f : 1f, value);
    }

    [Fact]
    public void A_tween_made_in_a_completion_call_continues_from_the_end_of_the_first()
    {
        var world = NewWorld();
        var t = new GameObject(world, "mover").transform;
        var secondDone = 0;
        // The second tween is made in frame 30, when the target already stands at the first one's
        // end. It loses no frame in between, so it is halfway at frame 45 and done at 60, not 61.
        t.DOMove(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            t.DOMove(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => secondDone = world.Time.frameCount));

        world.RunFrames(30);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.position);

        world.RunFrames(15);
        AssertClose(new Vector3(1f, 0.5f, 0f), t.position);

        world.RunFrames(30);
        Assert.Equal(60, secondDone);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
