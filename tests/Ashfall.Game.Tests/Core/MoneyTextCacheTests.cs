using Ashfall.Game.Core;
using CsCheck;

namespace Ashfall.Game.Tests.Core;

public class MoneyTextCacheTests
{
    private const string Format = "0.##";

    private static readonly Gen<Money> Amount =
        Gen.Select(Gen.Double[-1e6, 1e6], Gen.UInt[0, 20], (value, unit) => new Money(value, unit));

    // The displays of one frame show a handful of amounts again and again; whichever sets they land in,
    // the second round must take every text from the table (the same string, no new one) and the text
    // must be the amount's own.
    [Fact]
    public void A_few_amounts_shown_in_turn_are_written_once_whatever_their_values()
    {
        Gen.Select(Amount.Array[MoneyTextCache.Ways], Amount.Array[MoneyTextCache.Ways]).Sample((amounts, others) =>
        {
            var cache = new MoneyTextCache();
            var first = new string[amounts.Length];
            var ratios = new string[amounts.Length];
            for (var i = 0; i < amounts.Length; i++)
            {
                first[i] = cache.Format(amounts[i], Format);
                Assert.Equal(amounts[i].ToString(Format), first[i]);
            }

            for (var round = 0; round < 2; round++)
            {
                for (var i = 0; i < amounts.Length; i++)
                {
                    Assert.Same(first[i], cache.Format(amounts[i], Format));
                }
            }

            var ratioCache = new MoneyTextCache();
            for (var i = 0; i < amounts.Length; i++)
            {
                ratios[i] = ratioCache.Ratio(amounts[i], others[i], Format);
                Assert.Equal(amounts[i].ToString(Format) + "/" + others[i].ToString(Format), ratios[i]);
            }

            for (var i = 0; i < amounts.Length; i++)
            {
                Assert.Same(ratios[i], ratioCache.Ratio(amounts[i], others[i], Format));
            }
        }, iter: 2_000);
    }

    // A text written in one notation must never be served in another, and after the change the table
    // serves the new texts again without writing them twice.
    [Fact]
    public void A_change_of_notation_writes_each_amount_afresh_once()
    {
        var cache = new MoneyTextCache();
        var amount = new Money(1.5, 15);
        try
        {
            var letters = cache.Format(amount, Format);
            var ratio = cache.Ratio(amount, amount, Format);
            AmountText.notation = NumberNotation.Engineering;
            var engineering = cache.Format(amount, Format);
            Assert.Equal(AmountText.Format(amount, Format), engineering);
            Assert.NotEqual(letters, engineering);
            Assert.Same(engineering, cache.Format(amount, Format));
            Assert.Equal(engineering + "/" + engineering, cache.Ratio(amount, amount, Format));
            Assert.NotEqual(ratio, cache.Ratio(amount, amount, Format));
            AmountText.notation = NumberNotation.Letters;
            Assert.Equal(letters, cache.Format(amount, Format));
        }
        finally
        {
            AmountText.notation = NumberNotation.Letters;
        }
    }
}
