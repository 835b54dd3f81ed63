using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>Builders shared by the options, reward and service screens.</summary>
internal static class MetaLayout
{
    public static readonly Color TitleColor = new(1f, 0.86f, 0.45f, 1f);
    public static readonly Color ButtonTextColor = new(0.25f, 0.12f, 0.05f, 1f);

    /// <summary>A closed modal panel with its card centred at <paramref name="cardCenter"/>; the back key
    /// does what <paramref name="onBack"/> does (the panel's own close or decline button).</summary>
    public static (GameObject Panel, RectTransform Card) Panel(World world, Transform canvas, string name, Vector2 cardCenter, Vector2 cardSize, bool stopsClock, Action onBack)
    {
        var panel = PanelLayout.Modal(world, name, canvas, name + "Card", cardCenter, cardSize, stopsClock);
        panel.onBack.AddListener(onBack);
        return (panel.gameObject, panel.content!);
    }

    /// <summary>A bold title in gold across the top of a card.</summary>
    public static Text Title(World world, RectTransform card, string name, float fromTop = 64f)
    {
        var size = card.sizeDelta;
        var title = Ui.Text(world, name, card, new Vector2(size.X * 0.5f, size.Y - fromTop), new Vector2(size.X - 160f, 64f), string.Empty, 40f, TitleColor);
        title.bold = true;
        return title;
    }

    /// <summary>A gold button with a label.</summary>
    public static Text LabelButton(World world, Transform parent, string name, Vector2 center, Vector2 size, Action onClick, float fontSize = 30f)
    {
        var button = Ui.Button(world, name, parent, center, size, "ui/button", onClick);
        var text = Ui.Text(world, name + "Text", button.transform, new Vector2(size.X * 0.5f, (size.Y * 0.5f) + 3f), new Vector2(size.X - 24f, size.Y - 24f), string.Empty, fontSize, ButtonTextColor);
        text.bold = true;
        text.bestFit = true;
        return text;
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static Button CloseButton(World world, RectTransform card, string name, Action onClick)
    {
        var size = card.sizeDelta;
        return Ui.Button(world, name, card, new Vector2(size.X - 48f, size.Y - 48f), new Vector2(72f, 72f), Content.MetaSprites.Close, onClick);
    }
}
