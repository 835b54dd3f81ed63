using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Services;

/// <summary>
/// The leaderboard screen the game draws for the games service: the best farthest stages, best first,
/// with the day each was reached when the service tells it, the player's own lines lit up, and a close
/// button.
/// </summary>
public sealed class LeaderboardScreen : Component
{
    /// <summary>Lines the screen shows at most.</summary>
    public const int MaxEntries = 8;

    public GameObject? panel;
    public Text? titleText;
    public Text? emptyText;
    public LeaderboardRow[] rows = Array.Empty<LeaderboardRow>();

    /// <summary>Tint of the player's own line.</summary>
    public Color ownColor = new(1f, 0.85f, 0.5f, 1f);

    public void Show(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (titleText != null)
        {
            titleText.text = Texts.Get(TextKeys.Ranking);
        }

        if (emptyText != null)
        {
            emptyText.text = Texts.Get(TextKeys.NoScore);
            emptyText.gameObject.SetActive(entries.Count == 0);
        }

        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var has = i < entries.Count;
            row.root?.SetActive(has);
            if (!has)
            {
                continue;
            }

            var entry = entries[i];
            TextSetter.Set(row.rankText, entry.Rank.ToString(CultureInfo.InvariantCulture));
            var name = entry.PlayerName.Length > 0 ? entry.PlayerName : Texts.Get(TextKeys.You);
            TextSetter.Set(row.nameText, entry.AchievedUtc is { } reached ? name + "  ·  " + reached.ToLocalTime().ToString("d", CultureInfo.CurrentCulture) : name);
            TextSetter.Set(row.scoreText, "STAGE " + entry.Score.ToString(CultureInfo.InvariantCulture));
            if (row.plate != null)
            {
                row.plate.color = entry.IsLocalPlayer ? ownColor : Color.White;
            }
        }

        panel.OpenPanel();
    }

    public void Close()
    {
        SoundManager.instance?.ClickSound();
        panel.ClosePanel();
    }
}
