using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The box of the host's own notices across the top of the battlefield (the save trouble, a refused
/// saved game): the game's notice box warmed towards red, as they are warnings and must not read as
/// one of the game's own messages. They are the host's objects on the game's canvas, so the game's
/// notices neither replace nor hide them.
/// </summary>
internal static class HostNoticeBox
{
    /// <summary>Builds the notice, hidden, with its box centred at the canvas height <paramref name="y"/>.</summary>
    public static (GameObject Holder, RectTransform Box, Text Text) Build(World world, GameObject canvas, string name, float y, float height = 96f)
    {
        var holder = new GameObject(world, name, canvas.transform, ui: true);
        holder.rectTransform.Stretch();

        var rt = new GameObject(world, name + "Box", holder.transform, ui: true).rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = new Vector2(660f, height);
        rt.anchoredPosition = new Vector2(360f, y);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = world.Sprites.Get("workshop/notice_box");
        if (image.sprite.metrics.IsSliced)
        {
            image.type = ImageType.Sliced;
            image.sliceBorder = image.sprite.metrics.Border;
        }

        image.color = new Color(1f, 0.72f, 0.68f, 0.94f);
        image.raycastTarget = false;

        var label = new GameObject(world, name + "Text", rt, ui: true).rectTransform;
        label.Stretch(24f, 10f, 24f, 10f);
        var t = label.gameObject.AddComponent<Text>();
        t.fontSize = 26f;
        t.bestFit = true;
        t.richText = true;
        t.color = new Color(1f, 0.93f, 0.86f);
        t.outlineWidth = 2f;
        rt.gameObject.SetActive(false);
        return (holder, rt, t);
    }
}
