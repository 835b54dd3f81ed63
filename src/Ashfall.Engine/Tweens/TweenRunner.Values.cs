using System.Numerics;

namespace Ashfall.Engine;

public sealed partial class TweenRunner
{
    private const int MaxShakeSegments = 1024;

    /// <summary>Reads the start value the moment the tween starts (after its delay), so a relative
    /// tween is an offset from where the target is then, not where it was when the tween was made.</summary>
    private void Begin(Slot s)
    {
        s.started = true;
        switch (s.kind)
        {
            case TweenKind.Position:
            case TweenKind.Jump:
                s.from = ToVector4(((Transform)s.subject!).position);
                break;
            case TweenKind.LocalPosition:
                s.from = ToVector4(((Transform)s.subject!).localPosition);
                break;
            case TweenKind.Scale:
                s.from = ToVector4(((Transform)s.subject!).localScale);
                break;
            case TweenKind.ShakeRotation:
                s.from = ToVector4(((Transform)s.subject!).localEulerAngles);
                BuildShake(s);
                break;
            case TweenKind.SpriteColor:
                s.from = ToVector4(((SpriteRenderer)s.subject!).color);
                break;
            case TweenKind.SpriteAlpha:
                s.from = new Vector4(((SpriteRenderer)s.subject!).color.a, 0f, 0f, 0f);
                break;
            case TweenKind.GraphicColor:
                s.from = ToVector4(((Graphic)s.subject!).color);
                break;
            case TweenKind.GraphicAlpha:
                s.from = new Vector4(((Graphic)s.subject!).color.a, 0f, 0f, 0f);
                break;
            case TweenKind.AnchoredPosition:
                var anchored = ((RectTransform)s.subject!).anchoredPosition;
                s.from = new Vector4(anchored.X, anchored.Y, 0f, 0f);
                break;
            case TweenKind.FloatGetter:
                s.from = new Vector4(s.getter!(), 0f, 0f, 0f);
                break;
            case TweenKind.FloatSetter:
                break;
            case TweenKind.Typing:
                BeginTyping(s);
                break;
        }

        s.to = s.relative ? s.from + s.endValue : s.endValue;
    }

    /// <summary>Writes the value at progress <paramref name="p"/> (the eased fraction of the way from
    /// start to end; exactly 1 at the end).</summary>
    private static void Apply(Slot s, float p)
    {
        switch (s.kind)
        {
            case TweenKind.Position:
            {
                var t = (Transform)s.subject!;
                t.position = Masked(s.axes, Lerp(s, p), t.position);
                break;
            }

            case TweenKind.LocalPosition:
            {
                var t = (Transform)s.subject!;
                t.localPosition = Masked(s.axes, Lerp(s, p), t.localPosition);
                break;
            }

            case TweenKind.Jump:
            {
                var v = Lerp(s, p);
                if (p > 0f && p < 1f)
                {
                    // One parabola per hop, zero at each landing, so the last landing is the target itself.
                    var hops = p * s.jumpCount;
                    var f = hops - MathF.Floor(hops);
                    v.Y += s.jumpPower * 4f * f * (1f - f);
                }

                ((Transform)s.subject!).position = new Vector3(v.X, v.Y, v.Z);
                break;
            }

            case TweenKind.Scale:
            {
                var t = (Transform)s.subject!;
                t.localScale = Masked(s.axes, Lerp(s, p), t.localScale);
                break;
            }

            case TweenKind.ShakeRotation:
            {
                var t = (Transform)s.subject!;
                var e = t.localEulerAngles;
                e.Z = s.from.Z + ShakeOffset(s, p);
                t.localEulerAngles = e;
                break;
            }

            case TweenKind.SpriteColor:
                ((SpriteRenderer)s.subject!).color = ToColor(Lerp(s, p));
                break;
            case TweenKind.SpriteAlpha:
            {
                var r = (SpriteRenderer)s.subject!;
                r.color = r.color.WithAlpha(Lerp(s, p).X);
                break;
            }

            case TweenKind.GraphicColor:
                ((Graphic)s.subject!).color = ToColor(Lerp(s, p));
                break;
            case TweenKind.GraphicAlpha:
            {
                var g = (Graphic)s.subject!;
                g.color = g.color.WithAlpha(Lerp(s, p).X);
                break;
            }

            case TweenKind.AnchoredPosition:
            {
                var v = Lerp(s, p);
                ((RectTransform)s.subject!).anchoredPosition = new Vector2(v.X, v.Y);
                break;
            }

            case TweenKind.FloatGetter:
            case TweenKind.FloatSetter:
                s.setter!(Lerp(s, p).X);
                break;
            case TweenKind.Typing:
                var typing = (Text)s.subject!;
                var typed = TypedText(s, p);
                if (ReferenceEquals(typed, s.fullText))
                {
                    typing.text = typed;
                }
                else
                {
                    typing.SetTyped(typed, s.fullText!);
                }

                break;
        }
    }

    private static Vector4 Lerp(Slot s, float p) => p == 1f ? s.to : s.from + ((s.to - s.from) * p);

    private static Vector3 Masked(Axes axes, Vector4 value, Vector3 current)
    {
        if (axes == Axes.All)
        {
            return new Vector3(value.X, value.Y, value.Z);
        }

        return new Vector3(
            (axes & Axes.X) != 0 ? value.X : current.X,
            (axes & Axes.Y) != 0 ? value.Y : current.Y,
            (axes & Axes.Z) != 0 ? value.Z : current.Z);
    }

    private static Vector4 ToVector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    private static Vector4 ToVector4(Color c) => new(c.r, c.g, c.b, c.a);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Draws the shake's swings from the world's random source, so a seeded world shakes the same way
    /// every run. Each swing heads roughly opposite the previous one (turned by 180° give or take
    /// <c>randomness</c>) and, with fade-out, shrinks linearly towards the end; the last point is 0,
    /// so the shake ends on the start rotation.
    /// </summary>
    private void BuildShake(Slot s)
    {
        var n = (int)Math.Clamp(Math.Floor(s.shakeVibrato * (double)s.duration), 2.0, MaxShakeSegments);
        if (s.shakePoints.Length < n + 1)
        {
            s.shakePoints = new float[n + 1];
        }

        var points = s.shakePoints;
        points[0] = 0f;
        var angle = world.Random.Range(0f, 360f);
        for (var i = 1; i < n; i++)
        {
            if (i > 1)
            {
                angle += 180f + world.Random.Range(-s.shakeRandomness, s.shakeRandomness);
            }

            var magnitude = s.shakeFadeOut ? s.shakeStrength * (n - i) / (n - 1) : s.shakeStrength;
            points[i] = magnitude * MathF.Cos(angle * Mathf.Deg2Rad);
        }

        points[n] = 0f;
        s.shakeSegments = n;
    }

    private static float ShakeOffset(Slot s, float p)
    {
        if (p <= 0f || p >= 1f)
        {
            return 0f;
        }

        var n = s.shakeSegments;
        var x = p * n;
        var i = Math.Min((int)x, n - 1);
        var f = x - i;

        // Smooth in and out of every swing instead of snapping between straight segments.
        f = f * f * (3f - (2f * f));
        var a = s.shakePoints[i];
        return a + ((s.shakePoints[i + 1] - a) * f);
    }

    private static void BeginTyping(Slot s)
    {
        var full = s.fullText!;
        s.plainText = s.richText ? RichText.Strip(full) : full;
        s.visibleLength = s.plainText.Length;
        if (s.typed == null || s.typed.Length < s.visibleLength + 1)
        {
            s.typed = new string?[s.visibleLength + 1];
        }

        s.typed[0] = string.Empty;
    }

    /// <summary>The text with the first fraction <paramref name="p"/> of its visible characters
    /// revealed. Rich-text tags are never cut: a partly typed text carries whole tags, closed.</summary>
    private static string TypedText(Slot s, float p)
    {
        var length = s.visibleLength;
        var count = p >= 1f ? length : (int)(Math.Clamp(p, 0f, 1f) * length);

        // Never show half of a surrogate pair.
        if (count > 0 && count < length && char.IsHighSurrogate(s.plainText![count - 1]))
        {
            count++;
        }

        if (count >= length)
        {
            return s.fullText!;
        }

        var typed = s.typed!;
        return typed[count] ??= s.richText ? RichText.Truncate(s.fullText!, count) : s.fullText!.Substring(0, count);
    }
}
