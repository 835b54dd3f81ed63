using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The skills' pictures: the eleven icons with the evolved badge, the lock cover of a skill not yet
/// learned, the battle-screen slot frame with its cool-time cover, the demon level-up entry, the skill
/// page's row plate and buttons, and every skill's effect on the battlefield.
/// </summary>
public static class SkillSprites
{
    /// <summary>Skills with an icon, numbers 0 to 10.</summary>
    public const int SkillCount = 11;

    /// <summary>The badge on an evolved skill's icon, 48x48.</summary>
    public const string Evolved = "skill/evolved";

    /// <summary>Dark cover laid over a locked entry, 640x150, sliced 40 px on every side.</summary>
    public const string LockCover = "skill/lock_cover";

    /// <summary>The padlock on a locked entry, 64x76.</summary>
    public const string Padlock = "skill/padlock";

    /// <summary>A battle-screen slot, 120x120, near-white so an empty slot can be tinted.</summary>
    public const string Slot = "skill/slot";

    /// <summary>The cool-time cover of a slot, 120x120, filled radially by the share of time left.</summary>
    public const string SlotCover = "skill/slot_cover";

    /// <summary>The demon level-up entry's icon, 112x112.</summary>
    public const string LevelUp = "skill/levelup";

    /// <summary>The plate of one skill page entry, 640x150, sliced 40 px on every side.</summary>
    public const string Row = "skill/row";

    /// <summary>The evolve button, 120x56, sliced 26 px left and right.</summary>
    public const string EvolveButton = "skill/evolve_button";

    /// <summary>The equip button, 120x56, sliced 26 px left and right.</summary>
    public const string EquipButton = "skill/equip_button";

    /// <summary>The icon of skill <paramref name="skill"/>, 112x112.</summary>
    public static string Icon(int skill) => $"skill/icon/{skill}";

    /// <summary>Adds this group's sprites to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        for (var i = 0; i < SkillCount; i++)
        {
            var skill = i;
            catalog.Add(Icon(skill), 112, 112, SpritePivot.Center, (c, w, h) => SkillIcons.Icon(c, skill, w, h));
        }

        catalog
            .Add(Evolved, 48, 48, SpritePivot.Center, SkillIcons.Evolved)
            .Add(LockCover, 640, 150, SpritePivot.Center, SkillIcons.LockCover, border: SpriteBorder.Uniform(40))
            .Add(Padlock, 64, 76, SpritePivot.Center, SkillIcons.Padlock)
            .Add(Slot, 120, 120, SpritePivot.Center, SkillIcons.Slot)
            .Add(SlotCover, 120, 120, SpritePivot.Center, SkillIcons.SlotCover)
            .Add(LevelUp, 112, 112, SpritePivot.Center, SkillIcons.LevelUp)
            .Add(Row, 640, 150, SpritePivot.Center, SkillIcons.Row, border: SpriteBorder.Uniform(40))
            .Add(EvolveButton, 120, 56, SpritePivot.Center, (c, w, h) => SkillIcons.SmallButton(c, w, h, Palette.Violet), border: new SpriteBorder(26, 0, 26, 0))
            .Add(EquipButton, 120, 56, SpritePivot.Center, (c, w, h) => SkillIcons.SmallButton(c, w, h, new SKColor(0x3A, 0x8E, 0x5A)), border: new SpriteBorder(26, 0, 26, 0));

        var bottom = new SpritePivot(0.5f, 0f);
        catalog
            .Add("fx/skill/shadow_missile", 120, 60, SpritePivot.Center, SkillEffectArt.ShadowMissile)
            .Add("fx/skill/shadow_blast", 160, 160, SpritePivot.Center, SkillEffectArt.ShadowBlast)
            .Add("fx/skill/bolt", 128, 560, bottom, SkillEffectArt.Bolt)
            .Add("fx/skill/bolt_flash", 180, 180, SpritePivot.Center, SkillEffectArt.BoltFlash)
            .Add("fx/skill/meteor", 128, 128, SpritePivot.Center, SkillEffectArt.Meteor)
            .Add("fx/skill/meteor_blast", 192, 192, SpritePivot.Center, SkillEffectArt.MeteorBlast)
            .Add("fx/skill/flames", 720, 150, bottom, SkillEffectArt.GroundFlames)
            .Add("fx/skill/fire_burst", 200, 200, SpritePivot.Center, SkillEffectArt.FireBurst)
            .Add("fx/skill/storm_ball", 160, 160, SpritePivot.Center, SkillEffectArt.StormBall)
            .Add("fx/skill/storm_blast", 360, 360, SpritePivot.Center, SkillEffectArt.StormBlast)
            .Add("fx/skill/heal", 220, 220, SpritePivot.Center, SkillEffectArt.HealGlow)
            .Add("fx/skill/ward", 240, 240, SpritePivot.Center, SkillEffectArt.Ward)
            .Add("fx/skill/rage", 220, 260, bottom, SkillEffectArt.RageAura)
            .Add("fx/skill/fountain", 200, 260, bottom, SkillEffectArt.Fountain)
            .Add("fx/skill/charge", 200, 200, SpritePivot.Center, SkillEffectArt.Charge)
            .Add("fx/skill/time", 220, 220, SpritePivot.Center, SkillEffectArt.TimeRing);
    }
}
