using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The keys of the desktop and the help card that lists them. Each key presses a button the scene has
/// already built, found by its name; the help card is a panel of the kit over the whole screen.
/// </summary>
internal static class KeyboardLayout
{
    public const string KeyboardName = "Keyboard";
    public const string HelpPanelName = "KeyHelpPanel";

    /// <summary>The rows of the help card: the key's label and what it does, both from the text table.</summary>
    private static readonly (string Cap, string Action)[] HelpRows =
    [
        (TextKeys.KeyCapSpace, TextKeys.KeyActionCraft),
        (TextKeys.KeyCapDigits, TextKeys.KeyActionCategories),
        (TextKeys.KeyCapTab, TextKeys.KeyActionScreens),
        (TextKeys.KeyCapSkills, TextKeys.KeyActionSkills),
        (TextKeys.KeyCapAutoMerge, TextKeys.KeyActionAutoMerge),
        (TextKeys.KeyCapSpeed, TextKeys.KeyActionSpeed),
        (TextKeys.KeyCapEscape, TextKeys.KeyActionOptions),
        (TextKeys.KeyCapFullscreen, TextKeys.KeyActionFullscreen),
        (TextKeys.KeyCapShiftClick, TextKeys.KeyActionBuyAll),
        (TextKeys.KeyCapHelp, TextKeys.KeyActionHelp),
    ];

    private const float RowHeight = 62f;

    public const string HelpTitleName = "KeyHelpTitle";
    public const string KeyRowsName = "KeyHelpKeyRows";

    /// <summary>The keys of the four skill slots, left to right.</summary>
    public static readonly Key[] SlotKeys = [Key.Q, Key.W, Key.E, Key.R];

    public static KeyboardShortcuts Build(World world, Transform canvas)
    {
        var keys = new GameObject(world, KeyboardName).AddComponent<KeyboardShortcuts>();
        BindButtons(world, keys);
        keys.helpPanel = BuildHelp(world, canvas, keys);
        return keys;
    }

    /// <summary>Binds every key whose button the scene holds; one key may stand for a button of each screen.</summary>
    private static void BindButtons(World world, KeyboardShortcuts keys)
    {
        var workshop = world.FindIncludingInactive(SceneNames.MakingPanelButtons);
        var upgrades = world.FindIncludingInactive(SceneNames.UpgradePanelButtons);
        Bind(world, keys, Key.Space, SceneNames.MakingButton);
        Key[] digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];
        for (var i = 0; i < WorkshopLayout.CategoryNames.Length; i++)
        {
            Bind(world, keys, digits[i], WorkshopLayout.CategoryNames[i]);
        }

        for (var i = 0; i < UpgradeScreenLayout.TabNames.Length && i < digits.Length; i++)
        {
            Bind(world, keys, digits[i], UpgradeScreenLayout.TabNames[i]);
        }

        // Tab goes to the other screen: the upgrade button from the workshop, the craft button (which
        // returns to the workshop) from the upgrade screen.
        Bind(world, keys, Key.Tab, SceneNames.UpgradeButton, workshop);
        Bind(world, keys, Key.Tab, SceneNames.MakingButton, upgrades);
        Bind(world, keys, Key.A, SceneNames.AutoMergeButton);
        Bind(world, keys, Key.D, SceneNames.DoubleSpeedButton);
        for (var i = 0; i < SlotKeys.Length; i++)
        {
            Bind(world, keys, SlotKeys[i], SkillSlotLayout.SlotName(i));
        }
    }

    private static void Bind(World world, KeyboardShortcuts keys, Key key, string buttonName, GameObject? whileShown = null)
    {
        var button = world.FindIncludingInactive(buttonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The key {key} presses the button '{buttonName}', which the scene does not have.");
        keys.Bind(key, button, whileShown);
    }

    private static ModalPanel BuildHelp(World world, Transform canvas, KeyboardShortcuts keys)
    {
        var height = HelpCardHeight;
        var panel = PanelLayout.Modal(world, HelpPanelName, canvas, "KeyHelpCard", PanelSizes.CardCentre, new Vector2(PanelSizes.KeyHelpWidth, height), stopsClock: true);
        panel.OwnKeys(Key.F1, Key.QuestionMark);
        panel.onBack.AddListener(keys.CloseHelp);
        var card = panel.content!;
        var title = Ui.Text(world, HelpTitleName, card, new Vector2(300f, height - 48f), new Vector2(520f, 52f), string.Empty, 34f, new Color(1f, 0.86f, 0.45f, 1f));
        title.bold = true;
        Ui.Localize(title, TextKeys.KeyHelpTitle);

        // The keys' rows; a game controller's rows lie beside them (GamepadLayout), one list showing at a time.
        var keyRows = Ui.Fill(world, KeyRowsName, card);
        for (var i = 0; i < HelpRows.Length; i++)
        {
            HelpRow(world, keyRows, i, HelpRows[i].Cap, HelpRows[i].Action);
        }

        var close = Ui.Button(world, "KeyHelpClose", card, new Vector2(300f, 56f), new Vector2(220f, 72f), "ui/button", keys.CloseHelp);
        var closeText = Ui.Text(world, "KeyHelpCloseText", close.transform, new Vector2(110f, 38f), new Vector2(190f, 50f), string.Empty, 28f, new Color(0.25f, 0.12f, 0.05f, 1f));
        closeText.bold = true;
        Ui.Localize(closeText, TextKeys.Confirm);
        return panel;
    }

    /// <summary>Row <paramref name="index"/> of the help card: a plate with
    /// the key's label and, beside it, what it does. Returns the label's text.</summary>
    public static LocalizedText HelpRow(World world, Transform rows, int index, string cap, string action)
    {
        var y = HelpRowY(index);
        var plate = Ui.Image(world, "KeyCap" + index, rows, new Vector2(140f, y), new Vector2(200f, 48f), "workshop/storage_badge");
        var capText = Ui.Text(world, "KeyCapText", plate.transform, new Vector2(100f, 24f), new Vector2(190f, 40f), string.Empty, 22f, new Color(1f, 0.95f, 0.82f));
        capText.bold = true;
        capText.bestFit = true;
        Ui.Localize(capText, cap);
        var label = Ui.Text(world, "KeyAction" + index, rows, new Vector2(410f, y), new Vector2(320f, 48f), string.Empty, 22f, new Color(0.98f, 0.94f, 0.88f), TextAnchor.MiddleLeft);
        label.bestFit = true;
        Ui.Localize(label, action);
        return capText.GetComponent<LocalizedText>()!;
    }

    /// <summary>The height of the help card, which holds one row for each key.</summary>
    public static float HelpCardHeight => 170f + (HelpRows.Length * RowHeight);

    /// <summary>Where row <paramref name="index"/> of the help card stands.</summary>
    public static float HelpRowY(int index) => HelpCardHeight - 110f - (index * RowHeight);
}
