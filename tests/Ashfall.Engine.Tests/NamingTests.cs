using System.Reflection;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests;

public class NamingTests
{
    /// <summary>Types that still mix, each to be settled with the work under way in it (the physics
    /// broad phase is being rebuilt). A type here that no longer mixes fails the test, so the list
    /// cannot hide a new mix.</summary>
    private static readonly string[] StillMixed = ["Physics2D"];

    [Fact]
    public void No_engine_type_mixes_the_two_naming_styles_for_one_kind_of_member()
    {
        // Component-facing types name their properties and fields in lower camel case (gameObject,
        // isActiveAndEnabled), the world's own API in .NET style (Routines, Physics); one type picks one.
        var faults = new List<string>();
        foreach (var type in typeof(World).Assembly.GetExportedTypes())
        {
            foreach (var isStatic in new[] { false, true })
            {
                var flags = BindingFlags.Public | BindingFlags.DeclaredOnly | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
                var names = type.GetProperties(flags).Select(p => p.Name)
                    .Concat(type.GetFields(flags).Where(f => !f.IsLiteral && !f.IsSpecialName).Select(f => f.Name))
                    .Where(n => !type.IsEnum && n != "Item")
                    .ToList();
                var lower = names.Where(n => char.IsLower(n[0])).ToList();
                var upper = names.Where(n => char.IsUpper(n[0])).ToList();
                var mixed = lower.Count > 0 && upper.Count > 0;
                if (!isStatic && StillMixed.Contains(type.Name))
                {
                    if (!mixed)
                    {
                        faults.Add($"{type.Name} no longer mixes: take it off the still-mixed list.");
                    }
                }
                else if (mixed)
                {
                    faults.Add($"{type.Name} ({(isStatic ? "static" : "instance")}): {string.Join(", ", lower)} beside {string.Join(", ", upper)}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
