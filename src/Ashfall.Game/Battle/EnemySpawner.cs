/*
 * Runs a stage as a chain of coroutines and death counts. StartWave launches SpawnOneWaveEnemy,
 * which adds the wave's monsters to currentSpawnedNumber and then takes them from the pool one by
 * one. Each call of ReduceEnemyCount lowers that count; at zero DecideNextWave starts another wave
 * or, after the last one, the stage number rises and StartNewStage leads on. StartWave stops every
 * coroutine of this component before starting its own, so just one wave runs at a time. A new
 * stage needs ResetSpawner first, then StartWave.
 */
using System.Collections;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Battle;

/// <summary>
/// Sends the waves of a stage: ten waves, the last ending with a boss (or, every fiftieth stage, the
/// hero alone), then the stage clear and the way to the next stage, through the fade and the map when
/// the theme changes.
/// </summary>
public sealed class EnemySpawner : Component
{
    /// <summary>Game seconds before the first wave after a (re)start, and between later waves.</summary>
    public const float FirstWaveWait = 4.5f;
    public const float NextWaveWait = 2.5f;

    /// <summary>Game seconds between the last ordinary monster of the last wave and its boss.</summary>
    public const float BossDelay = 0.7f;

    public ObjectPooler? enemyObjectPooler;
    public GameManager? gameManager;
    public ShopManager? shopManager;
    public RectTransform? currentPosUI;
    public Transform[] spawnPos = Array.Empty<Transform>();
    public int totalWaveNumber = 10;
    public int currentWaveNumber;
    public bool lastWave;
    public bool firstWave = true;
    /// <summary>
    /// True from the start of a wave's wait until its last monster is out; DecideNextWave does
    /// nothing while it holds.
    /// </summary>
    public bool waveProgressing;
    public Vector2 initWavePosUI;
    public EnemyName[] enemyNames = Array.Empty<EnemyName>();
    public MutationEnemyName[] mutationEnemyNames = Array.Empty<MutationEnemyName>();
    /// <summary>
    /// Monsters still to be killed, including those counted but not yet spawned.
    /// </summary>
    public int currentSpawnedNumber;
    public float basicMutationSpawnPossibility = 0.05f;
    public float multipleMutationSpawnPossibilityByTheme = 0.2f;
    public float currentMutationSpawnPossibility;
    public GameObject? warningGB;

    protected override void Awake()
    {
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        shopManager = world.Find(SceneNames.ShopManager)?.GetComponent<ShopManager>();
        if (currentPosUI != null)
        {
            // Remembers where the wave marker was laid out, so ResetSpawner can put it back for
            // each stage.
            initWavePosUI = currentPosUI.anchoredPosition;
        }
    }

    protected override void Start()
    {
        // A new player's first wave is started by the tutorial.
        if (DataManager.instance != null && !TutorialManager.IsAt(TutorialStep.Craft))
        {
            StartWave();
        }
    }

    private static int Stage => DataManager.instance?.currentStage ?? 0;

    private bool PlayerDead => gameManager != null && gameManager.playerDead;

    public void StartWave()
    {
        CalculateMutationSpawnPossibilty();
        // Stopping first keeps two waves from spawning into the same count. It also ends a
        // StartNewStage that calls this, which is why that routine calls it last.
        StopAllCoroutines();
        StartCoroutine(SpawnOneWaveEnemy());
    }

    /// <summary>
    /// Returns the counters, flags and marker to the first wave without starting it; firstWave
    /// makes the following StartWave use the longer wait.
    /// </summary>
    public void ResetSpawner()
    {
        currentWaveNumber = 0;
        currentSpawnedNumber = 0;
        if (currentPosUI != null)
        {
            currentPosUI.anchoredPosition = initWavePosUI;
        }

        gameManager?.ResetText();
        lastWave = false;
        firstWave = true;
    }

    /// <summary>
    /// The integer division raises the chance once per fifty stages: stage 120 gives 0.05 + 0.2 * 2
    /// = 0.45, and from stage 250 it is held at 1.
    /// </summary>
    private void CalculateMutationSpawnPossibilty() =>
        currentMutationSpawnPossibility = Math.Min(basicMutationSpawnPossibility + (multipleMutationSpawnPossibilityByTheme * (Stage / 50)), 1f);

    private IEnumerator SpawnOneWaveEnemy()
    {
        waveProgressing = true;
        if (firstWave)
        {
            yield return Wait.Seconds(FirstWaveWait);
            firstWave = false;
        }
        else
        {
            yield return Wait.Seconds(NextWaveWait);
        }

        // Read once after the wait, so the whole wave, boss included, is chosen for one stage.
        var s = Stage;
        // Stages count from 0, so this holds at 49, 99 and so on. There the last wave has no
        // ordinary monsters: stage 49 sends efb0 (49 / 50 = 0), stage 99 sends efb1.
        if ((s + 1) % 50 == 0 && lastWave)
        {
            yield return Wait.Seconds(BossDelay);
            Spawn((s / 50) % 2 == 0 ? "efb0" : "efb1", 0, sortingOrder: 0);
            currentSpawnedNumber++;
            gameManager?.FinalBattle();
            waveProgressing = false;
            yield break;
        }

        var theme = gameManager?.currentThemeNumber ?? 0;
        // Without a table for the theme or any spawn point, the wave ends before anything is
        // counted.
        if (theme >= enemyNames.Length || spawnPos.Length == 0)
        {
            waveProgressing = false;
            yield break;
        }

        var n = enemyNames[theme];
        // The upper bound is exclusive, so the + 1 lets the maximum itself be drawn.
        var amount = world.Random.Range(n.minWaveSpawnAmount, n.maxWaveSpawnAmount + 1);

        // The last wave counts its boss from the start, with the ordinary monsters: otherwise killing
        // them all before the boss comes would clear the stage and the boss would never appear.
        currentSpawnedNumber += amount + (lastWave ? 1 : 0);
        var mutations = theme < mutationEnemyNames.Length ? mutationEnemyNames[theme].names : Array.Empty<string>();
        for (var i = 0; i < amount; i++)
        {
            yield return Wait.Seconds(world.Random.Range(0.1f, 0.4f));
            var k = world.Random.Range(0, spawnPos.Length);
            string tag;
            // Mutations can appear from stage 6 on, each monster drawing its own chance.
            if (s > 5 && mutations.Length > 0 && world.Random.Range(0f, 1f) < currentMutationSpawnPossibility)
            {
                tag = mutations[world.Random.Range(0, mutations.Length)];
            }
            else
            {
                // The position in the block of ten picks the species range: stage 23 uses entry 3
                // of both arrays. The clamp below keeps a range wider than the name list on its
                // last name.
                var block = s % 10;
                var j = world.Random.Range(n.minSpecies[block], n.maxSpecies[block] + 1);
                tag = n.names[Math.Clamp(j, 0, n.names.Length - 1)];
            }

            Spawn(tag, k, sortingOrder: k);
        }

        if (!lastWave)
        {
            waveProgressing = false;
            yield break;
        }

        yield return Wait.Seconds(BossDelay);
        var bossPoint = world.Random.Range(0, spawnPos.Length);
        // The tenth stage of a block, such as 19, sends b1; the others send b0. The boss is
        // already in the count, so nothing is added here.
        Spawn(s % 10 == 9 ? n.b1 : n.b0, bossPoint, sortingOrder: bossPoint);
        waveProgressing = false;
    }

    /// <summary>Takes a monster from the pool at a spawn point and draws its body at <paramref name="sortingOrder"/>
    /// (the point's index for the waves, so monsters at later points draw in front).</summary>
    private void Spawn(string tag, int point, int sortingOrder)
    {
        if (enemyObjectPooler == null || spawnPos.Length == 0)
        {
            return;
        }

        var at = spawnPos[Math.Clamp(point, 0, spawnPos.Length - 1)].position;
        var monster = enemyObjectPooler.GetPooledObject(tag, at, Vector3.Zero);
        if (monster?.GetComponent<EnemyController>()?.bodySprite is { } sprite)
        {
            sprite.sortingOrder = sortingOrder;
        }
    }

    /// <summary>One monster of the wave died.</summary>
    public void ReduceEnemyCount()
    {
        // Deaths after the player's own leave the count alone, so they cannot advance the wave or
        // stage.
        if (PlayerDead)
        {
            return;
        }

        currentSpawnedNumber--;
        if (currentSpawnedNumber > 0)
        {
            return;
        }

        if (!lastWave)
        {
            DecideNextWave();
            return;
        }

        world.Log("Kill boss");
        var data = DataManager.instance;
        var gm = gameManager;
        // Kept before the stage rises and SetTheme runs, since comparing the two theme numbers
        // decides between the plain restart and the fade.
        var oldTheme = gm?.currentThemeNumber ?? 0;
        if (data != null)
        {
            // The last stage a state may hold is far beyond play; there the stages stop counting.
            data.currentStage = Math.Min(data.currentStage + 1, SaveStateRules.StageCap);
            if (data.currentStage > data.farthestStage)
            {
                data.farthestStage = data.currentStage;
            }
        }

        gm?.SetTheme();
        shopManager?.HaveToChangeTextByTheme();
        StopAllCoroutines();
        var changed = gm != null && gm.currentThemeNumber != oldTheme;
        StartCoroutine(StartNewStage(changed, changed ? 3f : 1f));
    }

    private void DecideNextWave()
    {
        // With ten waves the number runs from 0 to 9; stepping from 8 to 9 sets lastWave.
        if (PlayerDead || waveProgressing || currentWaveNumber >= totalWaveNumber - 1)
        {
            return;
        }

        currentWaveNumber++;
        if (currentWaveNumber >= totalWaveNumber - 1)
        {
            lastWave = true;
            warningGB?.SetActive(true);
        }

        MoveNextWave();
        StartWave();
    }

    /// <summary>
    /// Each wave moves the marker 23 units: wave 1 puts it at x = 47, wave 9 at 231.
    /// </summary>
    private void MoveNextWave() => currentPosUI?.DOAnchorPos(new Vector2((currentWaveNumber * 23f) + 24f, 3.4f), 1f);

    private IEnumerator StartNewStage(bool changeTheme, float delay)
    {
        yield return Wait.Seconds(delay);
        // The player may have died during the delay; then no new stage is started from here.
        if (PlayerDead)
        {
            yield break;
        }

        if (!changeTheme)
        {
            ResetSpawner();
            StartWave();
            yield break;
        }

        var gm = gameManager;
        var fade = gm?.fadeInOut;
        var image = fade?.GetComponent<Image>();
        fade?.SetActive(true);
        var t = 0f;
        // Darkens over about one game second; the last step can pass 1, hence the clamp.
        while (t <= 1f)
        {
            t += world.Time.deltaTime;
            SetFade(image, Math.Clamp(t, 0f, 1f));
            yield return null;
        }

        if (gm != null)
        {
            // The background and health change while the screen is fully black, so the swap is not
            // seen.
            gm.ChangeThemeBackground();
            gm.currentHP = gm.finalHP;
            gm.ResetHPBar();
            gm.HideAdChest();
        }

        // Theme 0 skips the map and waits 2 seconds instead of 6.
        if (gm != null && gm.currentThemeNumber != 0)
        {
            gm.MoveNextThemeMap();
            SoundManager.instance?.FadeOutAndPlayMusic(4f, true);
            yield return Wait.Seconds(6f);
        }
        else
        {
            SoundManager.instance?.FadeOutAndPlayMusic(2f, true);
            yield return Wait.Seconds(2f);
        }

        t = 0f;
        while (t <= 1f)
        {
            // Half speed, so the picture returns over about two game seconds.
            t += 0.5f * world.Time.deltaTime;
            SetFade(image, 1f - Math.Clamp(t, 0f, 1f));
            yield return null;
        }

        fade?.SetActive(false);
        ResetSpawner();
        StartWave();
    }

    private static void SetFade(Image? image, float alpha)
    {
        if (image != null)
        {
            image.color = new Color(0f, 0f, 0f, alpha);
        }
    }
}
