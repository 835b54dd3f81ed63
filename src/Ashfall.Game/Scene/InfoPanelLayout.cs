/*
 * Builds the item info panel once and hands its parts to the shop manager, which receives the
 * references to the texts, picture, effect and panel root. The texts start empty and the picture
 * starts as a placeholder sprite, so nothing here decides what item is shown. Closing has one
 * path: the modal's back event and the confirm button both call the shop's CloseItemInfoPanel.
 * Positions are centres measured from the parent's lower-left corner.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The item info panel: a modal panel whose card presents a new item with turning light rays, its
/// picture, the over-level label, its ability and the close button. The game runs on behind it; the back
/// key does what the close button does.
/// </summary>
internal static class InfoPanelLayout
{
    public static void Build(World world, Transform canvas, ShopManager shop)
    {
        var panel = PanelLayout.Modal(world, CanvasLayers.ItemInfoPanel, canvas, "InfoCard", PanelSizes.ItemInfoCentre, PanelSizes.ItemInfo, stopsClock: false);
        panel.onBack.AddListener(shop.CloseItemInfoPanel);
        var card = panel.content!;

        shop.infoTitleText = Ui.Text(world, "InfoTitle", card, new Vector2(260f, 538f), new Vector2(440f, 56f), string.Empty, 36f, new Color(1f, 0.86f, 0.45f, 1f));
        shop.infoTitleText.bold = true;

        var effect = Ui.Rect(world, "NewItemEffect", card, new Vector2(260f, 340f), new Vector2(340f, 340f));
        var rays = Ui.AddImage(world, effect, "ui/ray", new Color(1f, 0.8f, 0.4f, 0.85f));
        var spin = rays.gameObject.AddComponent<Animator>();
        var spinController = new AnimatorController("Rays");
        // One full turn in 8 seconds ends at the angle it began with, so the loop has no visible
        // jump.
        spinController.AddState("Turn", new AnimationClip("Turn", 8f, loop: true).Rotation((0f, 0f), (8f, -360f)));
        spin.controller = spinController;
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * MathF.PI / 2f) + 0.5f;
            // The point (170, 170) is the middle of the 340-pixel effect, and the stars stand a
            // quarter turn apart on a circle of radius 130. Star 0, at 0.5 radians, lands near
            // (284, 232).
            var at = new Vector2(170f, 170f) + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 130f);
            var star = Ui.Image(world, "Star", effect, at, new Vector2(30f, 30f), "fx/star", new Color(1f, 0.92f, 0.6f, 1f));
            var twinkle = star.gameObject.AddComponent<Animator>();
            var twinkleController = new AnimatorController("Twinkle");
            // Shifts the middle keys so the stars don't twinkle together. Star 3 gets 0.45,
            // putting its keys at 0.75 and 1.05, still before the closing key at 1.2; a fifth
            // star's would reach it.
            var phase = i * 0.15f;
            twinkleController.AddState("Twinkle", new AnimationClip("Twinkle", 1.2f, loop: true)
                .Scale((0f, 1f), (0.3f + phase, 0.4f), (0.6f + phase, 1.2f), (1.2f, 1f))
                .Rotation((0f, 0f), (1.2f, 90f)));
            twinkle.controller = twinkleController;
        }

        shop.newItemParticle = effect.gameObject;
        // Hidden only after its rays and stars are attached; activating this one object brings
        // them all back.
        effect.gameObject.SetActive(false);

        shop.infoItemImage = Ui.Image(world, "InfoItemImage", card, new Vector2(260f, 340f), new Vector2(200f, 200f), "item/weapon/00");
        shop.infoItemLevelText = Ui.Text(world, "InfoItemLevel", card, new Vector2(260f, 224f), new Vector2(160f, 40f), string.Empty, 28f, new Color(1f, 0.93f, 0.6f, 1f));
        shop.infoItemLevelText.bold = true;
        shop.infoItemAbilityText = Ui.Text(world, "InfoItemAbility", card, new Vector2(260f, 172f), new Vector2(440f, 48f), string.Empty, 30f, Color.White);
        shop.infoItemAbilityText.bold = true;

        var confirm = Ui.Button(world, "InfoConfirmButton", card, new Vector2(260f, 76f), new Vector2(230f, 80f), "ui/button", shop.CloseItemInfoPanel);
        shop.infoConfirmButtonText = Ui.Text(world, "InfoConfirmText", confirm.transform, new Vector2(115f, 42f), new Vector2(200f, 56f), string.Empty, 30f, new Color(0.25f, 0.12f, 0.05f, 1f));
        shop.infoConfirmButtonText.bold = true;
        shop.itemInfoPanel = panel.gameObject;
    }
}
