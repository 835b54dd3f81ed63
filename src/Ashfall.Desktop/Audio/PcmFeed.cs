namespace Ashfall.Desktop.Audio;

/// <summary>
/// Hands out the PCM of a file-backed clip chunk by chunk, from the start again when it loops, so a long
/// piece of music plays from a few small buffers instead of one the size of the whole piece. A file that
/// can no longer be read (removed or cut short while playing) ends the clip early, said once in the log.
/// </summary>
public sealed class PcmFeed : IDisposable
{
    private readonly PcmFile file;
    private readonly bool loop;
    private readonly Action<string> log;
    private Stream? stream;
    private int position;

    public PcmFeed(PcmFile file, bool loop, Action<string> log)
    {
        this.file = file;
        this.loop = loop;
        this.log = log;
    }

    /// <summary>True once the last byte has been handed out (never for a loop, unless the file failed).</summary>
    public bool Ended { get; private set; }

    /// <summary>Fills <paramref name="buffer"/> as far as the clip allows; returns the bytes written, 0 at the end.
    /// A loop wraps to its start within the same chunk, so the music runs on without a gap.</summary>
    public int Read(byte[] buffer)
    {
        var written = 0;
        while (!Ended && written < buffer.Length)
        {
            if (position >= file.Length)
            {
                if (!loop)
                {
                    Ended = true;
                    break;
                }

                position = 0;
                stream?.Dispose();
                stream = null;
            }

            try
            {
                stream ??= file.Open();
                var n = stream.Read(buffer, written, Math.Min(buffer.Length - written, file.Length - position));
                if (n <= 0)
                {
                    throw new EndOfStreamException($"the file ends {file.Length - position} bytes early");
                }

                written += n;
                position += n;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Sound file {file.Path} could not be read ({e.Message}); the sound stops.");
                Ended = true;
            }
        }

        return written;
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
