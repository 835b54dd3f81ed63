namespace Ashfall.Content;

/// <summary>
/// The story's pictures and the tutorial's pointing hand. The opening tells in nine pages how the
/// young demon lord loses his throne to the paladin, is banished to the ashen woods at the edge of
/// the underworld, forges weapons there and sets out for revenge. The ending has four pages for each
/// cycle of fifty stages, drawn with the demon figure and the champion of that cycle: the two before
/// the throne, the fight, and the demon's victory.
/// </summary>
public static class StorySprites
{
    /// <summary>Opening pages; page n tells sentence n.</summary>
    public const int OpeningPages = 9;

    /// <summary>Ending pages of one cycle: three before the final battle, one after it.</summary>
    public const int EndingPages = 4;

    /// <summary>Ending sets: one per pair of demon figure and champion (they alternate together).</summary>
    public const int EndingSets = 2;

    /// <summary>Size of every story page.</summary>
    public const int PageWidth = 600;

    /// <summary>Story page height.</summary>
    public const int PageHeight = 540;

    /// <summary>The tutorial's pointing hand, pointing up, its pivot on the fingertip.</summary>
    public const string Finger = "ui/finger";

    /// <summary>The finger sprite's width.</summary>
    public const int FingerWidth = 96;

    /// <summary>The finger sprite's height.</summary>
    public const int FingerHeight = 128;

    private static readonly string[] OpeningIds = Ids(OpeningPages, i => $"story/opening/{i}");
    private static readonly string[][] EndingIds = [Ids(EndingPages, i => $"story/ending/0/{i}"), Ids(EndingPages, i => $"story/ending/1/{i}")];

    /// <summary>"story/opening/{page}".</summary>
    public static string Opening(int page) => OpeningIds[page];

    /// <summary>"story/ending/{set}/{page}"; set 0 is figure 0 against champion 0, set 1 the later pair.</summary>
    public static string Ending(int set, int page) => EndingIds[set][page];

    /// <summary>Adds the story pages and the finger to <paramref name="catalog"/>.</summary>
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        for (var i = 0; i < OpeningPages; i++)
        {
            var page = i;
            catalog.Add(OpeningIds[i], PageWidth, PageHeight, SpritePivot.Center, (c, w, h) => StoryArt.Opening(c, w, h, page));
        }

        for (var s = 0; s < EndingSets; s++)
        {
            var set = s;
            for (var i = 0; i < EndingPages; i++)
            {
                var page = i;
                catalog.Add(EndingIds[s][i], PageWidth, PageHeight, SpritePivot.Center, (c, w, h) => StoryArt.Ending(c, w, h, set, page));
            }
        }

        catalog.Add(Finger, FingerWidth, FingerHeight, new SpritePivot(0.5f, 1f), FingerArt.Draw);
    }

    private static string[] Ids(int count, Func<int, string> id)
    {
        var ids = new string[count];
        for (var i = 0; i < count; i++)
        {
            ids[i] = id(i);
        }

        return ids;
    }
}
