using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>
/// Where the screen's halves and the panels' cards sit and how large they are, in canvas pixels (the
/// canvas is 720 by 1280, y up). Cards sit a little above the centre, clear of the bottom buttons; the
/// small questions sit lower, nearer the thumb.
/// </summary>
public static class PanelSizes
{
    public static readonly Vector2 ScreenCentre = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
    public static readonly Vector2 FullScreen = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The battlefield above, the workshop below: each half of the screen.</summary>
    public static readonly Vector2 HalfScreen = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight / 2f);
    public static readonly Vector2 UpperHalfCentre = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight * 0.75f);
    public static readonly Vector2 LowerHalfCentre = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight * 0.25f);

    // Card centres.
    public static readonly Vector2 CardCentre = new(360f, 660f);
    public static readonly Vector2 QuestionCentre = new(360f, 700f);
    public static readonly Vector2 ItemInfoCentre = new(360f, 690f);
    public static readonly Vector2 StatisticsCentre = new(360f, 650f);

    // Card sizes.
    /// <summary>The options menu: the two sliders and seven entries.</summary>
    public static readonly Vector2 Options = new(540f, 960f);
    public static readonly Vector2 DisplaySettings = new(620f, 900f);
    public static readonly Vector2 Book = new(680f, 1100f);
    public static readonly Vector2 Achievements = new(680f, 1160f);
    public static readonly Vector2 AutoMergeReload = new(540f, 440f);
    public static readonly Vector2 Review = new(540f, 460f);
    public static readonly Vector2 CloudSave = new(620f, 780f);
    public static readonly Vector2 Reward = new(540f, 560f);
    public static readonly Vector2 SavedGames = new(640f, 860f);
    public static readonly Vector2 Leaderboard = new(600f, 900f);
    public static readonly Vector2 Evolution = new(560f, 420f);
    public static readonly Vector2 ItemInfo = new(520f, 600f);

    /// <summary>The key help's width; its height follows its lines.</summary>
    public const float KeyHelpWidth = 600f;
}
