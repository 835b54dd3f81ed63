using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Tweens started from the object they animate, on its world's <see cref="TweenRunner"/>:
/// <c>transform.DOMove(target, 0.5f).SetDelay(0.1f).SetEase(Ease.InQuad).OnComplete(done)</c>.
/// Every tween reads its start value when it starts (after its delay). Asked of a destroyed object,
/// they start nothing and return a handle that matches nothing.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Position, TweenRunner.Axes.All, endValue, duration);

    /// <summary>Moves the world x position only.</summary>
    public static Tween DOMoveX(this Transform transform, float endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Position, TweenRunner.Axes.X, new Vector3(endValue, 0f, 0f), duration);

    /// <summary>Moves the world y position only.</summary>
    public static Tween DOMoveY(this Transform transform, float endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Position, TweenRunner.Axes.Y, new Vector3(0f, endValue, 0f), duration);

    /// <summary>Moves the position relative to the parent to <paramref name="endValue"/>.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.LocalPosition, TweenRunner.Axes.All, endValue, duration);

    /// <summary>
    /// Moves the world position to <paramref name="endValue"/> in <paramref name="numJumps"/> hops,
    /// each an arc rising <paramref name="jumpPower"/> above the straight way, and lands exactly on
    /// the end. The ease shapes the progress along the whole way, hops included.
    /// </summary>
    public static Tween DOJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (numJumps < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(numJumps), numJumps, "A jump needs at least one hop.");
        }

        if (!float.IsFinite(jumpPower))
        {
            throw new ArgumentOutOfRangeException(nameof(jumpPower), jumpPower, "A jump's height must be a finite number.");
        }

        var owner = transform.gameObject;
        var runner = owner.world.Tweens;
        if (runner.Refuses(owner))
        {
            return default;
        }

        var s = runner.Rent(TweenRunner.TweenKind.Jump, transform, owner, null, duration);
        s.endValue = new Vector4(endValue, 0f);
        s.jumpPower = jumpPower;
        s.jumpCount = numJumps;
        return new Tween(s);
    }

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tween DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Scale, TweenRunner.Axes.All, endValue, duration);

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tween DOScale(this Transform transform, float endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Scale, TweenRunner.Axes.All, new Vector3(endValue), duration);

    /// <summary>Scales the local x scale only.</summary>
    public static Tween DOScaleX(this Transform transform, float endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Scale, TweenRunner.Axes.X, new Vector3(endValue, 0f, 0f), duration);

    /// <summary>Scales the local y scale only.</summary>
    public static Tween DOScaleY(this Transform transform, float endValue, float duration) =>
        Vector(transform, TweenRunner.TweenKind.Scale, TweenRunner.Axes.Y, new Vector3(0f, endValue, 0f), duration);

    /// <summary>
    /// Shakes the local rotation about z (the only axis a 2D object turns on) and ends on the rotation
    /// it started from. <paramref name="strength"/> is the largest swing in degrees,
    /// <paramref name="vibrato"/> the swings per second, <paramref name="randomness"/> how far (0..180
    /// degrees) each swing's direction may stray from the opposite of the last, and
    /// <paramref name="fadeOut"/> lets the swings shrink to nothing towards the end. The swings are
    /// drawn from the world's random source.
    /// </summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (!float.IsFinite(strength))
        {
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "A shake's strength must be a finite number of degrees.");
        }

        if (!float.IsFinite(randomness))
        {
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "A shake's randomness must be a finite number of degrees.");
        }

        var owner = transform.gameObject;
        var runner = owner.world.Tweens;
        if (runner.Refuses(owner))
        {
            return default;
        }

        var s = runner.Rent(TweenRunner.TweenKind.ShakeRotation, transform, owner, null, duration);
        s.shakeStrength = strength;
        s.shakeVibrato = Math.Max(0, vibrato);
        s.shakeRandomness = Math.Clamp(randomness, 0f, 180f);
        s.shakeFadeOut = fadeOut;
        return new Tween(s);
    }

    /// <summary>Tints a sprite to <paramref name="endValue"/> (all four channels).</summary>
    public static Tween DOColor(this SpriteRenderer renderer, Color endValue, float duration) =>
        Colour(renderer, TweenRunner.TweenKind.SpriteColor, new Vector4(endValue.r, endValue.g, endValue.b, endValue.a), duration);

    /// <summary>Fades a sprite's alpha to <paramref name="endValue"/>, leaving its colour as it is.</summary>
    public static Tween DOFade(this SpriteRenderer renderer, float endValue, float duration) =>
        Colour(renderer, TweenRunner.TweenKind.SpriteAlpha, new Vector4(endValue, 0f, 0f, 0f), duration);

    /// <summary>Tints an image or a text to <paramref name="endValue"/> (all four channels).</summary>
    public static Tween DOColor(this Graphic graphic, Color endValue, float duration) =>
        Colour(graphic, TweenRunner.TweenKind.GraphicColor, new Vector4(endValue.r, endValue.g, endValue.b, endValue.a), duration);

    /// <summary>Fades an image's or a text's alpha to <paramref name="endValue"/>, leaving its colour as it is.</summary>
    public static Tween DOFade(this Graphic graphic, float endValue, float duration) =>
        Colour(graphic, TweenRunner.TweenKind.GraphicAlpha, new Vector4(endValue, 0f, 0f, 0f), duration);

    /// <summary>Moves an interface rectangle's anchored position to <paramref name="endValue"/>.</summary>
    public static Tween DOAnchorPos(this RectTransform rectTransform, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var owner = rectTransform.gameObject;
        var runner = owner.world.Tweens;
        if (runner.Refuses(owner))
        {
            return default;
        }

        var s = runner.Rent(TweenRunner.TweenKind.AnchoredPosition, rectTransform, owner, null, duration);
        s.endValue = new Vector4(endValue.X, endValue.Y, 0f, 0f);
        return new Tween(s);
    }

    /// <summary>
    /// Types <paramref name="endValue"/> into the text over <paramref name="duration"/>, revealing its
    /// visible characters one after another from nothing, and ends with exactly
    /// <paramref name="endValue"/>. With <paramref name="richTextEnabled"/> colour and bold tags count
    /// as no characters and are never shown half-typed: a partly typed text carries whole tags, closed.
    /// </summary>
    public static Tween DOText(this Text text, string endValue, float duration, bool richTextEnabled = true)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(endValue);
        var owner = text.gameObject;
        var runner = owner.world.Tweens;
        if (runner.Refuses(owner))
        {
            return default;
        }

        var s = runner.Rent(TweenRunner.TweenKind.Typing, text, owner, text, duration);
        s.fullText = endValue;
        s.richText = richTextEnabled;
        return new Tween(s);
    }

    /// <summary>Kills the tweens that write to this component. Returns how many died.</summary>
    public static int DOKill(this Component component, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.world.Tweens.Kill(component, complete);
    }

    /// <summary>Kills the tweens that write to this transform. Returns how many died.</summary>
    public static int DOKill(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.gameObject.world.Tweens.Kill(transform, complete);
    }

    private static Tween Vector(Transform transform, TweenRunner.TweenKind kind, TweenRunner.Axes axes, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var owner = transform.gameObject;
        var runner = owner.world.Tweens;
        if (runner.Refuses(owner))
        {
            return default;
        }

        var s = runner.Rent(kind, transform, owner, null, duration);
        s.endValue = new Vector4(endValue, 0f);
        s.axes = axes;
        return new Tween(s);
    }

    private static Tween Colour(Component component, TweenRunner.TweenKind kind, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(component);
        var owner = component.gameObject;
        var runner = owner.world.Tweens;
        if (runner.Refuses(owner))
        {
            return default;
        }

        var s = runner.Rent(kind, component, owner, component, duration);
        s.endValue = endValue;
        return new Tween(s);
    }
}
