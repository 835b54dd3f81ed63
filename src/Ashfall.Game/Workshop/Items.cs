using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Workshop;

/// <summary>
/// A board item: its category and level, its merge collider, and the drag that follows the pointer
/// within the board. Board items are interface objects that live at world positions. A game controller's
/// ring rests on them too (<see cref="IFocusTarget"/>): it drags one onto another as the pointer would.
/// </summary>
public sealed class Items : Component, IDragHandler, IPointerUpHandler, IFocusTarget
{
    public CircleCollider2D? coll;
    public ShopManager? shopManager;

    public Meta.TutorialManager? tutorialManager;
    public int categoryNumber;
    public int itemLevel;

    /// <summary>Set when the item has gone into a merge. Its object lives on until the end of the frame,
    /// and nothing may count it again meanwhile: neither a second merge in the same frame (a drag and
    /// the auto merge can both finish one) nor the raise of the low items.</summary>
    public bool merged;

    public RectTransform rectTransform => gameObject.rectTransform;

    /// <summary>Made at the spawn point and not yet given its place: other items may take any place.</summary>
    internal bool waitingForPlace;

    /// <summary>On its way to <see cref="boardPlace"/>, which other new items keep clear of.</summary>
    internal bool gliding;
    internal Vector3 boardPlace;

    private readonly List<Collider2D> overlaps = new();
    private GameObject? matchHighlight;
    private bool showingEqualItems;

    protected override void Awake()
    {
        coll = GetComponent<CircleCollider2D>();
        matchHighlight = transform.Find(PartNames.MatchHighlight)?.gameObject;
        shopManager = world.Find(SceneNames.ShopManager)?.GetComponent<ShopManager>();
        tutorialManager = world.Find(SceneNames.TutorialManager)?.GetComponent<Meta.TutorialManager>();
    }

    /// <summary>The item has its place on the board: <paramref name="place"/>, reached now or, while
    /// <paramref name="gliding"/>, at the end of its glide.</summary>
    internal void PlaceAt(Vector3 place, bool gliding)
    {
        boardPlace = place;
        this.gliding = gliding;
        waitingForPlace = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        Moving();
        if (!showingEqualItems && !ShopManager.autoMerging)
        {
            showingEqualItems = true;
            BoardPlaces.ShowEqualItems(this, true);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        HideEqualItems();
        CheckMergable();
    }

    // A drag cut short (the board switched to another category) takes its rings with it.
    protected override void OnDisable() => HideEqualItems();

    private void HideEqualItems()
    {
        if (showingEqualItems)
        {
            showingEqualItems = false;
            BoardPlaces.ShowEqualItems(this, false);
        }
    }

    /// <summary>Shows or hides the ring that marks this item as a partner of the dragged one.</summary>
    internal void SetMatchHighlight(bool on)
    {
        if (matchHighlight != null && matchHighlight.activeSelf != on)
        {
            matchHighlight.SetActive(on);
        }
    }

    /// <summary>The drop test: an equal item under the released item's centre merges with it.</summary>
    public void CheckMergable()
    {
        if (ShopManager.autoMerging || shopManager == null || coll == null)
        {
            return;
        }

        var p = transform.position;
        overlaps.Clear();
        // A hundredth of the item's own circle, in world units: the colliders under its centre point.
        var radius = 0.01f * coll.radius * MathF.Max(MathF.Abs(transform.lossyScale.X), MathF.Abs(transform.lossyScale.Y));
        world.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), radius, overlaps);
        foreach (var other in overlaps)
        {
            if (other.CompareTag(SceneNames.ItemTag) && other.gameObject != gameObject
                && other.GetComponent<Items>() is { } item
                && item.categoryNumber == categoryNumber && item.itemLevel == itemLevel)
            {
                shopManager.Merge(this, item);
                return;
            }
        }
    }

    /// <summary>Puts the item under the pointer, clamped to the board rectangle.</summary>
    public void Moving()
    {
        if (ShopManager.autoMerging || shopManager == null)
        {
            return;
        }

        // The merge step's finger gets out of the way of the first drag.
        if (TutorialManager.IsAt(TutorialStep.Merge))
        {
            tutorialManager?.HideFinger();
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
