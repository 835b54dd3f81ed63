using Ashfall.Desktop.Services;

namespace Ashfall.Desktop.Fonts;

/// <summary>
/// Finds the fonts the game draws its texts with: first through fontconfig, then at the well-known
/// paths of the common systems. Korean texts need a face with Hangul; Latin letters and the symbols
/// ▶ and ※ come from a second face that fills in what the first lacks.
/// </summary>
public sealed class FontDiscovery
{
    public const string HangulPackage = "fonts-nanum";
    public const string LatinPackage = "fonts-dejavu-core";

    /// <summary>Families tried through fontconfig, best first: clean sans-serif faces that read well small.</summary>
    private static readonly string[] HangulFamilies =
    [
        "NanumGothic", "NanumSquare", "NanumBarunGothic", "Noto Sans CJK KR", "Source Han Sans K",
        "Apple SD Gothic Neo", "Malgun Gothic", "UnDotum",
    ];

    private static readonly FontCandidate[] WellKnownHangul =
    [
        new("/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf"),
        new("/usr/share/fonts/truetype/nanum/NanumSquareR.ttf", "/usr/share/fonts/truetype/nanum/NanumSquareB.ttf"),
        new("/usr/share/fonts/truetype/nanum/NanumBarunGothic.ttf", "/usr/share/fonts/truetype/nanum/NanumBarunGothicBold.ttf"),
        new("/usr/share/fonts/nanum/NanumGothic.ttf", "/usr/share/fonts/nanum/NanumGothicBold.ttf"),
        new("/usr/share/fonts/naver-nanum/NanumGothic.ttf", "/usr/share/fonts/naver-nanum/NanumGothicBold.ttf"),
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"),
        new("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc"),
        new("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Bold.ttc"),
        new("/usr/share/fonts/truetype/unfonts-core/UnDotum.ttf", "/usr/share/fonts/truetype/unfonts-core/UnDotumBold.ttf"),
    ];

    private static readonly FontCandidate[] WellKnownLatin =
    [
        new("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        new("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        new("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        new("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
    ];

    // macOS keeps its system faces here; Apple SD Gothic Neo holds Hangul and both symbols.
    private static readonly FontCandidate[] MacHangul =
    [
        new("/System/Library/Fonts/AppleSDGothicNeo.ttc"),
        new("/Library/Fonts/AppleSDGothicNeo.ttc"),
    ];

    private static readonly FontCandidate[] MacLatin =
    [
        new("/System/Library/Fonts/Supplemental/Arial Unicode.ttf"),
        new("/Library/Fonts/Arial Unicode.ttf"),
        new("/System/Library/Fonts/Helvetica.ttc"),
    ];

    private readonly IFontConfig? fontConfig;
    private readonly IReadOnlyList<FontCandidate> hangulPaths;
    private readonly IReadOnlyList<FontCandidate> latinPaths;
    private readonly Func<string, bool> exists;
    private HostSystem system = HostSystem.Linux;

    /// <param name="fontConfig">The fontconfig tools, or null to use the well-known paths only.</param>
    /// <param name="hangulPaths">Well-known Hangul fonts, best first.</param>
    /// <param name="latinPaths">Well-known Latin and symbol fonts, best first.</param>
    /// <param name="exists">Tells whether a file exists (tests pass their own).</param>
    public FontDiscovery(IFontConfig? fontConfig, IReadOnlyList<FontCandidate> hangulPaths, IReadOnlyList<FontCandidate> latinPaths, Func<string, bool>? exists = null)
    {
        this.fontConfig = fontConfig;
        this.hangulPaths = hangulPaths;
        this.latinPaths = latinPaths;
        this.exists = exists ?? File.Exists;
    }

    /// <summary>Discovery on this machine.</summary>
    public static FontDiscovery ForThisMachine() => For(UserDataFolder.Current, Environment.GetEnvironmentVariable, new FontConfigTool());

    /// <summary>
    /// Discovery where each system keeps its fonts: on Windows Malgun Gothic (with Segoe UI for Latin) in
    /// the system's and the user's font folders, on macOS Apple SD Gothic Neo, elsewhere fontconfig and
    /// then the well-known paths of the Linux distributions.
    /// </summary>
    /// <param name="system">Whose conventions to follow.</param>
    /// <param name="environment">Reads an environment variable (the Windows folders).</param>
    /// <param name="fontConfig">The fontconfig tools, used on Linux only.</param>
    /// <param name="exists">Tells whether a file exists (tests pass their own).</param>
    public static FontDiscovery For(HostSystem system, Func<string, string?> environment, IFontConfig? fontConfig, Func<string, bool>? exists = null)
    {
        switch (system)
        {
            case HostSystem.Windows:
                var folders = new List<string>();
                var windows = environment("WINDIR") ?? environment("SystemRoot");
                folders.Add(WindowsPath(string.IsNullOrWhiteSpace(windows) ? @"C:\Windows" : windows, "Fonts"));
                var local = environment("LOCALAPPDATA");
                if (!string.IsNullOrWhiteSpace(local))
                {
                    // Fonts a user installed without administrator rights.
                    folders.Add(WindowsPath(local, "Microsoft", "Windows", "Fonts"));
                }

                var hangul = new List<FontCandidate>();
                var latin = new List<FontCandidate>();
                foreach (var folder in folders)
                {
                    hangul.Add(new FontCandidate(WindowsPath(folder, "malgun.ttf"), WindowsPath(folder, "malgunbd.ttf")));
                    latin.Add(new FontCandidate(WindowsPath(folder, "segoeui.ttf"), WindowsPath(folder, "segoeuib.ttf")));
                    latin.Add(new FontCandidate(WindowsPath(folder, "arial.ttf"), WindowsPath(folder, "arialbd.ttf")));
                }

                return new FontDiscovery(null, hangul, latin, exists) { system = system };
            case HostSystem.MacOS:
                return new FontDiscovery(null, MacHangul, MacLatin, exists) { system = system };
            default:
                return new FontDiscovery(fontConfig, WellKnownHangul, WellKnownLatin, exists);
        }
    }

    /// <summary>The fonts to use.</summary>
    /// <exception cref="FontsMissingException">A face with Hangul, or one for Latin and symbols, is missing;
    /// the message names the package to install.</exception>
    public FontSelection Find()
    {
        var hangul = FindHangulThroughFontConfig() ?? FirstExisting(hangulPaths);
        var latin = FindLatinThroughFontConfig() ?? FirstExisting(latinPaths);
        if (hangul != null && latin != null)
        {
            return new FontSelection(hangul.Value, latin.Value);
        }

        var missing = new List<string>();
        var packages = new List<string>();
        if (hangul == null)
        {
            missing.Add("font with Hangul (Korean) letters");
            packages.Add(HangulPackage);
        }

        if (latin == null)
        {
            missing.Add("font with Latin letters and the symbols \u25B6 \u203B");
            packages.Add(LatinPackage);
        }

        var list = string.Join(" ", packages);
        var remedy = system switch
        {
            HostSystem.Windows => "Add the Korean supplemental fonts (Settings > System > Optional features) and start the game again.",
            HostSystem.MacOS => "Restore the system fonts (Apple SD Gothic Neo comes with macOS) and start the game again.",
            _ => $"Install the package{(packages.Count > 1 ? "s" : string.Empty)} {list} (for example: sudo apt-get install {list}) and start the game again.",
        };
        var message = $"Ashfall cannot show its texts: it found no {string.Join(" and no ", missing)}.\n{remedy}";
        throw new FontsMissingException(message, packages);
    }

    private FontCandidate? FindHangulThroughFontConfig()
    {
        if (fontConfig == null)
        {
            return null;
        }

        // fc-match always answers with something, so only a file that fc-list names as Korean counts.
        var korean = new HashSet<string>(fontConfig.List(":lang=ko"), StringComparer.Ordinal);
        if (korean.Count == 0)
        {
            return null;
        }

        foreach (var family in HangulFamilies)
        {
            var regular = fontConfig.Match($"{family}:lang=ko");
            if (regular == null || !korean.Contains(regular) || !exists(regular) || !HasFamilyName(regular, family))
            {
                continue;
            }

            var bold = fontConfig.Match($"{family}:lang=ko:weight=bold");
            var usableBold = bold != null && bold != regular && korean.Contains(bold) && exists(bold) ? bold : null;
            return new FontCandidate(regular, usableBold);
        }

        // Some other Korean face: prefer a sans-serif one.
        string? fallback = null;
        foreach (var file in korean)
        {
            if (!exists(file))
            {
                continue;
            }

            var name = Path.GetFileName(file);
            if (name.Contains("Gothic", StringComparison.OrdinalIgnoreCase) || name.Contains("Sans", StringComparison.OrdinalIgnoreCase))
            {
                return new FontCandidate(file);
            }

            fallback ??= file;
        }

        return fallback != null ? new FontCandidate(fallback) : null;
    }

    private FontCandidate? FindLatinThroughFontConfig()
    {
        if (fontConfig == null)
        {
            return null;
        }

        // Fonts that hold both symbols; a DejaVu Sans among them is the one the layout was tuned with.
        var withSymbols = fontConfig.List(":charset=25b6 203b");
        string? first = null;
        foreach (var file in withSymbols)
        {
            if (!exists(file))
            {
                continue;
            }

            var name = Path.GetFileName(file);
            if (name.Equals("DejaVuSans.ttf", StringComparison.OrdinalIgnoreCase))
            {
                var bold = Path.Combine(Path.GetDirectoryName(file) ?? string.Empty, "DejaVuSans-Bold.ttf");
                return new FontCandidate(file, exists(bold) ? bold : null);
            }

            if (first == null && name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase))
            {
                first = file;
            }
        }

        return first != null ? new FontCandidate(first) : null;
    }

    private FontCandidate? FirstExisting(IReadOnlyList<FontCandidate> candidates)
    {
        foreach (var c in candidates)
        {
            if (exists(c.Regular))
            {
                return new FontCandidate(c.Regular, c.Bold != null && exists(c.Bold) ? c.Bold : null);
            }
        }

        return null;
    }

    /// <summary>A Windows path, written the Windows way whatever system builds it.</summary>
    private static string WindowsPath(params string[] parts)
    {
        for (var i = 0; i < parts.Length - 1; i++)
        {
            parts[i] = parts[i].TrimEnd('\\', '/');
        }

        return string.Join('\\', parts);
    }

    /// <summary>fc-match substitutes freely; a file whose name has nothing of the family asked for was a substitute.</summary>
    private static bool HasFamilyName(string file, string family)
    {
        var name = Path.GetFileNameWithoutExtension(file).Replace(" ", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal);
        var want = family.Replace(" ", string.Empty, StringComparison.Ordinal);

        // "Noto Sans CJK KR" lives in NotoSansCJK-Regular.ttc, "Apple SD Gothic Neo" in AppleSDGothicNeo.ttc.
        var stem = want.Length > 10 ? want[..10] : want;
        return name.Contains(stem, StringComparison.OrdinalIgnoreCase);
    }
}
