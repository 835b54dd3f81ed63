using System.Text;

namespace Ashfall.Game.Core;

// The save text: the whole game state as one line of fields, each followed by "%", in the order of the
// stored keys (StateKeys, whose rows write and read the fields), with two reserved fields after the
// double-speed timer. It is the fallback of the keys and the content of the cloud save. Numbers are
// invariant; gold is in its round-trip form. Array lengths are not written: the reader uses its own.
public sealed partial class SaveAndLoad
{
    /// <summary>Fields before the arrays: the 17 scalars and the two reserved positions 7 and 8.</summary>
    public const int ScalarFieldCount = 19;

    // Positions 7 and 8, after the double-speed timer, hold fields no build reads any more. They are
    // still written ("True" and "0") and checked, so every later field keeps its position in the texts
    // players already have.
    private const string ReservedAfter = nameof(DataManager.currentDoubleTimer);
    private const string ReservedText = "True%0%";
    private const int ReservedCount = 2;

    // The per-level board arrays, which the earlier builds kept shorter (see ParseSaveString).
    private static readonly string[] BoardFields =
    [
        nameof(DataManager.currentBeMadeWeaponInfo), nameof(DataManager.currentBeMadeShieldInfo), nameof(DataManager.currentBeMadePortionInfo),
    ];

    // A state brought in from the cloud, kept as it was read until the quit that follows the load. The
    // old scene plays on for that last second (an auto merge, a drag, a coin landing) and would change
    // the live state under counts it no longer matches; what is saved from then on is this copy.
    private DataManager? stateToQuitOn;

    // Why the last save text given to TryLoadFromString was refused.
    private string? lastTextRefusal;

    /// <summary>The save text of the current game state (empty when there is no game state); after a
    /// load that ends in a quit, of the state loaded.</summary>
    public string GetSaveString()
    {
        var data = stateToQuitOn ?? DataManager.instance;
        return data == null ? string.Empty : BuildSaveString(data);
    }

    /// <summary>
    /// As <see cref="TryLoadFromString"/>, for a load the game quits after (the cloud load): the state
    /// read is also kept aside, and every save until the quit writes it, whatever the scene still
    /// running does to the live state meanwhile.
    /// </summary>
    public bool TryLoadToQuitOn(string? savedData)
    {
        if (!TryLoadFromString(savedData) || DataManager.instance is not { } data)
        {
            return false;
        }

        stateToQuitOn = DataManager.CreateStage(data);
        data.CopyStateTo(stateToQuitOn);
        return true;
    }

    /// <summary>
    /// Replaces the game state with the one in <paramref name="savedData"/>. The whole text is read
    /// before anything is written: a text that is empty, has fewer or more fields than this game's
    /// layout, holds a field that does not parse or a value play never produces changes nothing and is
    /// logged as "load error" (after the reason, when there is one).
    /// </summary>
    public void LoadFromString(string? savedData) => TryLoadFromString(savedData);

    /// <summary>As <see cref="LoadFromString"/>, telling whether the state was replaced.</summary>
    public bool TryLoadFromString(string? savedData)
    {
        var data = DataManager.instance;
        lastTextRefusal = null;
        if (data == null || string.IsNullOrEmpty(savedData))
        {
            world.Log("load error");
            return false;
        }

        var stage = DataManager.CreateStage(data);
        var failure = ParseSaveString(savedData, stage, out addArrayCount);
        if (failure != null)
        {
            lastTextRefusal = failure;
            world.Log(failure);
            world.Log("load error");
            return false;
        }

        stage.CopyStateTo(data);
        return true;
    }

    /// <summary>
    /// Null when <paramref name="savedData"/> is a save text this game takes, else why it is not: the
    /// same reading and check as <see cref="TryLoadFromString"/>, without a game state (for the host's
    /// checks of backups and synced copies).
    /// </summary>
    public static string? CheckSaveText(string? savedData) =>
        string.IsNullOrEmpty(savedData)
            ? "The save text is empty."
            : ParseSaveString(savedData, DataManager.CreateStage(new DataManager()), out _);

    /// <summary>Number of fields a save text needs for game states shaped like <paramref name="data"/>.</summary>
    public static int FieldCount(DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var count = ReservedCount;
        foreach (var row in StateKeys.All)
        {
            count += row.Count(data);
        }

        return count;
    }

    internal static string BuildSaveString(DataManager data)
    {
        var text = new StringBuilder(FieldCount(data) * 4);
        foreach (var row in StateKeys.All)
        {
            row.AppendText(text, data);
            if (row.Field == ReservedAfter)
            {
                text.Append(ReservedText);
            }
        }

        return text.ToString();
    }

    // Reads the whole text into the detached stage and checks it; null when every field parsed and
    // the state keeps the rules, else the reason. The read position ends after the last field read.
    private static string? ParseSaveString(string savedData, DataManager stage, out int addArrayCount)
    {
        // Every field is followed by "%", so a text of n fields splits into n + 1 pieces, the last one
        // empty; requiring the "%" after the last field also catches a text cut off inside that field.
        // Array lengths are not written, so a text with more fields comes from arrays of other lengths
        // (a newer build): read by position, every later array would take the fields of the one before
        // it. Such a text is refused like a short one; only trailing blanks after the last "%" pass.
        addArrayCount = 0;
        var pieces = savedData.Split('%');
        var needed = FieldCount(stage);
        var complete = pieces.Length - 1;

        // Earlier builds kept fewer per-level board entries. A text with exactly the fields of one of
        // their layouts is one of theirs (a cloud save, an export, the stored fallback) and is read
        // with their board, the levels above it empty.
        var boardEntries = stage.currentBeMadeWeaponInfo.Length;
        foreach (var earlier in Data.StateArrayLengths.EarlierItemLevels)
        {
            var earlierNeeded = needed - (BoardFields.Length * (boardEntries - earlier));
            if (boardEntries > earlier && complete == earlierNeeded)
            {
                boardEntries = earlier;
                needed = earlierNeeded;
                break;
            }
        }

        if (complete < needed)
        {
            return $"The save text has {complete} complete fields; this game needs {needed}.";
        }

        if (complete > needed || !string.IsNullOrWhiteSpace(pieces[^1]))
        {
            return $"The save text has more fields than the {needed} this game reads; it was written with arrays of other lengths.";
        }

        var reader = new SaveTextReader(pieces);
        try
        {
            var position = 0;
            foreach (var row in StateKeys.All)
            {
                var count = Array.IndexOf(BoardFields, row.Field) >= 0 ? boardEntries : row.Count(stage);
                row.ReadText(reader, stage, position, count);
                position += count;
                if (row.Field == ReservedAfter)
                {
                    reader.Bool(position, "reserved field 7");
                    reader.Int(position + 1, "reserved field 8");
                    position += ReservedCount;
                }
            }

            addArrayCount = position;
        }
        catch (FormatException e)
        {
            return e.Message;
        }

        SaveStateRules.BringDownToMaxima(stage);
        return SaveStateRules.Refusal(stage);
    }
}
