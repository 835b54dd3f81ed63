using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;

namespace Ashfall.Game.Scene;

/// <summary>
/// The particle pool's templates: the floating damage number, the hit effects of the weapon tiers,
/// the critical hit, the three death effects, the merge flash and the skills' effects. Each plays its clip from the start
/// whenever it is shown, and its pool takes it back after the time its requester gives.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>Hit effects of the weapon tiers, "n0" to "n7", as the weapons' effect names give them.</summary>
    public const int HitEffectCount = 8;

    private static readonly Color[] HitSparks =
    [
        new(1f, 1f, 1f, 1f), new(0.85f, 0.92f, 1f, 1f), new(1f, 0.9f, 0.6f, 1f), new(1f, 0.6f, 0.25f, 1f),
        new(0.55f, 0.9f, 1f, 1f), new(0.75f, 0.85f, 1f, 1f), new(0.85f, 0.55f, 1f, 1f), new(1f, 0.85f, 0.4f, 1f),
    ];

    public static Pool[] CreatePools()
    {
        var pools = new List<Pool> { new(PoolTags.DamageNumber, DamageNumber(), 12) };
        for (var n = 0; n < HitEffectCount; n++)
        {
            pools.Add(new Pool($"n{n}", Burst($"n{n}", $"fx/hit/{n}", 0.9f + (n * 0.05f), HitSparks[n], 8 + n), 3));
        }

        pools.Add(new Pool(PoolTags.CriticalAttack, Burst(PoolTags.CriticalAttack, "fx/critical", 1.2f, new Color(1f, 0.45f, 0.2f, 1f), 18), 2));
        pools.Add(new Pool("e0", Burst("e0", "fx/death/0", 1f, new Color(0.8f, 0.8f, 0.8f, 1f), 10), 3));
        pools.Add(new Pool("e1", Burst("e1", "fx/death/1", 1f, new Color(0.8f, 0.5f, 1f, 1f), 14), 2));
        pools.Add(new Pool("e2", Burst("e2", "fx/death/2", 1.6f, new Color(1f, 0.85f, 0.35f, 1f), 30), 1));
        pools.Add(new Pool(PoolTags.Merge, MergeFlash(), 2));
        pools.AddRange(SkillEffectTemplates.CreatePools());
        return pools.ToArray();
    }

    /// <summary>A picture that pops and fades, with a burst of sparks; a flash (<paramref name="flash"/>)
    /// plays soft or faint while flashes are reduced.</summary>
    internal static Prefab Burst(string name, string sprite, float size, Color sparks, int count, bool flash = false) => new(name, world =>
    {
        var go = new GameObject(world, name);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = world.Sprites.Get(sprite);
        picture.sortingOrder = 20;
        go.transform.localScale = new Vector3(size, size, 1f);
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        controller.AddState("Play", new AnimationClip("Play", 0.5f)
            .Scale((0f, 0.5f), (0.12f, 1.1f), (0.5f, 1.2f))
            .Rotation((0f, 0f), (0.5f, 18f))
            .Tint((0f, Color.White), (0.2f, Color.White), (0.5f, new Color(1f, 1f, 1f, 0f))));
        animator.controller = controller;
        if (flash)
        {
            FlashSoftener.Attach(go, animator, controller, 0.5f);
        }

        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.sprite = world.Sprites.Get("fx/spark");
        emitter.burstCount = count;
        emitter.minSpeed = 1.2f;
        emitter.maxSpeed = 3.2f;
        emitter.minLifetime = 0.25f;
        emitter.maxLifetime = 0.55f;
        emitter.minSize = 0.08f;
        emitter.maxSize = 0.18f;
        emitter.startColor = sparks;
        emitter.endColor = new Color(sparks.r, sparks.g, sparks.b, 0f);
        emitter.gravity = new Vector2(0f, -4f);
        emitter.sortingOrder = 21;
        go.AddComponent<EffectBurst>();
        return go;
    });

    /// <summary>A fixed-size interface effect, anchored to a point of its parent so that moving it under
    /// the canvas keeps its size instead of stretching it over the screen.</summary>
    private static void Pin(RectTransform rt, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
    }

    /// <summary>The damage number: an interface text that the monster moves under the canvas, sizes
    /// (larger for a critical hit) and colours; it rises and fades within its second.</summary>
    private static Prefab DamageNumber() => new(PoolTags.DamageNumber, world =>
    {
        var go = new GameObject(world, PoolTags.DamageNumber, ui: true);
        Pin(go.rectTransform, new Vector2(220f, 60f));
        var text = Ui.Text(world, "Text", go.transform, new Vector2(0f, 0f), new Vector2(220f, 60f), string.Empty, 34f, Color.White);
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        text.rectTransform.anchoredPosition = Vector2.Zero;
        text.bold = true;
        text.outlineWidth = 3f;
        var animator = text.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController("DamageNumber");
        controller.AddState("Rise", new AnimationClip("Rise", 1f)
            .PositionOffset((0f, Vector2.Zero), (0.25f, new Vector2(0f, 46f)), (1f, new Vector2(0f, 80f)))
            .Tint((0f, Color.White), (0.55f, Color.White), (1f, new Color(1f, 1f, 1f, 0f))));
        animator.controller = controller;
        return go;
    });

    /// <summary>The merge flash over the board: a white burst with stars flying out, tinted warm.</summary>
    private static Prefab MergeFlash() => new(PoolTags.Merge, world =>
    {
        var go = new GameObject(world, PoolTags.Merge, ui: true);
        Pin(go.rectTransform, new Vector2(160f, 160f));
        var flash = go.AddComponent<Image>();
        flash.sprite = world.Sprites.Get("fx/merge_flash");
        flash.color = new Color(1f, 0.9f, 0.6f, 1f);
        flash.raycastTarget = false;
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("Merge");
        controller.AddState("Flash", new AnimationClip("Flash", 0.6f)
            .Scale((0f, 0.3f), (0.15f, 1f), (0.6f, 1.15f))
            .Tint((0f, Color.White), (0.2f, Color.White), (0.6f, new Color(1f, 1f, 1f, 0f))));
        animator.controller = controller;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var star = Ui.Image(world, "Star", go.transform, new Vector2(80f, 80f), new Vector2(22f, 22f), "fx/star", new Color(1f, 0.85f, 0.45f, 1f));
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 75f;
            var starAnimator = star.gameObject.AddComponent<Animator>();
            var starController = new AnimatorController("MergeStar");
            starController.AddState("Fly", new AnimationClip("Fly", 0.7f)
                .PositionOffset((0f, Vector2.Zero), (0.7f, to))
                .Rotation((0f, 0f), (0.7f, 180f))
                .Tint((0f, Color.White), (0.4f, Color.White), (0.7f, new Color(1f, 1f, 1f, 0f))));
            starAnimator.controller = starController;
        }

        go.AddComponent<CanvasEffect>().drawAbove = "Workshop";
        return go;
    });
}
