using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// The rule of the game's single-instance components: the first copy becomes the instance and survives
/// scene loads, a later copy destroys itself at creation, and the instance lets go when destroyed.
/// </summary>
internal static class Singleton
{
    /// <summary>Makes <paramref name="self"/> the instance, or destroys it when another copy is;
    /// returns whether <paramref name="self"/> is the instance.</summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance != null && instance != self)
        {
            self.world.Destroy(self.gameObject);
            return false;
        }

        self.world.DontDestroyOnLoad(self.gameObject);
        instance = self;
        return true;
    }

    /// <summary>Clears the instance if it is <paramref name="self"/>.</summary>
    public static void Release<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance == self)
        {
            instance = null;
        }
    }
}
