/*
 * Guards against game state leaking from one world to the next through static fields. A first
 * world puts the statics in their starting state, and a reflection snapshot records them by name.
 * A rig then plays, two options are switched on, and another world is built; a second snapshot
 * must match the first.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Core;

public class StaticStateTests
{
    [Fact]
    public void A_new_world_puts_every_static_back_to_what_it_was_before_a_game_ran()
    {
        _ = new World(WorldServices.InMemory());
        var fresh = Statics();

        var rig = new GameRig(language: SystemLanguage.Korean);
        rig.Seconds(2);
        OptionManager.doubleSpeed = true;
        ShopManager.autoMerging = true;
        _ = new World(WorldServices.InMemory());

        var kept = new List<string>();
        foreach (var (name, value) in Statics())
        {
            // Objects without their own Equals compare by identity, so a static that comes back as
            // a new but equal-looking instance is listed as kept.
            if (!Equals(value, fresh[name]))
            {
                kept.Add($"{name} = {value} (was {fresh[name]})");
            }
        }

        Assert.True(kept.Count == 0, "Statics that outlive their world: " + string.Join(", ", kept));
        GC.KeepAlive(rig);
    }

    /// <summary>Every static field of the game that could hold a game's state, by name.</summary>
    private static Dictionary<string, object?> Statics()
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var type in typeof(DataManager).Assembly.GetTypes())
        {
            // A field of an open generic type has no single value, and reading it through
            // reflection would throw.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants, read-only tables and lazily read tuning hold no state of a game.
                if (!field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !field.IsDefined(typeof(ThreadStaticAttribute), false))
                {
                    // The full type name keeps equally named fields of different classes apart.
                    values[type.FullName + "." + field.Name] = field.GetValue(null);
                }
            }
        }

        return values;
    }
}
