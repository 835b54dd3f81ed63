namespace Ashfall.Game.Core;

/// <summary>
/// Remembers the text of recently shown amounts, so a display that shows the same amount again (the
/// demon's damage on every hit, counters refreshed without a change) takes no new string.
/// <para>
/// A set-associative table: an amount hashes to a set of <see cref="Ways"/> slots and replaces the one
/// used longest ago, so a few amounts shown over and over never push each other out, even when they
/// land in the same set. The hash is the table's own and the same in every run: a hash seeded per
/// process would make two amounts share a slot in some runs and not in others, and a frame would then
/// make a new string only now and then.
/// </para>
/// <para>
/// Texts are kept with the notation they were written in (<see cref="AmountText.notation"/>), so a
/// change of notation writes every amount afresh once and then serves it from the table again.
/// </para>
/// </summary>
public sealed class MoneyTextCache
{
    /// <summary>Slots of one set.</summary>
    public const int Ways = 4;

    private const int Sets = 32;
    private const int PairSets = Sets / 4;

    private readonly Entry[] single = new Entry[Sets * Ways];
    private readonly PairEntry[] pairs = new PairEntry[PairSets * Ways];
    private long uses;

    /// <summary><paramref name="amount"/> written with <paramref name="format"/>, as <see cref="AmountText.Format(Money, string)"/> writes it.</summary>
    public string Format(Money amount, string format)
    {
        var notation = AmountText.notation;
        var first = SetOf(Mix(Bits(amount), ((ulong)amount.unit << 32) | ((ulong)(uint)format.Length << 16) | format[^1]), Sets);
        var victim = first;
        for (var i = first; i < first + Ways; i++)
        {
            ref var e = ref single[i];
            if (e.Text != null && e.Amount == amount && ReferenceEquals(e.FormatText, format) && e.Notation == notation)
            {
                e.Used = ++uses;
                return e.Text;
            }

            if (e.Used < single[victim].Used)
            {
                victim = i;
            }
        }

        single[victim] = new Entry(amount, format, notation, AmountText.Format(amount, format), ++uses);
        return single[victim].Text!;
    }

    /// <summary>"a/b" with both amounts in <paramref name="format"/>.</summary>
    public string Ratio(Money a, Money b, string format)
    {
        var notation = AmountText.notation;
        var first = SetOf(Mix(Bits(a) ^ ((ulong)a.unit << 40), Bits(b) ^ ((ulong)b.unit << 40)), PairSets);
        var victim = first;
        for (var i = first; i < first + Ways; i++)
        {
            ref var e = ref pairs[i];
            if (e.Text != null && e.A == a && e.B == b && ReferenceEquals(e.FormatText, format) && e.Notation == notation)
            {
                e.Used = ++uses;
                return e.Text;
            }

            if (e.Used < pairs[victim].Used)
            {
                victim = i;
            }
        }

        pairs[victim] = new PairEntry(a, b, format, notation, Format(a, format) + "/" + Format(b, format), ++uses);
        return pairs[victim].Text!;
    }

    private static ulong Bits(Money amount) => (ulong)BitConverter.DoubleToInt64Bits(amount.value);

    // A fixed 64-bit mix (multiply, shift, xor): every input bit moves the set chosen.
    private static ulong Mix(ulong a, ulong b)
    {
        var h = (a * 0x9E3779B97F4A7C15UL) ^ (b * 0xC2B2AE3D27D4EB4FUL);
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        return h ^ (h >> 29);
    }

    private static int SetOf(ulong hash, int sets) => (int)(hash % (ulong)sets) * Ways;

    private record struct Entry(Money Amount, string? FormatText, NumberNotation Notation, string? Text, long Used);

    private record struct PairEntry(Money A, Money B, string? FormatText, NumberNotation Notation, string? Text, long Used);
}
