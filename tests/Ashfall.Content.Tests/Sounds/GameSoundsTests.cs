/*
 * Tests the synthesised sound cues in the default catalogue: their ids, length, peak, loudness,
 * timbre and clean ends, and the seam and sections of the looping music. Loudness is judged as a
 * player hears it: Measure gives the level of the clip itself, and Heard multiplies it by the
 * volume scale in PlayedAt. That table is built once by BuildPlayedAt when the class is
 * initialised and is only read afterwards. Comparisons of timbre and shape go through
 * SoundFingerprint, and clips are addressed by frame and channel through Sample, ChannelRms and
 * Slice. One test also writes WAV files and a table of levels to the artifacts folder.
 */
using System.Globalization;
using System.Text;

namespace Ashfall.Content.Tests.Sounds;

public sealed class GameSoundsTests
{
    // The volume scale the game plays each cue at (cues not listed play at 1). The clips are
    // levelled for these, so the checks of even loudness below hear them the way a player does.
    private static readonly Dictionary<string, float> PlayedAt = BuildPlayedAt();

    /// <summary>
    /// The music is left out because it is a stereo loop of more than a minute, which would break
    /// the mono, one-shot and 2.7 s limits put on effects; the two music tests cover it instead.
    /// </summary>
    public static TheoryData<string> EffectIds() => [.. GameSounds.Ids.Where(id => id != GameSounds.MainMusic)];

    /// <summary>
    /// Pairs a cue with its longest allowed length in seconds. Families are represented by picked
    /// members, so weapon sounds other than 0 and 19 are held only to the 2.7 s limit of the
    /// general effect test.
    /// </summary>
    public static TheoryData<string, double> SnappyCues() => new()
    {
        { GameSounds.Click, 0.1 },
        { GameSounds.MakingButtonClick, 0.4 },
        { GameSounds.Error, 0.5 },
        { GameSounds.GetCoin, 0.5 },
        { GameSounds.ItemProduce[0], 0.5 },
        { GameSounds.WeaponSounds[0], 0.6 },
        { GameSounds.WeaponSounds[19], 0.6 },
        { GameSounds.EnemyDie[1], 0.8 },
    };

    /// <summary>
    /// The first value is just a label for the failure message; the clips compared are those in the
    /// list.
    /// </summary>
    public static TheoryData<string, IReadOnlyList<string>> VariantFamilies() => new()
    {
        { "weapon", GameSounds.WeaponSounds },
        { "merge", GameSounds.Merge },
        { "produce", GameSounds.ItemProduce },
        { "enemy death", GameSounds.EnemyDie },
    };

    [Fact]
    public void Every_cue_is_in_the_default_catalogue_under_a_unique_id()
    {
        // The counts agree only if no id repeats. The comparison is ordinal, so ids that differ
        // only in case count as two.
        Assert.Equal(GameSounds.Ids.Count, GameSounds.Ids.Distinct(StringComparer.Ordinal).Count());
        Assert.All(GameSounds.Ids, id => Assert.True(SoundCatalog.Default.Contains(id), $"{id} is not registered."));
        Assert.Equal(GameSounds.WeaponSoundCount, GameSounds.WeaponSounds.Count);
        Assert.Equal("sfx/weapon/07", GameSounds.WeaponSounds[7]);
        IReadOnlyList<string>[] families = [GameSounds.WeaponSounds, GameSounds.Merge, GameSounds.ItemProduce, GameSounds.EnemyDie];
        // Subset takes the containing set first, so this demands that each family member is also
        // in Ids. A variant missing there would be skipped by the tests that loop over Ids.
        Assert.All(families, family => Assert.Subset(GameSounds.Ids.ToHashSet(), family.ToHashSet()));
    }

    [Theory]
    [InlineData(0, "sfx/weapon/00")]
    [InlineData(13, "sfx/weapon/13")]
    [InlineData(19, "sfx/weapon/19")]
    public void Weapon_sound_numbers_map_to_their_ids(int number, string id) => Assert.Equal(id, GameSounds.WeaponSound(number));

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void Weapon_sound_numbers_out_of_range_are_refused_with_the_range(int number)
    {
        // The inputs -1 and 20 sit just outside the two ends, so an off-by-one in either bound
        // shows up here.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.WeaponSound(number));
        Assert.Contains("0 to 19", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void Effect_is_a_short_audible_mono_one_shot_that_starts_and_stops_cleanly(string id)
    {
        var clip = SoundCatalog.Default.Get(id);

        // The rate and channel count come first because the sample counts used below only mean the
        // stated times for 44100 Hz mono.
        Assert.Equal((id, 44100, 1, false), (clip.Name, clip.SampleRate, clip.Channels, clip.IsLoop));
        // The lower bound also protects the slices below: 0.03 s is 1323 samples, so taking the
        // first 10 or the last 44 cannot run out of range.
        Assert.InRange(clip.DurationSeconds, 0.03, 2.7);
        Assert.InRange(clip.Peak(), 0.15f, 0.95f);
        Assert.True(CueLoudness.Measure(clip.Samples) > 0.04f, $"{id} is too quiet (loudness {CueLoudness.Measure(clip.Samples)}).");

        // No click at either end: the cue rises from silence (no step into its first samples) and
        // its last millisecond has faded out.
        Assert.InRange(Math.Abs(clip.Samples[0]), 0f, 0.01f);
        // Ten samples are about 0.23 ms. The limit here is looser than for the very first sample,
        // since a sharp attack may already be rising.
        Assert.InRange(Dsp.Peak(clip.Samples.AsSpan(0, 10)), 0f, 0.1f);
        // 44 samples at 44100 Hz are the last millisecond.
        Assert.InRange(Dsp.Peak(clip.Samples.AsSpan(clip.Samples.Length - 44)), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(SnappyCues))]
    public void Frequent_cues_stay_short(string id, double maxSeconds) =>
        Assert.InRange(SoundCatalog.Default.Get(id).DurationSeconds, 0.03, maxSeconds);

    [Fact]
    public void Families_are_heard_evenly_at_the_volume_scales_the_game_plays_them()
    {
        // Within a family the heard loudness stays within 1.5 dB; across the whole set of effects
        // nothing is more than a few decibels out of the band the mix is built around.
        foreach (var family in new[] { GameSounds.WeaponSounds, GameSounds.Merge, GameSounds.ItemProduce, GameSounds.EnemyDie })
        {
            var heard = family.Select(Heard).ToArray();
            // The spread is the ratio of loudest to quietest in decibels. Levels of 0.100 and
            // 0.118 give 1.4 dB and pass; 0.100 and 0.120 give 1.6 dB and fail.
            var spread = 20 * Math.Log10(heard.Max() / heard.Min());
            Assert.True(spread <= 1.5, $"{family[0]}…: heard levels {string.Join(", ", heard.Select(h => h.ToString("0.000", CultureInfo.InvariantCulture)))} spread {spread:0.0} dB.");
        }

        foreach (var id in GameSounds.Ids.Where(id => id != GameSounds.MainMusic))
        {
            // These are linear levels, not decibels; from 0.045 to 0.16 is a span of about 11 dB.
            Assert.InRange(Heard(id), 0.045, 0.16);
        }

        // Basic attacks played at 0.3 have to be made louder than those played at 0.5 to be heard alike.
        Assert.True(Measure(GameSounds.WeaponSound(0)) > 1.4 * Measure(GameSounds.WeaponSound(1)));
    }

    /// <summary>What each cue does in the mix: the level it must be heard at follows from it.</summary>
    private static CueRole RoleOf(string id) => id switch
    {
        GameSounds.Click or GameSounds.MakingButtonClick => CueRole.Tap,
        GameSounds.Error => CueRole.Refusal,
        GameSounds.Buy or GameSounds.Success or GameSounds.GetNewItem or GameSounds.SkillEquip or GameSounds.Activate or GameSounds.PlayerRestart => CueRole.Reward,
        GameSounds.Critical or GameSounds.Lightning or GameSounds.ShadowMissileExplosion or GameSounds.MeteorExplosion or GameSounds.Flame
            or GameSounds.BigLightningWaiting or GameSounds.Heal or GameSounds.Shield or GameSounds.Rage or GameSounds.ItemCharging
            or GameSounds.CoolTimeDecrease => CueRole.Skill,
        GameSounds.BossDie or GameSounds.Warning or GameSounds.BigLightning or GameSounds.PlayerDie or GameSounds.PlayerDie1 => CueRole.Weighty,
        GameSounds.GetCoin => CueRole.Coin,
        GameSounds.GetGem or GameSounds.GetPotion => CueRole.Pickup,
        _ when GameSounds.Merge.Contains(id) || GameSounds.ItemProduce.Contains(id) => CueRole.Workshop,
        _ when GameSounds.WeaponSounds.Contains(id) || GameSounds.EnemyDie.Contains(id) => CueRole.Blow,
        _ => throw new ArgumentException($"{id} has no role in the mix.", nameof(id)),
    };

    /// <summary>
    /// Faults are gathered instead of asserted one by one, so a single run lists all the cues that
    /// are off after a change to the mix.
    /// </summary>
    [Fact]
    public void Every_cue_is_heard_within_a_decibel_of_its_role_and_none_clips()
    {
        var faults = new List<string>();
        foreach (var id in GameSounds.Ids.Where(id => id != GameSounds.MainMusic))
        {
            // RoleOf throws for an id it has no arm for, so a newly added cue fails this test
            // until it is given a role.
            var role = RoleOf(id);
            // Heard is a linear amplitude, hence the factor 20: a level of 0.1 becomes -20 dB.
            var heard = 20 * Math.Log10(Heard(id));
            var target = CueLoudness.HeardDecibels(role);
            if (Math.Abs(heard - target) > CueLoudness.RoleToleranceDecibels)
            {
                faults.Add($"{id} ({role}) is heard at {heard:0.0} dB, its role at {target:0.0} dB.");
            }

            // The peak is that of the clip itself, before the playback scale, so a cue played
            // quietly gets no extra headroom. The margin of 0.0001 keeps float rounding right at
            // the ceiling from being reported.
            var peak = SoundCatalog.Default.Get(id).Peak();
            if (peak > CueLoudness.EffectCeiling + 1e-4f)
            {
                faults.Add($"{id} peaks at {peak:0.000}, over the ceiling {CueLoudness.EffectCeiling}.");
            }
        }

        // The roles keep their order: a click under a refusal under a reward under the weightiest.
        Assert.True(CueLoudness.HeardDecibels(CueRole.Tap) < CueLoudness.HeardDecibels(CueRole.Refusal));
        Assert.True(CueLoudness.HeardDecibels(CueRole.Refusal) < CueLoudness.HeardDecibels(CueRole.Reward));
        Assert.True(CueLoudness.HeardDecibels(CueRole.Reward) < CueLoudness.HeardDecibels(CueRole.Weighty));
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_two_cues_of_the_demon_s_fall_played_together_stay_weighty_and_do_not_clip()
    {
        var a = SoundCatalog.Default.Get(GameSounds.PlayerDie).Samples;
        var b = SoundCatalog.Default.Get(GameSounds.PlayerDie1).Samples;
        // The sum is as long as the longer cue, and the shorter one counts as silence after its
        // end. BuildPlayedAt lists no scale for these two cues, so the plain sum stands for both
        // played at volume 1.
        var both = new float[Math.Max(a.Length, b.Length)];
        for (var i = 0; i < both.Length; i++)
        {
            both[i] = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] : 0f);
        }

        Assert.InRange(20 * Math.Log10(CueLoudness.Measure(both)), CueLoudness.HeardDecibels(CueRole.Weighty) - 1.5, CueLoudness.HeardDecibels(CueRole.Weighty) + 1.5);
        // Two cues that each stay under the ceiling can still add up past full scale: peaks of 0.6
        // and 0.6 that coincide make 1.2.
        Assert.True(Dsp.Peak(both) < 1f, $"The fall peaks at {Dsp.Peak(both):0.000}.");
    }

    [Theory]
    [MemberData(nameof(VariantFamilies))]
    public void Variants_differ_from_each_other_in_timbre_or_shape(string family, IReadOnlyList<string> ids)
    {
        // A copy with its noise reseeded or a tiny level change differs by well under 1 dB;
        // variants a player can tell apart differ by several.
        var prints = ids.Select(id => SoundFingerprint.Of(SoundCatalog.Default.Get(id))).ToArray();
        for (var i = 0; i < prints.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a clip with itself, whose
            // distance of 0 would fail.
            for (var j = i + 1; j < prints.Length; j++)
            {
                var spectral = prints[i].SpectralDistance(prints[j]);
                var shape = prints[i].ShapeDistance(prints[j]);
                // The larger distance decides, so 3 dB in either spectrum or shape is enough; two
                // variants may share a timbre if their envelopes differ, and the other way round.
                Assert.True(Math.Max(spectral, shape) >= 3, $"{family}: {ids[i]} and {ids[j]} are too alike ({spectral:0.0} dB in spectrum, {shape:0.0} dB in shape).");
            }
        }
    }

    [Fact]
    public void Music_is_a_long_stereo_loop_with_a_seam_as_smooth_as_the_music()
    {
        var clip = SoundCatalog.Default.Get(GameSounds.MainMusic);

        Assert.Equal((2, 44100, true), (clip.Channels, clip.SampleRate, clip.IsLoop));
        Assert.InRange(clip.DurationSeconds, 64, 96);
        Assert.InRange(clip.Peak(), 0.3f, 1f);

        // Counted in frames, not samples: a stereo clip holds two samples per frame, and Sample
        // does the conversion.
        var frames = clip.FrameCount;
        for (var channel = 0; channel < 2; channel++)
        {
            // Notes and reverb that ring past the end continue at the start, so the step across
            // the seam is like the steps on either side of it.
            var seam = Math.Abs(Sample(clip, 0, channel) - Sample(clip, frames - 1, channel));
            var before = Math.Abs(Sample(clip, frames - 1, channel) - Sample(clip, frames - 2, channel));
            var after = Math.Abs(Sample(clip, 1, channel) - Sample(clip, 0, channel));
            // With neighbouring steps of 0.01 and 0.02 the seam may step by up to 0.08. The floor
            // of 0.002 still allows 0.008 where the music is almost still, since the limit would
            // otherwise shrink towards zero.
            Assert.True(seam <= 4f * Math.Max(Math.Max(before, after), 0.002f), $"Channel {channel}: seam step {seam} against {before} and {after}.");
        }
    }

    [Fact]
    public void Music_keeps_an_even_level_and_changes_between_its_four_sections()
    {
        var clip = SoundCatalog.Default.Get(GameSounds.MainMusic);
        // Integer division can leave up to three frames at the end outside the four sections,
        // which is too little to affect the levels.
        var quarter = clip.FrameCount / 4;
        var whole = ChannelRms(clip, 0, 0, clip.FrameCount);
        var sections = new SoundFingerprint[4];
        for (var s = 0; s < 4; s++)
        {
            var rms = ChannelRms(clip, 0, s * quarter, (s + 1) * quarter);
            // Two decibels either way means a section's RMS lies between about 0.79 and 1.26 times
            // that of the whole piece. Only the left channel is measured here.
            Assert.InRange(20 * Math.Log10(rms / whole), -2, 2);
            sections[s] = SoundFingerprint.Of(Slice(clip, s * quarter, quarter));
        }

        // The returning theme (third section) is not a copy of the first: its tune is higher and
        // answered by bells; the other sections change instruments or rhythm.
        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
            {
                // Only the spectrum is compared. It is averaged over a section of at least 16 s,
                // and the demand is 0.5 dB rather than the 3 dB asked of short variants.
                Assert.True(sections[a].SpectralDistance(sections[b]) >= 0.5, $"Sections {a} and {b} sound alike.");
            }
        }
    }

    [Fact]
    public void Registering_alone_synthesises_the_same_clips_as_the_default_catalogue()
    {
        // A fresh catalogue forces a second synthesis; reading the default one twice could just
        // compare a clip with itself.
        var own = new SoundCatalog();
        GameSounds.Register(own);

        Assert.Equal(GameSounds.Ids, own.Ids);
        foreach (var id in own.Ids)
        {
            // The samples must match exactly, with no tolerance, so an unseeded random source or
            // state carried over from one cue to the next would show up here.
            Assert.True(own.Get(id).Samples.AsSpan().SequenceEqual(SoundCatalog.Default.Get(id).Samples), $"{id} differs between two syntheses.");
        }
    }

    [Fact]
    public void Every_cue_is_written_for_review_with_a_table_of_levels()
    {
        var folder = Path.Combine(RepoPaths.ContentArtifacts, "sounds");
        Directory.CreateDirectory(folder);
        var table = new StringBuilder("id\tseconds\tchannels\tpeak\tloudness\tplayed at\theard\n");
        foreach (var id in GameSounds.Ids)
        {
            var clip = SoundCatalog.Default.Get(id);
            // The slashes in an id would otherwise be read as subfolders that do not exist;
            // sfx/weapon/07 becomes sfx_weapon_07.wav.
            var file = Path.Combine(folder, id.Replace('/', '_') + ".wav");
            File.WriteAllBytes(file, clip.ToWav());
            // A WAV file here is a 44-byte header followed by two bytes per sample, so 1323 mono
            // samples make 2690 bytes.
            Assert.Equal(44 + (clip.Samples.Length * 2), new FileInfo(file).Length);
            // The invariant culture keeps the decimal point the same on each machine, so the
            // tables can be compared.
            table.Append(CultureInfo.InvariantCulture, $"{id}\t{clip.DurationSeconds:0.000}\t{clip.Channels}\t{clip.Peak():0.000}\t{Measure(id):0.000}\t{PlayedAt.GetValueOrDefault(id, 1f):0.0}\t{Heard(id):0.000}\n");
        }

        File.WriteAllText(Path.Combine(folder, "levels.tsv"), table.ToString());
    }

    private static double Measure(string id) => CueLoudness.Measure(SoundCatalog.Default.Get(id).Samples);

    /// <summary>
    /// A clip of loudness 0.3 played at 0.3 is heard at 0.09; a cue without an entry keeps its own
    /// loudness.
    /// </summary>
    private static double Heard(string id) => Measure(id) * PlayedAt.GetValueOrDefault(id, 1f);

    /// <summary>
    /// Samples are interleaved by frame: in a stereo clip, frame 5 of channel 1 is at index 11.
    /// </summary>
    private static float Sample(AudioClipData clip, int frame, int channel) => clip.Samples[(frame * clip.Channels) + channel];

    /// <summary>
    /// Covers the frames from the first bound up to but not including the second. The range must
    /// not be empty, as the division would then give NaN.
    /// </summary>
    private static double ChannelRms(AudioClipData clip, int channel, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            var x = Sample(clip, i, channel);
            // Widened to double before multiplying, so that squares of quiet samples keep their
            // precision over millions of frames.
            sum += x * (double)x;
        }

        return Math.Sqrt(sum / (to - from));
    }

    /// <summary>
    /// Both bounds are in frames and are scaled by the channel count, so the cut never splits a
    /// frame. The samples are copied into the new clip.
    /// </summary>
    private static AudioClipData Slice(AudioClipData clip, int from, int frames) =>
        new("test/slice", clip.Samples.AsSpan(from * clip.Channels, frames * clip.Channels).ToArray(), clip.Channels);

    private static Dictionary<string, float> BuildPlayedAt()
    {
        var scales = new Dictionary<string, float>(StringComparer.Ordinal)
        {
            [GameSounds.BossDie] = 0.6f,
            [GameSounds.ShadowMissileExplosion] = 0.6f,
            [GameSounds.MeteorExplosion] = 0.5f,
            [GameSounds.BigLightningWaiting] = 0.4f,
            [GameSounds.GetCoin] = 0.3f,
            [GameSounds.GetGem] = 0.6f,
            [GameSounds.GetPotion] = 0.6f,
        };
        foreach (var id in GameSounds.EnemyDie)
        {
            scales[id] = 0.5f;
        }

        // Numbers of the weapon sounds played at 0.5; the rest play at 0.3, so none falls back to
        // 1. If this list drifts from the scales the game uses, the loudness tests judge the wrong
        // levels.
        int[] louder = [1, 3, 4, 7, 8, 9, 10, 11, 12, 13, 14, 19];
        for (var i = 0; i < GameSounds.WeaponSoundCount; i++)
        {
            scales[GameSounds.WeaponSound(i)] = louder.Contains(i) ? 0.5f : 0.3f;
        }

        return scales;
    }
}
