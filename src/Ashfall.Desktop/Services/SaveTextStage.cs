using System.Globalization;
using System.Text;

namespace Ashfall.Desktop.Services;

/// <summary>What the saved games' data says: the stage a cloud save stands at, for the select screen's
/// entries (the save text's third field is the current stage, counted from 0), and whether the game
/// takes it at all.</summary>
public static class SaveTextStage
{
    private const int StageField = 2;

    /// <summary>The stage counted from 1, or null when the data is no save text.</summary>
    public static int? Of(byte[] data)
    {
        var fields = Encoding.ASCII.GetString(data).Split('%', StageField + 2);
        return fields.Length > StageField + 1 && int.TryParse(fields[StageField], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stage) && stage >= 0
            ? stage + 1
            : null;
    }

    /// <summary>Why the data of a saved game is no save text the game takes (the game's own check of
    /// a save text), or null when it is one.</summary>
    public static string? Refusal(byte[] data) => Ashfall.Game.Core.SaveAndLoad.CheckSaveText(Encoding.ASCII.GetString(data));
}
