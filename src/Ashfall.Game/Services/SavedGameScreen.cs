using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Services;

/// <summary>
/// The select-saved-game screen the game draws for the games service: a title, one row per saved game
/// (its description, play time and when it was written) and a close button. A row's tap picks it, its
/// bin deletes it where deleting is allowed; closing the screen picks nothing.
/// </summary>
public sealed class SavedGameScreen : Component
{
    public GameObject? panel;
    public Text? titleText;
    public Text? emptyText;
    public SavedGameRow[] rows = Array.Empty<SavedGameRow>();

    private readonly List<SavedGame> shown = new();
    private GamesServiceManager? bridge;

    public IReadOnlyList<SavedGame> Shown => shown;

    public void Show(string title, IReadOnlyList<SavedGame> games, bool allowDelete, GamesServiceManager answer)
    {
        bridge = answer;
        shown.Clear();
        for (var i = 0; i < games.Count && i < rows.Length; i++)
        {
            shown.Add(games[i]);
        }

        if (titleText != null)
        {
            titleText.text = title;
        }

        if (emptyText != null)
        {
            emptyText.text = Texts.Get(TextKeys.NoSavedGame);
            emptyText.gameObject.SetActive(shown.Count == 0);
        }

        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var has = i < shown.Count;
            row.root?.SetActive(has);
            if (!has)
            {
                continue;
            }

            var game = shown[i];
            TextSetter.Set(row.descriptionText, game.Description.Length > 0 ? game.Description : game.Name);
            TextSetter.Set(row.detailText, Texts.Get(TextKeys.PlayedTime, FormatPlayed(game.PlayedTime))
                + (game.LastModifiedUtc == default ? string.Empty : "  ·  " + game.LastModifiedUtc.ToLocalTime().ToString("g", CultureInfo.CurrentCulture)));
            row.deleteButton?.gameObject.SetActive(allowDelete);
        }

        panel.OpenPanel();
    }

    /// <summary>The tap on row <paramref name="index"/>: the screen closes and the bridge loads.</summary>
    public void Pick(int index)
    {
        if ((uint)index >= (uint)shown.Count)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        var game = shown[index];
        panel.ClosePanel();
        bridge?.OnSavedGameSelected(GamesServiceStatus.Success, game);
    }

    /// <summary>The bin of row <paramref name="index"/>: the game is deleted and the list shown again.</summary>
    public void Delete(int index)
    {
        if ((uint)index >= (uint)shown.Count)
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        bridge?.DeleteSavedGame(shown[index]);
    }

    /// <summary>Closing the screen picks nothing.</summary>
    public void Close()
    {
        SoundManager.instance?.ClickSound();
        panel.ClosePanel();
        bridge?.OnSavedGameSelected(GamesServiceStatus.Cancelled, null);
    }

    /// <summary>Hours, minutes and seconds of play, "12:05:09".</summary>
    public static string FormatPlayed(TimeSpan played) =>
        ((long)played.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + played.Minutes.ToString("D2", CultureInfo.InvariantCulture) + ":" + played.Seconds.ToString("D2", CultureInfo.InvariantCulture);
}
