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
            if (claim.interactable && (hands.Tap(claim) || hands.ScrollTowards(claim)))
            {
                return true;
            }
        }

        return false;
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
