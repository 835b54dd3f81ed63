using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The world half of the skills: the skill component, the points missiles fly from and to, the two
/// lines missiles end on (the ground, where meteors burst, and the far edge that takes missiles away
/// unexploded), and the effects shown on the demon while a skill works.
/// </summary>
internal static class SkillScene
{
    /// <summary>Where the shadow missiles leave the demon: his chest, ahead of his feet point.</summary>
    public static readonly Vector3 MissileLaunchOffset = new(0.5f, 0.75f, 0f);

    private static readonly Vector2 Chest = new(0.15f, 0.75f);

    public static SkillManager Build(World world)
    {
        var go = new GameObject(world, SceneNames.SkillManager);

        // Missiles fly straight right past the spawn points; meteors come from high above the left edge.
        new GameObject(world, SceneNames.MissileDestinationPos).transform.position = new Vector3(5.6f, BattleScene.GroundY + 0.45f, 0f);
        new GameObject(world, SceneNames.SkillSpawnPos).transform.position = new Vector3(-3.2f, 7.2f, 0f);

        // The ground line lies under the fighters' feet and under a missile launched from the demon.
        Line(world, SceneNames.SkillGroundColliderTag, new Vector3(0.8f, BattleScene.GroundY - 0.5f, 0f), new Vector2(14f, 0.3f));
        Line(world, SceneNames.SkillDestroyColliderTag, new Vector3(5.3f, 3.2f, 0f), new Vector2(0.4f, 8f));

        var skills = go.AddComponent<SkillManager>();
        skills.groundFirePos = new Vector3(0f, 1.8f, 0f);
        skills.fireBurstPos = new Vector3(0.9f, 2.5f, 0f);
        skills.greatLightningPos = new Vector3(0.9f, 3.6f, 0f);
        skills.meteorMinX = 0.2f;
        skills.meteorMaxX = 4.8f;
        skills.meteorTargetY = BattleScene.GroundY - 0.85f;
        skills.missileLaunchOffset = MissileLaunchOffset;

        var effects = new GameObject(world, "SkillEffects");
        effects.transform.position = new Vector3(BattleScene.PlayerPosition, 0f);
        skills.heal = Heal(world, effects.transform);
        skills.invincibleShield = Effect(world, "InvincibleShield", effects.transform, "fx/skill/ward", Chest, 12, 0.95f, new AnimationClip("Hum", 0.8f, loop: true)
            .Scale((0f, 1f), (0.4f, 1.04f), (0.8f, 1f))
            .Tint((0f, Color.White), (0.4f, new Color(1f, 1f, 1f, 0.75f)), (0.8f, Color.White)));
        skills.rageMode = Rage(world, effects.transform);
        skills.moneyFountain = Fountain(world, effects.transform);
        skills.itemCharging = Effect(world, "ItemCharging", effects.transform, "fx/skill/charge", new Vector2(0.15f, 2.05f), 12, 0.6f, new AnimationClip("Charge", 0.9f, loop: true)
            .Scale((0f, 0.9f), (0.45f, 1.08f), (0.9f, 0.9f))
            .PositionOffset((0f, Vector2.Zero), (0.45f, new Vector2(0f, 0.08f)), (0.9f, Vector2.Zero)));
        skills.skillCooltimeDecreaser = Effect(world, "SkillCooltimeDecreaser", effects.transform, "fx/skill/time", Chest, 12, 0.85f, new AnimationClip("Rewind", 1.2f, loop: true)
            .Rotation((0f, 0f), (1.2f, 360f))
            .Tint((0f, Color.White), (0.6f, new Color(1f, 1f, 1f, 0.8f)), (1.2f, Color.White)));
        return skills;
    }

    private static void Line(World world, string tag, Vector3 at, Vector2 size)
    {
        var line = new GameObject(world, tag) { tag = tag, layer = PhysicsLayers.SkillLine };
        line.transform.position = at;
        var box = line.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
    }

    private static GameObject Effect(World world, string name, Transform parent, string sprite, Vector2 at, int order, float scale, AnimationClip clip)
    {
        var root = new GameObject(world, name, parent);
        root.transform.localPosition = Vector3.Zero;
        var picture = WorldSprites.Add(world, "Picture", root.transform, sprite, at, order, scale);
        SkillEffectTemplates.Loop(picture.gameObject, clip);
        root.SetActive(false);
        return root;
    }

    /// <summary>A green glow over the demon with sparkles rising from his feet.</summary>
    private static GameObject Heal(World world, Transform parent)
    {
        var heal = Effect(world, "Heal", parent, "fx/skill/heal", Chest, 12, 0.9f, new AnimationClip("Rise", 2f)
            .Scale((0f, 0.6f), (0.3f, 1.05f), (2f, 1.15f))
            .PositionOffset((0f, Vector2.Zero), (2f, new Vector2(0f, 0.35f)))
            .Tint((0f, Color.White), (1.4f, Color.White), (2f, new Color(1f, 1f, 1f, 0f))));
        Rising(world, heal.transform, new Color(0.55f, 1f, 0.6f, 1f), new Color(0.3f, 0.9f, 0.4f, 0f), 30f, "fx/spark");
        return heal;
    }

    /// <summary>A red flame aura behind the demon and embers flying off it.</summary>
    private static GameObject Rage(World world, Transform parent)
    {
        var rage = Effect(world, "RageMode", parent, "fx/skill/rage", new Vector2(0.15f, -0.1f), 4, 0.8f, new AnimationClip("Burn", 0.4f, loop: true)
            .Scale((0f, new Vector2(1f, 1f)), (0.2f, new Vector2(1.04f, 1.08f)), (0.4f, new Vector2(1f, 1f)))
            .Tint((0f, Color.White), (0.2f, new Color(1f, 0.8f, 0.8f, 0.85f)), (0.4f, Color.White)));
        Rising(world, rage.transform, new Color(1f, 0.4f, 0.25f, 1f), new Color(0.8f, 0.1f, 0.1f, 0f), 35f, "fx/spark");
        return rage;
    }

    /// <summary>A column of gold light beside the demon spouting coins that arc and fall.</summary>
    private static GameObject Fountain(World world, Transform parent)
    {
        var fountain = Effect(world, "MoneyFountain", parent, "fx/skill/fountain", new Vector2(0.9f, -0.1f), 11, 0.9f, new AnimationClip("Pour", 0.5f, loop: true)
            .Scale((0f, new Vector2(1f, 1f)), (0.25f, new Vector2(1.05f, 1.03f)), (0.5f, new Vector2(1f, 1f))));
        var coins = new GameObject(world, "Coins", fountain.transform);
        coins.transform.localPosition = new Vector3(0.9f, 0.2f, 0f);
        var emitter = SkillEffectTemplates.Emit(world, coins, "drop/coin", 24f, 0f, new(65f, 115f), new(3.5f, 5.5f), new(0.8f, 1.1f), new(0.22f, 0.32f), Color.White, new Color(1f, 1f, 1f, 0.6f), 13);
        emitter.endSizeFactor = 1f;
        emitter.damping = 1f;
        emitter.gravity = new Vector2(0f, -9f);
        emitter.maxSpin = 360f;
        return fountain;
    }

    private static void Rising(World world, Transform parent, Color start, Color end, float rate, string sprite)
    {
        var go = new GameObject(world, "Sparks", parent);
        go.transform.localPosition = new Vector3(0.15f, 0.2f, 0f);
        SkillEffectTemplates.Emit(world, go, sprite, rate, 0.45f, new(80f, 100f), new(0.8f, 1.8f), new(0.5f, 0.9f), new(0.08f, 0.18f), start, end, 13);
    }
}
