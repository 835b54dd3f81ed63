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

    public const string OptionButton = "meta/option_button";
    public const string SpeedNormal = "meta/speed_1";
    public const string SpeedDouble = "meta/speed_2";

    /// <summary>A menu entry's plate, 420x92, sliced 24 px left and right.</summary>
    public const string MenuEntry = "meta/menu_entry";

    /// <summary>A list row's plate, 600x120, sliced 24 px on every side.</summary>
    public const string Row = "meta/row";

    /// <summary>Groove of a bar or slider, 300x30, sliced 15 px left and right.</summary>
    public const string Track = "meta/track";

    /// <summary>Fill of a bar or slider, 300x30, sliced 15 px left and right.</summary>
    public const string Fill = "meta/fill";
    public const string Knob = "meta/knob";
    public const string Alert = "meta/alert";
    public const string Close = "meta/close";

    /// <summary>A book tile, 112x112.</summary>
    public const string Tile = "meta/tile";
    public const string UnknownItem = "meta/unknown_item";

    /// <summary>A book tab, 180x70, near-white so a tint marks the selected one; sliced 20 px.</summary>
    public const string Tab = "meta/tab";
    /// <summary>Parchment behind a long text, 300x300, sliced 32 px on every side.</summary>
    public const string Parchment = "meta/parchment";
    public const string Trophy = "meta/trophy";

    /// <summary>Five stars, 240x72, for the review request.</summary>
    public const string Stars = "meta/stars";
    public const string Podium = "meta/podium";
    public const string Book = "meta/book";
    public const string Cloud = "meta/cloud";
    public const string Exit = "meta/exit";
    public const string Music = "meta/music";
    public const string Effects = "meta/effects";
    public const string SaveSlot = "meta/save_slot";
    public const string Delete = "meta/delete";

    /// <summary>The ring around the button a game controller points at, 96x96, sliced 32 px on every side
    /// so it frames a button of any size.</summary>
    public const string FocusRing = "meta/focus_ring";

    /// <summary>The ring around the item a game controller picked up, 96x96, sliced like <see cref="FocusRing"/>.</summary>
    public const string PickedRing = "meta/picked_ring";

    /// <summary>The display settings' icon, 64x64.</summary>
    public const string Display = "meta/display";

    /// <summary>The mark of a chosen setting, 40x40: a white tick on a dark disc.</summary>
    public const string Check = "meta/check";

    /// <summary>The mark of a button that cannot be used now (a price out of reach), 40x40: a white
    /// padlock on a dark disc, so the state never rests on colour alone.</summary>
    public const string Lock = "meta/lock";

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(Chest, 96, 84, SpritePivot.Center, ChestArt.Chest)
            .Add(BatUp, 132, 80, SpritePivot.Center, (c, w, h) => ChestArt.Bat(c, w, h, up: true))
            .Add(BatDown, 132, 80, SpritePivot.Center, (c, w, h) => ChestArt.Bat(c, w, h, up: false))
            .Add(OptionButton, 88, 88, SpritePivot.Center, MetaArt.OptionButton)
            .Add(SpeedNormal, 88, 88, SpritePivot.Center, (c, w, h) => MetaArt.SpeedIcon(c, w, h, fast: false))
            .Add(SpeedDouble, 96, 96, SpritePivot.Center, (c, w, h) => MetaArt.SpeedIcon(c, w, h, fast: true))
            .Add(MenuEntry, 420, 92, SpritePivot.Center, MetaArt.MenuEntry, border: new SpriteBorder(24, 0, 24, 0))
            .Add(Row, 600, 120, SpritePivot.Center, MetaArt.Row, border: SpriteBorder.Uniform(24))
            .Add(Track, 300, 30, SpritePivot.Center, MetaArt.Track, border: new SpriteBorder(15, 0, 15, 0))
            .Add(Fill, 300, 30, SpritePivot.Center, MetaArt.Fill, border: new SpriteBorder(15, 0, 15, 0))
            .Add(Knob, 56, 56, SpritePivot.Center, MetaArt.Knob)
            .Add(Alert, 40, 40, SpritePivot.Center, MetaArt.Alert)
            .Add(Close, 72, 72, SpritePivot.Center, MetaArt.Close)
            .Add(Tile, 112, 112, SpritePivot.Center, MetaArt.Tile)
            .Add(UnknownItem, 96, 96, SpritePivot.Center, MetaArt.UnknownItem)
            .Add(Tab, 180, 70, SpritePivot.Center, MetaArt.Tab, border: SpriteBorder.Uniform(20))
            .Add(Parchment, 300, 300, SpritePivot.Center, MetaArt.Parchment, border: SpriteBorder.Uniform(32))
            .Add(Stars, 240, 72, SpritePivot.Center, MetaArt.Stars)
            .Add(Trophy, 64, 64, SpritePivot.Center, MetaArt.Trophy)
            .Add(Podium, 64, 64, SpritePivot.Center, MetaArt.Podium)
            .Add(Book, 64, 64, SpritePivot.Center, MetaArt.Book)
            .Add(Cloud, 64, 64, SpritePivot.Center, MetaArt.Cloud)
            .Add(Exit, 64, 64, SpritePivot.Center, MetaArt.Exit)
            .Add(Music, 48, 48, SpritePivot.Center, (c, w, h) => MetaArt.Volume(c, w, h, music: true))
            .Add(Effects, 48, 48, SpritePivot.Center, (c, w, h) => MetaArt.Volume(c, w, h, music: false))
            .Add(SaveSlot, 64, 64, SpritePivot.Center, MetaArt.SaveSlot)
            .Add(Delete, 64, 64, SpritePivot.Center, MetaArt.Delete)
            .Add(FocusRing, 96, 96, SpritePivot.Center, MetaArt.FocusRing, border: SpriteBorder.Uniform(32))
            .Add(PickedRing, 96, 96, SpritePivot.Center, MetaArt.PickedRing, border: SpriteBorder.Uniform(32))
            .Add(Display, 64, 64, SpritePivot.Center, AccessArt.DisplayIcon)
            .Add(Check, 40, 40, SpritePivot.Center, AccessArt.Check)
            .Add(Lock, 40, 40, SpritePivot.Center, AccessArt.Lock);
    }
}
