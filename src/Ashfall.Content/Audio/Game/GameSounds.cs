using System.Globalization;

namespace Ashfall.Content;

/// <summary>
/// Every clip the game plays: the ids the sound manager assigns to its clip fields, and the
/// registration of their recipes. Each remark names the clip field the id fills. Effects are mono
/// and levelled so that, at the volume scale the game plays them, each family is heard evenly;
/// the main music is a seamless stereo loop.
/// </summary>
public static class GameSounds
{
    /// <summary>How many basic-attack sounds there are: weapon sound numbers run from 0 to 19.</summary>
    public const int WeaponSoundCount = 20;

    /// <summary><c>clickClip</c>: a short, soft button tick.</summary>
    public const string Click = "sfx/ui/click";

    /// <summary><c>errorClip</c>: a low, muffled "no".</summary>
    public const string Error = "sfx/ui/error";

    /// <summary><c>buyClip</c>: a bright register ring for a purchase.</summary>
    public const string Buy = "sfx/ui/buy";

    /// <summary><c>successClip</c>: a rising fanfare for a reward granted.</summary>
    public const string Success = "sfx/ui/success";

    /// <summary><c>criticalSoundClip</c>: a heavy slash with a ringing strike.</summary>
    public const string Critical = "sfx/weapon/critical";

    /// <summary><c>getNewItemClip</c>: a short triumphant shimmer.</summary>
    public const string GetNewItem = "sfx/item/new";

    /// <summary><c>makingButtonClickClip</c>: a wooden knock on an anvil.</summary>
    public const string MakingButtonClick = "sfx/item/making-click";

    /// <summary><c>skillEquipClip</c>: a latch and a chime.</summary>
    public const string SkillEquip = "sfx/skill/equip";

    /// <summary><c>activateClip</c>: auto merge switching on, a mechanism spinning up.</summary>
    public const string Activate = "sfx/item/auto-merge-on";

    /// <summary><c>bossDieClip</c>: a weighty collapse with a falling roar.</summary>
    public const string BossDie = "sfx/enemy/boss-die";

    /// <summary><c>playerDieClip</c>: a falling groan, played together with <see cref="PlayerDie1"/>.</summary>
    public const string PlayerDie = "sfx/player/die";

    /// <summary><c>playerDieClip1</c>: the body's low thud, played together with <see cref="PlayerDie"/>.</summary>
    public const string PlayerDie1 = "sfx/player/die-1";

    /// <summary><c>playerRestartClip</c>: a rising revival.</summary>
    public const string PlayerRestart = "sfx/player/restart";

    /// <summary><c>lighteningClip</c>: a sharp electric crack.</summary>
    public const string Lightning = "sfx/skill/lightning";

    /// <summary><c>shadowMissileExplosionClip</c>: a dark magic burst.</summary>
    public const string ShadowMissileExplosion = "sfx/skill/shadow-missile-explosion";

    /// <summary><c>metorExplosionClip</c>: a fiery explosion with crackling embers.</summary>
    public const string MeteorExplosion = "sfx/skill/meteor-explosion";

    /// <summary><c>flameClip</c>: a roaring whoosh of fire.</summary>
    public const string Flame = "sfx/skill/flame";

    /// <summary><c>bigLighteningWaitingClip</c>: a two-second charging crackle before the great lightning.</summary>
    public const string BigLightningWaiting = "sfx/skill/big-lightning-waiting";

    /// <summary><c>bigLigteningClip</c>: the great lightning's huge crack and rolling thunder.</summary>
    public const string BigLightning = "sfx/skill/big-lightning";

    /// <summary><c>getCoinClip</c>: a sparkling coin.</summary>
    public const string GetCoin = "sfx/pickup/coin";

    /// <summary><c>getGemClip</c>: a crystal chime.</summary>
    public const string GetGem = "sfx/pickup/gem";

    /// <summary><c>getPotionClip</c>: a bubbly gulp.</summary>
    public const string GetPotion = "sfx/pickup/potion";

    /// <summary><c>healClip</c>: a warm, soothing swell.</summary>
    public const string Heal = "sfx/skill/heal";

    /// <summary><c>shieldClip</c>: a humming barrier with a bright clang.</summary>
    public const string Shield = "sfx/skill/shield";

    /// <summary><c>rageClip</c>: a growl rising into a power chord.</summary>
    public const string Rage = "sfx/skill/rage";

    /// <summary><c>itemChargingClip</c>: a quick rising run of blips.</summary>
    public const string ItemCharging = "sfx/skill/item-charging";

    /// <summary><c>coolTimeDecreaseClip</c>: ticks that speed up into a chime.</summary>
    public const string CoolTimeDecrease = "sfx/skill/cool-time-decrease";

    /// <summary><c>warningClip</c>: the boss alarm, two horn blasts over drums.</summary>
    public const string Warning = "sfx/battle/warning";

    /// <summary><c>mainBGM</c>[0]: the main music, a seamless stereo loop of 32 bars.</summary>
    public const string MainMusic = "music/main";

    /// <summary><c>weaponSoundClip</c>: the basic-attack sound of each weapon sound number, "sfx/weapon/00" to "sfx/weapon/19".</summary>
    public static IReadOnlyList<string> WeaponSounds { get; } = Numbered("sfx/weapon/", WeaponSoundCount, "00");

    /// <summary><c>mergeClip</c>: three variants of the merge.</summary>
    public static IReadOnlyList<string> Merge { get; } = Numbered("sfx/item/merge/", 3, "0");

    /// <summary><c>itemProduceClip</c>: three variants of an item produced.</summary>
    public static IReadOnlyList<string> ItemProduce { get; } = Numbered("sfx/item/produce/", 3, "0");

    /// <summary><c>enemyDieClips</c>: three variants of an ordinary enemy's death.</summary>
    public static IReadOnlyList<string> EnemyDie { get; } = Numbered("sfx/enemy/die/", 3, "0");

    /// <summary>Every id this group registers, in registration order.</summary>
    public static IReadOnlyList<string> Ids { get; } =
    [
        Click, Error, Buy, Success,
        .. WeaponSounds, Critical,
        GetNewItem, MakingButtonClick, .. Merge, .. ItemProduce, SkillEquip, Activate,
        .. EnemyDie, BossDie, PlayerDie, PlayerDie1, PlayerRestart, Warning,
        Lightning, ShadowMissileExplosion, MeteorExplosion, Flame, BigLightningWaiting, BigLightning,
        Heal, Shield, Rage, ItemCharging, CoolTimeDecrease,
        GetCoin, GetGem, GetPotion,
        MainMusic,
    ];

    /// <summary>The id of the basic-attack sound of weapon sound number <paramref name="sfxNumber"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The number is outside 0 to 19.</exception>
    public static string WeaponSound(int sfxNumber)
    {
        if (sfxNumber is < 0 or >= WeaponSoundCount)
        {
            throw new ArgumentOutOfRangeException(nameof(sfxNumber), sfxNumber, $"Weapon sound numbers run from 0 to {WeaponSoundCount - 1}.");
        }

        return WeaponSounds[sfxNumber];
    }

    /// <summary>Adds every clip of the game to <paramref name="catalog"/>.</summary>
    public static void Register(SoundCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog
            .Add(Click, InterfaceCues.Click)
            .Add(Error, InterfaceCues.Error)
            .Add(Buy, InterfaceCues.Buy)
            .Add(Success, InterfaceCues.Success);

        for (var i = 0; i < WeaponSoundCount; i++)
        {
            var number = i;
            catalog.Add(WeaponSounds[i], id => WeaponCues.Attack(id, number));
        }

        catalog
            .Add(Critical, WeaponCues.Critical)
            .Add(GetNewItem, InterfaceCues.GetNewItem)
            .Add(MakingButtonClick, InterfaceCues.MakingButtonClick);

        for (var i = 0; i < Merge.Count; i++)
        {
            var variant = i;
            catalog.Add(Merge[i], id => InterfaceCues.Merge(id, variant));
        }

        for (var i = 0; i < ItemProduce.Count; i++)
        {
            var variant = i;
            catalog.Add(ItemProduce[i], id => InterfaceCues.ItemProduce(id, variant));
        }

        catalog
            .Add(SkillEquip, InterfaceCues.SkillEquip)
            .Add(Activate, InterfaceCues.Activate);

        for (var i = 0; i < EnemyDie.Count; i++)
        {
            var variant = i;
            catalog.Add(EnemyDie[i], id => BattleCues.EnemyDie(id, variant));
        }

        catalog
            .Add(BossDie, BattleCues.BossDie)
            .Add(PlayerDie, BattleCues.PlayerDie)
            .Add(PlayerDie1, BattleCues.PlayerDie1)
            .Add(PlayerRestart, BattleCues.PlayerRestart)
            .Add(Warning, BattleCues.Warning)
            .Add(Lightning, SkillCues.Lightning)
            .Add(ShadowMissileExplosion, SkillCues.ShadowMissileExplosion)
            .Add(MeteorExplosion, SkillCues.MeteorExplosion)
            .Add(Flame, SkillCues.Flame)
            .Add(BigLightningWaiting, SkillCues.BigLightningWaiting)
            .Add(BigLightning, SkillCues.BigLightning)
            .Add(Heal, SkillCues.Heal)
            .Add(Shield, SkillCues.Shield)
            .Add(Rage, SkillCues.Rage)
            .Add(ItemCharging, SkillCues.ItemCharging)
            .Add(CoolTimeDecrease, SkillCues.CoolTimeDecrease)
            .Add(GetCoin, PickupCues.GetCoin)
            .Add(GetGem, PickupCues.GetGem)
            .Add(GetPotion, PickupCues.GetPotion)
            .Add(MainMusic, Ashfall.Content.MainMusic.Synthesize);
    }

    private static IReadOnlyList<string> Numbered(string prefix, int count, string format)
    {
        var ids = new string[count];
        for (var i = 0; i < count; i++)
        {
            ids[i] = prefix + i.ToString(format, CultureInfo.InvariantCulture);
        }

        return Array.AsReadOnly(ids);
    }
}
