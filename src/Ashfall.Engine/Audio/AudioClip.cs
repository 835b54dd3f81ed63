namespace Ashfall.Engine;

/// <summary>A sound the game can play, referenced by id. The samples themselves live with the host,
/// which looks them up by <see cref="Id"/>; the engine only needs the length.</summary>
public sealed class AudioClip
{
    public AudioClip(string id, float lengthSeconds)
    {
        Id = id;
        length = lengthSeconds;
    }

    public string Id { get; }

    /// <summary>Duration in seconds.</summary>
    public float length { get; }

    public string name => Id;

    public override string ToString() => $"AudioClip '{Id}' ({length:0.###} s)";
}
