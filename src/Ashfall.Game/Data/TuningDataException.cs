namespace Ashfall.Game.Data;

/// <summary>A tuning file that cannot be read or breaks one of its rules. The message names the file,
/// the entry and the rule.</summary>
public sealed class TuningDataException : Exception
{
    public TuningDataException()
    {
    }

    public TuningDataException(string message)
        : base(message)
    {
    }

    public TuningDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
