using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// Stacks the active children of its object from the top down, in sibling order, so a row's place in the
/// list is its sibling index (<see cref="Transform.SetSiblingIndex"/> moves it). Each row spans the width
/// inside the padding; its height is <see cref="rowHeight"/>, or its own height when that is 0. With
/// <see cref="fitToContent"/> the object's own height becomes the padding plus the rows and the spacing
/// between them, which is what a scroll view's content needs.
/// <para>
/// The layout is laid each frame in <c>Update</c>; <see cref="Layout"/> lays it at once, for code that
/// adds or moves rows and reads positions in the same frame. Laying out allocates nothing.
/// </para>
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    /// <summary>Canvas pixels between two rows.</summary>
    public float spacing { get; set; }

    public float paddingLeft { get; set; }

    public float paddingRight { get; set; }

    public float paddingTop { get; set; }

    public float paddingBottom { get; set; }

    /// <summary>Height of every row; 0 keeps each row's own height.</summary>
    public float rowHeight { get; set; }

    /// <summary>Whether the object's height follows its rows.</summary>
    public bool fitToContent { get; set; } = true;

    /// <summary>Height the rows and padding take, as of the last layout.</summary>
    public float contentHeight { get; private set; }

    protected internal override void Update() => Layout();

    /// <summary>Places every active child now.</summary>
    public void Layout()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }

        var children = transform.ChildList;
        var y = paddingTop;
        var rows = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform row || !row.gameObject.activeSelf)
            {
                continue;
            }

            if (rows > 0)
            {
                y += spacing;
            }

            var height = rowHeight > 0f ? rowHeight : row.size.Y;
            row.anchorMin = new Vector2(0f, 1f);
            row.anchorMax = new Vector2(1f, 1f);
            row.pivot = new Vector2(0.5f, 1f);
            row.sizeDelta = new Vector2(-(paddingLeft + paddingRight), height);
            row.anchoredPosition = new Vector2((paddingLeft - paddingRight) * 0.5f, -y);
            y += height;
            rows++;
        }

        contentHeight = y + paddingBottom;
        if (fitToContent)
        {
            var size = rt.sizeDelta;
            var span = rt.size.Y - size.Y;
            rt.sizeDelta = new Vector2(size.X, contentHeight - span);
        }
    }
}
