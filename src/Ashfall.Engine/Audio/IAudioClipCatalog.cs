namespace Ashfall.Engine;

/// <summary>The clip ids the game may reference, with their lengths.</summary>
public interface IAudioClipCatalog
{
    bool TryGetLength(string id, out float lengthSeconds);
}
