using System.Numerics;
using Ashfall.Testing;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests;

/// <summary>
/// The real scene in a headless world: fixed seed, in-memory store, recording audio, the game's own
/// sprite and sound catalogues. <paramref name="prepare"/> may fill the store before the scene loads.
/// </summary>
internal sealed class GameRig
{
    public const double Frame = 1.0 / 60.0;

    /// <param name="tutorialOrder">The tutorial step a new player (nothing saved in the store) starts at,
    /// as if saved so; a saved game keeps its own. By default the finished tutorial, with an empty board
    /// and no skill, so that tests of other things see the whole game unlocked and only the items and
    /// skills they set. Null keeps a new player's start: step 0 with the starting weapon on the board
    /// and the starting skill in the first slot.</param>
    public GameRig(Action<InMemoryPreferenceStore>? prepare = null, int seed = 11, SystemLanguage language = SystemLanguage.English, int? tutorialOrder = Ashfall.Game.Meta.TutorialManager.tutorialLastNumber, InMemoryStatisticsStore? statistics = null, InMemorySettingsStore? settings = null)
    {
        var services = WorldServices.InMemory(seed, ContentSpriteCatalog.Default, ContentClipCatalog.Default, statistics, settings);
        ((InMemoryDeviceServices)services.Device).SystemLanguage = language;
        var store = (InMemoryPreferenceStore)services.Preferences;
        prepare?.Invoke(store);
        var saved = store.HasKey("0") || store.HasKey(SaveAndLoad.SaveStringKey);
        World = new World(services);
        Refs = GameScene.Build(World);
        if (!saved && tutorialOrder is { } order)
        {
            if (order >= Ashfall.Game.Meta.TutorialManager.tutorialLastNumber)
            {
                PastTheTutorial.Apply(Data);
            }

            Data.tutorialOrder = order;
        }

        World.Step(Frame);
    }

    /// <summary>The game started again over what <paramref name="saved"/> stored, as after a restart of the app.</summary>
    public static GameRig StartAgain(InMemoryPreferenceStore saved) => new(prepare: s =>
    {
        foreach (var (key, value) in saved.Values)
        {
            switch (value)
            {
                case string t: s.SetString(key, t); break;
                case int i: s.SetInt(key, i); break;
                case float f: s.SetFloat(key, f); break;
                case bool b: s.SetBool(key, b); break;
            }
        }
    });

    public World World { get; }

    /// <summary>The game started again over what <paramref name="previous"/> stored, changed first by
    /// <paramref name="alter"/> (for example to move the time of leaving back).</summary>
    public static GameRig Restarted(GameRig previous, Action<InMemoryPreferenceStore>? alter = null)
    {
        var stored = (InMemoryPreferenceStore)previous.World.Preferences;
        return new GameRig(store =>
        {
            foreach (var (key, value) in stored.Values)
            {
                switch (value)
                {
                    case string text: store.SetString(key, text); break;
                    case int n: store.SetInt(key, n); break;
                    case float f: store.SetFloat(key, f); break;
                    case bool b: store.SetBool(key, b); break;
                }
            }

            alter?.Invoke(store);
        });
    }

    public SceneRefs Refs { get; }

    public DataManager Data => DataManager.instance!;

    public RecordingAudioBackend Audio => (RecordingAudioBackend)World.Audio;

    public InMemoryDeviceServices Device => (InMemoryDeviceServices)World.Device;

    public void Frames(int n) => World.RunFrames(n, Frame);

    public void Seconds(double s) => World.AdvanceSeconds(s, Frame);

    public Game.Battle.GameManager Game => Refs.Game;

    public Game.Battle.ObjectPooler Drops => World.Find(Ashfall.Game.Scene.SceneNames.DropsObjectPooler)!.GetComponent<Game.Battle.ObjectPooler>()!;

    /// <summary>Stops the waves, so a test places its own monsters.</summary>
    public void StopWaves() => Refs.Spawner.StopAllCoroutines();

    /// <summary>Stops the waves and puts the spawner at wave <paramref name="wave"/> (0-based) after its
    /// spawning, with <paramref name="alive"/> monsters of it counted; the last wave is flagged as such.</summary>
    public Game.Battle.EnemySpawner AtWave(int wave, int alive)
    {
        StopWaves();
        var spawner = Refs.Spawner;
        spawner.waveProgressing = false;
        spawner.firstWave = false;
        spawner.currentWaveNumber = wave;
        spawner.lastWave = wave >= spawner.totalWaveNumber - 1;
        spawner.currentSpawnedNumber = alive;
        return spawner;
    }

    /// <summary>Takes a monster of <paramref name="tag"/> from the enemy pool at (x, ground).</summary>
    public Game.Battle.EnemyController Spawn(string tag, float x = 1.5f)
    {
        var go = Refs.Spawner.enemyObjectPooler!.GetPooledObject(tag, new Vector3(x, BattleScene.GroundY, 0f), Vector3.Zero)!;
        return go.GetComponent<Game.Battle.EnemyController>()!;
    }

    /// <summary>A press and a release of the pointer over the middle of <paramref name="target"/>.</summary>
    public void Click(Transform target)
    {
        var screen = World.MainCamera!.WorldToScreenPoint(target.position);
        var at = new Vector2(screen.X, screen.Y);
        World.Input.SetPointer(at, pressed: true);
        Frames(1);
        World.Input.SetPointer(at, pressed: false);
        Frames(1);
    }

    /// <summary>Moves the primary pointer to a world point (pressed or not) for the next frame.</summary>
    public void Pointer(Vector3 worldPoint, bool pressed)
    {
        var screen = World.MainCamera!.WorldToScreenPoint(worldPoint);
        World.Input.SetPointer(new Vector2(screen.X, screen.Y), pressed);
    }
}
