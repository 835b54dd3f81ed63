/*
 * Maps a theme number to one of five static painters: 0 AshenWoods, 1 DuneWastes, 2 FrostPeaks, 3
 * EmberDepths and anything else DarkCitadel. The numbering is spelled out separately for the top
 * colour, the sky and the layers, so a new or reordered theme must change in all three switches,
 * or one theme's sky would end up behind another's land. No state is kept here; the caller's
 * canvas and sizes go straight to the painter.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>Dispatches the landscape layers of each theme to the theme's painter.</summary>
internal static class Landscapes
{
    /// <summary>
    /// Bounds only the loop in SkyTops; the switches do not check it. Raised to 6 without new arms,
    /// entry 5 would repeat DarkCitadel's colour.
    /// </summary>
    public const int ThemeCount = 5;

    /// <summary>
    /// Builds a new array on each call, indexed by theme, and drops the colours' alpha.
    /// </summary>
    public static (byte R, byte G, byte B)[] SkyTops()
    {
        var tops = new (byte R, byte G, byte B)[ThemeCount];
        for (var t = 0; t < ThemeCount; t++)
        {
            var c = SkyTop(t);
            tops[t] = (c.Red, c.Green, c.Blue);
        }

        return tops;
    }

    public static SKColor SkyTop(int theme) => theme switch
    {
        0 => AshenWoods.TopColor,
        1 => DuneWastes.TopColor,
        2 => FrostPeaks.TopColor,
        3 => EmberDepths.TopColor,
        _ => DarkCitadel.TopColor,
    };

    public static void Sky(SKCanvas canvas, int theme, int width, int height)
    {
        switch (theme)
        {
            case 0:
                AshenWoods.Sky(canvas, width, height);
                break;
            case 1:
                DuneWastes.Sky(canvas, width, height);
                break;
            case 2:
                FrostPeaks.Sky(canvas, width, height);
                break;
            case 3:
                EmberDepths.Sky(canvas, width, height);
                break;
            default:
                DarkCitadel.Sky(canvas, width, height);
                break;
        }
    }

    /// <summary>
    /// Depth 0 is far, 1 is mid and any other value near, so (2, 5) draws FrostPeaks.Near. The
    /// variant comes before the sizes here but is passed on last; all are ints, so a swap still
    /// compiles.
    /// </summary>
    public static void Layer(SKCanvas canvas, int theme, int depth, int variant, int width, int height)
    {
        switch (theme, depth)
        {
            case (0, 0):
                AshenWoods.Far(canvas, width, height, variant);
                break;
            case (0, 1):
                AshenWoods.Mid(canvas, width, height, variant);
                break;
            case (0, _):
                AshenWoods.Near(canvas, width, height, variant);
                break;
            case (1, 0):
                DuneWastes.Far(canvas, width, height, variant);
                break;
            case (1, 1):
                DuneWastes.Mid(canvas, width, height, variant);
                break;
            case (1, _):
                DuneWastes.Near(canvas, width, height, variant);
                break;
            case (2, 0):
                FrostPeaks.Far(canvas, width, height, variant);
                break;
            case (2, 1):
                FrostPeaks.Mid(canvas, width, height, variant);
                break;
            case (2, _):
                FrostPeaks.Near(canvas, width, height, variant);
                break;
            case (3, 0):
                EmberDepths.Far(canvas, width, height, variant);
                break;
            case (3, 1):
                EmberDepths.Mid(canvas, width, height, variant);
                break;
            case (3, _):
                EmberDepths.Near(canvas, width, height, variant);
                break;
            // Matches any theme, so it has to stay below the arms for themes 0 to 3.
            case (_, 0):
                DarkCitadel.Far(canvas, width, height, variant);
                break;
            case (_, 1):
                DarkCitadel.Mid(canvas, width, height, variant);
                break;
            default:
                DarkCitadel.Near(canvas, width, height, variant);
                break;
        }
    }
}
