/*
 * Tests how a Hangul and a Latin font are chosen and what the error says when one is missing. No
 * real font is touched: a predicate stands in for the file system, a lookup function for the
 * environment and FakeFontConfig for fontconfig. Find is the single way in; it returns both faces
 * or throws FontsMissingException with the packages to install. Some tests pass their own
 * candidate lists, others take the list for a given system from FontDiscovery.For.
 */
using Ashfall.Desktop.Fonts;
using Ashfall.Desktop.Services;

namespace Ashfall.Desktop.Tests;

public sealed class FontDiscoveryTests
{
    /// <summary>
    /// Order is preference: Nanum is tried before Noto. The Noto entry names no bold file, so its
    /// Bold is null.
    /// </summary>
    private static readonly FontCandidate[] Hangul = [new("/fonts/nanum/NanumGothic.ttf", "/fonts/nanum/NanumGothicBold.ttf"), new("/fonts/noto/NotoSansCJK-Regular.ttc")];
    private static readonly FontCandidate[] Latin = [new("/fonts/dejavu/DejaVuSans.ttf", "/fonts/dejavu/DejaVuSans-Bold.ttf")];

    [Fact]
    public void With_no_fonts_anywhere_the_message_names_the_packages_to_install()
    {
        // No fontconfig, no candidate paths, and a predicate that finds no file, so both searches
        // come up empty.
        var discovery = new FontDiscovery(null, [], [], static _ => false);

        var e = Assert.Throws<FontsMissingException>(discovery.Find);

        Assert.Contains("fonts-nanum", e.Message);
        Assert.Contains("fonts-dejavu-core", e.Message);
        Assert.Contains("Hangul", e.Message);
        // The order is checked too: the Hangul package comes before the Latin one.
        Assert.Equal(["fonts-nanum", "fonts-dejavu-core"], e.Packages);
    }

    [Fact]
    public void A_missing_Hangul_font_alone_asks_only_for_fonts_nanum()
    {
        // Only the DejaVu paths exist, so the Latin search succeeds and must add no package to the
        // list.
        var discovery = new FontDiscovery(null, Hangul, Latin, static p => p.Contains("dejavu", StringComparison.Ordinal));

        var e = Assert.Throws<FontsMissingException>(discovery.Find);

        Assert.Equal(["fonts-nanum"], e.Packages);
    }

    [Fact]
    public void Well_known_paths_are_taken_in_order_with_their_bold_weights_when_present()
    {
        // NanumGothic is left out, so the search has to move on to the second Hangul candidate.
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
        // The predicate is case-sensitive and accepts none of the Hangul candidates, so nothing
        // can rescue that search. The Latin face comes from fontconfig, which leaves fonts-nanum
        // as the only missing package.
        var discovery = new FontDiscovery(substituting, Hangul, [], static p => p.Contains("DejaVu", StringComparison.Ordinal));

        var e = Assert.Throws<FontsMissingException>(discovery.Find);
        Assert.Equal(["fonts-nanum"], e.Packages);

        // Match answers a bold pattern with the bold file, a pattern starting with "NanumGothic:"
        // with the regular one, and others with null. With both candidate lists empty, the Latin
        // path can only come from the symbols list.
        var withNanum = new FakeFontConfig(
            match: static p => p.Contains("bold", StringComparison.Ordinal) ? "/x/NanumGothicBold.ttf" : p.StartsWith("NanumGothic:", StringComparison.Ordinal) ? "/x/NanumGothic.ttf" : null,
            korean: ["/x/NanumGothic.ttf", "/x/NanumGothicBold.ttf"],
            symbols: ["/y/DejaVuSans.ttf"]);
        var found = new FontDiscovery(withNanum, [], [], static _ => true).Find();
        Assert.Equal(new FontCandidate("/x/NanumGothic.ttf", "/x/NanumGothicBold.ttf"), found.Hangul);
        Assert.Equal("/y/DejaVuSans.ttf", found.Latin.Regular);
    }

    /// <summary>
    /// Faces are written as regular|bold, and nothing after the bar means no bold file was found.
    /// The second row sets no WINDIR, so C:\Windows is expected. The macOS and Linux rows each also
    /// hold the other system's Hangul font, to show that the system decides which one is taken.
    /// </summary>
    public static TheoryData<HostSystem, string, string[], string, string> SystemFonts() => new()
    {
        // The system, its environment, the font files it holds, and the Hangul and Latin faces chosen.
        {
            HostSystem.Windows, @"WINDIR=D:\Win",
            [@"D:\Win\Fonts\malgun.ttf", @"D:\Win\Fonts\malgunbd.ttf", @"D:\Win\Fonts\segoeui.ttf"],
            @"D:\Win\Fonts\malgun.ttf|D:\Win\Fonts\malgunbd.ttf", @"D:\Win\Fonts\segoeui.ttf|"
        },
        {
            // Malgun Gothic installed for the user only; no Segoe UI, so Arial.
            HostSystem.Windows, @"LOCALAPPDATA=C:\Users\me\AppData\Local",
            [@"C:\Users\me\AppData\Local\Microsoft\Windows\Fonts\malgun.ttf", @"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"],
            @"C:\Users\me\AppData\Local\Microsoft\Windows\Fonts\malgun.ttf|", @"C:\Windows\Fonts\arial.ttf|C:\Windows\Fonts\arialbd.ttf"
        },
        {
            HostSystem.MacOS, "HOME=/Users/me",
            ["/System/Library/Fonts/AppleSDGothicNeo.ttc", "/System/Library/Fonts/Helvetica.ttc", "/usr/share/fonts/truetype/nanum/NanumGothic.ttf"],
            "/System/Library/Fonts/AppleSDGothicNeo.ttc|", "/System/Library/Fonts/Helvetica.ttc|"
        },
        {
            HostSystem.Linux, "HOME=/home/me",
            ["/System/Library/Fonts/AppleSDGothicNeo.ttc", "/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"],
            "/usr/share/fonts/truetype/nanum/NanumGothic.ttf|", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf|"
        },
    };

    [Theory]
    [MemberData(nameof(SystemFonts))]
    public void Each_system_s_own_Hangul_face_is_found_where_that_system_keeps_it(HostSystem system, string variables, string[] files, string hangul, string latin)
    {
        // Values may hold neither a space nor an equals sign, because both are used to split the
        // string.
        var env = variables.Split(' ').Select(v => v.Split('=')).ToDictionary(v => v[0], v => (string?)v[1]);
        var present = files.ToHashSet();

        var found = FontDiscovery.For(system, n => env.GetValueOrDefault(n), fontConfig: null, present.Contains).Find();

        // A null Bold prints as empty text, which gives the trailing bar used in the expected
        // strings.
        Assert.Equal((hangul, latin), ($"{found.Hangul.Regular}|{found.Hangul.Bold}", $"{found.Latin.Regular}|{found.Latin.Bold}"));
    }

    [Theory]
    [InlineData(HostSystem.Windows, "Korean supplemental fonts")]
    [InlineData(HostSystem.MacOS, "Apple SD Gothic Neo")]
    [InlineData(HostSystem.Linux, "sudo apt-get install fonts-nanum")]
    public void A_missing_Hangul_face_is_explained_the_way_of_the_system(HostSystem system, string advice)
    {
        // Each name in the predicate covers one system's Latin font: DejaVu for Linux, segoe for
        // Windows, Helvetica for macOS. Only the Hangul face is then missing, so the advice must
        // be about that one. No environment variable is set, so the default font folders are used.
        var e = Assert.Throws<FontsMissingException>(FontDiscovery.For(system, static _ => null, null, static p => p.Contains("DejaVu", StringComparison.Ordinal) || p.Contains("segoe", StringComparison.Ordinal) || p.Contains("Helvetica", StringComparison.Ordinal)).Find);

        Assert.Contains(advice, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Answers from fixed data instead of running fc-match and fc-list.
    /// </summary>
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

        /// <summary>
        /// Only a pattern containing lang=ko gets the Korean list; any other gets the symbols list,
        /// whatever it asks for.
        /// </summary>
        public IReadOnlyList<string> List(string pattern) => pattern.Contains("lang=ko", StringComparison.Ordinal) ? korean : symbols;
    }
}
