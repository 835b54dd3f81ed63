using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Scene;

/// <summary>
/// The game controller: its component, the buttons its bumpers and Start press (found by name among
/// those the scene has built), the ring over everything, and the controller's list on the key help card.
/// Built last, so the ring draws over every panel and its frame runs after the others'.
/// </summary>
internal static class GamepadLayout
{
    public const string GamepadName = "Gamepad";
    public const string RingName = "FocusRing";
    public const string PickedRingName = "PickedRing";
    public const string PadRowsName = "KeyHelpPadRows";

    /// <summary>The controller's rows of the help card: its buttons on an Xbox-style pad and on a
    /// PlayStation pad, and what they do.</summary>
    private static readonly (string Xbox, string PlayStation, string Action)[] HelpRows =
    [
        (TextKeys.PadCapMove, TextKeys.PadCapMove, TextKeys.PadActionMove),
        (TextKeys.PadCapPressXbox, TextKeys.PadCapPressPlayStation, TextKeys.PadActionPress),
        (TextKeys.PadCapBackXbox, TextKeys.PadCapBackPlayStation, TextKeys.PadActionBack),
        (TextKeys.PadCapBumpersXbox, TextKeys.PadCapBumpersPlayStation, TextKeys.PadActionBumpers),
        (TextKeys.PadCapSlotsXbox, TextKeys.PadCapSlotsPlayStation, TextKeys.KeyActionSkills),
        (TextKeys.PadCapStartXbox, TextKeys.PadCapStartPlayStation, TextKeys.PadActionOptions),
        (TextKeys.PadCapHelpXbox, TextKeys.PadCapHelpPlayStation, TextKeys.KeyActionHelp),
    ];

    public static GamepadControls Build(World world, Transform canvas, KeyboardShortcuts keys, ShopManager shop)
    {
        var pad = new GameObject(world, GamepadName).AddComponent<GamepadControls>();
        keys.gamepad = pad;
        pad.optionButton = FindButton(world, SceneNames.OptionButton);
        pad.boardButtons = FindButtons(world, WorkshopLayout.CategoryNames);
        pad.boardScreen = world.FindIncludingInactive(SceneNames.MakingPanelButtons);
        pad.chosenBoard = () => shop.itemCategory;
        pad.tabButtons = FindButtons(world, UpgradeScreenLayout.TabNames);
        pad.tabScreen = world.FindIncludingInactive(SceneNames.UpgradePanelButtons);
        pad.chosenTab = () => Array.FindIndex(shop.normalPanels, p => p.activeSelf);

        var picked = Ui.Image(world, PickedRingName, canvas, new Vector2(360f, 640f), new Vector2(100f, 100f), MetaSprites.PickedRing);
        picked.gameObject.SetActive(false);
        pad.pickedRing = picked.rectTransform;
        var ring = Ui.Image(world, RingName, canvas, new Vector2(360f, 640f), new Vector2(100f, 100f), MetaSprites.FocusRing);
        ring.gameObject.SetActive(false);
        pad.ring = ring.rectTransform;
        BuildHelpRows(world, keys, pad);
        return pad;
    }

    private static void BuildHelpRows(World world, KeyboardShortcuts keys, GamepadControls pad)
    {
        var card = keys.helpPanel!.content!;
        var rows = Ui.Fill(world, PadRowsName, card);
        var caps = new (LocalizedText, string, string)[HelpRows.Length + 1];
        for (var i = 0; i < HelpRows.Length; i++)
        {
            var (xbox, playStation, action) = HelpRows[i];
            caps[i] = (KeyboardLayout.HelpRow(world, rows, i, xbox, action), xbox, playStation);
        }

        // How a pad merges: there is no drag to see on the card.
        var noteY = (KeyboardLayout.HelpRowY(HelpRows.Length) + KeyboardLayout.HelpRowY(HelpRows.Length + 1)) * 0.5f;
        var note = Ui.Text(world, "KeyHelpPadNote", rows, new Vector2(300f, noteY), new Vector2(520f, 96f), string.Empty, 22f, new Color(1f, 0.86f, 0.45f, 1f));
        note.bestFit = true;
        Ui.Localize(note, TextKeys.PadHelpNoteXbox);
        caps[HelpRows.Length] = (note.GetComponent<LocalizedText>()!, TextKeys.PadHelpNoteXbox, TextKeys.PadHelpNotePlayStation);
        rows.gameObject.SetActive(false);

        pad.helpPadCaps = caps;
        pad.helpPadRows = rows.gameObject;
        pad.helpKeyRows = card.Find(KeyboardLayout.KeyRowsName)?.gameObject;
        pad.helpTitle = card.Find(KeyboardLayout.HelpTitleName)?.GetComponent<LocalizedText>();
    }

    private static Button FindButton(World world, string name) =>
        world.FindIncludingInactive(name)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"The game controller presses the button '{name}', which the scene does not have.");

    private static Button[] FindButtons(World world, string[] names)
    {
        var buttons = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            buttons[i] = FindButton(world, names[i]);
        }

        return buttons;
    }
}
