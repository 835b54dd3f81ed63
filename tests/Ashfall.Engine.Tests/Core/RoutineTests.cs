/*
 * Drives routines and delayed calls through hand-stepped worlds and checks the exact frame in
 * which each one resumes, ends or is stopped. Each test builds a fresh world, starts work on it or
 * on a component in it, advances it with RunFrames or Step, and then reads a log or counter that
 * the iterators write. Starting a routine runs it up to its first yield at once, so the counts
 * below include one entry made before any frame has run. Frames last 1/60 second, so waits
 * translate directly into frame numbers.
 */
using System.Collections;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives the tests an owner on which routines can be
    /// started, stopped and deactivated.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static (World World, Host Host) Setup()
    {
        var world = TestWorlds.Create();
        var host = new GameObject(world, "host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>
    /// Records the frame number before and after one wait, so a list with one entry means still
    /// waiting and two means resumed. The wait comes from a delegate so that it is created inside
    /// the running routine, at the moment it is yielded.
    /// </summary>
    private static IEnumerator WaitThen(Func<object> wait, List<int> frames, World world)
    {
        frames.Add(world.Time.frameCount);
        yield return wait();
        frames.Add(world.Time.frameCount);
    }

    private sealed class Steps(List<string> log) : ReusableRoutine
    {
        /// <summary>
        /// Returning true for step 0 asks for another step after the wait; returning false for step
        /// 1 ends the routine. The wait set together with false is not served: two waits of 0.5 s
        /// would take 60 frames, yet the test finds the routine ended within 40.
        /// </summary>
        protected override bool Step(int n, out object? wait)
        {
            log.Add("step" + n);
            wait = Wait.Seconds(0.5f);
            return n < 1;
        }
    }

    [Fact]
    public void A_reusable_routine_runs_again_from_its_first_step_after_it_ended_or_was_stopped()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        var routine = new Steps(log);

        routine.Run(host);
        world.RunFrames(40);
        Assert.Equal(["step0", "step1"], log);
        Assert.False(routine.Handle.IsRunning);

        log.Clear();
        // This run is stopped after logging only its first step0, and the next Run must begin at
        // step 0 again rather than continue with step 1. That gives step0 twice and step1 once.
        routine.Run(host);
        Assert.True(routine.Handle.IsRunning);
        host.StopAllCoroutines();
        routine.Run(host);
        world.RunFrames(40);
        Assert.Equal(["step0", "step0", "step1"], log);
    }

    public static TheoryData<string, float, bool, int> Waits => new()
    {
        // kind, time scale, real-time wait, frame at which a 1-second wait ends (started at frame 0)
        { "game at scale 1", 1f, false, 60 },
        { "game at scale 2", 2f, false, 30 },
        { "real at scale 2", 2f, true, 60 },
        { "real at scale 0", 0f, true, 60 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void One_second_waits_end_in_the_frame_their_clock_reaches_the_deadline(string kind, float scale, bool real, int expectedFrame)
    {
        var (world, host) = Setup();
        world.Time.timeScale = scale;
        var frames = new List<int>();
        host.StartCoroutine(WaitThen(() => real ? Wait.RealSeconds(1f) : Wait.Seconds(1f), frames, world));

        // Stopping one frame short and then taking a single step pins the deadline from both
        // sides: a wait that ends early fails the Single check, and one that ends late fails the
        // count of 2.
        world.RunFrames(expectedFrame - 1);
        Assert.Single(frames);
        world.Step(TestWorlds.Frame);
        Assert.True(frames.Count == 2, kind);
        Assert.Equal(expectedFrame, frames[1]);
    }

    [Fact]
    public void Game_waits_do_not_end_while_time_is_stopped_but_next_frame_yields_still_run()
    {
        var (world, host) = Setup();
        world.Time.timeScale = 0f;
        var game = new List<int>();
        var perFrame = new List<int>();
        host.StartCoroutine(WaitThen(() => Wait.Seconds(0.5f), game, world));
        host.StartCoroutine(EveryFrame(perFrame, world));

        world.RunFrames(120);
        Assert.Single(game);
        // One entry from the start plus one for each of the 120 frames: a null yield follows
        // frames, not the game clock, so a time scale of 0 does not hold it back.
        Assert.Equal(121, perFrame.Count);

        world.Time.timeScale = 1f;
        // No game time passed while the scale was 0, so the full 0.5 s is still due, which is
        // exactly these 30 frames.
        world.RunFrames(30);
        Assert.Equal(2, game.Count);
    }

    private static IEnumerator EveryFrame(List<int> frames, World world)
    {
        while (true)
        {
            frames.Add(world.Time.frameCount);
            yield return null;
        }
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_parent_resumes_when_the_child_ends()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        host.StartCoroutine(Parent(log));
        // Both entries are present before any frame has run, because yielding a child iterator
        // enters it immediately instead of in the next frame.
        Assert.Equal(new[] { "parent", "child" }, log);

        world.RunFrames(30);
        Assert.Equal(new[] { "parent", "child", "child done", "parent done" }, log);

        static IEnumerator Parent(List<string> log)
        {
            log.Add("parent");
            yield return Child(log);
            log.Add("parent done");
        }

        static IEnumerator Child(List<string> log)
        {
            log.Add("child");
            yield return Wait.Seconds(0.25f);
            log.Add("child done");
        }
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_but_not_its_delayed_calls()
    {
        var (world, host) = Setup();
        var frames = new List<int>();
        var called = 0;
        host.StartCoroutine(EveryFrame(frames, world));
        host.Invoke(() => called++, 0.5f);

        world.RunFrames(5);
        host.gameObject.SetActive(false);
        world.RunFrames(60);
        host.gameObject.SetActive(true);
        world.RunFrames(5);

        // One entry at the start and five from the active frames; none is added after
        // reactivation, so the routine was ended and not merely paused. The call due at 0.5 s
        // (frame 30) falls inside the 60 inactive frames and still arrives once.
        Assert.Equal(6, frames.Count);
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_from_outside_a_frame_ends_every_routine_of_the_owner_not_every_other_one(bool deactivate)
    {
        var (world, host) = Setup();
        var other = new GameObject(world, "other").AddComponent<Host>();
        var counts = new int[4];
        // Three routines of one owner sit next to each other, so a stop that skipped a neighbour
        // while removing entries would leave one of them counting.
        for (var i = 0; i < 3; i++)
        {
            host.StartCoroutine(Count(counts, i));
        }

        other.StartCoroutine(Count(counts, 3));
        world.RunFrames(2);
        if (deactivate)
        {
            host.gameObject.SetActive(false);
        }
        else
        {
            host.StopAllCoroutines();
        }

        // The running routines keep writing to counts, so a copy is needed to compare against.
        // Every counter stands at 3 here, and only the other owner's goes on, to 8.
        var stopped = (int[])counts.Clone();
        world.RunFrames(5);

        Assert.Equal(stopped[..3], counts[..3]);
        Assert.Equal(stopped[3] + 5, counts[3]);
    }

    private static IEnumerator Count(int[] counts, int index)
    {
        while (true)
        {
            counts[index]++;
            yield return null;
        }
    }

    [Fact]
    public void Stale_handles_do_nothing_to_a_routine_that_reuses_their_slot()
    {
        var (world, host) = Setup();
        var first = host.StartCoroutine(Short());
        world.RunFrames(2);
        Assert.False(first.IsRunning);

        var frames = new List<int>();
        var second = host.StartCoroutine(EveryFrame(frames, world));
        // The first routine has already ended, so its handle must have no effect here even if the
        // second one now occupies the same slot. The second then shows 1 + 3 = 4 entries, and
        // stays at 4 once it is stopped through its own handle.
        host.StopCoroutine(first);
        world.RunFrames(3);

        Assert.True(second.IsRunning);
        Assert.Equal(4, frames.Count);
        host.StopCoroutine(second);
        world.RunFrames(3);
        Assert.Equal(4, frames.Count);

        static IEnumerator Short()
        {
            yield return null;
        }
    }

    [Fact]
    public void A_routine_may_wait_for_another_and_stop_all_ends_both_of_an_owner()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        var worker = host.StartCoroutine(Work(log));
        // Yielding a handle suspends the waiter until that routine ends. The worker finishes after
        // 30 of the 40 frames, so its entry must come before the waiter's.
        host.StartCoroutine(Waiter(worker, log));
        world.RunFrames(40);
        Assert.Equal(new[] { "worked", "waited" }, log);

        log.Clear();
        host.StartCoroutine(Work(log));
        host.StopAllCoroutines();
        world.RunFrames(60);
        Assert.Empty(log);

        static IEnumerator Work(List<string> log)
        {
            yield return Wait.Seconds(0.5f);
            log.Add("worked");
        }

        static IEnumerator Waiter(RoutineHandle worker, List<string> log)
        {
            yield return worker;
            log.Add("waited");
        }
    }

    [Fact]
    public void World_delayed_calls_follow_their_clock_and_cancel_through_their_handle()
    {
        var world = TestWorlds.Create();
        world.Time.timeScale = 0f;
        var log = new List<string>();
        world.Routines.Delay(null, () => log.Add("real"), 0.1f, realTime: true);
        world.Routines.Delay(() => log.Add("game"), 0.1f);
        // Due at 0.05 s, earlier than the game call at 0.1 s, so if Stop had no effect its entry
        // would show up in the final log.
        var cancelled = world.Routines.Delay(() => log.Add("cancelled"), 0.05f);
        world.Routines.Stop(cancelled);

        // Ten frames are about 0.17 s of real time, enough for the real-time call at 0.1 s, while
        // the game clock stands still and holds the other one back.
        world.RunFrames(10);
        Assert.Equal(new[] { "real" }, log);
        world.Time.timeScale = 1f;
        world.RunFrames(10);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void Steady_frames_of_waiting_routines_allocate_nothing()
    {
        var (world, host) = Setup();
        for (var i = 0; i < 20; i++)
        {
            host.StartCoroutine(Loop(i));
        }

        // Lets every loop go round several times before counting, so that first-use allocations
        // fall outside the measurement. The slowest loop waits 0.15 s, 0.1 s and one frame,
        // roughly 16 frames a round. The counter covers the current thread only.
        world.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(600);
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(before, after);

        static IEnumerator Loop(int i)
        {
            while (true)
            {
                // Gives waits of 0, 0.05, 0.1 and 0.15 s, so the routines do not all resume in
                // step and a wait of zero length is covered too.
                yield return Wait.Seconds(0.05f * (i % 4));
                yield return Wait.RealSeconds(0.1f);
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_that_end_together_are_put_aside_for_reuse_without_allocating()
    {
        // A busy moment's worth of routines, started (and their iterators made) before the count, that
        // all end in one frame of the count: more than any free list has room for by itself.
        var (world, host) = Setup();
        var ended = 0;
        for (var i = 0; i < 150; i++)
        {
            host.StartCoroutine(WaitAndEnd());
        }

        // The waits end at about frame 60, well inside the 90 frames counted after these two, so
        // the count covers the ending and not the starting.
        world.RunFrames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(90);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(150, ended);
        Assert.Equal(0, after - before);

        IEnumerator WaitAndEnd()
        {
            yield return Wait.Seconds(1f);
            ended++;
        }
    }
}
