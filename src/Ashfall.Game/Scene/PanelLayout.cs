using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>
/// Builds the game's modal panels one way: a dim backdrop over the whole screen that catches every
/// pointer event under it, and a framed card in front, made a <see cref="ModalPanel"/> with the kit's
/// entry and exit. The panel starts closed; its screen's code fills the card and opens it.
/// </summary>
internal static class PanelLayout
{
    /// <summary>How dark the backdrop makes the game behind a panel.</summary>
    public const float BackdropAlpha = 0.62f;

    /// <summary>A closed panel named <paramref name="name"/> over the whole <paramref name="canvas"/>, its
    /// card centred at <paramref name="cardCenter"/> (canvas pixels from the lower left).</summary>
    public static ModalPanel Modal(World world, string name, Transform canvas, string cardName, Vector2 cardCenter, Vector2 cardSize, bool stopsClock, string cardSprite = "ui/panel")
    {
        var backdrop = Ui.Image(world, name, canvas, new Vector2(Engine.Canvas.ReferenceWidth * 0.5f, Engine.Canvas.ReferenceHeight * 0.5f), new Vector2(Engine.Canvas.ReferenceWidth, Engine.Canvas.ReferenceHeight), "ui/white", new Color(0f, 0f, 0f, BackdropAlpha), raycast: true);
        var card = Ui.Image(world, cardName, backdrop.transform, cardCenter, cardSize, cardSprite);
        return ModalPanel.Attach(backdrop.gameObject, card.rectTransform, stopsClock);
    }
}
