/*
 * Turns every monster record of the battle tuning into a pool whose prefab builder assembles the
 * figure in a world. Both builders measure the sprite, create the contact child, add the bar and
 * shadow, and then attach the enemy component and fill it from the record. The size measured at
 * the start drives the contact circle and the shadow, so changing a sprite or its scale changes
 * these too. The animator controllers react to the triggers named in AnimatorParameters.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Scene;

/// <summary>
/// Builds each monster kind of the tuning as a pool template: the root with its enemy component, the
/// moving "body" first (its contact area is the clash), the picture "bodySprite" inside it, the
/// hit-point bar "hp" with "hpBar", and the ground "shadow". Heroes use "heroSprite" and "head".
/// </summary>
internal static class EnemyTemplates
{
    /// <summary>Half the width of the hit-point bar, in world units.</summary>
    private const float BarHalfWidth = 0.36f;

    public static Pool[] CreatePools(BattleTuning tuning)
    {
        var pools = new Pool[tuning.Monsters.Length];
        for (var i = 0; i < pools.Length; i++)
        {
            var m = tuning.Monsters[i];
            // Only the exact kind "hero" gets the two-part hero figure; every other kind falls
            // through to the plain monster. Pool i belongs to tuning record i.
            pools[i] = new Pool(m.Tag, m.Kind == "hero" ? Hero(m) : Monster(m), m.PoolSize);
        }

        return pools;
    }

    /// <summary>
    /// Copies the record into the enemy component for both builders. Hit points, damage and gold
    /// are text in the tuning and are parsed straight into the component's fields; the other values
    /// are copied as they are.
    /// </summary>
    private static void Configure(EnemyController e, MonsterTuning m)
    {
        StoredNumber.TryParseGold(m.MaxHp, out e.basicMaxHp);
        StoredNumber.TryParseGold(m.Damage, out e.basicDamage);
        StoredNumber.TryParseGold(m.RewardGold, out e.basicRewardGold);
        e.rewardGoldNumber = m.RewardGoldNumber;
        e.rewardGemPossibility = m.RewardGemPossibility;
        e.rewardGem = m.RewardGem;
        e.boss = m.Boss;
        e.deathEffect = m.DeathEffect;
        e.offset = new Vector3(0f, 0.1f, 0f);
    }

    private static Prefab Monster(MonsterTuning m) => new(m.Tag, world =>
    {
        var root = new GameObject(world, m.Tag);
        var sprite = world.Sprites.Get(m.Sprite);
        // Pixels divided by pixels per unit give world units, then the tuning's scale applies: 150
        // pixels at 100 per unit and scale 1.2 make 1.8 units.
        var height = sprite.metrics.Height / sprite.pixelsPerUnit * m.Scale;
        var width = sprite.metrics.Width / sprite.pixelsPerUnit * m.Scale;

        // Must come before BarAndShadow, so that the contact object is the root's first child.
        var body = Contact(world, PartNames.Body, root, width, height);
        var picture = WorldSprites.Add(world, PartNames.BodySprite, body.transform, m.Sprite, Vector2.Zero, 0, m.Scale);
        picture.gameObject.AddComponent<Animator>().controller = MonsterController(m.Boss);

        BarAndShadow(world, root.transform, width, m.BarHeight);
        Configure(root.AddComponent<MeleeEnemy>(), m);
        return root;
    });

    private static Prefab Hero(MonsterTuning m) => new(m.Tag, world =>
    {
        var root = new GameObject(world, m.Tag);
        var bodyId = m.Sprite + "/body";
        var sprite = world.Sprites.Get(bodyId);
        var height = sprite.metrics.Height / sprite.pixelsPerUnit * m.Scale;
        var width = sprite.metrics.Width / sprite.pixelsPerUnit * m.Scale;

        // Unlike a monster, the hero has its body picture and animator on the contact object
        // itself, so the clips move the head along with the body.
        var hero = Contact(world, PartNames.HeroSprite, root, width, height);
        var bodyPicture = hero.AddComponent<SpriteRenderer>();
        bodyPicture.sprite = sprite;
        bodyPicture.sortingOrder = 0;
        hero.transform.localScale = new Vector3(m.Scale, m.Scale, 1f);
        hero.AddComponent<Animator>().controller = HeroController();
        // The head is a child of the scaled hero and takes its scale from there, so its position
        // is computed with a factor of 1.
        WorldSprites.Add(world, PartNames.Head, hero.transform, m.Sprite + "/head", WorldSprites.Px(HeroRig.Head, 1f), 1);

        BarAndShadow(world, root.transform, width, m.BarHeight);
        Configure(root.AddComponent<PlayerEnemy>(), m);
        return root;
    });

    /// <summary>The moving first child: its circle, a little inside the picture, is what clashes with the demon.</summary>
    private static GameObject Contact(World world, string name, GameObject root, float width, float height)
    {
        var body = new GameObject(world, name, root.transform) { tag = SceneNames.EnemyTag, layer = PhysicsLayers.Enemy };
        var contact = body.AddComponent<CircleCollider2D>();
        contact.isTrigger = true;
        // For a picture 1 wide and 1.5 high the radius is 0.3 and the centre lies 0.6 above the
        // origin, so the circle reaches from 0.3 to 0.9.
        contact.radius = width * 0.3f;
        contact.offset = new Vector2(0f, height * 0.4f);
        body.AddComponent<EnemyCollisionDectection>();
        return body;
    }

    private static void BarAndShadow(World world, Transform root, float width, float barHeight)
    {
        AddBar(world, root, barHeight);
        // Order -1 puts the shadow behind the body picture at 0, while the bar's 30 and 31 lie in
        // front of the figure. The shadow's scale follows the picture's width in both directions.
        var shadow = WorldSprites.Add(world, PartNames.Shadow, root, "fx/shadow", new Vector2(0f, 0.02f), -1);
        shadow.transform.localScale = new Vector3(width * 0.7f, width * 0.5f, 1f);
        shadow.color = new Color(1f, 1f, 1f, 0.6f);
    }

    /// <summary>The bar's fill is a child of "hpBar" shifted right by half its width, so scaling
    /// "hpBar" along x empties the bar towards its left end.</summary>
    private static void AddBar(World world, Transform root, float y)
    {
        var hp = new GameObject(world, PartNames.Hp, root);
        hp.transform.localPosition = new Vector3(0f, y, 0f);
        var frame = WorldSprites.Add(world, "hpFrame", hp.transform, "ui/hp_frame", Vector2.Zero, 30);
        frame.transform.localScale = new Vector3(BarHalfWidth * 2f / 3.2f, 0.28f, 1f);
        var bar = new GameObject(world, PartNames.HpBar, hp.transform);
        // The holder sits at the bar's left end, -0.36, and the fill's centre 0.36 to its right,
        // so a full bar is centred on the frame. With "hpBar" at x scale 0.5 the fill's centre
        // moves to -0.18 and it covers -0.36 to 0: the left end stays put.
        bar.transform.localPosition = new Vector3(-BarHalfWidth, 0f, 0f);
        var fill = WorldSprites.Add(world, "hpFill", bar.transform, "ui/hp_fill", new Vector2(BarHalfWidth, 0f), 31);
        fill.transform.localScale = new Vector3(BarHalfWidth * 2f / 3.2f, 0.28f, 1f);
    }

    /// <summary>A monster bobs as it walks and squashes when "Beaten"; bosses sway more slowly.</summary>
    private static AnimatorController MonsterController(bool boss)
    {
        var c = new AnimatorController(boss ? "Boss" : "Monster");
        c.AddParameter(AnimatorParameters.Beaten, AnimatorControllerParameterType.Trigger);
        var period = boss ? 0.9f : 0.5f;
        // The stretch and tilt peak at half the period and return to their starting values, so the
        // loop closes smoothly. A boss tilts 2 degrees over 0.9 s, other monsters 4 degrees over
        // 0.5 s.
        var walk = c.AddState("Walk", new AnimationClip("Walk", period, loop: true)
            .Scale((0f, Vector2.One), (period * 0.5f, new Vector2(1.05f, 0.95f)), (period, Vector2.One))
            .Rotation((0f, 0f), (period * 0.5f, boss ? 2f : 4f), (period, 0f)));
        var beaten = c.AddState("Beaten", new AnimationClip("Beaten", 0.3f)
            .Scale((0f, Vector2.One), (0.08f, new Vector2(1.25f, 0.75f)), (0.3f, Vector2.One))
            .Rotation((0f, 0f), (0.08f, -12f), (0.3f, 0f)));
        // A further hit during the squash restarts it, because the state may transition to itself.
        // Exit time 1 is the end of the clip, so walking resumes 0.3 s after the last hit.
        c.AddAnyStateTransition(beaten).WhenTrigger(AnimatorParameters.Beaten).canTransitionToSelf = true;
        beaten.AddTransition(walk).AfterExitTime(1f);
        return c;
    }

    /// <summary>The hero strikes, stands idle when the demon is down, and falls when beaten.</summary>
    private static AnimatorController HeroController()
    {
        var c = new AnimatorController("Hero");
        foreach (var trigger in new[] { AnimatorParameters.Attack, AnimatorParameters.Die, AnimatorParameters.Idle })
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        var stand = c.AddState("Stand", new AnimationClip("Stand", 1.2f, loop: true)
            .Scale((0f, Vector2.One), (0.6f, new Vector2(1f, 1.02f)), (1.2f, Vector2.One)));
        var attack = c.AddState("Attack", new AnimationClip("Attack", 0.3f)
            .Rotation((0f, 0f), (0.1f, 14f), (0.3f, 0f)));
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true)
            .Scale((0f, Vector2.One), (0.6f, new Vector2(1f, 1.03f)), (1.2f, Vector2.One)));
        var die = c.AddState("Die", new AnimationClip("Die", 0.6f)
            .Rotation((0f, 0f), (0.6f, -80f))
            .Tint((0f, Color.White), (0.6f, new Color(0.7f, 0.7f, 0.7f, 1f))));
        // Each trigger can interrupt whichever state is playing, and a new strike restarts one
        // still under way.
        c.AddAnyStateTransition(attack).WhenTrigger(AnimatorParameters.Attack).canTransitionToSelf = true;
        c.AddAnyStateTransition(die).WhenTrigger(AnimatorParameters.Die);
        c.AddAnyStateTransition(idle).WhenTrigger(AnimatorParameters.Idle);
        // Only the strike returns to "Stand" by itself. "Die" and "Idle" have no timed exit, so
        // the hero stays in them until another trigger fires.
        attack.AddTransition(stand).AfterExitTime(1f);
        return c;
    }
}
