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
        if (image.sprite.Metrics.IsSliced)
        {
            image.type = ImageType.Sliced;
            image.sliceBorder = image.sprite.Metrics.Border;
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

    /// <summary>Gives <paramref name="text"/> a fixed label in both languages, chosen when the scene starts.</summary>
    public static Text Localize(Text text, string korean, string english)
    {
        var label = text.gameObject.AddComponent<Meta.LocalizedText>();
        label.korean = korean;
        label.english = english;
        text.text = english;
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
}
