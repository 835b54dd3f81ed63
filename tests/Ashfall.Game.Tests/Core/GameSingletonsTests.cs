using System.Reflection;
using System.Runtime.CompilerServices;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Core;

public class GameSingletonsTests
{
    [Fact]
    public void Creating_a_world_clears_every_mutable_static_of_the_game()
    {
        // Found here on their own terms, not through the reset's list, so a static the reset misses fails.
        var statics = MutableStatics();
        Assert.Contains(statics, f => f.DeclaringType == typeof(DataManager) && f.Name == nameof(DataManager.instance));

        foreach (var field in statics)
        {
            field.SetValue(null, SetValueFor(field.FieldType));
        }

        _ = new World(WorldServices.InMemory(1));

        var left = statics.Where(f => !IsDefault(f.GetValue(null), f.FieldType)).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}").ToList();
        Assert.True(left.Count == 0, "Still set after a world was created: " + string.Join(", ", left));
    }

    [Fact]
    public void A_second_game_in_one_process_starts_fresh()
    {
        _ = new World(WorldServices.InMemory());
        var statics = MutableStatics();
        var fresh = statics.ConvertAll(f => f.GetValue(null));

        // The first game leaves its singletons, its language, double speed and an auto merge under way behind.
        var firstRig = new GameRig(language: SystemLanguage.Korean);
        firstRig.Seconds(2);
        var first = firstRig.Data;
        OptionManager.doubleSpeed = true;
        ShopManager.autoMerging = true;

        var second = new GameRig(language: SystemLanguage.English);

        Assert.NotSame(first, second.Data);
        Assert.Same(second.Refs.Sound, SoundManager.instance);
        Assert.Same(second.Refs.Catalogue, ItemInfoManager.instance);
        Assert.Equal(0, SaveAndLoad.languageNum);
        Assert.False(ShopManager.autoMerging);

        // And once another world is made, every static is back to what it was before any game ran.
        _ = new World(WorldServices.InMemory());
        var kept = new List<string>();
        for (var i = 0; i < statics.Count; i++)
        {
            var value = statics[i].GetValue(null);
            if (!Equals(value, fresh[i]))
            {
                kept.Add($"{statics[i].DeclaringType!.FullName}.{statics[i].Name} = {value} (was {fresh[i]})");
            }
        }

        Assert.True(kept.Count == 0, "Statics that outlive their world: " + string.Join(", ", kept));
        GC.KeepAlive(firstRig);
    }

    /// <summary>Every static field of the game that could hold a game's state: not constants, not
    /// read-only tables, not fields of compiler-made types.</summary>
    private static List<FieldInfo> MutableStatics() => typeof(DataManager).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition && !CompilerMade(t))
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly)
        .ToList();

    private static bool CompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A value that is not the type's default: any object of a class will do, since the test
    /// only asks whether the reset took it away again.</summary>
    private static object SetValueFor(Type type) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "set",
        _ when type.IsEnum => Enum.ToObject(type, 1),
        _ when type.IsValueType => Convert.ChangeType(7, type, System.Globalization.CultureInfo.InvariantCulture),
        _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        _ => RuntimeHelpers.GetUninitializedObject(type.IsAbstract || type.IsInterface ? typeof(object) : type),
    };

    private static bool IsDefault(object? value, Type type) =>
        type.IsValueType ? Equals(value, RuntimeHelpers.GetUninitializedObject(type)) : value is null;
}
