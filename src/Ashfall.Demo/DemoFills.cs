using Ashfall.Engine;

namespace Ashfall.Demo;

/// <summary>Sweeps the fill amounts of a few images back and forth on the game clock, to show the
/// filled image kinds (horizontal bar, vertical gauge, radial cool-down).</summary>
public sealed class DemoFills : Component
{
    public Image? bar;

    public Image? gauge;

    public Image? radial;

    /// <summary>Seconds for one sweep from empty to full.</summary>
    public float period = 3f;

    protected override void Update()
    {
        var t = world.Time.time / period;
        var phase = t - MathF.Floor(t);
        var pingPong = phase < 0.5f ? phase * 2f : 2f - (phase * 2f);
        if (bar != null)
        {
            bar.fillAmount = 0.15f + (0.85f * pingPong);
        }

        if (gauge != null)
        {
            gauge.fillAmount = 1f - pingPong;
        }

        if (radial != null)
        {
            radial.fillAmount = phase;
        }
    }
}
