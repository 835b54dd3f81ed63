using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>
/// The upper half of the screen, where the demon fights. The battle builds its landscape, figures and
/// status display here; until then the half shows the night sky it will stand under.
/// </summary>
internal static class BattlefieldLayout
{
    public static RectTransform Build(World world, Transform canvas)
    {
        var root = Ui.Rect(world, "Battlefield", canvas, new Vector2(360f, 960f), new Vector2(720f, 640f));
        Ui.AddImage(world, root, "battle/sky");
        return root;
    }
}
