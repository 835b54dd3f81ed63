namespace Ashfall.Desktop.Audio;

/// <summary>The PCM of a clip inside a file: <paramref name="Length"/> bytes from <paramref name="Offset"/>.</summary>
public sealed record PcmFile(string Path, long Offset, int Length)
{
    /// <summary>Opens the file at the first PCM byte.</summary>
    public Stream Open()
    {
        var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        stream.Position = Offset;
        return stream;
    }
}
