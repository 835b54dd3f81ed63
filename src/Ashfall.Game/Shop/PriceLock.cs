using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Shop;

/// <summary>
/// How a price button says "not now" on every tab alike: its plate goes much darker and a padlock
/// badge shows on its corner, so an unaffordable price differs from one the player can pay by
/// brightness and a mark, never by colour alone. A tap still reaches the button (and answers with
/// the error cue); only the picture changes.
/// </summary>
public sealed class PriceLock : Component
{
    /// <summary>Tint of the plate of a price out of reach; a payable price keeps its plate as drawn.</summary>
    public static readonly Color DimmedPlate = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>Size of the padlock badge, in canvas pixels.</summary>
    public const float BadgeSize = 30f;

    public Button? button;
    public Image? plate;
    public GameObject? badge;

    /// <summary>Adds the badge to <paramref name="plate"/>'s top-left corner (off until a price is out of reach).</summary>
    public static PriceLock Attach(World world, Image plate, Button? button, string badgeSprite)
    {
        var price = plate.gameObject.AddComponent<PriceLock>();
        price.plate = plate;
        price.button = button;
        var size = plate.rectTransform.sizeDelta;
        var badge = new GameObject(world, "PriceLock", plate.transform, ui: true);
        var rt = badge.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(BadgeSize, BadgeSize);
        rt.anchoredPosition = new Vector2(6f, size.Y - 6f);
        var image = badge.AddComponent<Image>();
        image.sprite = world.Sprites.Get(badgeSprite);
        image.raycastTarget = false;
        badge.SetActive(false);
        price.badge = badge;
        return price;
    }

    /// <summary>Shows <paramref name="target"/>'s price as payable or out of reach; an object without a
    /// <see cref="PriceLock"/> is left as it is.</summary>
    public static void Show(GameObject? target, bool affordable)
    {
        if (target?.GetComponent<PriceLock>() is { } price)
        {
            price.Show(affordable);
        }
    }

    public void Show(bool affordable)
    {
        var tint = affordable ? Color.White : DimmedPlate;
        if (button != null)
        {
            button.normalColor = tint;
        }
        else if (plate != null)
        {
            plate.color = tint;
        }

        if (badge != null && badge.activeSelf == affordable)
        {
            badge.SetActive(!affordable);
        }
    }
}
