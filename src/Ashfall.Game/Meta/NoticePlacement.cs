using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>
/// Keeps the notice popup off the panels open under it. Its own place is high in the sky of the
/// battlefield, where the tall cards of the menu and its panels have their titles and close buttons; while
/// such a card is open the popup stands just above the highest of them, over the dimmed counters, when
/// the screen has room there ("Saved successfully" then leaves the Cloud Save title and its close button
/// in view). Cards are the kit's: centred on their backdrop, which spans the canvas, so their canvas
/// rectangle is their anchored position and size, whatever their entry animation's scale.
/// </summary>
public sealed class NoticePlacement : Component
{
    /// <summary>Canvas pixels between a card's top and the popup.</summary>
    public const float Gap = 6f;

    /// <summary>The popup's own centre, in canvas pixels from the lower-left corner.</summary>
    public Vector2 home;

    protected override void OnEnable() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        if (transform is not RectTransform box)
        {
            return;
        }

        var half = box.sizeDelta.Y * 0.5f;
        var highest = float.NegativeInfinity;
        var open = world.Panels.OpenPanels;
        for (var i = 0; i < open.Count; i++)
        {
            if (open[i].content is not { } card)
            {
                continue;
            }

            var top = card.anchoredPosition.Y + (card.sizeDelta.Y * (1f - card.pivot.Y));
            var bottom = card.anchoredPosition.Y - (card.sizeDelta.Y * card.pivot.Y);
            if (top > home.Y - half && bottom < home.Y + half)
            {
                highest = Math.Max(highest, top);
            }
        }

        var y = float.IsFinite(highest) && highest + Gap + (2f * half) <= Canvas.ReferenceHeight ? highest + Gap + half : home.Y;
        if (box.anchoredPosition != new Vector2(home.X, y))
        {
            box.anchoredPosition = new Vector2(home.X, y);
        }
    }
}
