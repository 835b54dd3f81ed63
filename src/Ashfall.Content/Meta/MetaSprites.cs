namespace Ashfall.Content;

/// <summary>
/// The rewards and options around the battle: the treasure chest with its bat, the options button
/// and menu, the slider parts, the collections book, the achievement rows, the reward pictures and
/// the screens of the games service.
/// </summary>
public static class MetaSprites
{
    /// <summary>The treasure chest, 96x84.</summary>
    public const string Chest = "meta/chest";

    /// <summary>The bat with its wings up, 132x80, facing left.</summary>
    public const string BatUp = "meta/bat_up";

    /// <summary>The bat with its wings down, 132x80, facing left.</summary>
    public const string BatDown = "meta/bat_down";

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(Chest, 96, 84, SpritePivot.Center, ChestArt.Chest)
            .Add(BatUp, 132, 80, SpritePivot.Center, (c, w, h) => ChestArt.Bat(c, w, h, up: true))
            .Add(BatDown, 132, 80, SpritePivot.Center, (c, w, h) => ChestArt.Bat(c, w, h, up: false));
    }
}
