using System.Globalization;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Meta;

/// <summary>
/// A test screen built with the kit the way the game's screens are: a modal panel over the scene with a
/// title and a list of <paramref name="rows"/> rows (an icon, a name and a button each).
/// </summary>
internal sealed class ListPanel
{
    public const float RowHeight = 96f;

    public ListPanel(World world, int rows, bool stopsClock)
    {
        var canvas = world.Find(SceneNames.MainCanvas)!.transform;
        Panel = PanelLayout.Modal(world, "ListPanel", canvas, "ListCard", new Vector2(360f, 640f), new Vector2(600f, 900f), stopsClock);
        var card = Panel.content!;
        Ui.Text(world, "ListTitle", card, new Vector2(300f, 840f), new Vector2(520f, 60f), "Test list", 36f, new Color(1f, 0.86f, 0.45f, 1f));
        List = Ui.ScrollList(world, "TestList", card, new Vector2(300f, 420f), new Vector2(540f, 740f), RowHeight, spacing: 10f, padding: 10f);
        for (var i = 0; i < rows; i++)
        {
            var row = Ui.Row(world, "Row" + i.ToString(CultureInfo.InvariantCulture), List);
            Ui.AddImage(world, row, "ui/panel", new Color(0.85f, 0.8f, 0.95f, 1f));
            Ui.Image(world, "Icon", row, new Vector2(56f, 48f), new Vector2(72f, 72f), "item/weapon/" + (i % 32).ToString("00", CultureInfo.InvariantCulture));
            Ui.Text(world, "Name", row, new Vector2(230f, 48f), new Vector2(220f, 60f), "Row " + (i + 1).ToString(CultureInfo.InvariantCulture), 30f, Color.White, TextAnchor.MiddleLeft);
            var button = Ui.Button(world, "Buy", row, new Vector2(440f, 48f), new Vector2(140f, 70f), "ui/button", () => Clicks++);
            Ui.Text(world, "BuyText", button.transform, new Vector2(70f, 36f), new Vector2(120f, 50f), "Lv. " + i.ToString(CultureInfo.InvariantCulture), 26f, new Color(0.25f, 0.12f, 0.05f, 1f));
        }
    }

    public ModalPanel Panel { get; }

    public ScrollRect List { get; }

    public int Clicks { get; private set; }
}
