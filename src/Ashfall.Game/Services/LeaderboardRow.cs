using Ashfall.Engine;

namespace Ashfall.Game.Services;

/// <summary>One line of the leaderboard screen: rank, player and score.</summary>
public sealed class LeaderboardRow
{
    public GameObject? root;
    public Image? plate;
    public Text? rankText;
    public Text? nameText;
    public Text? scoreText;
}
