using System.Collections;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = new();

        protected internal override void Start()
        {
            Log.Add("start");
            StartCoroutine(Routine());
        }

        protected internal override void Update() => Log.Add($"update t={world.Time.time:0.000}");

        private IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Log.Add("routine");
            }
        }
    }

    [Fact]
    public void Clocks_advance_before_start_update_and_routines_in_every_frame()
    {
        var world = TestWorlds.Create();
        var rec = new GameObject(world, "r").AddComponent<Recorder>();
        world.Step(0.5);
        world.Step(0.5);

        Assert.Equal(new[] { "start", "update t=0.500", "update t=1.000", "routine" }, rec.Log);
        Assert.Equal(2, world.Time.frameCount);
    }

    [Fact]
    public void Time_scale_scales_the_game_clock_only_and_rejects_negative_values()
    {
        var world = TestWorlds.Create();
        world.Time.timeScale = 2f;
        world.Step(0.25);
        Assert.Equal(0.5f, world.Time.time);
        Assert.Equal(0.25f, world.Time.unscaledTime);
        Assert.Equal(0.5f, world.Time.deltaTime);

        world.Time.timeScale = -1f;
        world.Step(0.25);
        Assert.Equal(0f, world.Time.timeScale);
        Assert.Equal(0.5f, world.Time.time);
        Assert.Equal(0.5f, world.Time.unscaledTime);
    }
}
