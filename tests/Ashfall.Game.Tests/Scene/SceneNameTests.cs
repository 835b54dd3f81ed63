using System.Reflection;
using System.Text.RegularExpressions;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Data;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Scene;

public partial class SceneNameTests
{
    /// <summary>Names the game asks for that the screens still to come will build. A name that starts
    /// resolving must leave this list, so the list never hides a name that went missing.</summary>
    private static readonly string[] NotBuiltYet = [];

    private readonly GameRig rig = new();

    [Fact]
    public void Every_object_name_and_tag_resolves_in_the_built_scene()
    {
        // Board items exist only once made: one copy of the template shows the item's tag and parts.
        rig.World.Instantiate(rig.Refs.Shop.item!, rig.Refs.Canvas.transform);
        var faults = new List<string>();
        foreach (var name in Constants(typeof(SceneNames)))
        {
            var isTag = name == SceneNames.ItemTag || ConstantName(typeof(SceneNames), name).EndsWith("Tag", StringComparison.Ordinal);
            var resolves = isTag ? AnyObject(o => o.CompareTag(name)) : rig.World.FindIncludingInactive(name) != null;
            if (resolves == NotBuiltYet.Contains(name))
            {
                faults.Add(resolves ? $"'{name}' now resolves: take it off the not-built list." : $"no object is {(isTag ? "tagged" : "named")} '{name}'.");
            }
        }

        // The controllers ask for the one-of-a-kind objects while active, so these must be active too.
        foreach (var name in new[] { SceneNames.GameManager, SceneNames.EnemySpawner, SceneNames.ParticleObjectPooler, SceneNames.DropsObjectPooler, SceneNames.StartPosX, SceneNames.ReAttackPosX, SceneNames.GoldImageUI, SceneNames.GemImageUI, SceneNames.MainCanvas })
        {
            if (rig.World.Find(name) == null)
            {
                faults.Add($"'{name}' is not active after the scene is built.");
            }
        }

        foreach (var part in Constants(typeof(PartNames)))
        {
            // The landscape sets carry their theme's number after the name.
            if (!AnyObject(o => o.name == part || o.name == part + "0"))
            {
                faults.Add($"no part is named '{part}'.");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Every_pool_tag_the_game_asks_for_has_its_pool()
    {
        var particles = PoolTagsOf(SceneNames.ParticleObjectPooler);
        var drops = PoolTagsOf(SceneNames.DropsObjectPooler);
        var enemies = PoolTagsOf(SceneNames.EnemyObjectPooler);

        Assert.All(Constants(typeof(PoolTags)), tag => Assert.True(particles.Contains(tag) || drops.Contains(tag), $"no pool is tagged '{tag}'."));
        foreach (var monster in TuningLoader.Battle.Monsters)
        {
            Assert.Contains(monster.Tag, enemies);
            Assert.Contains(monster.DeathEffect, particles);
        }

        foreach (var weapon in TuningLoader.Workshop.Items.Weapons)
        {
            Assert.Contains(weapon.EffectName, particles);
        }
    }

    [Fact]
    public void Every_animator_parameter_the_game_sets_is_declared_by_a_controller_of_the_scene()
    {
        var animators = new List<Animator>();
        foreach (var o in rig.World.Objects)
        {
            if (o.GetComponent<Animator>() is { controller: { } } a)
            {
                animators.Add(a);
            }
        }

        Assert.All(Constants(typeof(AnimatorParameters)), p => Assert.Contains(animators, a => a.controller!.HasParameter(p)));
    }

    [Fact]
    public void An_unknown_pool_tag_is_served_from_the_previous_pool_and_logged_once()
    {
        var drops = rig.Drops;
        drops.GetPooledObject(PoolTags.Gem, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        var first = drops.GetPooledObject("d9", System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        drops.GetPooledObject("d9", System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);

        Assert.Equal(PoolTags.Gem, first!.name);
        Assert.Single(rig.Device.Messages, m => m.Contains("'d9'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_the_host_and_the_tools_look_names_up_only_through_the_scene_constants()
    {
        var faults = new List<string>();
        foreach (var (relative, file) in RepoPaths.SceneDrivingSources())
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (WrittenOutLookup().Match(lines[i]) is { Success: true } m)
                {
                    faults.Add($"{relative}:{i + 1} looks up {m.Value.Trim()}…: name it by a constant in Scene/.");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private bool AnyObject(Func<GameObject, bool> match)
    {
        foreach (var o in rig.World.Objects)
        {
            if (!o.isDestroyed && match(o))
            {
                return true;
            }
        }

        return false;
    }

    private HashSet<string> PoolTagsOf(string pooler) =>
        rig.World.Find(pooler)!.GetComponent<ObjectPooler>()!.pools.Select(p => p.tag).ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    private static string ConstantName(Type type, string value) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).First(f => f.IsLiteral && (string)f.GetRawConstantValue()! == value).Name;

    /// <summary>A look-up by object name, tag, part name, pool tag or animator parameter whose name is a
    /// string written out in place (the preference store's own SetBool and GetBool take keys, not
    /// parameters). Pools made from tuning tags are creations, not look-ups, and are checked above.</summary>
    [GeneratedRegex(@"(?:\b(?:Find|FindIncludingInactive|FindWithTag|FindGameObjectsWithTag|CompareTag|SetTrigger|ResetTrigger|WhenTrigger|WhenBool|AddParameter|GetPooledObject)\(|(?<!prefs)\.(?:SetBool|GetBool)\(|FindDescendentTransform\([^,()]+,\s*)\s*\$?""")]
    private static partial Regex WrittenOutLookup();
}
