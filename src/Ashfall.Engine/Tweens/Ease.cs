namespace Ashfall.Engine;

/// <summary>Easing curves: how a tween's progress (0..1) maps time within one loop onto the way from
/// the start value to the end value. See <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,

    /// <summary>Pulls back below the start before leaving (progress dips under 0).</summary>
    InBack,

    /// <summary>Overshoots the end and settles back (progress rises above 1).</summary>
    OutBack,
}
