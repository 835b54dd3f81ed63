using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Workshop;

/// <summary>
/// A board item: its category and level, its merge collider, and the drag that follows the pointer
/// within the board. Board items are interface objects that live at world positions.
/// </summary>
public sealed class Items : Component, IDragHandler
{
    /// <summary>Name of the child that shows the over-level label; inactive in the template.</summary>
    public const string LabelObjectName = "LevelLabel";

    public CircleCollider2D? coll;
    public ShopManager? shopManager;

    /// <summary>The tutorial's component once the scene has one.</summary>
    public Component? tutorialManager;
    public int categoryNumber;
    public int itemLevel;

    protected override void Awake()
    {
        coll = GetComponent<CircleCollider2D>();
        shopManager = world.Find("ShopManager")?.GetComponent<ShopManager>();
        tutorialManager = world.Find("TutorialManager")?.GetComponent<Component>();
    }

    public void OnDrag(PointerEventData eventData) => Moving();

    /// <summary>Puts the item under the pointer, clamped to the board rectangle.</summary>
    public void Moving()
    {
        if (ShopManager.autoMerging || shopManager == null)
        {
            return;
        }

        var cam = world.MainCamera;
        if (cam == null)
        {
            return;
        }

        var pointer = world.Input.mousePosition;
        var p = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        var x = Math.Clamp(p.X, shopManager.minX, shopManager.maxX);
        var y = Math.Clamp(p.Y, shopManager.minY, shopManager.maxY);
        transform.position = new Vector3(x, y, 0f);
    }
}
