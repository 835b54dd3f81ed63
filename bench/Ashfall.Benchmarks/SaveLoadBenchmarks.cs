/*
 * Times saving and loading of the game's data through one world whose preference store can be
 * switched between a file and memory. Setup builds that world, fills the data with mostly
 * non-default values and saves it to both stores, so that a load finds the full state in either.
 * Each benchmark first points the shared forwarding store at its own target and then calls the
 * same SaveAndLoad component. The in-memory variant is the baseline of its category, so the ratio
 * shows what the file adds.
 */
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Game.Core;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Ashfall.Benchmarks;

/// <summary>
/// Saving and loading a full game state: through the real desktop file store (a flushed temporary
/// file and an atomic replace; a read and check of the whole file), against the same work on an
/// in-memory store, which is the game's own share of the cost.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveLoadBenchmarks
{
    /// <summary>
    /// The world receives this object once and keeps using it; changing its Target redirects later
    /// preference calls without building another world.
    /// </summary>
    private readonly ForwardingStore store = new();
    private string folder = string.Empty;
    private FilePreferenceStore fileStore = null!;
    private InMemoryPreferenceStore memoryStore = null!;
    private World world = null!;
    private SaveAndLoad persistence = null!;
    private DataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A new GUID gives each setup its own folder, so runs do not find or delete one another's
        // files.
        folder = Path.Combine(Path.GetTempPath(), "ashfall-bench-" + Guid.NewGuid().ToString("N"));
        fileStore = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.FileName));
        memoryStore = new InMemoryPreferenceStore();
        // Target starts as null, so it must be set before the world is built: a preference call
        // made during the build would otherwise throw.
        store.Target = fileStore;
        world = new World(new WorldServices
        {
            Preferences = store,
            UnbiasedClock = new ManualUnbiasedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Device = new InMemoryDeviceServices(),
            GamesService = new InMemoryGamesService(),
            Audio = new RecordingAudioBackend(),
        });
        world.Build(() =>
        {
            new GameObject(world, "DataManager").AddComponent<DataManager>();
            new GameObject(world, "SaveAndLoad").AddComponent<SaveAndLoad>();
        });
        // The singletons are read only after Build has created their components; the "!" merely
        // silences the null warning.
        data = DataManager.instance!;
        persistence = SaveAndLoad.instance!;
        FillEveryField(data);

        // Both stores hold the full state before loading is measured.
        persistence.SaveData();
        store.Target = memoryStore;
        persistence.SaveData();
    }

    /// <summary>
    /// Removes the save folder with everything in it. Delete throws if the folder does not exist,
    /// so this relies on setup having saved to the file store.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("SaveData")]
    public void SaveData_in_memory()
    {
        store.Target = memoryStore;
        // The same change as in the file variant, so both measure saving a state that differs by
        // one counter from the previous save.
        data.currentKillMonsterCount++;
        persistence.SaveData();
    }

    [Benchmark]
    [BenchmarkCategory("SaveData")]
    public void SaveData_file_store()
    {
        // One changed value, as every real save has, so the file is really written.
        store.Target = fileStore;
        data.currentKillMonsterCount++;
        persistence.SaveData();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("LoadData")]
    public int LoadData_in_memory()
    {
        // Set on every call, so the result does not depend on which store was used last; setup
        // leaves the memory store selected.
        store.Target = memoryStore;
        persistence.LoadData();
        return data.currentGem;
    }

    [Benchmark]
    [BenchmarkCategory("LoadData")]
    public int LoadData_file_store()
    {
        // Reading the file from disk and checking it is part of loading.
        store.Target = fileStore;
        // Must precede LoadData, which would otherwise work from what the store already holds
        // instead of the file on disk.
        fileStore.Reload();
        persistence.LoadData();
        return data.currentGem;
    }

    /// <summary>
    /// Writes into the live component's fields and arrays, so the next SaveData picks the values
    /// up. A field added to the saved state needs a value here too, or the benchmark saves it at
    /// its default.
    /// </summary>
    private static void FillEveryField(DataManager data)
    {
        data.currentGold = new Money(123.456789, 7);
        (data.currentGem, data.currentStage, data.farthestStage, data.currentMakableNumber) = (12345, 149, 150, 30);
        (data.currentAutoMergeCoolTime, data.currentDoubleTimer, data.bgmVolumeScale, data.sfxVolumeScale) = (12.5f, 3.25f, 0.7f, 0.9f);
        (data.sumOfPlayTime, data.reviewPanelOpen, data.tutorialOrder, data.demonLevel) = (987654f, true, 11, 12);
        (data.autoMergeTimer, data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount) = (45.5f, 98765, 4321, 65432);
        // The counter runs on across the arrays instead of restarting: if the first ends at 5, the
        // second begins at 6. Elements therefore differ, and later ones take more digits.
        var n = 1;
        foreach (var array in new[] { data.makingUpgradeLevel, data.upgradeLevel, data.skillUpgradeLevel, data.equippedSkillNumber, data.currentBeMadeItemNumber, data.currentBeMadeWeaponInfo, data.currentBeMadeShieldInfo, data.currentBeMadePortionInfo, data.currentEquippedItemNumber, data.achievements })
        {
            for (var i = 0; i < array.Length; i++)
            {
                array[i] = n++;
            }
        }

        for (var i = 0; i < data.skillCoolTime.Length; i++)
        {
            // Gives 0, 1.5, 3 and so on, so only the first cooldown is zero.
            data.skillCoolTime[i] = 1.5f * i;
        }

        Array.Fill(data.skillCoolTimeUpgrade, 0.5f);
        Array.Fill(data.inhouseInstalled, true);
    }

    /// <summary>Lets one world run against either store, so both measurements share every other step.</summary>
    private sealed class ForwardingStore : IPreferenceStore
    {
        /// <summary>
        /// Read afresh by each member below, so a switch takes effect from the very next call.
        /// Values are not carried over between targets.
        /// </summary>
        public IPreferenceStore Target { get; set; } = null!;

        public bool HasKey(string key) => Target.HasKey(key);

        public string GetString(string key, string defaultValue = "") => Target.GetString(key, defaultValue);

        public int GetInt(string key, int defaultValue = 0) => Target.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => Target.GetFloat(key, defaultValue);

        public bool GetBool(string key, bool defaultValue = false) => Target.GetBool(key, defaultValue);

        public void SetString(string key, string value) => Target.SetString(key, value);

        public void SetInt(string key, int value) => Target.SetInt(key, value);

        public void SetFloat(string key, float value) => Target.SetFloat(key, value);

        public void SetBool(string key, bool value) => Target.SetBool(key, value);

        public void DeleteKey(string key) => Target.DeleteKey(key);

        public void DeleteAll() => Target.DeleteAll();

        public void Save() => Target.Save();
    }
}
