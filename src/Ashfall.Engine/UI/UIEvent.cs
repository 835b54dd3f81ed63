namespace Ashfall.Engine;

/// <summary>
/// A list of parameterless listeners, as used by <see cref="Button.onClick"/>. Listeners added or removed
/// while the event is being invoked take effect from the next invocation; invoking allocates nothing.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        // The array is replaced, never changed, on add and remove, so this snapshot stays stable.
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
