namespace Ashfall.Game.Core;

/// <summary>
/// The result of <see cref="Money.ToInt64"/>: <see cref="valid"/> is false, and <see cref="value"/> 0,
/// when the amount lies outside the range of a signed 64-bit integer.
/// </summary>
public readonly record struct MoneyToInt64
{
    public readonly bool valid;
    public readonly long value;

    public MoneyToInt64(bool valid, long value)
    {
        this.valid = valid;
        this.value = value;
    }
}
