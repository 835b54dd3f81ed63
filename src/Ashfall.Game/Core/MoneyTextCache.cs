namespace Ashfall.Game.Core;

/// <summary>
/// Remembers the text of recently shown amounts, so a display that shows the same amount again (the
/// demon's damage on every hit, counters refreshed without a change) takes no new string. A small
/// direct-mapped table: a slot holds the last amount that hashed to it.
/// </summary>
public sealed class MoneyTextCache
{
    private const int Slots = 128;

    private readonly Entry[] single = new Entry[Slots];
    private readonly PairEntry[] pairs = new PairEntry[Slots / 4];

    /// <summary><paramref name="amount"/> written with <paramref name="format"/>, as <see cref="Money.ToString(string)"/> writes it.</summary>
    public string Format(Money amount, string format)
    {
        var slot = (int)((uint)HashCode.Combine(amount.value, amount.unit, format.Length, format[^1]) % Slots);
        ref var e = ref single[slot];
        if (e.Text != null && e.Amount == amount && ReferenceEquals(e.FormatText, format))
        {
            return e.Text;
        }

        e = new Entry(amount, format, amount.ToString(format));
        return e.Text!;
    }

    /// <summary>"a/b" with both amounts in <paramref name="format"/>.</summary>
    public string Ratio(Money a, Money b, string format)
    {
        var slot = (int)((uint)HashCode.Combine(a.value, a.unit, b.value, b.unit) % (Slots / 4));
        ref var e = ref pairs[slot];
        if (e.Text != null && e.A == a && e.B == b && ReferenceEquals(e.FormatText, format))
        {
            return e.Text;
        }

        e = new PairEntry(a, b, format, Format(a, format) + "/" + Format(b, format));
        return e.Text!;
    }

    private record struct Entry(Money Amount, string? FormatText, string? Text);

    private record struct PairEntry(Money A, Money B, string? FormatText, string? Text);
}
