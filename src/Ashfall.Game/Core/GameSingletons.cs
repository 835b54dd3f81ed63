using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// Clears the game's static singletons whenever a <see cref="World"/> is created, so every world
/// (every test, every restart of the scene) starts from a fresh game.
/// </summary>
/// <remarks>
/// Each singleton type calls <see cref="Watch"/> from its static constructor. A static can only hold
/// a value after its type was initialised, so the subscription is always in place before there is
/// anything to clear. One world runs at a time: creating a second world clears the first one's
/// singletons. A new singleton adds its own reset to <see cref="Reset"/>.
/// </remarks>
public static class GameSingletons
{
    static GameSingletons() => World.Created += static _ => Reset();

    /// <summary>Makes sure the reset is subscribed; the work is done by the static constructor.</summary>
    internal static void Watch()
    {
    }

    /// <summary>Clears every singleton and per-process flag of the game.</summary>
    public static void Reset()
    {
        DataManager.ResetStatics();
        SaveAndLoad.ResetStatics();
        Workshop.ItemInfoManager.instance = null;
        Workshop.ShopManager.autoMerging = false;
        Meta.SoundManager.instance = null;
        Meta.AdsManager.instance = null;
        Meta.OptionManager.ResetStatics();
        Services.GamesServiceManager.ResetStatics();
    }
}
