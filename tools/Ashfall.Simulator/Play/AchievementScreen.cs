using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>
/// The achievements as a player reaches them: the options button, the menu's achievement entry, and
/// the claim button of each row whose reward is ready (the game leaves the others switched off).
/// </summary>
internal sealed class AchievementScreen
{
    private readonly GameSession session;
    private readonly List<Button> claims = new();

    public AchievementScreen(GameSession session) => this.session = session;

    /// <summary>One step of a visit: open the menu, open the list, claim the first ready reward (scrolling
    /// the list to it when needed). Returns false when the list shows and nothing is left to claim.</summary>
    public bool Step()
    {
        var world = session.World;
        var hands = session.Hands;
        var panel = world.FindIncludingInactive(FeatureNames.AchievementPanel);
        if (!Panels.IsOpen(panel))
        {
            return Panels.IsOpen(world.FindIncludingInactive(FeatureNames.OptionPanel))
                ? hands.Tap(world.Find(FeatureNames.AchievementEntry)?.GetComponent<Button>())
                : hands.Tap(world.Find(FeatureNames.OptionButton)?.GetComponent<Button>());
        }

        claims.Clear();
        Collect(panel!.transform);
        foreach (var claim in claims)
        {
            if (!claim.isActiveAndEnabled || !claim.interactable)
            {
                continue;
            }

            if (hands.Tap(claim))
            {
                return true;
            }

            // Covered by another open panel (the menu it was opened from): that panel's close button
            // goes first. Otherwise the row lies outside the list's view and is scrolled to.
            var cover = CoveringPanel(claim, panel);
            if (cover != null)
            {
                Covered = true;
                return hands.Tap(CloseButton(cover.transform));
            }

            return hands.ScrollTowards(claim);
        }

        return false;
    }

    /// <summary>Whether a claim button was ever found under another open panel.</summary>
    public bool Covered { get; private set; }

    /// <summary>The open modal panel, other than <paramref name="own"/>, that takes a press at the
    /// middle of <paramref name="target"/>; null when nothing outside <paramref name="own"/> covers it.</summary>
    private ModalPanel? CoveringPanel(Component target, GameObject own)
    {
        var hit = session.World.EventSystem.Raycast(session.Hands.ScreenCentre((RectTransform)target.transform));
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t.gameObject == own)
            {
                return null;
            }

            if (t.gameObject.GetComponent<ModalPanel>() is { isOpen: true } modal)
            {
                return modal;
            }
        }

        return null;
    }

    /// <summary>The first button in a panel whose name says it closes the panel.</summary>
    private static Button? CloseButton(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.name.EndsWith("Close", StringComparison.Ordinal) && child.gameObject.GetComponent<Button>() is { } button)
            {
                return button;
            }

            if (CloseButton(child) is { } inner)
            {
                return inner;
            }
        }

        return null;
    }

    private void Collect(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.name == FeatureNames.AchievementClaimButton && child.gameObject.GetComponent<Button>() is { } button)
            {
                claims.Add(button);
            }

            Collect(child);
        }
    }
}
