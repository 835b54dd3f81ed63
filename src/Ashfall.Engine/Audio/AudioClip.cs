namespace Ashfall.Engine;

/// <summary>A sound the game can play, referenced by id. The samples themselves live with the host,
/// which looks them up by <see cref="Id"/>; the engine only needs the length.</summary>
public sealed class AudioClip
{
    public AudioClip(string id, float lengthSeconds)
    {
        this.id = id;
        length = lengthSeconds;
    }

    public string id { get; }

    /// <summary>Duration in seconds.</summary>
    public float length { get; }

    public string name => id;

    public override string ToString() => $"AudioClip '{id}' ({length:0.###} s)";
}
