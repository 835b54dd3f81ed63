namespace Ashfall.Engine;

/// <summary>
/// A panel opened over the game: its object is a dim backdrop that catches every pointer event under
/// it, usually with a card (<see cref="content"/>) in front. It comes in with an entry animation and
/// goes with an exit animation whose end deactivates it; firing the trigger <see cref="ExitTrigger"/> on
/// its animator is the same as <see cref="Close"/>.
/// <para>
/// Being open follows the object being active, so every way a panel goes (a button calling
/// <see cref="Close"/>, the back key, <see cref="ReplaceWith"/>, its exit trigger, or anything that
/// deactivates or destroys it) takes it off the world's <see cref="PanelStack"/> once, and a panel that
/// <see cref="stopsClock"/> restores the clock exactly once for the one stop it made when it opened.
/// </para>
/// The animations (<see cref="PanelAnimation"/>) run on real time, so they play while the clock is stopped.
/// </summary>
public sealed class ModalPanel : Component
{
    public const string ExitTrigger = "exit";
    public const string EnterState = "Enter";
    public const string ExitState = "Exit";

    private Animator? backdropAnimator;
    private Animator? contentAnimator;
    private Graphic? backdropGraphic;
    private bool holdsClock;

    /// <summary>Whether the game's clock stands still while the panel is open.</summary>
    public bool stopsClock { get; set; }

    /// <summary>Whether the back key closes this panel when it is the top-most one that does.</summary>
    public bool closesOnBack { get; set; } = true;

    /// <summary>Keys this panel lets reach the game's key bindings while it is the top panel (slot choosing
    /// takes its slots' keys); every other key waits under an open panel, as a tap on the backdrop does.</summary>
    private ulong ownedKeys;

    /// <summary>The card in front of the backdrop; it pops in and shrinks away with the panel.</summary>
    public RectTransform? content { get; private set; }

    /// <summary>What the back key does on this panel; with no listener it closes the panel. A panel whose
    /// close button does more than close (a sound, hiding an effect) gives the key the same handler.</summary>
    public UIEvent onBack { get; } = new();

    /// <summary>Lets <paramref name="keys"/> through to the key bindings while this panel is on top.</summary>
    public void OwnKeys(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            ownedKeys |= 1UL << (int)key;
        }
    }

    public bool OwnsKey(Key key) => (ownedKeys & (1UL << (int)key)) != 0;

    /// <summary>Open: on the panel stack, not yet closing.</summary>
    public bool isOpen { get; private set; }

    /// <summary>
    /// Makes <paramref name="backdrop"/> (an interface object with a raycast-target image) a modal panel
    /// with the kit's animations: the backdrop fades in and out, <paramref name="content"/> pops in and
    /// shrinks away. The panel starts closed and inactive.
    /// </summary>
    public static ModalPanel Attach(GameObject backdrop, RectTransform? content, bool stopsClock)
    {
        ArgumentNullException.ThrowIfNull(backdrop);
        var panel = backdrop.AddComponent<ModalPanel>();
        panel.stopsClock = stopsClock;
        panel.content = content;
        panel.backdropGraphic = backdrop.GetComponent<Graphic>();
        panel.backdropAnimator = backdrop.AddComponent<Animator>();
        panel.backdropAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;
        panel.backdropAnimator.controller = BackdropController();
        if (content != null)
        {
            panel.contentAnimator = content.gameObject.AddComponent<Animator>();
            panel.contentAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;
            panel.contentAnimator.controller = ContentController();
        }

        backdrop.SetActive(false);
        return panel;
    }

    /// <summary>Shows the panel on top of the others. Opening an open panel changes nothing; opening one
    /// that is closing brings it back.</summary>
    public void Open()
    {
        if (!gameObject.activeSelf)
        {
            // Becoming active opens it (OnEnable).
            gameObject.SetActive(true);
            return;
        }

        if (isOpen)
        {
            return;
        }

        Opened();
        Reenter(backdropAnimator);
        Reenter(contentAnimator);
    }

    /// <summary>Closes the panel: off the stack and the clock restored at once, then the exit animation,
    /// whose end deactivates it. Closing a closed panel does nothing.</summary>
    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        Closed();
        if (backdropAnimator != null && backdropAnimator.isActiveAndEnabled)
        {
            backdropAnimator.SetTrigger(ExitTrigger);
            contentAnimator?.SetTrigger(ExitTrigger);
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Opens <paramref name="next"/> in this panel's place. The next panel opens first, so a
    /// clock both of them stop never runs in between.</summary>
    public void ReplaceWith(ModalPanel next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next == this)
        {
            return;
        }

        next.Open();
        Close();
    }

    /// <summary>The back key reached this panel.</summary>
    internal void Back()
    {
        if (onBack.listenerCount > 0)
        {
            onBack.Invoke();
        }
        else
        {
            Close();
        }
    }

    protected internal override void OnEnable() => Opened();

    protected internal override void OnDisable() => Closed();

    protected internal override void OnDestroy() => Closed();

    private void Opened()
    {
        isOpen = true;
        SetBackdropBlocks(true);
        world.Panels.Push(this);
        var clock = world.Panels.Clock;
        if (stopsClock && !holdsClock && clock != null)
        {
            holdsClock = true;
            clock.Stop();
        }
    }

    private void Closed()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        // The backdrop fades out for a moment after the close; the game under it is already back, so
        // a tap during the fade must reach it instead of being swallowed.
        SetBackdropBlocks(false);
        world.Panels.Remove(this);
        if (holdsClock)
        {
            holdsClock = false;
            world.Panels.Clock?.Restore();
        }
    }

    /// <summary>The exit animation started, also when something fired the trigger straight on the animator.</summary>
    private void ExitStarted()
    {
        if (isOpen)
        {
            Closed();
            contentAnimator?.SetTrigger(ExitTrigger);
        }
    }

    private void SetBackdropBlocks(bool blocks)
    {
        if (backdropGraphic != null)
        {
            backdropGraphic.raycastTarget = blocks;
        }
    }

    private static void Reenter(Animator? animator)
    {
        animator?.ResetTrigger(ExitTrigger);
        animator?.Play(EnterState);
    }

    private static AnimatorController BackdropController()
    {
        const float In = PanelAnimation.EnterSeconds;
        const float Out = PanelAnimation.ExitSeconds;
        var controller = new AnimatorController("ModalBackdrop");
        var clear = new Color(1f, 1f, 1f, 0f);
        controller.AddState(EnterState, new AnimationClip(EnterState, In).Tint((0f, clear), (In, Color.White)));
        var exit = controller.AddState(ExitState, new AnimationClip(ExitState, Out)
            .Tint((0f, Color.White), (Out, clear))
            .AddEvent(0f, static a => a.GetComponent<ModalPanel>()?.ExitStarted())
            .OnEnd(static a => a.gameObject.SetActive(false)));
        controller.AddAnyStateTransition(exit).WhenTrigger(ExitTrigger);
        return controller;
    }

    private static AnimatorController ContentController()
    {
        var controller = new AnimatorController("ModalContent");
        controller.AddState(EnterState, PanelAnimation.Enter(EnterState));
        var exit = controller.AddState(ExitState, PanelAnimation.Exit(ExitState));
        controller.AddAnyStateTransition(exit).WhenTrigger(ExitTrigger);
        return controller;
    }
}
