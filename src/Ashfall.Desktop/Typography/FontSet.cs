using Ashfall.Desktop.Fonts;
using FontStashSharp;

namespace Ashfall.Desktop.Typography;

/// <summary>
/// The loaded fonts: a regular and a bold font system, each the Hangul face with the Latin and symbol
/// face behind it as a fallback for characters the first lacks. Glyphs are rasterised on first use at
/// the pixel size they are drawn at, so texts stay crisp at any window size.
/// </summary>
public sealed class FontSet : IDisposable
{
    private FontSet(FontSystem regular, FontSystem bold, bool hasBoldFace, FontSelection selection)
    {
        Regular = regular;
        Bold = bold;
        HasBoldFace = hasBoldFace;
        Selection = selection;
    }

    public FontSystem Regular { get; }

    public FontSystem Bold { get; }

    /// <summary>False when no bold face was found; bold text is then thickened by drawing it twice.</summary>
    public bool HasBoldFace { get; }

    public FontSelection Selection { get; }

    /// <summary>Loads the selected files.</summary>
    /// <exception cref="InvalidDataException">A file is not a readable font; the message names it.</exception>
    public static FontSet Load(FontSelection selection)
    {
        var hangul = Read(selection.Hangul.Regular);
        var latin = Read(selection.Latin.Regular);
        var hangulBold = selection.Hangul.Bold != null ? Read(selection.Hangul.Bold) : null;
        var latinBold = selection.Latin.Bold != null ? Read(selection.Latin.Bold) : null;

        var regular = NewSystem();
        Add(regular, hangul, selection.Hangul.Regular);
        Add(regular, latin, selection.Latin.Regular);

        var bold = NewSystem();
        Add(bold, hangulBold ?? hangul, selection.Hangul.Bold ?? selection.Hangul.Regular);
        Add(bold, latinBold ?? latin, selection.Latin.Bold ?? selection.Latin.Regular);
        return new FontSet(regular, bold, hangulBold != null, selection);
    }

    /// <summary>Finds the machine's fonts and loads them.</summary>
    /// <exception cref="FontsMissingException">No usable font; the message names the package to install.</exception>
    public static FontSet Discover() => Load(FontDiscovery.ForThisMachine().Find());

    public FontSystem For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private static FontSystem NewSystem() => new(new FontSystemSettings
    {
        // Kerning off: the layout measures a line as the sum of glyph advances and must agree with the drawing.
        // A screen's glyphs fit one 512 px atlas per face set; a full one is followed by another, so a
        // small atlas costs a few more texture switches on a busy screen and saves megabytes at start.
        TextureWidth = 512,
        TextureHeight = 512,
        PremultiplyAlpha = true,
        FontResolutionFactor = 1f,
        KernelWidth = 0,
        KernelHeight = 0,
    })
    {
        UseKernings = false,
    };

    private static byte[] Read(string path)
    {
        try
        {
            return FontCollectionReader.FirstFace(File.ReadAllBytes(path), path);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"Cannot read the font file {path}: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new InvalidDataException($"Cannot read the font file {path}: {e.Message}", e);
        }
    }

    private static void Add(FontSystem system, byte[] data, string path)
    {
        try
        {
            system.AddFont(data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"The font file {path} could not be loaded: {e.Message}", e);
        }
    }
}
