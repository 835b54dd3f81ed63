/*
 * Pairs the coin and gem tags with their pools, 12 coins and 4 gems. Both prefabs come from one
 * builder, which assembles picture, physics body, collider and animation on a single object. They
 * differ only in name, sprite and the gem flag set on DropsController.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;

namespace Ashfall.Game.Scene;

/// <summary>The drops pool's coin ("d0") and gem ("d1"): a small picture with a bouncing body.</summary>
internal static class DropTemplates
{
    public static Pool[] CreatePools() =>
    [
        new Pool(PoolTags.Coin, Drop(PoolTags.Coin, "drop/coin", gem: false), 12),
        new Pool(PoolTags.Gem, Drop(PoolTags.Gem, "drop/gem", gem: true), 4),
    ];

    private static Prefab Drop(string name, string sprite, bool gem) => new(name, world =>
    {
        var go = new GameObject(world, name) { layer = PhysicsLayers.Drop };
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = world.Sprites.Get(sprite);
        picture.sortingOrder = 25;
        go.transform.localScale = new Vector3(0.62f, 0.62f, 1f);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 1f;
        body.bounciness = 0.45f;
        body.friction = 0.6f;
        var coll = go.AddComponent<CircleCollider2D>();
        coll.radius = 0.2f;
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        // Narrows the picture to 82% of its width at 0.4 s and back by 0.8 s. The first and last
        // keys match, so the loop repeats without a jump.
        controller.AddState("Shine", new AnimationClip("Shine", 0.8f, loop: true)
            .Scale((0f, Vector2.One), (0.4f, new Vector2(0.82f, 1f)), (0.8f, Vector2.One)));
        animator.controller = controller;
        go.AddComponent<DropsController>().gem = gem;
        return go;
    });
}
