/*
 * Checks how long synthesised sounds are kept on disk between runs, and how a kept file is
 * streamed. A catalogue that counts its syntheses stands behind ContentSounds and a SoundCache
 * over a temporary folder, so the count tells whether a clip came from its file or was made again.
 * The cache and the feed report to one log list, which shows when a file was rejected. xUnit makes
 * a new instance for each test case, so folder and log start empty each time.
 */
using Ashfall.Content;
using Ashfall.Desktop.Audio;
using Ashfall.Desktop.ContentBridge;

namespace Ashfall.Desktop.Tests;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ashfall-sound-cache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public void Dispose()
    {
        // A test that keeps nothing may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_long_clip_is_made_once_and_read_back_the_same_on_the_next_run()
    {
        var made = 0;
        // Each call builds a new catalogue, cache and ContentSounds over the same folder and
        // version, so only the disk carries anything from one run to the next.
        ContentSounds Run() => new(Catalog(() => made++), new SoundCache(folder, "v1", log.Add));

        Assert.True(Run().TryGetClip("music/long", out var first));
        Assert.True(Run().TryGetClip("music/long", out var second));

        Assert.Equal(1, made);
        Assert.Equal((first.SampleRate, first.Channels, first.IsLoop), (second.SampleRate, second.Channels, second.IsLoop));
        Assert.Equal(first.ReadPcm(), second.ReadPcm());
        Assert.NotNull(second.File); // played from its file, not held
        Assert.Empty(log);

        // A new build of the sounds makes the clip again and leaves only its own file.
        Assert.True(new ContentSounds(Catalog(() => made++), new SoundCache(folder, "v2", log.Add)).TryGetClip("music/long", out _));
        Assert.Equal(2, made);
        // The slash in the id becomes a dash, and the v1 file is gone once v2 is written.
        Assert.Equal(["music-long.v2.pcm"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("garbage")]
    public void A_damaged_file_is_said_in_the_log_and_the_clip_made_again(string damage)
    {
        var made = 0;
        var cache = new SoundCache(folder, "v1", log.Add);
        Assert.True(new ContentSounds(Catalog(() => made++), cache).TryGetClip("music/long", out var good));
        var path = Directory.GetFiles(folder).Single();
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "flipped":
                // One flipped bit leaves the length as it was, so only a check of the contents can
                // notice it.
                bytes[^100] ^= 0x40;
                break;
            default:
                bytes = "not a sound at all"u8.ToArray();
                break;
        }

        File.WriteAllBytes(path, bytes);
        Assert.True(new ContentSounds(Catalog(() => made++), cache).TryGetClip("music/long", out var again));

        Assert.Equal(2, made);
        Assert.Equal(good.ReadPcm(), again.ReadPcm());
        // Single also proves that the first lookup, which found no file, logged nothing.
        Assert.Contains("damaged", Assert.Single(log));
        Assert.True(cache.TryRead("music/long", out _)); // written anew
    }

    [Fact]
    public void A_played_file_comes_in_chunks_from_the_start_again_when_it_loops_and_ends_when_cut_short()
    {
        var cache = new SoundCache(folder, "v1", log.Add);
        var pcm = new byte[SoundCache.MinimumBytes + 6];
        for (var i = 0; i < pcm.Length; i++)
        {
            // The step of 7 is odd, so the bytes run through all 256 values before they repeat,
            // and a chunk that starts a few bytes off shows up; i = 37 gives 259, stored as 3.
            pcm[i] = (byte)(i * 7);
        }

        cache.Write(new PcmClip("music/long", pcm, 44100, 1, IsLoop: true));
        Assert.True(cache.TryOpen("music/long", out var clip));
        Assert.Empty(clip.Pcm16);
        Assert.Equal(pcm.Length, clip.ByteLength);

        // A loop runs past its end into its start within one chunk; a single play stops at its end.
        var chunk = new byte[(pcm.Length / 3) + 2];
        foreach (var loop in new[] { true, false })
        {
            using var feed = new PcmFeed(clip.File!, loop, log.Add);
            var heard = new List<byte>();
            // A looping feed does not run dry, so the byte count ends its reading, while a single
            // play ends when Read returns 0. Two chunks fall short of the clip and the third
            // crosses its end.
            for (var n = feed.Read(chunk); n > 0 && heard.Count < pcm.Length * 2; n = feed.Read(chunk))
            {
                heard.AddRange(chunk.AsSpan(0, n).ToArray());
            }

            Assert.Equal(loop ? pcm.Concat(pcm).ToArray() : pcm, heard.Take(pcm.Length * 2).ToArray());
            Assert.Equal(!loop, feed.Ended);
        }

        // The file cut short while it plays: the sound stops and the log says why.
        using (var feed = new PcmFeed(clip.File!, loop: true, log.Add))
        {
            feed.Read(chunk);
            File.WriteAllBytes(clip.File!.Path, new byte[100]);
            // The feed loops, so this ends only once the failed read makes Read return 0.
            while (feed.Read(chunk) > 0)
            {
            }

            Assert.True(feed.Ended);
        }

        Assert.Contains("could not be read", Assert.Single(log));
    }

    [Fact]
    public void Short_clips_are_not_kept()
    {
        var cache = new SoundCache(folder, "v1", log.Add);
        cache.Write(new PcmClip("sfx/short", new byte[1000], 44100, 1));
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0);
    }

    // A catalogue with one long clip (above the cache's minimum) that counts its syntheses.
    private static SoundCatalog Catalog(Action made)
    {
        var catalog = SoundCatalog.CreateDefault();
        catalog.Add("music/long", id =>
        {
            made();
            var samples = new float[SoundCache.MinimumBytes];
            for (var i = 0; i < samples.Length; i++)
            {
                // The wave depends on nothing but i, so a clip made again can be compared byte for
                // byte with the first.
                samples[i] = MathF.Sin(i * 0.01f) * 0.5f;
            }

            return AudioClipData.FromMono(id, samples, isLoop: true);
        });
        return catalog;
    }
}
