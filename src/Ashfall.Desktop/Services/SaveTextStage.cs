using System.Globalization;
using System.Text;

namespace Ashfall.Desktop.Services;

/// <summary>The stage a cloud save stands at, for the select screen's entries: the save text's third
/// field is the current stage, counted from 0.</summary>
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
}
