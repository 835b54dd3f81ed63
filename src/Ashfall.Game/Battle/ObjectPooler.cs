using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Battle;

/// <summary>
/// Keeps copies of short-lived battle objects and hands out a free one by tag, so that monsters,
/// numbers, effects and drops are never created or destroyed while the battle runs. A copy is free
/// while it is inactive; it goes back to its pool by being deactivated.
/// </summary>
public sealed class ObjectPooler : Component
{
    /// <summary>Index of the pool that served the latest request; a request for an unknown tag is
    /// served from it again.</summary>
    public int objectNumber;
    public Pool[] pools = Array.Empty<Pool>();
    public bool willGrow = true;

    private readonly List<IPooledObject> spawnables = new();

    // Tags asked for that no pool has, each logged once: a mistyped tag still gets served (from the
    // previous pool), so the log is the only place it shows.
    private readonly HashSet<string> unknownTags = new(StringComparer.Ordinal);

    // One deactivating call per copy, made once, so timed returns to the pool take no new delegate.
    private readonly Dictionary<GameObject, Action> deactivators = new();

    /// <summary>True once the pools hold their first copies.</summary>
    public bool Filled { get; private set; }

    protected override void Start() => Fill();

    /// <summary>Makes every pool's first copies, each deactivated at once. Runs once; later calls do nothing.</summary>
    public void Fill()
    {
        if (Filled)
        {
            return;
        }

        Filled = true;
        foreach (var pool in pools)
        {
            pool.PooledObjects ??= new List<GameObject>();
            for (var i = 0; i < pool.size; i++)
            {
                var copy = MakeCopy(pool);
                if (copy != null)
                {
                    copy.SetActive(false);
                }
            }
        }
    }

    /// <summary>Hands out the first free copy of the pool named <paramref name="tag"/>, placed, activated
    /// and reset (an unknown tag is logged once and served from the pool of the previous request); makes a further copy when all are in use (unless <see cref="willGrow"/> is off, when
    /// the result is null).</summary>
    public GameObject? GetPooledObject(string tag, Vector3 position, Vector3 rotation)
    {
        if (pools.Length == 0)
        {
            return null;
        }

        if (!Filled)
        {
            Fill();
        }

        var known = false;
        for (var i = 0; i < pools.Length; i++)
        {
            if (string.Equals(pools[i].tag, tag, StringComparison.Ordinal))
            {
                objectNumber = i;
                known = true;
                break;
            }
        }

        if (!known && unknownTags.Add(tag))
        {
            world.Log($"{name}: no pool is tagged '{tag}'; serving pool '{pools[Math.Clamp(objectNumber, 0, pools.Length - 1)].tag}' instead.");
        }

        var pool = pools[Math.Clamp(objectNumber, 0, pools.Length - 1)];
        var list = pool.PooledObjects;
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            if (!candidate.activeInHierarchy && !candidate.isDestroyed)
            {
                Place(candidate, position, rotation);
                candidate.SetActive(true);
                Spawn(candidate);
                return candidate;
            }
        }

        if (!willGrow)
        {
            return null;
        }

        var made = MakeCopy(pool);
        if (made == null)
        {
            return null;
        }

        Place(made, position, rotation);
        Spawn(made);
        return made;
    }

    /// <summary>Deactivates <paramref name="particleGB"/> after <paramref name="duration"/> seconds of
    /// game time. The wait runs on the pooler, so it goes on when the requester is deactivated.</summary>
    public void DisableParticleSystem(GameObject? particleGB, float duration)
    {
        if (particleGB == null)
        {
            return;
        }

        if (!deactivators.TryGetValue(particleGB, out var deactivate))
        {
            deactivate = Deactivator(particleGB);
            deactivators.Add(particleGB, deactivate);
        }

        world.Routines.Delay(this, deactivate, duration, realTime: false);
    }

    private static Action Deactivator(GameObject go) => () =>
    {
        if (!go.isDestroyed)
        {
            go.SetActive(false);
        }
    };

    private GameObject? MakeCopy(Pool pool)
    {
        if (pool.templateObject == null)
        {
            return null;
        }

        var copy = world.Instantiate(pool.templateObject, transform);
        pool.PooledObjects.Add(copy);
        deactivators.Add(copy, Deactivator(copy));
        return copy;
    }

    private static void Place(GameObject go, Vector3 position, Vector3 rotation)
    {
        go.transform.position = position;
        go.transform.eulerAngles = rotation;
    }

    private void Spawn(GameObject go)
    {
        spawnables.Clear();
        go.GetComponents(spawnables);
        if (spawnables.Count > 0)
        {
            spawnables[0].OnObjectSpawn();
        }
    }
}
