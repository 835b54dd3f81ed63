namespace Ashfall.Engine;

/// <summary>Base of drawn interface elements: a colour and whether pointer events may hit it.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;

    /// <summary>Whether this element catches pointer events (and blocks those behind it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;
}
