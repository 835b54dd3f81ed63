using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;

namespace Ashfall.Game.Scene;

/// <summary>
/// The skills' pooled effects in the particle pool: the shadow missile and the meteor (missiles that
/// explode on a monster or the ground) with their blasts, the lightning bolt and its flash, the ground
/// fire with its part "GroundFire" and its burst, and the great lightning's ball and blast. Each has its
/// own colour and motion, so every skill reads at a glance.
/// </summary>
internal static class SkillEffectTemplates
{
    /// <summary>Vertical scale of the ground fire's part while it burns; its flames are drawn for it.</summary>
    public const float FireHeightScale = 8f;

    private static readonly Color Shadow = new(0.72f, 0.5f, 1f, 1f);
    private static readonly Color Ember = new(1f, 0.55f, 0.2f, 1f);
    private static readonly Color Storm = new(0.6f, 0.85f, 1f, 1f);

    public static Pool[] CreatePools() =>
    [
        new(PoolTags.ShadowMissile, Missile(PoolTags.ShadowMissile, "fx/skill/shadow_missile", 0.9f, Shadow, 0.2f), 5),
        new(PoolTags.ShadowBlast, EffectTemplates.Burst(PoolTags.ShadowBlast, "fx/skill/shadow_blast", 1.1f, Shadow, 14), 5),
        new(PoolTags.Meteor, Missile(PoolTags.Meteor, "fx/skill/meteor", 0.75f, Ember, 0.22f), 20),
        new(PoolTags.MeteorBlast, EffectTemplates.Burst(PoolTags.MeteorBlast, "fx/skill/meteor_blast", 1.1f, Ember, 12), 20),
        new(PoolTags.Lightning, Bolt(), 1),
        new(PoolTags.LightningFlash, EffectTemplates.Burst(PoolTags.LightningFlash, "fx/skill/bolt_flash", 1.3f, Storm, 16, flash: true), 1),
        new(PoolTags.GroundFire, GroundFire(), 1),
        new(PoolTags.FireBurst, EffectTemplates.Burst(PoolTags.FireBurst, "fx/skill/fire_burst", 1.6f, Ember, 30), 1),
        new(PoolTags.StormBall, StormBall(), 1),
        new(PoolTags.StormBlast, EffectTemplates.Burst(PoolTags.StormBlast, "fx/skill/storm_blast", 2.2f, Storm, 48, flash: true), 1),
    ];

    /// <summary>A missile: a trigger circle, the missile logic, a pulsing picture and a trail of sparks.</summary>
    private static Prefab Missile(string name, string sprite, float size, Color trail, float radius) => new(name, world =>
    {
        var go = new GameObject(world, name) { layer = PhysicsLayers.Missile };
        var coll = go.AddComponent<CircleCollider2D>();
        coll.isTrigger = true;
        coll.radius = radius;
        go.AddComponent<MissileController>();
        var picture = WorldSprites.Add(world, "Picture", go.transform, sprite, Vector2.Zero, 23, size);
        Loop(picture.gameObject, new AnimationClip("Pulse", 0.3f, loop: true)
            .Scale((0f, 1f), (0.15f, 1.12f), (0.3f, 1f))
            .Tint((0f, Color.White), (0.15f, new Color(1f, 1f, 1f, 0.85f)), (0.3f, Color.White)));
        Emit(world, go, "fx/spark", 45f, 0f, new(0f, 360f), new(0.1f, 0.5f), new(0.2f, 0.4f), new(0.1f, 0.22f), trail, new Color(trail.r, trail.g, trail.b, 0f), 22);
        return go;
    });

    /// <summary>The bolt from the sky onto the monster: it flickers twice and fades.</summary>
    private static Prefab Bolt() => new(PoolTags.Lightning, world =>
    {
        var go = new GameObject(world, PoolTags.Lightning);
        var bolt = WorldSprites.Add(world, "Bolt", go.transform, "fx/skill/bolt", Vector2.Zero, 24, 1f);
        var clear = new Color(1f, 1f, 1f, 0f);
        var (animator, controller) = Loop(bolt.gameObject, new AnimationClip("Strike", 0.7f)
            .Tint((0f, Color.White), (0.06f, clear), (0.1f, Color.White), (0.16f, new Color(1f, 1f, 1f, 0.3f)), (0.22f, Color.White), (0.7f, clear))
            .Scale((0f, new Vector2(1.3f, 1f)), (0.1f, new Vector2(0.9f, 1f)), (0.22f, new Vector2(1.1f, 1f)), (0.7f, new Vector2(0.7f, 1f))));
        FlashSoftener.Attach(bolt.gameObject, animator, controller, 0.7f);
        return go;
    });

    /// <summary>The ground fire: its part "GroundFire" is stretched upwards while it burns; the flames
    /// under it are drawn at the burning height, so they show crisp at full height and as a low line of
    /// embers at the start and the end.</summary>
    private static Prefab GroundFire() => new(PoolTags.GroundFire, world =>
    {
        var go = new GameObject(world, PoolTags.GroundFire);
        var part = new GameObject(world, PartNames.GroundFire, go.transform);

        // The fire stands on the ground ahead of the demon, over the monsters' side of the field.
        part.transform.localPosition = new Vector3(0.9f, BattleScene.GroundY - 1.85f, 0f);
        var flames = WorldSprites.Add(world, "Flames", part.transform, "fx/skill/flames", Vector2.Zero, 24, 1f);
        flames.transform.localScale = new Vector3(0.75f, 1f / FireHeightScale, 1f);

        // A little see-through, so the burning monsters show within the flames.
        flames.color = new Color(1f, 1f, 1f, 0.88f);
        Loop(flames.gameObject, new AnimationClip("Flicker", 0.36f, loop: true)
            .Scale((0f, new Vector2(1f, 1f)), (0.12f, new Vector2(1.02f, 1.08f)), (0.24f, new Vector2(0.99f, 0.95f)), (0.36f, new Vector2(1f, 1f)))
            .Tint((0f, Color.White), (0.18f, new Color(1f, 0.85f, 0.75f, 0.92f)), (0.36f, Color.White)));
        Emit(world, part, "fx/spark", 60f, 2.4f, new(70f, 110f), new(1f, 2.6f), new(0.4f, 0.9f), new(0.08f, 0.18f), new Color(1f, 0.8f, 0.3f, 1f), new Color(1f, 0.3f, 0.1f, 0f), 25);
        return go;
    });

    /// <summary>The great lightning's ball: it turns and crackles while the skill scales it up.</summary>
    private static Prefab StormBall() => new(PoolTags.StormBall, world =>
    {
        var go = new GameObject(world, PoolTags.StormBall);
        var ball = WorldSprites.Add(world, "Ball", go.transform, "fx/skill/storm_ball", Vector2.Zero, 24, 0.8f);
        var (animator, controller) = Loop(ball.gameObject, new AnimationClip("Spin", 0.5f, loop: true)
            .Rotation((0f, 0f), (0.5f, -360f))
            .Tint((0f, Color.White), (0.1f, new Color(0.8f, 0.9f, 1f, 1f)), (0.2f, Color.White), (0.35f, new Color(0.85f, 0.95f, 1f, 0.9f)), (0.5f, Color.White)));

        // Its crackle flickers four times a second: with flashes reduced it turns at one steady, dimmer light.
        var steady = new Color(0.85f, 0.92f, 1f, 0.7f);
        controller.AddState(FlashSoftener.SoftState, new AnimationClip(FlashSoftener.SoftState, 0.5f, loop: true)
            .Rotation((0f, 0f), (0.5f, -360f))
            .Tint((0f, steady), (0.5f, steady)));
        var softener = ball.gameObject.AddComponent<FlashSoftener>();
        softener.animator = animator;
        softener.steady = true;
        Emit(world, go, "fx/spark", 50f, 0.45f, new(0f, 360f), new(0.5f, 1.8f), new(0.15f, 0.35f), new(0.08f, 0.16f), Color.White, new Color(Storm.r, Storm.g, Storm.b, 0f), 25);
        return go;
    });

    /// <summary>A continuous emitter on <paramref name="go"/>: <paramref name="rate"/> particles a second
    /// from within <paramref name="radius"/>, each range given as (least, most).</summary>
    public static ParticleEmitter Emit(World world, GameObject go, string sprite, float rate, float radius, Vector2 angle, Vector2 speed, Vector2 life, Vector2 size, Color start, Color end, int order)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.sprite = world.Sprites.Get(sprite);
        e.rate = rate;
        e.emitting = true;
        e.spawnRadius = radius;
        e.minAngle = angle.X;
        e.maxAngle = angle.Y;
        e.minSpeed = speed.X;
        e.maxSpeed = speed.Y;
        e.minLifetime = life.X;
        e.maxLifetime = life.Y;
        e.minSize = size.X;
        e.maxSize = size.Y;
        e.startColor = start;
        e.endColor = end;
        e.sortingOrder = order;
        return e;
    }

    /// <summary>Gives <paramref name="go"/> an animator playing <paramref name="clip"/> from its start
    /// whenever it is shown; returns them for further states.</summary>
    public static (Animator Animator, AnimatorController Controller) Loop(GameObject go, AnimationClip clip)
    {
        var controller = new AnimatorController(go.name);
        controller.AddState(clip.name, clip);
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return (animator, controller);
    }
}
