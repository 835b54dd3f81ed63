using Ashfall.Desktop.Fonts;

namespace Ashfall.Desktop.Tests;

public sealed class FontDiscoveryTests
{
    private static readonly FontCandidate[] Hangul = [new("/fonts/nanum/NanumGothic.ttf", "/fonts/nanum/NanumGothicBold.ttf"), new("/fonts/noto/NotoSansCJK-Regular.ttc")];
    private static readonly FontCandidate[] Latin = [new("/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf")];

    [Fact]
    public void With_no_fonts_anywhere_the_message_names_the_packages_to_install()
    {
        var discovery = new FontDiscovery(null, [], [], static _ => false);

        var e = Assert.Throws<FontsMissingException>(discovery.Find);

        Assert.Contains("fonts-nanum", e.Message);
        Assert.Contains("fonts-dejavu-core", e.Message);
        Assert.Contains("Hangul", e.Message);
        Assert.Equal(["fonts-nanum", "fonts-dejavu-core"], e.Packages);
    }

    [Fact]
    public void A_missing_Hangul_font_alone_asks_only_for_fonts_nanum()
    {
        var discovery = new FontDiscovery(null, Hangul, Latin, static p => p.Contains("dejavu", StringComparison.Ordinal));

        var e = Assert.Throws<FontsMissingException>(discovery.Find);

        Assert.Equal(["fonts-nanum"], e.Packages);
    }

    [Fact]
    public void Well_known_paths_are_taken_in_order_with_their_bold_weights_when_present()
    {
        var present = new HashSet<string> { "/fonts/noto/NotoSansCJK-Regular.ttc", "/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf" };
        var discovery = new FontDiscovery(null, Hangul, Latin, present.Contains);

        var found = discovery.Find();

        Assert.Equal(new FontCandidate("/fonts/noto/NotoSansCJK-Regular.ttc"), found.Hangul);
        Assert.Equal(new FontCandidate("/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf"), found.Latin);
    }

    [Fact]
    public void Fontconfig_comes_first_but_a_substitute_without_Hangul_is_not_taken()
    {
        // fc-match answers every family with DejaVu when no Korean font is installed; fc-list knows better.
        var substituting = new FakeFontConfig(match: static _ => "/usr/share/fonts/dejavu/DejaVuSans.ttf", korean: [], symbols: ["/usr/share/fonts/dejavu/DejaVuSans.ttf"]);
        var discovery = new FontDiscovery(substituting, Hangul, [], static p => p.Contains("DejaVu", StringComparison.Ordinal));

        var e = Assert.Throws<FontsMissingException>(discovery.Find);
        Assert.Equal(["fonts-nanum"], e.Packages);

        var withNanum = new FakeFontConfig(
            match: static p => p.Contains("bold", StringComparison.Ordinal) ? "/x/NanumGothicBold.ttf" : p.StartsWith("NanumGothic:", StringComparison.Ordinal) ? "/x/NanumGothic.ttf" : null,
            korean: ["/x/NanumGothic.ttf", "/x/NanumGothicBold.ttf"],
            symbols: ["/y/DejaVuSans.ttf"]);
        var found = new FontDiscovery(withNanum, [], [], static _ => true).Find();
        Assert.Equal(new FontCandidate("/x/NanumGothic.ttf", "/x/NanumGothicBold.ttf"), found.Hangul);
        Assert.Equal("/y/DejaVuSans.ttf", found.Latin.Regular);
    }

    private sealed class FakeFontConfig : IFontConfig
    {
        private readonly Func<string, string?> match;
        private readonly string[] korean;
        private readonly string[] symbols;

        public FakeFontConfig(Func<string, string?> match, string[] korean, string[] symbols)
        {
            this.match = match;
            this.korean = korean;
            this.symbols = symbols;
        }

        public string? Match(string pattern) => match(pattern);

        public IReadOnlyList<string> List(string pattern) => pattern.Contains("lang=ko", StringComparison.Ordinal) ? korean : symbols;
    }
}
