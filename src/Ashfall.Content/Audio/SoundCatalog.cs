namespace Ashfall.Content;

/// <summary>
/// The named sounds of the game: cue id → a recipe that synthesises the clip. Clips are made on
/// first request and kept, so the first <see cref="Get"/> of a cue pays its synthesis cost once
/// (call <see cref="SynthesizeAll"/> at start-up to pay it all up front); a clip's length is known
/// without synthesis (<see cref="TryGetFrameCount"/>). Ids are "group/name"
/// strings such as "sfx/click" or "music/demo". Safe to use from more than one thread.
/// </summary>
public sealed class SoundCatalog
{
    private static readonly Lazy<SoundCatalog> SharedDefault = new(CreateShared, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Func<string, AudioClipData>> recipes = new(StringComparer.Ordinal);
    private readonly List<string> ids = [];
    private readonly Dictionary<string, AudioClipData> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> frameCounts = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>
    /// The shared, read-only catalogue of every cue the game ships. Its clips are cached for the
    /// life of the process. Build a private copy with <see cref="CreateDefault"/> to add cues.
    /// </summary>
    public static SoundCatalog Default => SharedDefault.Value;

    /// <summary>All cue ids in the order they were added.</summary>
    public IReadOnlyList<string> Ids => ids;

    /// <summary>How many cues the catalogue holds.</summary>
    public int Count => ids.Count;

    /// <summary>True for <see cref="Default"/>, which refuses further additions.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>A new, writable catalogue holding every cue group the game ships.</summary>
    public static SoundCatalog CreateDefault()
    {
        var catalog = new SoundCatalog();
        SampleSounds.Register(catalog);
        GameSounds.Register(catalog);
        foreach (var (id, frames) in SoundLengths.Frames)
        {
            if (catalog.recipes.ContainsKey(id))
            {
                catalog.frameCounts[id] = frames;
            }
        }

        return catalog;
    }

    /// <summary>
    /// Registers a cue. The recipe receives the id and must return a clip named by it; it must be
    /// deterministic and safe to run on any thread, as clips may be made off the main thread.
    /// </summary>
    /// <exception cref="ArgumentException">The id is empty, padded or already taken.</exception>
    /// <exception cref="InvalidOperationException">The catalogue is read-only.</exception>
    /// <returns>This catalogue, so a group can chain its additions.</returns>
    public SoundCatalog Add(string id, Func<string, AudioClipData> recipe)
    {
        CatalogMessages.CheckId("sound", id);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (gate)
        {
            if (IsReadOnly)
            {
                throw new InvalidOperationException(
                    $"Cannot add sound \"{id}\": the shared default catalogue is read-only; add to one made by SoundCatalog.CreateDefault().");
            }

            if (!recipes.TryAdd(id, recipe))
            {
                throw new ArgumentException($"Sound id \"{id}\" is already registered.", nameof(id));
            }

            ids.Add(id);
        }

        return this;
    }

    /// <summary>True when a cue of that id is registered.</summary>
    public bool Contains(string id)
    {
        lock (gate)
        {
            return recipes.ContainsKey(id);
        }
    }

    /// <summary>The clip of a cue, synthesised on first request and the same instance afterwards.</summary>
    /// <exception cref="KeyNotFoundException">No cue has that id; the message names it.</exception>
    /// <exception cref="InvalidOperationException">The recipe failed or returned a wrong clip; the message names the cue.</exception>
    public AudioClipData Get(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (gate)
        {
            if (cache.TryGetValue(id, out var cached))
            {
                return cached;
            }
        }

        var clip = Make(id);
        lock (gate)
        {
            // Two threads may have made the same cue at once; every caller gets the first one kept.
            if (!cache.TryAdd(id, clip))
            {
                clip = cache[id];
            }

            return clip;
        }
    }

    /// <summary>
    /// The clip of a cue without holding it: the held one when there is one, otherwise a fresh
    /// synthesis that is the caller's alone. A player that converts the samples for a sound device
    /// uses this so the float samples do not stay in memory beside the converted ones.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No cue has that id; the message names it.</exception>
    /// <exception cref="InvalidOperationException">The recipe failed or returned a wrong clip; the message names the cue.</exception>
    public AudioClipData Synthesize(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (gate)
        {
            if (cache.TryGetValue(id, out var cached))
            {
                return cached;
            }
        }

        return Make(id);
    }

    /// <summary>
    /// The cue's length in frames without synthesising it: from the table of shipped lengths, or from
    /// the held clip. False for an unknown id, or a cue added later whose clip has not been made yet.
    /// </summary>
    public bool TryGetFrameCount(string id, out int frames)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (gate)
        {
            if (frameCounts.TryGetValue(id, out frames))
            {
                return true;
            }

            if (cache.TryGetValue(id, out var clip))
            {
                frames = clip.FrameCount;
                return true;
            }

            frames = 0;
            return false;
        }
    }

    /// <summary>
    /// True for a registered cue, with its length in seconds when known without synthesis (see
    /// <see cref="TryGetFrameCount"/>) and 0 otherwise.
    /// </summary>
    public bool TryGetLengthSeconds(string id, out float lengthSeconds)
    {
        lengthSeconds = TryGetFrameCount(id, out var frames) ? (float)frames / AudioClipData.DefaultSampleRate : 0f;
        return Contains(id);
    }

    // Runs a recipe and checks what it gave, outside the lock, so clips can be made on several threads at once.
    private AudioClipData Make(string id)
    {
        Func<string, AudioClipData>? recipe;
        int described;
        bool hasLength;
        lock (gate)
        {
            if (!recipes.TryGetValue(id, out recipe))
            {
                throw new KeyNotFoundException(CatalogMessages.UnknownId("sound", id, ids));
            }

            hasLength = frameCounts.TryGetValue(id, out described);
        }

        AudioClipData? clip;
        try
        {
            clip = recipe(id);
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException($"Synthesising sound \"{id}\" failed: {ex.Message}", ex);
        }

        if (clip is null || !string.Equals(clip.Name, id, StringComparison.Ordinal))
        {
            throw new InvalidOperationException(
                $"The recipe of sound \"{id}\" returned {(clip is null ? "no clip" : $"a clip named \"{clip.Name}\"")}; it must return a clip named \"{id}\".");
        }

        if (hasLength && clip.FrameCount != described)
        {
            throw new InvalidOperationException(
                $"Sound \"{id}\" is listed as {described} frames long but its recipe makes {clip.FrameCount}; put the new length in SoundLengths.");
        }

        return clip;
    }

    /// <summary>True when the cue's clip has been synthesised and is held.</summary>
    public bool IsCached(string id)
    {
        lock (gate)
        {
            return cache.ContainsKey(id);
        }
    }

    /// <summary>Synthesises every cue not yet held.</summary>
    public void SynthesizeAll()
    {
        string[] snapshot;
        lock (gate)
        {
            snapshot = [.. ids];
        }

        foreach (var id in snapshot)
        {
            Get(id);
        }
    }

    /// <summary>Drops every held clip; the next request synthesises again.</summary>
    public void ClearCache()
    {
        lock (gate)
        {
            cache.Clear();
        }
    }

    private static SoundCatalog CreateShared()
    {
        var catalog = CreateDefault();
        catalog.IsReadOnly = true;
        return catalog;
    }
}
