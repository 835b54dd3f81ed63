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
        var statics = typeof(DataManager).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !CompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .ToList();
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
        // The first game leaves its singletons, its language and an auto merge under way behind.
        var first = new GameRig(language: SystemLanguage.Korean).Data;
        ShopManager.autoMerging = true;

        var second = new GameRig(language: SystemLanguage.English);

        Assert.NotSame(first, second.Data);
        Assert.Same(second.Refs.Sound, SoundManager.instance);
        Assert.Same(second.Refs.Catalogue, ItemInfoManager.instance);
        Assert.Equal(0, SaveAndLoad.languageNum);
        Assert.False(ShopManager.autoMerging);
    }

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
