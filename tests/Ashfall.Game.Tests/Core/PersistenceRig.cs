using System.Globalization;
using System.Reflection;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Core;

/// <summary>A headless world with the game-state object and the persistence component built the way
/// the scene builds them, over a preference store the test chooses.</summary>
internal sealed class PersistenceRig
{
    public static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private PersistenceRig(World world, IPreferenceStore store, InMemoryDeviceServices device, ManualUnbiasedClock clock)
    {
        World = world;
        Store = store;
        Device = device;
        Clock = clock;
    }

    public World World { get; }

    public IPreferenceStore Store { get; }

    public InMemoryDeviceServices Device { get; }

    public ManualUnbiasedClock Clock { get; }

    public DataManager Data => DataManager.instance ?? throw new InvalidOperationException("No DataManager.");

    public SaveAndLoad Persistence => SaveAndLoad.instance ?? throw new InvalidOperationException("No SaveAndLoad.");

    public IReadOnlyList<string> Log => Device.Messages;

    /// <summary>Builds a world whose game objects load from <paramref name="store"/> (a fresh in-memory
    /// store when null); the first frame is not stepped yet.</summary>
    public static PersistenceRig Start(
        IPreferenceStore? store = null,
        SystemLanguage language = SystemLanguage.English,
        NewPlayerTuning? tuning = null,
        Action<World>? buildMore = null)
    {
        store ??= new InMemoryPreferenceStore();
        var device = new InMemoryDeviceServices { SystemLanguage = language };
        var clock = new ManualUnbiasedClock(Noon);
        var world = new World(new WorldServices
        {
            Preferences = store,
            UnbiasedClock = clock,
            Device = device,
            GamesService = new InMemoryGamesService(),
            Audio = new RecordingAudioBackend(),
        });
        world.Build(() =>
        {
            var dataObject = new GameObject(world, "DataManager");
            if (tuning == null)
            {
                dataObject.AddComponent<DataManager>();
            }
            else
            {
                dataObject.AddComponent(new DataManager(tuning));
            }

            new GameObject(world, "SaveAndLoad").AddComponent<SaveAndLoad>();
            buildMore?.Invoke(world);
        });
        return new PersistenceRig(world, store, device, clock);
    }

    public int Count(string message) => Log.Count(m => m == message);

    /// <summary>A tuning with some arrays longer than the embedded one.</summary>
    public static NewPlayerTuning Lengthened(int extra) => TuningLoader.NewPlayer with
    {
        ArrayLengths = TuningLoader.NewPlayer.ArrayLengths with
        {
            Achievements = TuningLoader.NewPlayer.ArrayLengths.Achievements + extra,
            Skills = TuningLoader.NewPlayer.ArrayLengths.Skills + extra,
            ItemLevels = TuningLoader.NewPlayer.ArrayLengths.ItemLevels + extra,
        },
    };

    /// <summary>
    /// Every public instance field of the game state as "name = value" lines (arrays entry by entry,
    /// floats and doubles by their exact bits), so that any change anywhere shows in a comparison.
    /// </summary>
    public static List<string> Snapshot(DataManager data)
    {
        var lines = new List<string>();
        foreach (var field in typeof(DataManager).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var value = field.GetValue(data);
            if (value is Array array)
            {
                for (var i = 0; i < array.Length; i++)
                {
                    lines.Add($"{field.Name}[{i}] = {Exact(array.GetValue(i))}");
                }
            }
            else
            {
                lines.Add($"{field.Name} = {Exact(value)}");
            }
        }

        return lines;
    }

    private static string Exact(object? value) => value switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Money m => $"{m.value.ToString("R", CultureInfo.InvariantCulture)} unit {m.unit}",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null",
    };
}
