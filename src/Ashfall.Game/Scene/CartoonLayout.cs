using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The two story cartoons over the whole screen: each a modal panel whose card holds the page picture
/// and the "next" button, and above both the caption box they share. The panels leave the clock to the
/// cartoon code, which stops and restores it at its own moments, and the back key does not close them:
/// the story goes on only by its button.
/// </summary>
internal static class CartoonLayout
{
    /// <summary>How dark the screen behind a story page is.</summary>
    public const float BackdropAlpha = 0.9f;

    public static readonly Vector2 CardCentre = new(360f, 690f);
    public static readonly Vector2 CardSize = new(680f, 1000f);

    /// <summary>The caption box, under the picture on the card.</summary>
    public static readonly Vector2 CaptionCentre = new(360f, 420f);
    public static readonly Vector2 CaptionSize = new(620f, 170f);

    public static void Build(World world, Transform canvas, GameManager gm)
    {
        gm.openingCartoonPanel = Panel(world, canvas, SceneNames.OpeningCartoonPanel, gm.ClickOpeningCartoonNext, out gm.openingCartoonImage);
        gm.endingCartoonPanel = Panel(world, canvas, SceneNames.EndingCartoonPanel, gm.ClickEndingCartoonNext, out gm.endingCartoonImage);

        gm.openingCartoonSprites = new Sprite[StorySprites.OpeningPages];
        for (var i = 0; i < StorySprites.OpeningPages; i++)
        {
            gm.openingCartoonSprites[i] = world.Sprites.Get(StorySprites.Opening(i));
        }

        gm.endingCartoonSpriteSets = new Sprite[StorySprites.EndingSets][];
        for (var s = 0; s < StorySprites.EndingSets; s++)
        {
            var set = new Sprite[StorySprites.EndingPages];
            for (var i = 0; i < set.Length; i++)
            {
                set[i] = world.Sprites.Get(StorySprites.Ending(s, i));
            }

            gm.endingCartoonSpriteSets[s] = set;
        }

        gm.endingCartoonSprites = gm.endingCartoonSpriteSets[0];

        var box = Ui.Image(world, SceneNames.CartoonInstruction, canvas, CaptionCentre, CaptionSize, "workshop/notice_box");
        var caption = Ui.Text(world, "CartoonInstructionText", box.transform, CaptionSize / 2f, CaptionSize - new Vector2(56f, 36f), string.Empty, 30f, new Color(1f, 0.95f, 0.86f));
        caption.richText = false;
        box.gameObject.SetActive(false);
        gm.cartoonInstruction = box.gameObject;
        gm.cartoonInstructionText = caption;
    }

    private static GameObject Panel(World world, Transform canvas, string name, Action next, out Image picture)
    {
        var panel = PanelLayout.Modal(world, name, canvas, name + "Card", CardCentre, CardSize, stopsClock: false);
        panel.closesOnBack = false;
        if (panel.GetComponent<Image>() is { } backdrop)
        {
            backdrop.color = new Color(0f, 0f, 0f, BackdropAlpha);
        }

        var card = panel.content!;
        picture = Ui.Image(world, name + "Image", card, new Vector2(CardSize.X / 2f, 680f), new Vector2(StorySprites.PageWidth, StorySprites.PageHeight), StorySprites.Opening(0));
        var button = Ui.Button(world, name + "NextButton", card, new Vector2(CardSize.X - 150f, 80f), new Vector2(220f, 84f), "ui/button", next);
        var label = Ui.Text(world, "NextText", button.transform, new Vector2(110f, 44f), new Vector2(190f, 60f), string.Empty, 32f, new Color(0.25f, 0.12f, 0.05f, 1f));
        label.bold = true;
        Ui.Localize(label, TextKeys.CartoonNext);
        return panel.gameObject;
    }
}
