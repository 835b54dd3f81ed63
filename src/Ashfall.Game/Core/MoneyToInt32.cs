namespace Ashfall.Game.Core;

/// <summary>
/// The result of <see cref="Money.ToInt32"/>: <see cref="valid"/> is false, and <see cref="value"/> 0,
/// when the amount lies outside the range of a signed 32-bit integer.
/// </summary>
public readonly record struct MoneyToInt32
{
    public readonly bool valid;
    public readonly int value;

    public MoneyToInt32(bool valid, int value)
    {
        this.valid = valid;
        this.value = value;
    }
}
