using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>
/// The game's keys. A key presses its button the way a tap on the button does, through the button's
/// own click handler (<see cref="EventSystem.ClickForKey"/>), so whatever refuses the tap refuses the
/// key too: the tutorial's locks, a moving auto-merge pair, a panel or a dim screen lying over the
/// button. Under an open panel only the keys that panel lets through count. F1 and "?" open and close
/// the help card with the list of keys. A game controller's buttons that stand for keys count as those
/// keys (<see cref="GamepadControls.KeyButtons"/>).
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    private readonly List<KeyBinding> bindings = new(16);

    /// <summary>The help card listing the keys.</summary>
    public ModalPanel? helpPanel;

    /// <summary>The game controller, whose buttons that stand for keys press them here.</summary>
    public GamepadControls? gamepad;

    public IReadOnlyList<KeyBinding> Bindings => bindings;

    public void Bind(Key key, Button button, GameObject? whileShown = null) => bindings.Add(new KeyBinding(key, button, whileShown));

    protected override void Update()
    {
        var input = world.Input;
        var top = world.Panels.Top;
        if (Pressed(Key.F1) || input.GetKeyDown(Key.QuestionMark))
        {
            ToggleHelp(top);
        }

        // One button per key and frame: the first binding whose button shows takes the key.
        var taken = 0UL;
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var bit = 1UL << (int)b.key;
            if ((taken & bit) != 0 || !Pressed(b.key) || (top != null && !top.OwnsKey(b.key)))
            {
                continue;
            }

            if ((b.whileShown != null && !b.whileShown.activeInHierarchy) || !b.button.gameObject.activeInHierarchy)
            {
                continue;
            }

            taken |= bit;
            world.EventSystem.ClickForKey(b.button);
        }
    }

    /// <summary>Whether <paramref name="key"/> went down this frame, on the keyboard or as a pad button standing for it.</summary>
    private bool Pressed(Key key) => world.Input.GetKeyDown(key) || (gamepad != null && gamepad.PressedAs(key));

    /// <summary>The help card's close button.</summary>
    public void CloseHelp()
    {
        if (helpPanel is { isOpen: true })
        {
            SoundManager.instance?.ClickSound();
            helpPanel.Close();
        }
    }

    private void ToggleHelp(ModalPanel? top)
    {
        if (helpPanel == null)
        {
            return;
        }

        if (top == helpPanel)
        {
            CloseHelp();
        }
        else if (top == null)
        {
            SoundManager.instance?.ClickSound();
            helpPanel.Open();
        }
    }
}
