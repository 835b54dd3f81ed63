/*
 * Looks up clips in the world's clip library by their GameSounds ids and stores them in the sound
 * manager's fields, without playing anything. Assign fills the single-cue fields itself and passes
 * the id lists to All, which returns an array in the same order. The fields set here hold these
 * clips only once Assign has run, so it has to come before any sound that relies on them.
 */
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>Hands the sound manager its clips, one synthesised cue per field.</summary>
internal static class SoundAssets
{
    public static void Assign(World world, SoundManager s)
    {
        var clips = world.Clips;
        // The field takes an array although there is one main track, so the single clip is wrapped
        // and index 0 is the only valid index.
        s.mainBGM = new[] { clips.Get(GameSounds.MainMusic) };
        s.clickClip = clips.Get(GameSounds.Click);
        s.errorClip = clips.Get(GameSounds.Error);
        s.buyClip = clips.Get(GameSounds.Buy);
        s.successClip = clips.Get(GameSounds.Success);
        // Position i holds the clip of id i in GameSounds.WeaponSounds, so reordering that list
        // changes which sound an index gives.
        s.weaponSoundClip = All(clips, GameSounds.WeaponSounds);
        s.criticalSoundClip = clips.Get(GameSounds.Critical);
        s.getNewItemClip = clips.Get(GameSounds.GetNewItem);
        s.makingButtonClickClip = clips.Get(GameSounds.MakingButtonClick);
        s.mergeClip = All(clips, GameSounds.Merge);
        s.itemProduceClip = All(clips, GameSounds.ItemProduce);
        s.skillEquipClip = clips.Get(GameSounds.SkillEquip);
        s.activateClip = clips.Get(GameSounds.Activate);
        s.enemyDieClips = All(clips, GameSounds.EnemyDie);
        s.bossDieClip = clips.Get(GameSounds.BossDie);
        s.playerDieClip = clips.Get(GameSounds.PlayerDie);
        s.playerDieClip1 = clips.Get(GameSounds.PlayerDie1);
        s.playerRestartClip = clips.Get(GameSounds.PlayerRestart);
        s.lighteningClip = clips.Get(GameSounds.Lightning);
        s.shadowMissileExplosionClip = clips.Get(GameSounds.ShadowMissileExplosion);
        s.metorExplosionClip = clips.Get(GameSounds.MeteorExplosion);
        s.flameClip = clips.Get(GameSounds.Flame);
        s.bigLighteningWaitingClip = clips.Get(GameSounds.BigLightningWaiting);
        s.bigLigteningClip = clips.Get(GameSounds.BigLightning);
        s.getCoinClip = clips.Get(GameSounds.GetCoin);
        s.getGemClip = clips.Get(GameSounds.GetGem);
        s.getPotionClip = clips.Get(GameSounds.GetPotion);
        s.healClip = clips.Get(GameSounds.Heal);
        s.shieldClip = clips.Get(GameSounds.Shield);
        s.rageClip = clips.Get(GameSounds.Rage);
        s.itemChargingClip = clips.Get(GameSounds.ItemCharging);
        s.coolTimeDecreaseClip = clips.Get(GameSounds.CoolTimeDecrease);
        s.warningClip = clips.Get(GameSounds.Warning);
    }

    private static AudioClip[] All(AudioClipLibrary clips, IReadOnlyList<string> ids)
    {
        // Sized from the id list: three ids give indices 0 to 2, and an empty list gives an empty
        // array, not null.
        var result = new AudioClip[ids.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = clips.Get(ids[i]);
        }

        return result;
    }
}
