namespace Ashfall.Engine;

/// <summary>An entry of a runner's live list that is reused once it ends.</summary>
internal interface IRecycled
{
    bool IsAlive { get; }
}

/// <summary>
/// The live list of a runner (routines, tweens) with the free entries kept for reuse. Entries that end
/// while the list is walked stay in it, marked dead, until the outermost walk releases its hold:
/// removing them at once would shift the next entry under the walker's index and skip it.
/// </summary>
internal sealed class RecycledList<T>
    where T : class, IRecycled
{
    private readonly Stack<T> free = new();
    private int hold;
    private int made;

    public RecycledList(int capacity)
    {
        Active = new List<T>(capacity);
    }

    /// <summary>Live entries, and ended ones while a walk holds the list.</summary>
    public List<T> Active { get; }

    /// <summary>A free entry to reuse, or null when there is none.</summary>
    public T? TakeFree() => free.Count > 0 ? free.Pop() : null;

    /// <summary>Counts a newly made entry and gives it back. The free stack gets room for every entry
    /// made, here, where making one allocates anyway: however many end at once later, in a frame that
    /// makes none, putting them aside allocates nothing.</summary>
    public T Made(T entry)
    {
        made++;
        free.EnsureCapacity(made);
        return entry;
    }

    /// <summary>Starts a walk: ended entries stay put until the matching <see cref="Release"/>.</summary>
    public void Hold() => hold++;

    /// <summary>Ends a walk; the outermost one moves the ended entries to the free stack.</summary>
    public void Release()
    {
        hold--;
        Compact();
    }

    /// <summary>Moves ended entries to the free stack, unless a walk holds the list.</summary>
    public void Compact()
    {
        if (hold > 0)
        {
            return;
        }

        var keep = 0;
        for (var i = 0; i < Active.Count; i++)
        {
            var entry = Active[i];
            if (entry.IsAlive)
            {
                Active[keep++] = entry;
            }
            else
            {
                free.Push(entry);
            }
        }

        Active.RemoveRange(keep, Active.Count - keep);
    }
}
