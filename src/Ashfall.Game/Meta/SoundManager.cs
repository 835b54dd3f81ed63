using System.Collections;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// The one place that plays audio: a music source and an effects source, and one named cue per sound.
/// Effects are one-shots that overlap freely; their volume scale multiplies the effects volume.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Real seconds of music fade per unit of volume: 0.3 volume per second.</summary>
    public const float FadeSpeed = 0.3f;

    public static SoundManager? instance;

    public AudioSource? BGMSource;
    public AudioClip[] mainBGM = Array.Empty<AudioClip>();
    public AudioSource? SFXSource;

    public AudioClip? clickClip;
    public AudioClip? errorClip;
    public AudioClip? buyClip;
    public AudioClip? successClip;
    public AudioClip[] weaponSoundClip = Array.Empty<AudioClip>();
    public AudioClip? criticalSoundClip;
    public AudioClip? getNewItemClip;
    public AudioClip? makingButtonClickClip;
    public AudioClip[] mergeClip = Array.Empty<AudioClip>();
    public AudioClip[] itemProduceClip = Array.Empty<AudioClip>();
    public AudioClip? skillEquipClip;
    public AudioClip? activateClip;
    public AudioClip[] enemyDieClips = Array.Empty<AudioClip>();
    public AudioClip? bossDieClip;
    public AudioClip? playerDieClip;
    public AudioClip? playerDieClip1;
    public AudioClip? playerRestartClip;
    public AudioClip? lighteningClip;
    public AudioClip? shadowMissileExplosionClip;
    public AudioClip? metorExplosionClip;
    public AudioClip? flameClip;
    public AudioClip? bigLighteningWaitingClip;
    public AudioClip? bigLigteningClip;
    public AudioClip? getCoinClip;
    public AudioClip? getGemClip;
    public AudioClip? getPotionClip;
    public AudioClip? healClip;
    public AudioClip? shieldClip;
    public AudioClip? rageClip;
    public AudioClip? itemChargingClip;
    public AudioClip? coolTimeDecreaseClip;
    public AudioClip? warningClip;

    private readonly List<AudioClip> batchClips = new(4);
    private readonly List<BigLightening> bigLightenings = new(2);
    private int cueBatchDepth;

    public static SoundManager? GetInstance() => instance;

    protected override void Awake()
    {
        Singleton.Claim(ref instance, this);
        SetSoundScale();
    }

    protected override void Start()
    {
        if (instance == this)
        {
            PlayBGM(0f);
        }
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>Applies the stored music and effects volumes to the two sources.</summary>
    public void SetSoundScale()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        if (BGMSource != null)
        {
            BGMSource.volume = data.bgmVolumeScale;
        }

        if (SFXSource != null)
        {
            SFXSource.volume = data.sfxVolumeScale;
        }
    }

    /// <summary>Restarts the main track from its beginning after <paramref name="delay"/> seconds.</summary>
    public void PlayBGM(float delay)
    {
        if (BGMSource == null || mainBGM.Length == 0)
        {
            return;
        }

        BGMSource.clip = mainBGM[0];
        BGMSource.Stop();
        BGMSource.PlayDelayed(delay);
    }

    /// <summary>Fades the music out in real time, then restarts it after <paramref name="delay"/> when
    /// <paramref name="play"/> is true. Returns at once.</summary>
    public void FadeOutAndPlayMusic(float delay, bool play) => StartCoroutine(FadeOutAndPlay(delay, play));

    private IEnumerator FadeOutAndPlay(float delay, bool play)
    {
        if (BGMSource == null)
        {
            yield break;
        }

        while (BGMSource.volume > 0.01f)
        {
            BGMSource.volume -= FadeSpeed * world.Time.unscaledDeltaTime;
            yield return null;
        }

        BGMSource.Stop();
        BGMSource.volume = DataManager.instance?.bgmVolumeScale ?? 1f;
        if (play)
        {
            PlayBGM(delay);
        }
    }

    /// <summary>
    /// Starts a batch of actions that each play their cue (the levels of one Shift-click): until
    /// <see cref="EndCueBatch"/>, a clip already played in the batch is not played again, so ten
    /// purchases sound as one rather than ten identical cues summed into one loud burst. Batches nest.
    /// </summary>
    public void BeginCueBatch()
    {
        if (cueBatchDepth++ == 0)
        {
            batchClips.Clear();
        }
    }

    public void EndCueBatch() => cueBatchDepth = Math.Max(0, cueBatchDepth - 1);

    private void Shot(AudioClip? clip, float volumeScale)
    {
        if (clip != null && cueBatchDepth > 0)
        {
            if (batchClips.Contains(clip))
            {
                return;
            }

            batchClips.Add(clip);
        }

        if (clip != null && SFXSource != null)
        {
            SFXSource.PlayOneShot(clip, volumeScale);
        }
    }

    private AudioClip? Any(AudioClip[] clips) => clips.Length == 0 ? null : clips[world.Random.Range(0, clips.Length)];

    public void ClickSound() => Shot(clickClip, 1f);

    public void ErrorSound() => Shot(errorClip, 1f);

    public void BuySound() => Shot(buyClip, 1f);

    public void SuccessSound() => Shot(successClip, 1f);

    /// <summary>A basic attack; the numbers of the softer blows play louder so that all weapons sound alike in strength.</summary>
    public void PlayerAttackSound(int sfxNumber)
    {
        if ((uint)sfxNumber >= (uint)weaponSoundClip.Length)
        {
            return;
        }

        var loud = sfxNumber is 1 or 3 or 4 or (>= 7 and <= 14) or 19;
        Shot(weaponSoundClip[sfxNumber], loud ? 0.5f : 0.3f);
    }

    public void PlayerCriticalAttackSound() => Shot(criticalSoundClip, 1f);

    public void GetNewItemSound() => Shot(getNewItemClip, 1f);

    public void MakingButtonClickSound() => Shot(makingButtonClickClip, 1f);

    public void MergeSound() => Shot(Any(mergeClip), 1f);

    public void ProduceSound() => Shot(Any(itemProduceClip), 1f);

    public void SkillEquipSound() => Shot(skillEquipClip, 1f);

    public void ActivateSound() => Shot(activateClip, 1f);

    public void EnemyDieSound() => Shot(Any(enemyDieClips), 0.5f);

    public void EnemyBossDieSound() => Shot(bossDieClip, 0.6f);

    public void PlayerDieSound()
    {
        Shot(playerDieClip1, 1f);
        Shot(playerDieClip, 1f);
    }

    public void PlayerRestartSound() => Shot(playerRestartClip, 1f);

    public void Skill_LighteningSound() => Shot(lighteningClip, 1f);

    public void Skill_FlameSound() => Shot(flameClip, 1f);

    public void Skill_ShadowMissileExplosionSound() => Shot(shadowMissileExplosionClip, 0.6f);

    public void Skill_MetorExplosionSound() => Shot(metorExplosionClip, 0.5f);

    /// <summary>The big lightning: a charging crackle, two game seconds, then every effect still sounding
    /// is cut for the strike. The routine is one that has finished, if there is one, so casting it again
    /// and again in a battle makes no new enumerator.</summary>
    public void Skill_BigLighteningExplosionSound()
    {
        BigLightening? free = null;
        foreach (var routine in bigLightenings)
        {
            if (!routine.Handle.IsRunning)
            {
                free = routine;
                break;
            }
        }

        if (free == null)
        {
            free = new BigLightening(this);
            bigLightenings.Add(free);
        }

        free.Run(this);
    }

    private sealed class BigLightening(SoundManager owner) : ReusableRoutine
    {
        protected override bool Step(int n, out object? wait)
        {
            wait = null;
            if (n == 0)
            {
                owner.Shot(owner.bigLighteningWaitingClip, 0.4f);
                wait = Wait.Seconds(2f);
                return true;
            }

            if (n == 1)
            {
                owner.SFXSource?.Stop();
                owner.Shot(owner.bigLigteningClip, 1f);
            }

            return false;
        }
    }

    public void Skill_healSound() => Shot(healClip, 1f);

    public void Skill_shieldSound() => Shot(shieldClip, 1f);

    public void Skill_rageSound() => Shot(rageClip, 1f);

    public void Skill_itemChargingSound() => Shot(itemChargingClip, 1f);

    public void Skill_coolTimeDecreaseSound() => Shot(coolTimeDecreaseClip, 1f);

    public void GetCoinSound() => Shot(getCoinClip, 0.3f);

    public void GetGemSound() => Shot(getGemClip, 0.6f);

    public void GetPotionSound() => Shot(getPotionClip, 0.6f);

    public void WarningSound() => Shot(warningClip, 1f);
}
