using Ashfall.Engine;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Play;

/// <summary>
/// A policy's view of its game: the session with its hands, the workbench, the shop's offers, and a
/// note of every action the policy wanted that the game does not offer.
/// </summary>
internal sealed class Player
{
    private readonly HashSet<string> notOffered = new(StringComparer.Ordinal);

    public Player(GameSession session, RunRecord record, double endsAt)
    {
        EndsAt = endsAt;
        Session = session;
        Record = record;
        Workbench = new Workbench(session);
        Upgrades = new UpgradeScreen(session);
        Skills = new SkillPage(session, Upgrades);
        Shopfront = new Shopfront(Upgrades, Skills, (list, row) => UsefulUpgrade(list, row));
        Achievements = new AchievementScreen(session);
    }

    public GameSession Session { get; }

    public RunRecord Record { get; }

    public Workbench Workbench { get; }

    public Shopfront Shopfront { get; }

    /// <summary>Which upgrades (list, row) this player would buy; the policy says, and the next price the
    /// recorder writes down is the cheapest of those.</summary>
    public Func<int, int, bool> UsefulUpgrade { get; set; } = static (_, _) => true;

    public UpgradeScreen Upgrades { get; }

    public AchievementScreen Achievements { get; }

    public SkillPage Skills { get; }

    public Hands Hands => Session.Hands;

    public Story Story { get; } = new();

    /// <summary>Seconds of the player's day at which the run ends.</summary>
    public double EndsAt { get; }

    /// <summary>Puts the game away for a while (never past the end of the run) and opens it again.</summary>
    public void LeaveFor(double seconds) => Session.LeaveFor(Math.Max(0, Math.Min(seconds, EndsAt - Now)));

    /// <summary>Seconds of the player's day.</summary>
    public double Now => Session.Elapsed;

    /// <summary>Whether the scene has an object of this name; when it has not, the action that needs it
    /// is noted as not offered.</summary>
    public bool Offers(string action, string sceneName)
    {
        if (Session.Has(sceneName))
        {
            return true;
        }

        if (notOffered.Add(action))
        {
            Record.NotOffered.Add(action);
        }

        return false;
    }

    /// <summary>Notes, once, something the player met that stops the game being played.</summary>
    public void Note(string problem)
    {
        if (notOffered.Add(problem))
        {
            Record.NotOffered.Add(problem);
        }
    }

    /// <summary>Notes an action the game offers but this tool does not play yet; always false, so the
    /// policy goes on with its other actions.</summary>
    public bool NotPlayedYet(string action)
    {
        if (notOffered.Add(action))
        {
            Record.NotOffered.Add(action + " (offered by the game, not played by the policy)");
        }

        return false;
    }

    /// <summary>Whether the panel of this scene name is open.</summary>
    public bool PanelOpen(string name) => Panels.IsOpen(Session.World.FindIncludingInactive(name));

    /// <summary>Taps the button of this name when it shows and can be reached.</summary>
    public bool TapButton(string name) => Hands.Tap(Session.World.Find(name)?.GetComponent<Button>());
}
