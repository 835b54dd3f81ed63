/*
 * Builds the demo as one object graph: Build hands BuildObjects to the world, and AddText and
 * AddImage make the canvas elements and return them so that the caller sets only what differs.
 * After that, the only code here that still runs is the two listeners on the button and the
 * slider. Motion comes from the orb's tween and from the Demo components, which reach their
 * targets through public fields filled in here. Order matters where one object is handed to
 * another: the canvas precedes its children, and the bursts and effects source precede the crate's
 * contact handler and the button.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;

namespace Ashfall.Demo;

/// <summary>
/// A scene built only from engine parts, to see the host at work before the game's own scene exists:
/// a camera and a canvas, a sprite moving back and forth by a looping tween, a text changed every real second, rich text
/// in Korean and English with ▶ and ※, filled and sliced images, a button that fires a particle burst,
/// a slider for the music's volume, and two colliders whose trigger contact plays a cue.
/// </summary>
public static class DemoScene
{
    /// <summary>Highlight colour of the game's texts.</summary>
    public const string Highlight = "#a52a2aff";

    /// <summary>
    /// Can be a constant because Highlight is one too; the closing tag ends the colour after the
    /// first word, and the rest takes the label's own colour.
    /// </summary>
    public const string RichLine = "<color=" + Highlight + ">마왕</color>의 공방 ▶ Demon's workshop ※";

    /// <summary>
    /// Default that AddText gives each label; callers overwrite it on the returned text where they
    /// want another colour.
    /// </summary>
    public static readonly Color TextColor = Color.FromHex("#f3e6d0");

    public static void Build(World world) => world.Build(() => BuildObjects(world));

    /// <summary>
    /// Positions on the canvas are in its own units (the title is at y 560, the footer at -600),
    /// while the orb, crate and sparks use world units a few units wide.
    /// </summary>
    private static void BuildObjects(World world)
    {
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#1b1524");

        var canvasObject = new GameObject(world, "MainCanvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.transform;

        // Header: title, then the rich line on a sliced panel, then the real-time clock.
        var title = AddText(world, canvas, "Title", "ASHFALL", new Vector2(0f, 560f), new Vector2(680f, 90f), 72f);
        title.bold = true;
        title.outlineWidth = 3f;
        title.color = Color.FromHex("#ffb347");
        AddText(world, canvas, "Subtitle", "engine demo · 엔진 데모", new Vector2(0f, 495f), new Vector2(680f, 40f), 28f).color = Color.FromHex("#b8a9c9");

        var panel = AddImage(world, canvas, "RichPanel", SampleSprites.Panel, new Vector2(0f, 370f), new Vector2(660f, 170f));
        panel.type = ImageType.Sliced;
        panel.sliceBorder = new Vector4(48f, 48f, 48f, 48f);
        // A child of the panel, so the zero position is relative to the panel and not to the
        // canvas; 600x130 inside 660x170 leaves 30 units at the sides and 20 above and below.
        var rich = AddText(world, panel.transform, "RichLabel", RichLine, Vector2.Zero, new Vector2(600f, 130f), 40f);
        rich.lineSpacing = 1.25f;

        // Left empty because DemoClock writes the text as soon as its routine starts, before its
        // first wait.
        var clockLabel = AddText(world, canvas, "ClockLabel", string.Empty, new Vector2(0f, 235f), new Vector2(680f, 50f), 30f);
        canvasObject.AddComponent<DemoClock>().label = clockLabel;

        // The stage: an orb in the world layer that moves, a crate it passes, sparks around it.
        var orb = new GameObject(world, "Orb");
        orb.transform.position = new Vector3(-2.2f, 0.1f, 0f);
        var orbRenderer = orb.AddComponent<SpriteRenderer>();
        orbRenderer.sprite = world.Sprites.Get(SampleSprites.Orb);
        orbRenderer.sortingOrder = 1;
        // Runs from the x set above to 2.2 in 2 s and back in 2 s, without end, so the position
        // has to be set before the tween.
        orb.transform.DOMoveX(2.2f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var orbCollider = orb.AddComponent<CircleCollider2D>();
        orbCollider.radius = 0.45f;
        orbCollider.isTrigger = true;

        var crate = new GameObject(world, "Crate");
        crate.transform.position = new Vector3(1.6f, -1.1f, 0f);
        crate.AddComponent<SpriteRenderer>().sprite = world.Sprites.Get(SampleSprites.Crate);
        var crateCollider = crate.AddComponent<BoxCollider2D>();
        crateCollider.size = new Vector2(1.1f, 1.1f);
        // Puts the box's centre at y -0.48, so it spans x 1.05 to 2.15 and y -1.03 to 0.07. The
        // orb, at y 0.1 with radius 0.45, reaches down to -0.35 and first touches the box near x
        // 0.6. At its far end, x 2.2, it still overlaps, so a round trip of 4 s gives one new
        // contact.
        crateCollider.offset = new Vector2(0f, 0.62f);

        var sparks = new GameObject(world, "Sparks");
        sparks.transform.position = new Vector3(1.6f, -0.45f, 0f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.sprite = world.Sprites.Get(SampleSprites.Spark);
        emitter.burstCount = 24;
        // Room for four bursts of 24. Timed bursts come 1.5 s apart and their particles live at
        // most 0.9 s, so overlap comes only from contacts and button presses in between.
        emitter.maxParticles = 96;
        emitter.minSpeed = 1.5f;
        emitter.maxSpeed = 3.5f;
        emitter.minLifetime = 0.5f;
        emitter.maxLifetime = 0.9f;
        emitter.minSize = 0.12f;
        emitter.maxSize = 0.3f;
        emitter.gravity = new Vector2(0f, -4f);
        emitter.startColor = Color.FromHex("#ffd27a");
        // The last two digits are a zero alpha, so particles fade out as they turn red.
        emitter.endColor = Color.FromHex("#ff4b2b00");
        var bursts = sparks.AddComponent<DemoBursts>();
        bursts.emitter = emitter;

        // Shared by the crate's hit cue and the button's click; both are one-shots, which may
        // overlap without cutting each other off.
        var effects = new GameObject(world, "Effects").AddComponent<AudioSource>();
        // Spells out the zero count because DemoContact writes the label only when a contact
        // happens.
        var contactLabel = AddText(world, canvas, "ContactLabel", "접촉 · contact ×0", new Vector2(0f, -150f), new Vector2(680f, 44f), 28f);
        var contact = crate.AddComponent<DemoContact>();
        contact.effects = effects;
        contact.hit = world.Clips.Get(SampleSounds.Hit);
        contact.bursts = bursts;
        contact.label = contactLabel;

        // Filled images: a bar, a vertical gauge and a radial cool-down over an icon.
        AddImage(world, canvas, "BarBack", SampleSprites.SliderTrack, new Vector2(-90f, -270f), new Vector2(420f, 32f)).type = ImageType.Sliced;
        var bar = AddImage(world, canvas, "BarFill", SampleSprites.SliderFill, new Vector2(-90f, -270f), new Vector2(420f, 32f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;

        AddImage(world, canvas, "GaugeBack", SampleSprites.White, new Vector2(190f, -270f), new Vector2(36f, 120f)).color = Color.FromHex("#00000080");
        var gauge = AddImage(world, canvas, "GaugeFill", SampleSprites.White, new Vector2(190f, -270f), new Vector2(36f, 120f));
        gauge.color = Color.FromHex("#6fd3ff");
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Vertical;

        AddImage(world, canvas, "CooldownIcon", SampleSprites.GemIcon, new Vector2(280f, -270f), new Vector2(96f, 96f));
        var radial = AddImage(world, canvas, "CooldownShade", SampleSprites.White, new Vector2(280f, -270f), new Vector2(96f, 96f));
        radial.color = Color.FromHex("#000000a0");
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        // Drives all three fills from one phase. With the default period of 3 s, at 0.75 s the
        // phase is 0.25, giving bar 0.575, gauge 0.5 and radial 0.25; the bar never drops below
        // 0.15, and the radial jumps back to empty at the end of each period.
        var fills = canvasObject.AddComponent<DemoFills>();
        fills.bar = bar;
        fills.gauge = gauge;
        fills.radial = radial;

        // A button that fires the sparks, and a slider for the music's volume.
        var button = AddImage(world, canvas, "BurstButton", SampleSprites.Button, new Vector2(0f, -400f), new Vector2(340f, 96f));
        button.type = ImageType.Sliced;
        button.sliceBorder = new Vector4(40f, 0f, 40f, 0f);
        var buttonLabel = AddText(world, button.transform, "Label", "터뜨리기 ▶ Burst", Vector2.Zero, new Vector2(300f, 80f), 34f);
        buttonLabel.bold = true;
        buttonLabel.color = Color.FromHex("#fff4e0");
        buttonLabel.outlineWidth = 2f;
        var click = world.Clips.Get(SampleSounds.Click);
        var burstButton = button.gameObject.AddComponent<Button>();
        // Calls the same Burst as the timer and the crate, so a press adds a burst and leaves the
        // timer's rhythm alone.
        burstButton.onClick.AddListener(() =>
        {
            effects.PlayOneShot(click);
            bursts.Burst();
        });

        var music = new GameObject(world, "Music").AddComponent<AudioSource>();
        music.clip = world.Clips.Get(SampleSounds.DemoMusic);
        music.loop = true;
        music.volume = 0.5f;
        // Must sit on the same object as the music source, since it looks the source up with
        // GetComponent when it starts; clip, loop and volume are already set by then.
        music.gameObject.AddComponent<DemoMusicStarter>();

        // The 50% is literal text and has to match the volume of 0.5 set above, because only the
        // slider's listener rewrites it.
        var volumeLabel = AddText(world, canvas, "VolumeLabel", "음악 · music 50%", new Vector2(0f, -490f), new Vector2(680f, 40f), 26f);
        volumeLabel.color = Color.FromHex("#b8a9c9");
        var track = AddImage(world, canvas, "VolumeSlider", SampleSprites.SliderTrack, new Vector2(0f, -535f), new Vector2(420f, 28f));
        track.type = ImageType.Sliced;
        track.sliceBorder = new Vector4(12f, 0f, 12f, 0f);
        var fill = AddImage(world, track.transform, "Fill", SampleSprites.SliderFill, Vector2.Zero, Vector2.Zero);
        // Makes the fill follow the track's size, replacing the zero size passed in.
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        // The fill covers the whole track, so it is left out of pointer hits and presses reach the
        // track, which carries the slider.
        fill.raycastTarget = false;
        var handleArea = new GameObject(world, "HandleArea", track.transform, ui: true).rectTransform;
        // Insets the handle's parent by 14 at both ends, leaving 392 of the track's 420 units.
        handleArea.Stretch(left: 14f, right: 14f);
        var handle = AddImage(world, handleArea, "Handle", SampleSprites.SliderHandle, Vector2.Zero, new Vector2(48f, 48f));
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        // Takes the starting value from the source so that handle and sound agree; the listener is
        // added only afterwards, so this assignment does not go through it.
        slider.value = music.volume;
        slider.onValueChanged.AddListener(v =>
        {
            music.volume = v;
            // The slider value is a fraction, shown as a whole percentage: 0.256 becomes 26%.
            volumeLabel.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "음악 · music {0:0}%", v * 100f);
        });

        var footer = AddText(world, canvas, "Footer", "※ Esc = back · 뒤로", new Vector2(0f, -600f), new Vector2(680f, 40f), 24f);
        footer.color = Color.FromHex("#8f829e");
    }

    /// <summary>
    /// Makes a UI object under the parent, with the position relative to that parent, and returns
    /// the label so that the caller can restyle it.
    /// </summary>
    private static Text AddText(World world, Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var go = new GameObject(world, name, parent, ui: true);
        go.rectTransform.anchoredPosition = position;
        go.rectTransform.SetSize(size.X, size.Y);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = TextColor;
        return label;
    }

    /// <summary>
    /// Works like AddText, but looks the sprite up by its id in the world's sprites; type, borders
    /// and tint keep the engine's defaults until the caller sets them.
    /// </summary>
    private static Image AddImage(World world, Transform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent, ui: true);
        go.rectTransform.anchoredPosition = position;
        go.rectTransform.SetSize(size.X, size.Y);
        var image = go.AddComponent<Image>();
        image.sprite = world.Sprites.Get(sprite);
        return image;
    }
}
