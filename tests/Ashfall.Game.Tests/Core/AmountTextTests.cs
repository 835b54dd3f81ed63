using Ashfall.Engine;
using Ashfall.Game.Core;
using CsCheck;

namespace Ashfall.Game.Tests.Core;

public class AmountTextTests
{
    private const string Format = "0.##";

    private static readonly Gen<Money> Amount =
        Gen.Select(Gen.Double[-1e6, 1e6], Gen.UInt[0, 20], (value, unit) => new Money(value, unit));

    // A display shows a new amount every frame: the text must read as the amount's own text, and once
    // the text's buffer has grown, neither a new amount nor the same one again may make anything.
    // One thread: the two texts are shared by every sample.
    [Fact]
    public void An_amount_shows_as_its_own_text_and_a_new_one_makes_no_garbage()
    {
        var text = new Text();
        var ratio = new Text();
        AmountText.Show(text, new Money(999.99, 20), Format);
        AmountText.ShowRatio(ratio, new Money(-999.99, 20), new Money(-999.99, 20), Format);
        Gen.Select(Amount, Amount).Sample((a, b) =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            AmountText.Show(text, a, Format);
            AmountText.Show(text, a, Format);
            AmountText.ShowRatio(ratio, a, b, Format);
            var made = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, made);
            Assert.Equal(a.ToString(Format), text.text);
            Assert.Equal(a.ToString(Format) + "/" + b.ToString(Format), ratio.text);
        }, iter: 2_000, threads: 1);
    }

    [Fact]
    public void Characters_set_again_change_nothing_and_a_string_set_after_them_wins()
    {
        var text = new Text();
        text.SetText("12.5 A");
        var shown = text.text;
        text.SetText("12.5 A");
        Assert.Same(shown, text.text);

        text.text = "STAGE 3";
        Assert.Equal("STAGE 3", text.characters.ToString());
        text.SetText("1");
        Assert.Equal("1", text.text);
    }
}
