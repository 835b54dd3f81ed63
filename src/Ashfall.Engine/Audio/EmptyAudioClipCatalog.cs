namespace Ashfall.Engine;

/// <summary>A catalogue that knows no clips; every clip looked up gets length 0.</summary>
public sealed class EmptyAudioClipCatalog : IAudioClipCatalog
{
    public static EmptyAudioClipCatalog Instance { get; } = new();

    public bool TryGetLength(string id, out float lengthSeconds)
    {
        lengthSeconds = 0f;
        return false;
    }
}
