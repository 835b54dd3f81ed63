namespace Ashfall.Content;

/// <summary>
/// The pictures of the battle's world: the landscape of each of the five themes (a static sky and
/// three parallax layers in two variants that tile in any order), the background of the final battle,
/// the theme map, the status display, popup panels and buttons, drops and the hit and burst effects.
/// </summary>
public static class BattleWorldSprites
{
    /// <summary>Number of landscape themes; theme ids run from 0 to one less.</summary>
    public const int ThemeCount = Landscapes.ThemeCount;

    /// <summary>Width of every landscape picture in pixels (the screen's width).</summary>
    public const int LandWidth = 720;

    /// <summary>Height of the skies and the final background in pixels (the battlefield's height).</summary>
    public const int SkyHeight = 640;

    /// <summary>The background of the final battle against the hero, bottom-left pivot.</summary>
    public const string FinalLand = "land/final";

    /// <summary>The theme map, 600x420, centred; see <see cref="MapPlaces"/> for its region points.</summary>
    public const string Map = "ui/map";

    /// <summary>The demon's marker on the map, 64x64, centred.</summary>
    public const string MapIcon = "ui/map_icon";

    /// <summary>Popup panel, 560x640, sliced 64 px on every side.</summary>
    public const string Panel = "ui/panel";

    /// <summary>Warm gold button, 240x84, sliced 40 px left and right.</summary>
    public const string Button = "ui/button";

    /// <summary>Light rays behind a newly obtained item, 256x256, white for tinting.</summary>
    public const string Ray = "ui/ray";

    /// <summary>Solid white 8x8, for tinted fades and plain rectangles.</summary>
    public const string White = "ui/white";

    /// <summary>Soft white particle, 32x32, for tinting.</summary>
    public const string Spark = "fx/spark";

    /// <summary>Names of the parallax layers in the ids, farthest first, with their heights in pixels.</summary>
    public static readonly (string Name, int Height)[] Depths = [("far", 460), ("mid", 320), ("near", 170)];

    /// <summary>The id of a parallax layer: <paramref name="depth"/> is "far", "mid" or "near", <paramref name="variant"/> 0 or 1.</summary>
    public static string Land(int theme, string depth, int variant) => $"land/{theme}/{depth}/{variant}";

    /// <summary>The id of a theme's static sky.</summary>
    public static string Sky(int theme) => $"land/{theme}/sky";

    /// <summary>The id of the hit effect of weapon tier <paramref name="tier"/> (0 to 7).</summary>
    public static string Hit(int tier) => $"fx/hit/{tier}";

    /// <summary>The id of a death puff: 0 smoke, 1 soul wisp, 2 the golden burst of a boss.</summary>
    public static string Death(int kind) => $"fx/death/{kind}";

    /// <summary>Adds this group's sprites to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var bottomLeft = new SpritePivot(0f, 0f);
        for (var t = 0; t < ThemeCount; t++)
        {
            var theme = t;
            catalog.Add(Sky(theme), LandWidth, SkyHeight, bottomLeft, (c, w, h) => Landscapes.Sky(c, theme, w, h));
            for (var d = 0; d < Depths.Length; d++)
            {
                var depth = d;
                for (var v = 0; v < 2; v++)
                {
                    var variant = v;
                    catalog.Add(Land(theme, Depths[depth].Name, variant), LandWidth, Depths[depth].Height, bottomLeft, (c, w, h) => Landscapes.Layer(c, theme, depth, variant, w, h));
                }
            }
        }

        catalog
            .Add(FinalLand, LandWidth, SkyHeight, bottomLeft, FinalHall.Draw)
            .Add(Map, 600, 420, SpritePivot.Center, WorldMapArt.Map)
            .Add(MapIcon, 64, 64, SpritePivot.Center, WorldMapArt.Icon)
            .Add("ui/gold", 64, 64, SpritePivot.Center, HudArt.Gold)
            .Add("ui/gem", 64, 64, SpritePivot.Center, HudArt.Gem)
            .Add("ui/counter", 220, 56, SpritePivot.Center, HudArt.Counter, border: new SpriteBorder(28, 0, 28, 0))
            .Add("ui/hp_frame", 320, 36, SpritePivot.Center, HudArt.HpFrame, border: new SpriteBorder(18, 0, 18, 0))
            .Add("ui/hp_fill", 320, 36, SpritePivot.Center, HudArt.HpFill, border: new SpriteBorder(18, 0, 18, 0))
            .Add("ui/wave_bar", 260, 22, SpritePivot.Center, HudArt.WaveBar, border: new SpriteBorder(11, 0, 11, 0))
            .Add("ui/wave_marker", 36, 44, SpritePivot.Center, HudArt.WaveMarker)
            .Add("ui/boss_flag", 36, 44, SpritePivot.Center, HudArt.BossFlag)
            .Add("ui/warning", 640, 110, SpritePivot.Center, HudArt.Warning, border: new SpriteBorder(40, 0, 40, 0))
            .Add("ui/stage_plate", 260, 60, SpritePivot.Center, HudArt.StagePlate, border: new SpriteBorder(30, 0, 30, 0))
            .Add("ui/icon_damage", 44, 44, SpritePivot.Center, HudArt.IconDamage)
            .Add("ui/icon_regen", 44, 44, SpritePivot.Center, HudArt.IconRegen)
            .Add("ui/icon_hp", 44, 44, SpritePivot.Center, HudArt.IconHp)
            .Add(Panel, 560, 640, SpritePivot.Center, PanelArt.Panel, border: SpriteBorder.Uniform(PanelArt.PanelSlice))
            .Add(Button, 240, 84, SpritePivot.Center, PanelArt.Button, border: new SpriteBorder(40, 0, 40, 0))
            .Add(Ray, 256, 256, SpritePivot.Center, PanelArt.Ray)
            .Add(White, 8, 8, SpritePivot.Center, PanelArt.White)
            .Add("drop/coin", 48, 48, SpritePivot.Center, PanelArt.DropCoin)
            .Add("drop/gem", 44, 52, SpritePivot.Center, PanelArt.DropGem);

        for (var n = 0; n < HitEffects.Count; n++)
        {
            var tier = n;
            catalog.Add(Hit(tier), 160, 160, SpritePivot.Center, (c, w, h) => HitEffects.Draw(c, tier, w, h));
        }

        catalog.Add("fx/critical", 200, 200, SpritePivot.Center, BurstEffects.Critical);
        for (var k = 0; k < 3; k++)
        {
            var kind = k;
            catalog.Add(Death(kind), 160, 160, SpritePivot.Center, (c, w, h) => BurstEffects.Death(c, kind, w, h));
        }

        catalog
            .Add(Spark, 32, 32, SpritePivot.Center, BurstEffects.Spark)
            .Add("fx/revive", 256, 256, SpritePivot.Center, BurstEffects.Revive)
            .Add("fx/explosion", 192, 192, SpritePivot.Center, BurstEffects.Explosion);
    }
}
