/*
 * Builds the battlefield half of the canvas and hands the parts that change during play to the
 * objects that change them. Build lays out the counters, stage plate, hit-point bar, wave bar and
 * banner under one root, leaving texts and pictures in GameManager's fields and the wave marker
 * and banner in EnemySpawner's. BuildMap is a call of its own because the map is a separate canvas
 * layer. No state is kept here. Both layers must exist before CanvasLayers.Apply runs, since it
 * finds them by name and throws when one is missing.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Battle;

namespace Ashfall.Game.Scene;

/// <summary>
/// The interface over the battlefield in the upper half of the screen: gold, gems and stage along the
/// top, the demon's hit points with his damage and regeneration under them, the wave bar with its
/// marker, the boss-wave banner, and the theme map. Positions are pixels from the half's lower-left corner.
/// </summary>
internal static class BattlefieldLayout
{
    private static readonly Color CounterText = new(1f, 0.95f, 0.82f, 1f);

    /// <summary>
    /// A child's position counts from its parent's lower-left corner and gives the child's centre:
    /// the stage text at (116, 27) sits in the middle of the 232 by 54 plate.
    /// </summary>
    public static void Build(World world, Transform canvas, GameManager gm, EnemySpawner spawner)
    {
        var root = Ui.Rect(world, CanvasLayers.Battlefield, canvas, PanelSizes.UpperHalfCentre, PanelSizes.HalfScreen);

        // Centres and widths in this row depend on each other: gold covers x 18 to 238, gems 262
        // to 442 and the stage plate 474 to 706, so widening one means moving its neighbours.
        gm.goldText = Counter(world, root, "Gold", SceneNames.GoldImageUI, "ui/gold", new Vector2(128f, 604f), 220f);
        gm.gemText = Counter(world, root, "Gem", SceneNames.GemImageUI, "ui/gem", new Vector2(352f, 604f), 180f);

        var plate = Ui.Image(world, "StagePlate", root, new Vector2(590f, 604f), new Vector2(232f, 54f), "ui/stage_plate");
        gm.stageText = Ui.Text(world, "StageText", plate.transform, new Vector2(116f, 27f), new Vector2(220f, 44f), "STAGE 1", 28f, CounterText);
        gm.stageText.bold = true;

        var frame = Ui.Image(world, "HPFrame", root, new Vector2(236f, 550f), new Vector2(416f, 34f), "ui/hp_frame");
        var fill = Ui.Image(world, "HPBar", frame.transform, new Vector2(208f, 17f), new Vector2(416f, 34f), "ui/hp_fill");
        // With a horizontal fill the bar is shortened through fillAmount alone, from 1 (full) to
        // 0, and the picture is cut rather than squeezed.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        gm.HPBarImage = fill;
        Ui.Image(world, "HPIcon", frame.transform, new Vector2(8f, 17f), new Vector2(44f, 44f), "ui/icon_hp");
        // The box runs from x 34 to 394 in the frame, which keeps the figures clear of the icon
        // ending at x 30.
        gm.HPText = Ui.Text(world, "HPText", frame.transform, new Vector2(214f, 17f), new Vector2(360f, 30f), string.Empty, 20f, Color.White);
        gm.HPText.bold = true;

        Ui.Image(world, "DamageIcon", root, new Vector2(46f, 508f), new Vector2(34f, 34f), "ui/icon_damage");
        gm.currentDamageText = Ui.Text(world, "DamageText", root, new Vector2(122f, 508f), new Vector2(110f, 30f), string.Empty, 20f, CounterText, TextAnchor.MiddleLeft);
        Ui.Image(world, "RegenIcon", root, new Vector2(204f, 508f), new Vector2(34f, 34f), "ui/icon_regen");
        gm.currentRegenerationText = Ui.Text(world, "RegenText", root, new Vector2(280f, 508f), new Vector2(110f, 30f), string.Empty, 20f, CounterText, TextAnchor.MiddleLeft);

        BuildWaveBar(world, root, spawner);
        spawner.warningGB = Warning(world, root);
    }

    /// <summary>
    /// Returns only the number's text, the part the caller has to keep; the plate and icon are
    /// reached through the scene.
    /// </summary>
    private static Text Counter(World world, RectTransform root, string name, string iconName, string iconSprite, Vector2 at, float width)
    {
        var pill = Ui.Image(world, name + "Counter", root, at, new Vector2(width, 50f), "ui/counter");
        var icon = Ui.Image(world, iconName, pill.transform, new Vector2(22f, 25f), new Vector2(54f, 54f), iconSprite);
        // The animator sits on the icon and not on the plate, so a pulse leaves the number still.
        icon.gameObject.AddComponent<Animator>().controller = WorldSprites.Pulse(iconName, AnimatorParameters.Earn, 1.3f, 0.22f);
        // Shifting the centre by 18 and taking 62 off the width leaves 49 px on the left for the
        // icon and 13 px on the right. At width 220 the text runs from 49 to 207.
        var text = Ui.Text(world, name + "Text", pill.transform, new Vector2((width / 2f) + 18f, 25f), new Vector2(width - 62f, 40f), "0", 24f, CounterText, TextAnchor.MiddleRight);
        text.bold = true;
        return text;
    }

    private static void BuildWaveBar(World world, RectTransform root, EnemySpawner spawner)
    {
        var bar = Ui.Image(world, "WaveBar", root, new Vector2(586f, 550f), new Vector2(260f, 22f), "ui/wave_bar");
        Ui.Image(world, "BossFlag", bar.transform, new Vector2(248f, 22f), new Vector2(30f, 36f), "ui/boss_flag");
        var marker = Ui.Image(world, "WaveMarker", bar.transform, new Vector2(24f, 3.4f), new Vector2(28f, 34f), "ui/wave_marker");
        // The pivot goes to the bottom centre first and the position is set again after it, so
        // that (24, 3.4) places the marker's foot and not its middle.
        marker.rectTransform.pivot = new Vector2(0.5f, 0f);
        marker.rectTransform.anchoredPosition = new Vector2(24f, 3.4f);
        spawner.currentPosUI = marker.rectTransform;
    }

    /// <summary>The boss-wave banner: it pops in with its warning sound, pulses and takes itself away.</summary>
    private static GameObject Warning(World world, RectTransform root)
    {
        var banner = Ui.Image(world, "Warning", root, new Vector2(360f, 380f), new Vector2(640f, 110f), "ui/warning");
        var text = Ui.Localize(Ui.Text(world, "WarningText", banner.transform, new Vector2(320f, 55f), new Vector2(560f, 80f), string.Empty, 44f, new Color(1f, 0.92f, 0.7f, 1f)), Meta.TextKeys.BossIncoming);
        text.bold = true;
        text.outlineWidth = 4f;
        // Added before the clip can play, because the clip's start event and end handler both look
        // this component up on the banner.
        banner.gameObject.AddComponent<WarningSFX>();
        var animator = banner.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController("Warning");
        // The banner starts wide and flat, overshoots at 0.18 s, holds full size from 0.3 to 2.3 s
        // and is squashed to zero height at 2.6 s. The text is its child and scales with it.
        controller.AddState("Show", new AnimationClip("Show", 2.6f)
            .Scale((0f, new Vector2(1.6f, 0.2f)), (0.18f, new Vector2(0.95f, 1.05f)), (0.3f, Vector2.One), (2.3f, Vector2.One), (2.6f, new Vector2(1.2f, 0f)))
            .Tint((0f, Color.White), (0.6f, Color.White), (0.8f, new Color(1f, 0.7f, 0.7f, 1f)), (1f, Color.White), (1.2f, new Color(1f, 0.7f, 0.7f, 1f)), (1.4f, Color.White))
            .AddEvent(0f, static a => a.GetComponent<WarningSFX>()?.WarningSound())
            .OnEnd(static a => a.GetComponent<WarningSFX>()?.DisableItself()));
        animator.controller = controller;
        // Left inactive until a boss wave needs it; whoever shows it only has to activate the
        // object held in warningGB.
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }

    /// <summary>The map of the five regions over the battlefield, built on the canvas after the black
    /// fade so that it shows over the fade when the theme changes.</summary>
    public static void BuildMap(World world, Transform canvas, GameManager gm)
    {
        var panel = Ui.Rect(world, CanvasLayers.MapPanel, canvas, PanelSizes.UpperHalfCentre, PanelSizes.HalfScreen);
        var map = Ui.Image(world, "MapImage", panel, new Vector2(360f, 300f), new Vector2(600f, 420f), "ui/map");
        // Same length and order as MapPlaces.Places, so an index into one is valid for the other.
        var places = new RectTransform?[MapPlaces.Places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            // (300, 210) is the centre of the 600 by 420 map, which makes each entry of Places an
            // offset from the centre, not from a corner.
            places[i] = Ui.Rect(world, "MapPlace" + i, map.transform, new Vector2(300f, 210f) + MapPlaces.Places[i], new Vector2(8f, 8f));
        }

        var icon = Ui.Image(world, "MapIcon", map.transform, new Vector2(300f, 210f), new Vector2(64f, 64f), "ui/map_icon");
        gm.mapPanel = panel.gameObject;
        gm.mapImage = map;
        gm.mapIcon = icon.rectTransform;
        gm.mapIconImage = icon;
        gm.mapIconDest = places;
        panel.gameObject.SetActive(false);
    }
}
