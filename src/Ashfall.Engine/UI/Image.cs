using System.Numerics;

namespace Ashfall.Engine;

/// <summary>An interface picture: a sprite stretched over its rectangle, optionally sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 = from the left (or bottom, or top for radial), 1 = from the right (or top).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Shown part of a filled image, 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>Border in sprite pixels kept unstretched by sliced images (left, bottom, right, top).</summary>
    public Vector4 sliceBorder { get; set; } = new(24f, 24f, 24f, 24f);

    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels (one sprite pixel per canvas pixel at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null)
        {
            return;
        }

        var scale = 100f / sprite.pixelsPerUnit;
        rectTransform.SetSize(sprite.metrics.Width * scale, sprite.metrics.Height * scale);
    }
}
