/*
 * Triggers the game's sound cues in a freshly built GameRig and checks the audio events that the
 * rig records: their kind, source, clip, volume and order. Nearly all the tests share one pattern:
 * build the rig, clear the events left by its start, call a cue on the SoundManager, run time
 * forward if the cue works in stages, then read the list. The music's start is the exception, as
 * it happens while the rig is being built and must be read before the clearing. Timed cues are run
 * at an unusual time scale, so that real and game seconds cannot be confused.
 */
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Tests.Meta;

public class SoundManagerTests
{
    /// <summary>
    /// The nameof entries tie each row to a method of SoundManager, so renaming a cue without its
    /// row stops the build. Only the merge, produce and enemy death rows give a prefix, since the
    /// variant played there may differ from run to run.
    /// </summary>
    public static TheoryData<string, string, float> Cues => new()
    {
        // cue, clip id (or id prefix for random variants), volume scale
        { nameof(SoundManager.ClickSound), GameSounds.Click, 1f },
        { nameof(SoundManager.ErrorSound), GameSounds.Error, 1f },
        { nameof(SoundManager.BuySound), GameSounds.Buy, 1f },
        { nameof(SoundManager.SuccessSound), GameSounds.Success, 1f },
        { nameof(SoundManager.PlayerCriticalAttackSound), GameSounds.Critical, 1f },
        { nameof(SoundManager.GetNewItemSound), GameSounds.GetNewItem, 1f },
        { nameof(SoundManager.MakingButtonClickSound), GameSounds.MakingButtonClick, 1f },
        { nameof(SoundManager.MergeSound), "sfx/item/merge/", 1f },
        { nameof(SoundManager.ProduceSound), "sfx/item/produce/", 1f },
        { nameof(SoundManager.SkillEquipSound), GameSounds.SkillEquip, 1f },
        { nameof(SoundManager.ActivateSound), GameSounds.Activate, 1f },
        { nameof(SoundManager.EnemyDieSound), "sfx/enemy/die/", 0.5f },
        { nameof(SoundManager.EnemyBossDieSound), GameSounds.BossDie, 0.6f },
        { nameof(SoundManager.PlayerRestartSound), GameSounds.PlayerRestart, 1f },
        { nameof(SoundManager.Skill_LighteningSound), GameSounds.Lightning, 1f },
        { nameof(SoundManager.Skill_FlameSound), GameSounds.Flame, 1f },
        { nameof(SoundManager.Skill_ShadowMissileExplosionSound), GameSounds.ShadowMissileExplosion, 0.6f },
        { nameof(SoundManager.Skill_MetorExplosionSound), GameSounds.MeteorExplosion, 0.5f },
        { nameof(SoundManager.Skill_healSound), GameSounds.Heal, 1f },
        { nameof(SoundManager.Skill_shieldSound), GameSounds.Shield, 1f },
        { nameof(SoundManager.Skill_rageSound), GameSounds.Rage, 1f },
        { nameof(SoundManager.Skill_itemChargingSound), GameSounds.ItemCharging, 1f },
        { nameof(SoundManager.Skill_coolTimeDecreaseSound), GameSounds.CoolTimeDecrease, 1f },
        { nameof(SoundManager.GetCoinSound), GameSounds.GetCoin, 0.3f },
        { nameof(SoundManager.GetGemSound), GameSounds.GetGem, 0.6f },
        { nameof(SoundManager.GetPotionSound), GameSounds.GetPotion, 0.6f },
        { nameof(SoundManager.WarningSound), GameSounds.Warning, 1f },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_plays_its_clip_once_on_the_effects_source_at_its_scale_of_the_effects_volume(string cue, string clip, float scale)
    {
        var rig = new GameRig();
        var sound = rig.Refs.Sound;
        // Half volume shows whether the cue multiplies by the source's volume: at scale 0.5 the
        // enemy's death must come out at 0.25, not 0.5.
        sound.SFXSource!.volume = 0.5f;
        rig.Audio.Clear();

        // The look-up by name finds public methods only, and passing null as arguments works only
        // for a cue that takes no parameters.
        typeof(SoundManager).GetMethod(cue)!.Invoke(sound, null);

        var e = Assert.Single(rig.Audio.Events);
        Assert.Equal(AudioEventKind.OneShot, e.Kind);
        Assert.Equal("SFXSource", e.Source);
        // A prefix test serves both sorts of row, because a full clip id also starts with itself.
        Assert.StartsWith(clip, e.Clip);
        Assert.Equal(0.5f * scale, e.Volume, 5);
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.3f)]
    [InlineData(7, 0.5f)]
    [InlineData(14, 0.5f)]
    [InlineData(15, 0.3f)]
    [InlineData(18, 0.3f)]
    [InlineData(19, 0.5f)]
    public void Weapon_blows_play_their_number_s_sound_louder_for_the_softer_designs(int number, float scale)
    {
        var rig = new GameRig();
        rig.Audio.Clear();
        rig.Refs.Sound.PlayerAttackSound(number);
        var e = Assert.Single(rig.Audio.Events);
        // The effects volume stays as the rig set it, and the recorded volume must then equal the
        // scale exactly.
        Assert.Equal((GameSounds.WeaponSound(number), scale), (e.Clip, e.Volume));
    }

    [Fact]
    public void The_demon_s_death_plays_both_clips_and_the_music_starts_with_the_scene_at_the_stored_volume()
    {
        var rig = new GameRig();
        // The scene starts its music during construction, so these events have to be read before
        // Clear removes them.
        var start = rig.Audio.Events.Where(e => e.Source == "BGMSource" && e.Kind == AudioEventKind.Play).ToList();
        var music = Assert.Single(start);
        Assert.Equal((GameSounds.MainMusic, 0.7f, true, 0.0), (music.Clip, music.Volume, music.Loop, music.Delay));

        rig.Audio.Clear();
        rig.Refs.Sound.PlayerDieSound();
        Assert.Equal(new[] { GameSounds.PlayerDie1, GameSounds.PlayerDie }, rig.Audio.Events.Select(e => e.Clip));
    }

    [Theory]
    [InlineData(0.7f, 2.3)]
    [InlineData(0.01f, 0.0)]
    public void A_fade_lowers_the_music_in_real_time_then_restores_the_stored_volume_and_restarts_after_the_delay(float from, double seconds)
    {
        var rig = new GameRig();
        var bgm = rig.Refs.Sound.BGMSource!;
        bgm.volume = from;
        // With game time stopped, a fade that still finishes must be running on real time.
        rig.World.Time.timeScale = 0f;
        rig.Audio.Clear();

        rig.Refs.Sound.FadeOutAndPlayMusic(2f, play: true);
        if (seconds > 0)
        {
            // This stops at 2.2 of the 2.3 seconds, with the music nearly silent but not yet
            // stopped; the 0.2 seconds run below carry it past the end. A start at 0.01 skips this
            // part and must stop within those 0.2 seconds.
            rig.Seconds(seconds - 0.1);
            Assert.DoesNotContain(rig.Audio.Events, e => e.Kind == AudioEventKind.Stop);
            Assert.True(bgm.volume is > 0.01f and < 0.1f, $"volume {bgm.volume}");
        }

        rig.Seconds(0.2);
        var stop = rig.Audio.Events.FindIndex(e => e.Kind == AudioEventKind.Stop && e.Source == "BGMSource");
        Assert.True(stop >= 0);
        // The volume returns to 0.7 even when the fade began at 0.01, so it comes from the stored
        // setting and not from the level at the start.
        Assert.Equal(0.7f, bgm.volume);
        var play = rig.Audio.Events.Last(e => e.Kind == AudioEventKind.Play);
        Assert.Equal((GameSounds.MainMusic, 2.0), (play.Clip, play.Delay));
    }

    [Fact]
    public void The_big_lightning_cuts_the_effects_after_two_game_seconds_and_then_strikes()
    {
        var rig = new GameRig();
        rig.World.Time.timeScale = 2f;
        rig.Audio.Clear();
        rig.Refs.Sound.Skill_BigLighteningExplosionSound();
        Assert.Equal((GameSounds.BigLightningWaiting, 0.4f), (rig.Audio.Events[0].Clip, rig.Audio.Events[0].Volume));

        // At double speed 0.95 real seconds are 1.9 game seconds, just short of the cut; the next
        // 0.1 brings the total to 2.1.
        rig.Seconds(0.95);
        Assert.Single(rig.Audio.Events);
        rig.Seconds(0.1);
        // The stop has to come before the second clip, or it would silence the strike as well.
        Assert.Equal(new[] { AudioEventKind.OneShot, AudioEventKind.Stop, AudioEventKind.OneShot }, rig.Audio.Events.Select(e => e.Kind));
        Assert.Equal(GameSounds.BigLightning, rig.Audio.Events[2].Clip);
    }
}
