using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>Small builders for interface objects, so the scene code reads as a layout.</summary>
internal static class Ui
{
    /// <summary>An interface object with a fixed size, its centre at <paramref name="center"/> in the
    /// parent's rectangle measured from the parent's lower-left corner.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = new GameObject(world, name, parent, ui: true).rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    /// <summary>An interface object stretched over its whole parent.</summary>
    public static RectTransform Fill(World world, string name, Transform parent)
    {
        var rt = new GameObject(world, name, parent, ui: true).rectTransform;
        rt.Stretch();
        return rt;
    }

    public static Image Image(World world, string name, Transform parent, Vector2 center, Vector2 size, string sprite, Color? color = null, bool raycast = false)
    {
        var rt = Rect(world, name, parent, center, size);
        return AddImage(world, rt, sprite, color, raycast);
    }

    public static Image AddImage(World world, RectTransform rt, string sprite, Color? color = null, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = world.Sprites.Get(sprite);
        image.color = color ?? Color.White;
        image.raycastTarget = raycast;
        if (image.sprite.metrics.IsSliced)
        {
            image.type = ImageType.Sliced;
            image.sliceBorder = image.sprite.metrics.Border;
        }

        return image;
    }

    public static Text Text(World world, string name, Transform parent, Vector2 center, Vector2 size, string text, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(world, name, parent, center, size);
        return AddText(rt, text, fontSize, color, alignment);
    }

    public static Text AddText(RectTransform rt, string text, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.White;
        t.alignment = alignment;
        t.outlineWidth = 2f;
        return t;
    }

    /// <summary>Gives <paramref name="text"/> the fixed label of a <see cref="Meta.TextKeys"/> key, in the
    /// language of the moment the scene starts.</summary>
    public static Text Localize(Text text, string key)
    {
        var label = text.gameObject.AddComponent<Meta.LocalizedText>();
        label.key = key;
        text.text = Meta.Texts.Get(key);
        return text;
    }

    /// <summary>A button whose picture is its raycast target and tint.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 center, Vector2 size, string sprite, Action onClick)
    {
        var image = Image(world, name, parent, center, size, sprite, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A vertical scrolling list centred at <paramref name="center"/>: a clipping viewport (with a clear
    /// raycast target, so a drag anywhere on it scrolls) and a content that stacks its rows from the top,
    /// <paramref name="rowHeight"/> high with <paramref name="spacing"/> between them and
    /// <paramref name="padding"/> around, and grows with them. Rows go in with <see cref="Row"/>.
    /// </summary>
    public static ScrollRect ScrollList(World world, string name, Transform parent, Vector2 center, Vector2 size, float rowHeight, float spacing = 8f, float padding = 8f)
    {
        var viewport = AddImage(world, Rect(world, name, parent, center, size), "ui/white", new Color(1f, 1f, 1f, 0f), raycast: true).rectTransform;
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject(world, name + "Content", viewport, ui: true).rectTransform;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.rowHeight = rowHeight;
        layout.spacing = spacing;
        layout.paddingLeft = layout.paddingRight = layout.paddingTop = layout.paddingBottom = padding;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        return scroll;
    }

    /// <summary>A new last row of <paramref name="list"/>; the list's layout sets its place and size.</summary>
    public static RectTransform Row(World world, string name, ScrollRect list)
    {
        var content = list.content ?? throw new ArgumentException($"List '{list.name}' has no content.", nameof(list));
        var row = new GameObject(world, name, content, ui: true).rectTransform;
        content.GetComponent<VerticalLayoutGroup>()?.Layout();
        return row;
    }
}
