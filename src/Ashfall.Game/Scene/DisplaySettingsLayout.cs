/*
 * Creates the display settings component and the panel that edits it. BuildSettings comes first,
 * and its result is passed to Build, which connects it to the game and shop managers and lays out
 * four settings. Each button is made by Choice, which registers its plate, label, tick and a
 * "chosen" test with the component. The values live in DisplaySettings alone: a click calls a
 * setter there, and the tests read the current value back.
 */
using System.Globalization;
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The display settings: their component, built before anything writes an amount, and their panel, a
/// card of the kit over the options menu with one row per setting and a button per choice. A notation
/// choice shows one amount written that way, so the player sees what each one means.
/// </summary>
internal static class DisplaySettingsLayout
{
    public const string SettingsName = "DisplaySettings";
    public const string PanelName = "DisplayPanel";

    /// <summary>The amount the notation choices show: 12.3 O, 1.23e46, 12.3e45.</summary>
    public static readonly Money SampleAmount = new(12.3, 15);

    /// <summary>
    /// The rows below use fixed heights from the card's bottom while the icon is placed from its
    /// top, so a new card height moves only part of the content.
    /// </summary>
    private static readonly Vector2 CardSize = PanelSizes.DisplaySettings;
    private static readonly Vector2 ChoiceSize = new(176f, 72f);
    private static readonly Color LabelColor = new(0.95f, 0.9f, 0.84f, 1f);
    private static readonly Color NoteColor = new(0.78f, 0.74f, 0.8f, 1f);

    /// <summary>The settings component, read from its store at once.</summary>
    public static DisplaySettings BuildSettings(World world) =>
        new GameObject(world, SettingsName).AddComponent<DisplaySettings>();

    public static void Build(World world, Transform canvas, DisplaySettings settings, GameManager game, ShopManager shop)
    {
        settings.gameManager = game;
        settings.shopManager = shop;
        var panel = PanelLayout.Modal(world, PanelName, canvas, PanelName + "Card", PanelSizes.CardCentre, CardSize, stopsClock: false);
        // The back key and the close button share one method, so both ways out do the same work.
        panel.onBack.AddListener(settings.CloseDisplayPanel);
        settings.displayPanel = panel;
        var card = panel.content!;
        Ui.Image(world, "DisplayIcon", card, new Vector2(100f, CardSize.Y - 60f), new Vector2(60f, 60f), MetaSprites.Display);
        Ui.Localize(MetaLayout.Title(world, card, "DisplayTitle"), TextKeys.DisplayTitle);
        MetaLayout.CloseButton(world, card, "DisplayClose", settings.CloseDisplayPanel);

        // The sample's 15 counts steps of a thousand: 15 × 3 gives the exponent 45, and O is the
        // fifteenth letter.
        var notations = new[] { NumberNotation.Letters, NumberNotation.Scientific, NumberNotation.Engineering };
        Label(world, card, "DisplayNumbers", TextKeys.DisplayNumbers, 730f);
        for (var i = 0; i < notations.Length; i++)
        {
            // A copy for this turn of the loop. The lambdas run long after the loop ends and would
            // otherwise all see the final value of i.
            var n = notations[i];
            // Written once, while the panel is built, with the decimal separator of the culture in
            // force at that moment.
            var text = AmountText.Format(SampleAmount, "0.##", n, CultureInfo.CurrentCulture);
            Choice(world, card, settings, "Notation" + i, ThreeAcross(i), 660f, text, null, () => settings.SetNotation(n), () => settings.notation == n);
        }

        Label(world, card, "DisplayTextSize", TextKeys.DisplayTextSize, 570f);
        for (var i = 0; i < DisplaySettings.TextSizes.Length; i++)
        {
            // Copied for the same reason as the notation: each button must remember its own
            // percentage.
            var percent = DisplaySettings.TextSizes[i];
            var text = percent.ToString(CultureInfo.InvariantCulture) + "%";
            Choice(world, card, settings, "TextSize" + i, ThreeAcross(i), 500f, text, null, () => settings.SetTextSize(percent), () => settings.textSize == percent);
        }

        Label(world, card, "DisplayFlashes", TextKeys.DisplayReduceFlashes, 410f);
        Note(world, card, "DisplayFlashesNote", TextKeys.DisplayReduceFlashesNote, 370f);
        // Buttons sit 70 px below the last line of text above them, here the note at 370, and in
        // the rows without a note the label.
        OnOff(world, card, settings, "Flashes", 300f, settings.SetReduceFlashes, () => settings.reduceFlashes);

        Label(world, card, "DisplayShaking", TextKeys.DisplayReduceShaking, 210f);
        Note(world, card, "DisplayShakingNote", TextKeys.DisplayReduceShakingNote, 170f);
        OnOff(world, card, settings, "Shaking", 100f, settings.SetReduceShaking, () => settings.reduceShaking);
    }

    /// <summary>
    /// Centres fall at 122, 310 and 498; buttons 176 wide leave gaps of 12. The row is meant for
    /// three choices: a fourth would be centred at 686.
    /// </summary>
    private static float ThreeAcross(int i) => 122f + (i * 188f);

    /// <summary>
    /// Off tests the opposite of what On tests, so exactly one of the pair counts as chosen. The
    /// centres 216 and 404 lie evenly around 310, the middle of the rows of three.
    /// </summary>
    private static void OnOff(World world, RectTransform card, DisplaySettings settings, string name, float y, Action<bool> set, Func<bool> on)
    {
        Choice(world, card, settings, name + "Off", 216f, y, null, TextKeys.DisplayOff, () => set(false), () => !on());
        Choice(world, card, settings, name + "On", 404f, y, null, TextKeys.DisplayOn, () => set(true), on);
    }

    private static void Label(World world, RectTransform card, string name, string key, float y)
    {
        var label = Ui.Text(world, name, card, new Vector2(CardSize.X / 2f, y), new Vector2(CardSize.X - 80f, 50f), string.Empty, 30f, LabelColor, TextAnchor.MiddleLeft);
        label.bold = true;
        // Translations differ in length; bestFit adapts the font size to the box so that a long
        // one still fits.
        label.bestFit = true;
        Ui.Localize(label, key);
    }

    private static void Note(World world, RectTransform card, string name, string key, float y)
    {
        var note = Ui.Text(world, name, card, new Vector2(CardSize.X / 2f, y), new Vector2(CardSize.X - 80f, 36f), string.Empty, 22f, NoteColor, TextAnchor.MiddleLeft);
        note.bestFit = true;
        Ui.Localize(note, key);
    }

    /// <summary>A choice button: its plate, a tick at its left when chosen, and its label (a fixed
    /// <paramref name="text"/>, or the text of <paramref name="key"/>).</summary>
    private static void Choice(World world, RectTransform card, DisplaySettings settings, string name, float x, float y, string? text, string? key, Action choose, Func<bool> chosen)
    {
        // The sound comes before the choice and is skipped when there is no SoundManager; the
        // choice is made either way.
        var button = Ui.Button(world, name, card, new Vector2(x, y), ChoiceSize, MetaSprites.Tab, () =>
        {
            SoundManager.instance?.ClickSound();
            choose();
        });
        var tick = Ui.Image(world, name + "Tick", button.transform, new Vector2(28f, ChoiceSize.Y / 2f), new Vector2(34f, 34f), MetaSprites.Check);
        // The label runs from x 52 to 164 on the 176 px plate, to the right of the tick, which
        // ends at 45. Callers pass either text or key: a fixed text stays as it is, and a key is
        // resolved below.
        var label = Ui.Text(world, name + "Text", button.transform, new Vector2((ChoiceSize.X / 2f) + 20f, ChoiceSize.Y / 2f), new Vector2(ChoiceSize.X - 64f, ChoiceSize.Y - 20f), text ?? string.Empty, 26f, DisplaySettings.OtherLabel);
        label.bold = true;
        label.bestFit = true;
        label.outlineWidth = 0f;
        if (key != null)
        {
            Ui.Localize(label, key);
        }

        // The test is handed over as a function and not as a value, so the component can ask again
        // after a setting changes and mark the right button.
        settings.AddChoice(button.GetComponent<Image>()!, label, tick.gameObject, chosen);
    }
}
