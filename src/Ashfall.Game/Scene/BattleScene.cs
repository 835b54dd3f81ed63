/*
 * Assembles the battlefield's world objects and joins the GameManager and the EnemySpawner to
 * them. Build creates the pools, markers, colliders and effects first, then adds the GameManager,
 * lets Configure copy the tuning into it, and sets up the spawner last. Data per theme sits in
 * parallel arrays with one entry for each theme in the tuning, so a theme's index must mean the
 * same in all of them. The final backdrop and the revive glow are built inactive and handed to the
 * GameManager.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Data;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The world half of the battlefield: the three pools, the battle controller with the demon's place,
/// the wave spawner with its spawn points, the positions monsters move between, the landscape's parent
/// and swiper, the ground drops bounce on, the final backdrop and the revive glow.
/// </summary>
internal static class BattleScene
{
    /// <summary>The line the fighters stand on, in world units.</summary>
    public const float GroundY = 1.25f;

    /// <summary>Where the demon stands.</summary>
    public static readonly Vector2 PlayerPosition = new(-2.45f, GroundY);

    /// <summary>
    /// Both results are already linked, the GameManager holding the spawner, so the caller needs no
    /// further wiring between the two.
    /// </summary>
    public static (GameManager Game, EnemySpawner Spawner) Build(World world, BattleTuning tuning)
    {
        Pooler(world, SceneNames.ParticleObjectPooler, EffectTemplates.CreatePools());
        Pooler(world, SceneNames.DropsObjectPooler, DropTemplates.CreatePools());
        // Only this pooler is kept in a variable, because the spawner takes it by reference; the
        // other two stay in the world under their scene names.
        var enemies = Pooler(world, SceneNames.EnemyObjectPooler, EnemyTemplates.CreatePools(tuning));

        // From right to left the places run 1.3, -0.4 and the demon's -2.45; keep that order when
        // moving one, as monsters come at him from the right.
        Marker(world, SceneNames.StartPosX, new Vector2(1.3f, GroundY));
        Marker(world, SceneNames.ReAttackPosX, new Vector2(-0.4f, GroundY));

        var swiper = new GameObject(world, "Swiper") { tag = SceneNames.SwiperTag, layer = PhysicsLayers.Swiper };
        // One unit beyond the landscape's left edge, and 6 tall around 2.5, so it reaches from
        // -0.5 to 5.5. Being a trigger, it reports contact without pushing anything.
        swiper.transform.position = new Vector3(LandscapeTemplates.LeftEdge - 1f, 2.5f, 0f);
        var swipe = swiper.AddComponent<BoxCollider2D>();
        swipe.isTrigger = true;
        swipe.size = new Vector2(0.4f, 6f);

        // Drops bounce on this; it lies just under the fighters' feet.
        var ground = new GameObject(world, "Ground");
        // The centre is at 0.9 and the box is 0.5 tall, so its top lies at 1.15, a tenth of a unit
        // under GroundY. The offset and the height must change together to keep that gap.
        ground.transform.position = new Vector3(0f, GroundY - 0.35f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(12f, 0.5f);

        // Created before its GameManager component because the touch panel and PlayerPos need the
        // object; the component follows once the things it refers to exist.
        var gmObject = new GameObject(world, SceneNames.GameManager);

        // World touches on the battlefield reach the ground's touch panel; the game acts through its
        // buttons and board items, so the panel only receives them.
        new GameObject(world, SceneNames.TouchInput).AddComponent<TouchInput>();
        ground.AddComponent<TouchPanel>().gameManager = gmObject;
        // A child of the manager's object, but placed by world position, so it stands at
        // PlayerPosition wherever the parent is.
        var playerPos = new GameObject(world, "PlayerPos", gmObject.transform);
        playerPos.transform.position = new Vector3(PlayerPosition, 0f);
        var background = new GameObject(world, "Background");

        var final = new GameObject(world, "FinalBackground");
        final.transform.position = new Vector3(LandscapeTemplates.LeftEdge, 0f, 0f);
        var finalPicture = final.AddComponent<SpriteRenderer>();
        finalPicture.sprite = world.Sprites.Get("land/final");
        finalPicture.sortingOrder = -5;
        final.SetActive(false);

        var revive = new GameObject(world, "ReviveEffect");
        // The light's ground ring sits at a third of its height below its middle: lifted by that much,
        // the ring lies at his feet and the halo floats over his head.
        revive.transform.position = new Vector3(PlayerPosition.X, GroundY + 0.8f, 0f);
        var glow = revive.AddComponent<SpriteRenderer>();
        glow.sprite = world.Sprites.Get("fx/revive");
        glow.sortingOrder = 9;
        var reviveAnimator = revive.AddComponent<Animator>();
        var reviveController = new AnimatorController("Revive");
        // The keys at 0 and 1.2 seconds are equal in both scale and tint, so the loop closes
        // without a jump; the glow is largest and brightest at 0.6.
        reviveController.AddState("Glow", new AnimationClip("Glow", 1.2f, loop: true)
            .Scale((0f, new Vector2(0.9f, 0.9f)), (0.6f, new Vector2(1.05f, 1.1f)), (1.2f, new Vector2(0.9f, 0.9f)))
            .Tint((0f, new Color(1f, 1f, 1f, 0.75f)), (0.6f, Color.White), (1.2f, new Color(1f, 1f, 1f, 0.75f))));
        reviveAnimator.controller = reviveController;
        revive.SetActive(false);

        // Configure fills in the numbers, colours and templates; the assignments after it add the
        // scene objects that only Build knows.
        var gm = gmObject.AddComponent<GameManager>();
        Configure(gm, tuning, world);
        gm.playerPos = playerPos.transform;
        gm.backgroundParent = background.transform;
        gm.finalBackground = final;
        gm.reviveEffect = revive;

        var spawnerObject = new GameObject(world, SceneNames.EnemySpawner);
        var spawner = spawnerObject.AddComponent<EnemySpawner>();
        spawner.enemyObjectPooler = enemies;
        spawner.totalWaveNumber = tuning.Waves.TotalWaveNumber;
        spawner.basicMutationSpawnPossibility = tuning.Waves.BasicMutationSpawnPossibility;
        spawner.multipleMutationSpawnPossibilityByTheme = tuning.Waves.MultipleMutationSpawnPossibilityByTheme;
        // Each tuning entry is an x, y pair, so it needs at least two numbers; [4, 1.25] would
        // become SpawnPos0 at x 4, y 1.25. The array keeps the tuning's order.
        var points = new Transform[tuning.SpawnPoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = new GameObject(world, "SpawnPos" + i, spawnerObject.transform);
            p.transform.position = new Vector3(tuning.SpawnPoints[i][0], tuning.SpawnPoints[i][1], 0f);
            points[i] = p.transform;
        }

        spawner.spawnPos = points;
        // Both arrays are sized by the theme count and filled by the same index, so theme t finds
        // its ordinary monsters and its mutations at t.
        spawner.enemyNames = new EnemyName[tuning.Themes.Length];
        spawner.mutationEnemyNames = new MutationEnemyName[tuning.Themes.Length];
        for (var t = 0; t < tuning.Themes.Length; t++)
        {
            var theme = tuning.Themes[t];
            // The name list is passed on as it is, together with the theme's lower and upper
            // bounds for species and for monsters in a wave.
            spawner.enemyNames[t] = new EnemyName
            {
                names = theme.Names,
                b0 = theme.B0,
                b1 = theme.B1,
                minSpecies = theme.MinSpecies,
                maxSpecies = theme.MaxSpecies,
                minWaveSpawnAmount = theme.MinWaveSpawnAmount,
                maxWaveSpawnAmount = theme.MaxWaveSpawnAmount,
            };
            spawner.mutationEnemyNames[t] = new MutationEnemyName { names = theme.MutationNames };
        }

        gm.enemySpawner = spawner;
        return (gm, spawner);
    }

    /// <summary>
    /// Copies the demon's base values and the enemy scaling into the manager, then prepares what
    /// depends on the number of themes or on the sprites. It touches no scene object, so it can run
    /// before those are assigned.
    /// </summary>
    private static void Configure(GameManager gm, BattleTuning tuning, World world)
    {
        var demon = tuning.Demon;
        // The three base stats are written as text in the tuning and parsed as gold amounts, which
        // puts them in the game's big-number type; the out argument writes straight into the
        // manager's field.
        StoredNumber.TryParseGold(demon.BasicDamage, out gm.basicDamage);
        StoredNumber.TryParseGold(demon.BasicHP, out gm.basicHP);
        StoredNumber.TryParseGold(demon.BasicRegeneration, out gm.basicRegeneration);
        gm.portionDrinkCoolTime = demon.PortionDrinkCoolTime;
        gm.moveSpeed = demon.MoveSpeed;
        var s = tuning.EnemyScaling;
        gm.enemyStrengthIncrementIncreaseRatio = s.EnemyStrengthIncrementIncreaseRatio;
        gm.enemyStrengthExponentialIncreaseRatio = s.EnemyStrengthExponentialIncreaseRatio;
        gm.enemyGetGoldIncrementIncreaseRatio = s.EnemyGetGoldIncrementIncreaseRatio;
        gm.enemyGetGoldExponentialIncreaseRatio = s.EnemyGetGoldExponentialIncreaseRatio;
        gm.enemyStrengthIncreaseByThemeRatio = s.EnemyStrengthIncreaseByThemeRatio;
        // The landscape sets and the default colours get one entry per theme, matching the
        // spawner's arrays, so adding a theme to the tuning lengthens them all.
        gm.backgroundSets = LandscapeTemplates.Create(tuning.Themes.Length);
        gm.backgroundDefaultColor = new Color[tuning.Themes.Length];
        for (var t = 0; t < tuning.Themes.Length; t++)
        {
            // The parsed channels run to 255 while Color takes 0 to 1, so a channel of 51 becomes
            // 0.2; dividing by 255f keeps the fraction. Alpha is fixed at 1, fully opaque.
            TuningLoader.TryParseColor(tuning.Themes[t].BackgroundColor, out var r, out var g, out var b);
            gm.backgroundDefaultColor[t] = new Color(r / 255f, g / 255f, b / 255f, 1f);
        }

        gm.playerTemplates = DemonTemplates.Create();
        // Loads eye pictures 0 to 2 for each of the demon's two sets. The arrays are not created
        // here, so they need room for three sprites each, and a fourth picture means changing this
        // bound as well.
        for (var e = 0; e < 3; e++)
        {
            gm.player0eyes[e] = world.Sprites.Get($"demon/0/eye/{e}");
            gm.player1eyes[e] = world.Sprites.Get($"demon/1/eye/{e}");
        }
    }

    /// <summary>
    /// The pools are assigned after the component has been added, so ObjectPooler can't count on
    /// them while it is being added.
    /// </summary>
    private static ObjectPooler Pooler(World world, string name, Pool[] pools)
    {
        var pooler = new GameObject(world, name).AddComponent<ObjectPooler>();
        pooler.pools = pools;
        return pooler;
    }

    /// <summary>
    /// A marker is an empty object: only its name and its position, at depth 0, carry meaning.
    /// </summary>
    private static void Marker(World world, string name, Vector2 at) =>
        new GameObject(world, name).transform.position = new Vector3(at, 0f);
}
