using System.Numerics;

namespace Ashfall.Engine;

public sealed partial class TweenRunner
{
    /// <summary>What a tween writes; the runner switches on it instead of calling through delegates,
    /// so no per-tween closure exists.</summary>
    internal enum TweenKind
    {
        Position,
        LocalPosition,
        Jump,
        Scale,
        ShakeRotation,
        SpriteColor,
        SpriteAlpha,
        GraphicColor,
        GraphicAlpha,
        AnchoredPosition,
        FloatGetter,
        FloatSetter,
        Typing,
    }

    /// <summary>The vector components a position or scale tween writes; the others are left as they are.</summary>
    [Flags]
    internal enum Axes
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 4,
        All = X | Y | Z,
    }

    /// <summary>One pooled tween. Values of every kind are held as <see cref="Vector4"/> (a float in X,
    /// a position in XYZ, a colour as RGBA).</summary>
    internal sealed class Slot : IRecycled
    {
        public readonly TweenRunner runner;
        public int generation;
        public bool alive;
        public bool started;

        public bool IsAlive => alive;

        public TweenKind kind;

        /// <summary>The transform, renderer, graphic or text written to.</summary>
        public object? subject;

        /// <summary>What <see cref="TweenRunner.Kill(object, bool)"/> matches.</summary>
        public object? target;

        public GameObject? owner;
        public Component? ownerComponent;
        public Func<float>? getter;
        public Action<float>? setter;
        public Action? onComplete;

        public float duration;
        public float delay;
        public Ease ease;
        public int loops;
        public LoopType loopType;
        public bool relative;
        public bool realTime;
        public Axes axes;
        public double createdGame;
        public double createdReal;

        public Vector4 endValue;
        public Vector4 from;
        public Vector4 to;

        public float jumpPower;
        public int jumpCount;

        public float shakeStrength;
        public int shakeVibrato;
        public float shakeRandomness;
        public bool shakeFadeOut;

        /// <summary>Rotation offsets at evenly spaced points of the shake, 0 at both ends; kept with
        /// the slot so a reused slot needs no new array.</summary>
        public float[] shakePoints = [];
        public int shakeSegments;

        public string? fullText;
        public string? plainText;
        public bool richText;
        public int visibleLength;

        /// <summary>The text shown with n characters revealed, at index n, made once per tween and reused
        /// by its later frames and loops.</summary>
        public string?[]? typed;

        public Slot(TweenRunner runner)
        {
            this.runner = runner;
        }
    }
}
