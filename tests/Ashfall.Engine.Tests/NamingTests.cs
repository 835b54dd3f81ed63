/*
 * Uses reflection over the exported types of the engine assembly to hold a naming rule: among a
 * type's public properties and fields, first letters must be all lower case or all upper case.
 */
using System.Reflection;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests;

public class NamingTests
{
    [Fact]
    public void No_engine_type_mixes_the_two_naming_styles_for_one_kind_of_member()
    {
        // Component-facing types name their properties and fields in lower camel case (gameObject,
        // isActiveAndEnabled), the world's own API in .NET style (Routines, Physics); one type picks one.
        var faults = new List<string>();
        foreach (var type in typeof(World).Assembly.GetExportedTypes())
        {
            // Static and instance members are judged apart, so a type may use one style for its
            // statics and the other for its instances. DeclaredOnly keeps inherited names from
            // counting against a derived type.
            foreach (var isStatic in new[] { false, true })
            {
                var flags = BindingFlags.Public | BindingFlags.DeclaredOnly | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
                // Constants and enum types are left out, and so is "Item", the name reflection
                // gives an indexer by default.
                var names = type.GetProperties(flags).Select(p => p.Name)
                    .Concat(type.GetFields(flags).Where(f => !f.IsLiteral && !f.IsSpecialName).Select(f => f.Name))
                    .Where(n => !type.IsEnum && n != "Item")
                    .ToList();
                var lower = names.Where(n => char.IsLower(n[0])).ToList();
                var upper = names.Where(n => char.IsUpper(n[0])).ToList();
                if (lower.Count > 0 && upper.Count > 0)
                {
                    faults.Add($"{type.Name} ({(isStatic ? "static" : "instance")}): {string.Join(", ", lower)} beside {string.Join(", ", upper)}");
                }
            }
        }

        // Faults are gathered first, so a single failure lists all offending types at once.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
