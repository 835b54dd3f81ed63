namespace Ashfall.Engine;

/// <summary>Advances every running animator once per frame, after physics, in the order they started
/// running. Animators that start during the pass wait for the next frame (they have already shown
/// their first pose); animators that stop during it are skipped.</summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Animator?> animators = new(64);
    private bool ticking;
    private bool holes;

    internal AnimationSystem(World world)
    {
        this.world = world;
    }

    internal World World => world;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator)
    {
        var i = animators.IndexOf(animator);
        if (i < 0)
        {
            return;
        }

        if (ticking)
        {
            animators[i] = null;
            holes = true;
        }
        else
        {
            animators.RemoveAt(i);
        }
    }

    internal void Tick()
    {
        var game = world.Time.deltaTime;
        var real = world.Time.unscaledDeltaTime;
        ticking = true;
        try
        {
            var count = animators.Count;
            for (var i = 0; i < count; i++)
            {
                var a = animators[i];
                a?.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : game);
            }
        }
        finally
        {
            ticking = false;
            if (holes)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        holes = false;
        var keep = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i] != null)
            {
                animators[keep++] = animators[i];
            }
        }

        animators.RemoveRange(keep, animators.Count - keep);
    }
}
