namespace Ashfall.Game.Core;

/// <summary>Reads the fields of a split save text by position; a field that does not parse throws a
/// <see cref="FormatException"/> that names its position, its field and what it holds.</summary>
internal sealed class SaveTextReader
{
    private readonly string[] pieces;

    public SaveTextReader(string[] pieces)
    {
        this.pieces = pieces;
    }

    public Money Gold(int position, string field) =>
        StoredNumber.TryParseGold(Piece(position), out var value) ? value : throw Refuse(position, field, -1, "an amount of gold");

    public int Int(int position, string field, int index = -1) =>
        StoredNumber.TryParseInt(Piece(position), out var value) ? value : throw Refuse(position, field, index, "an integer");

    public float Float(int position, string field, int index = -1) =>
        StoredNumber.TryParseFloat(Piece(position), out var value) ? value : throw Refuse(position, field, index, "a finite number");

    public bool Bool(int position, string field, int index = -1) =>
        StoredNumber.TryParseBool(Piece(position), out var value) ? value : throw Refuse(position, field, index, "True or False");

    private string Piece(int position) =>
        position < pieces.Length ? pieces[position] : throw new FormatException($"The save text ends before field {position}.");

    private FormatException Refuse(int position, string field, int index, string expected)
    {
        var name = index < 0 ? field : $"{field}[{index}]";
        return new FormatException($"Save text field {position} ({name}) holds \"{pieces[position]}\", which is not {expected}.");
    }
}
