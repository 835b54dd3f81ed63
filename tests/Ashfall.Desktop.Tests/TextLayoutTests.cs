/*
 * Checks how TextLayout breaks, measures and shrinks text, without drawing anything. The wrapping
 * tests go through Lay, which fixes every setting but text and width, and read the outcome back as
 * strings through Lines. The best-fit tests call Update themselves because they need a low box and
 * shrinking switched on. Results depend on the installed fonts, so the checks use bounds and
 * comparisons between layouts more than exact positions.
 */
using Ashfall.Desktop.Typography;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

/// <summary>Layout uses the machine's fonts (as the game does) but no graphics device.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class TextLayoutTests
{
    private readonly FontSet fonts;
    private readonly GlyphMetrics metrics = new();

    public TextLayoutTests(GraphicsFixture graphics)
    {
        fonts = graphics.Fonts;
    }

    [Fact]
    public void Lines_wrap_between_words_and_at_line_breaks()
    {
        var layout = Lay("마왕의 공방 ▶ Demon's workshop\n※ second line", width: 260f);

        var lines = Lines(layout);
        Assert.True(lines.Count >= 3, string.Join(" | ", lines));
        Assert.Equal("※ second line", lines[^1]);
        // The half pixel over 260 allows for rounding in the summed glyph widths.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 260.5f, $"line of {l.Width} px"));
        Assert.All(lines, l => Assert.False(l.StartsWith(' ') || l.EndsWith(' ')));
        // Spaces are removed from both sides because wrapping drops them at line ends, and the
        // line break stands as a space in the expected text. What remains proves that no letter
        // was lost, doubled or moved.
        Assert.Equal("마왕의 공방 ▶ Demon's workshop ※ second line".Replace(" ", string.Empty, StringComparison.Ordinal), string.Concat(lines).Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_inside_and_colour_tags_take_no_room()
    {
        var plain = Lay("ABCDEFGHIJKLMNOPQRSTUVWXYZ", width: 120f);
        var tagged = Lay("<color=#a52a2aff>ABCDEFGHIJKLM</color>NOPQRSTUVWXYZ", width: 120f);

        Assert.True(plain.Lines.Count > 1);
        Assert.Equal(Lines(plain), Lines(tagged));
        // One run for the coloured A to M and one for the uncoloured N to Z.
        Assert.Equal(2, tagged.Runs.Count);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits_but_not_below_half()
    {
        const string Sentence = "Demon's workshop opens at dawn and closes at dusk";
        var fit = new TextLayout();
        fit.Update(Sentence, 40f, 300f, 60f, true, false, true, true, 1.15f, Color.White, fonts, metrics);

        Assert.True(fit.PixelSize < 40 && fit.PixelSize >= 20);
        // 20 is half of the 40 asked for. At that floor the text may stay taller than its 60 px
        // box, so height is only binding above it.
        Assert.True(fit.BlockHeight <= 60.5f || fit.PixelSize == 20);
    }

    // A text that types itself out keeps one size from its first letter to its last: the size that fits
    // the whole, not the larger one its first line alone would allow.
    [Fact]
    public void A_typed_part_takes_the_size_that_fits_the_whole_text()
    {
        const string Sentence = "Demon's workshop opens at dawn and closes at dusk";
        var whole = new TextLayout();
        whole.Update(Sentence, 40f, 300f, 60f, true, false, true, true, 1.15f, Color.White, fonts, metrics);
        var part = new TextLayout();
        // The first 8 characters are "Demon's " with its trailing space. The layout without fitFor
        // is the control: it stays at 40, which shows that the smaller size comes from the whole
        // sentence and not from the part.
        part.Update(Sentence.AsSpan(0, 8), 40f, 300f, 60f, true, false, true, true, 1.15f, Color.White, fonts, metrics, fitFor: Sentence);
        var alone = new TextLayout();
        alone.Update(Sentence.AsSpan(0, 8), 40f, 300f, 60f, true, false, true, true, 1.15f, Color.White, fonts, metrics);

        Assert.Equal(40, alone.PixelSize);
        Assert.True(whole.PixelSize < 40);
        Assert.Equal(whole.PixelSize, part.PixelSize);
        Assert.Equal("Demon's ", part.Text.ToString());
    }

    private TextLayout Lay(string text, float width)
    {
        var layout = new TextLayout();
        // Rich text and wrapping are on, bold and best fit off; the height of 1000 leaves ample
        // room, so only the width shapes the lines.
        layout.Update(text, 32f, width, 1000f, true, false, true, false, 1.15f, Color.White, fonts, metrics);
        return layout;
    }

    private static List<string> Lines(TextLayout layout)
    {
        var result = new List<string>();
        foreach (var line in layout.Lines)
        {
            var chars = new System.Text.StringBuilder();
            for (var i = line.Start; i < line.End; i++)
            {
                // A glyph's Index points into layout.Text, and End is exclusive. Only trailing
                // spaces are trimmed below, so a space at the start of a line would still reach
                // the caller's check.
                chars.Append(layout.Text[layout.Glyphs[i].Index]);
            }

            result.Add(chars.ToString().TrimEnd(' '));
        }

        return result;
    }
}
