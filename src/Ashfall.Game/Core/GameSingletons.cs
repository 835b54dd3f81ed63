using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// Clears every static of the game whenever a <see cref="World"/> is created, so every world (every
/// test, every restart of the scene) starts from a fresh game.
/// </summary>
/// <remarks>
/// The statics are found by reflection, not listed by hand: every static field of this assembly that
/// is neither constant nor read-only goes back to its default value, so a new singleton or flag cannot
/// be forgotten. A static that holds game state therefore starts at its default; a fixed value is a
/// constant or read-only. The caches the compiler keeps for lambdas live in types of its own and are
/// left alone. One world runs at a time: creating a second world clears the first one's singletons.
/// </remarks>
public static class GameSingletons
{
    private static readonly FieldInfo[] Fields = MutableStatics(typeof(GameSingletons).Assembly);

    /// <summary>Subscribes the reset when the game's assembly loads, before any of its code can set a static.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries", Justification = "The reset must be in place before the first static of the game is set, whichever type that is.")]
    internal static void Subscribe() => World.Created += static _ => Reset();

    /// <summary>Clears every singleton and per-process flag of the game.</summary>
    public static void Reset()
    {
        foreach (var field in Fields)
        {
            field.SetValue(null, null);
        }
    }

    /// <summary>The static fields of <paramref name="assembly"/> that can change after start: neither
    /// constant nor read-only, and not the compiler's own caches.</summary>
    public static FieldInfo[] MutableStatics(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var fields = new List<FieldInfo>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || IsCompilerMade(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral && !field.IsInitOnly)
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }

    private static bool IsCompilerMade(Type type)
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
}
