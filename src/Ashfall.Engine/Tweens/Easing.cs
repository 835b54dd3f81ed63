namespace Ashfall.Engine;

/// <summary>The easing curves behind <see cref="Ease"/>. Every curve maps 0 to 0 and 1 to 1 exactly, so
/// a tween that ends lands on its end value without rounding.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Progress along the way from start to end after the fraction <paramref name="t"/>
    /// (0..1, clamped) of a loop.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        var u = 1f - t;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (u * u),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * u * u),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (u * u * u),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * u * u * u),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - (u * u * u * u),
            Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - (8f * u * u * u * u),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => 1f - (u * u * u * u * u),
            Ease.InOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - (16f * u * u * u * u * u),
            Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.OutBack => 1f - (u * u * (((BackOvershoot + 1f) * u) - BackOvershoot)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }
}
