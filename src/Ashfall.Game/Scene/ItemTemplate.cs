using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The board item template: an interface picture with a circle collider for the merge test, the
/// <see cref="Items"/> component, the tag "Item", and over the picture the rim that tells the step
/// within the tier, an inactive child badge for the over-level label, and the inactive ring that marks
/// an equal item while another is dragged.
/// </summary>
internal static class ItemTemplate
{
    /// <summary>Radius of the merge circle in canvas pixels: a little inside the picture's edge.</summary>
    public const float ColliderRadius = 40f;

    /// <summary>Side of an item's picture on the canvas (its 128-pixel sprite at native size).</summary>
    public const float PictureSize = 96f;

    /// <summary>Canvas pixels from an item's centre to the edge of the plate its rim draws: about 46, so the
    /// plate is about 0.915 world units wide where the merge circle is 0.8.</summary>
    public const float PlateRadius = ItemBadges.PlateRadius * PictureSize / ItemSprites.Size;

    /// <summary>Canvas pixels from an item's centre up to the top of the stars on its rim.</summary>
    public const float StarsReach = ItemBadges.StarsReach * PictureSize / ItemSprites.Size;

    /// <summary>Canvas pixels from an item's centre down to the bottom of its over-level label.</summary>
    public const float LabelReach = (PictureSize * 0.5f) - LabelRise + (LabelHeight * 0.5f);

    private const float LabelRise = 10f;
    private const float LabelHeight = 28f;
    private static readonly Vector2 LabelSize = new(64f, LabelHeight);

    public static Prefab Create() => new("Item", Build);

    private static GameObject Build(World world)
    {
        var go = new GameObject(world, "Item", ui: true) { tag = SceneNames.ItemTag, layer = PhysicsLayers.Item };
        var rt = go.rectTransform;
        rt.sizeDelta = new Vector2(PictureSize, PictureSize);
        var image = go.AddComponent<Image>();
        image.sprite = world.Sprites.Get("item/weapon/00");
        image.raycastTarget = true;
        var coll = go.AddComponent<CircleCollider2D>();
        coll.radius = ColliderRadius;
        coll.isTrigger = true;
        go.AddComponent<Items>();

        // Over the picture, under the label: the rim and stars of the item's step.
        Ui.AddImage(world, Ui.Fill(world, PartNames.StepBadge, go.transform), ItemBadges.StepId(0));

        var badge = Ui.Rect(world, PartNames.LevelLabel, go.transform, Vector2.Zero, LabelSize);
        badge.anchorMin = badge.anchorMax = new Vector2(0.5f, 0f);
        badge.anchoredPosition = new Vector2(0f, LabelRise);
        Ui.AddImage(world, badge, "workshop/level_label");
        var label = Ui.Text(world, "Text", badge, LabelSize * 0.5f, LabelSize, string.Empty, 18f, new Color(1f, 0.93f, 0.6f));
        label.bold = true;
        badge.gameObject.SetActive(false);

        // A slow pulse draws the eye without hiding the item under it.
        var match = Ui.Fill(world, PartNames.MatchHighlight, go.transform);
        Ui.AddImage(world, match, ItemBadges.MatchRing);
        var pulse = new AnimatorController("Match");
        pulse.AddState("Pulse", new AnimationClip("Pulse", 0.8f, loop: true)
            .Scale((0f, new Vector2(1.02f, 1.02f)), (0.4f, new Vector2(1.14f, 1.14f)), (0.8f, new Vector2(1.02f, 1.02f)))
            .Tint((0f, Color.White), (0.4f, new Color(1f, 1f, 1f, 0.8f)), (0.8f, Color.White)));
        match.gameObject.AddComponent<Animator>().controller = pulse;
        match.gameObject.SetActive(false);
        return go;
    }
}
