/*
 * Checks the two on-screen notices about saved games: one for saves that keep failing, one for a
 * stored state refused at the start. Each test builds a headless scene, attaches a notice, moves
 * the world's time on and reads the notice's box and text. The failing-save notice asks a delegate
 * for the current failure, so a test changes its state by changing what that delegate returns.
 * Some tests also render the frame, to see that the text is really drawn and that the box leaves
 * the player's figure uncovered.
 */
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Tests;

[Collection(GraphicsCollection.Name)]
public sealed class SaveTroubleNoticeTests
{
    private readonly GraphicsFixture graphics;

    public SaveTroubleNoticeTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void Saves_failing_for_over_a_minute_show_why_until_one_succeeds()
    {
        var (world, notice, _) = NewWorld();
        SaveFailure? failure = null;
        // The lambda captures the variable, so each later assignment to failure is what the notice
        // sees from the next frame on.
        notice.failure = () => failure;

        world.AdvanceSeconds(5);
        failure = new SaveFailure(SaveFailureKind.DiskFull, "No space left on device");
        // One second short of the limit; the two seconds that follow carry the failure past it.
        world.AdvanceSeconds(StandingSeconds - 1);
        Assert.False(notice.box!.activeSelf, "one failed autosave is no reason to alarm the player");

        world.AdvanceSeconds(2);
        Assert.True(notice.box.activeSelf);
        Assert.Equal("<color=#ff9a7aff>Progress is not being saved</color>\nthe disk is full", notice.text!.text);

        failure = null;
        // A single frame is enough: the notice goes as soon as the failure does, without a delay.
        world.RunFrames(1);
        Assert.False(notice.box.activeSelf);

        // A new run of failures counts its minute afresh; a store that refused to read shows at once.
        failure = new SaveFailure(SaveFailureKind.ReadOnly, "Read-only file system");
        // Thirty seconds are below the limit by themselves, but added to the earlier run they
        // would exceed it, so a box still hidden shows that the count began again.
        world.AdvanceSeconds(30);
        Assert.False(notice.box.activeSelf);
        // The kind changes in the middle of a run that has not reached its limit, so only the kind
        // can make the box appear within one frame.
        failure = new SaveFailure(SaveFailureKind.Unreadable, "Access denied");
        world.RunFrames(1);
        Assert.True(notice.box.activeSelf);
        Assert.Contains("cannot be read", notice.text.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_notice_reads_in_both_languages_and_stays_clear_of_the_fight()
    {
        var (world, notice, sprites) = NewWorld();
        notice.failure = () => new SaveFailure(SaveFailureKind.NoPermission, "Access to the path is denied.");
        // The language is a static setting that outlives this test, so the finally block puts it
        // back even when an assertion fails.
        SaveAndLoad.languageNum = 1;
        try
        {
            world.AdvanceSeconds(StandingSeconds + 1);
            Assert.StartsWith("<color=#ff9a7aff>진행 상황이 저장되지 않고 있습니다</color>\n데이터 폴더에", notice.text!.text, StringComparison.Ordinal);
            Render(world, sprites, "desktop/save-trouble-ko.png");
        }
        finally
        {
            SaveAndLoad.languageNum = 0;
        }

        // The failures have already stood long enough, so one frame suffices to change the text.
        // For this kind the last line is the failure's own message.
        notice.failure = () => new SaveFailure(SaveFailureKind.Other, "Input/output error");
        world.RunFrames(1);
        Assert.EndsWith("\nInput/output error", notice.text!.text, StringComparison.Ordinal);
        var picture = Render(world, sprites, "desktop/save-trouble.png");

        var area = Picture.ScreenRect(world.MainCamera!, notice.box!.rectTransform);
        // Counts pixels within 40 per channel of the text colour; a box drawn without its text
        // would fall short of 150.
        Assert.True(picture.Count(area, notice.text.color, 40) > 150, "The notice box shows no text.");
        Assert.False(notice.box.rectTransform.ContainsWorldPoint(world.FindWithTag("Player")!.transform.position), "The notice hides the demon.");
    }

    [Fact]
    public void A_refused_saved_game_is_told_once_with_what_the_game_went_on_from_and_where_the_file_is()
    {
        var (world, _, sprites) = SceneRender.NewGame();
        // The recovery is built by hand, so no file at this path is needed; the notice only prints
        // it.
        var recovery = new StartupRecovery("The stored state holds -5 for currentStage; play never takes it below 0.",
            "/home/player/.local/share/Ashfall/preferences.txt.refused", RecoveryStart.Backup, "12 (2026-12-25 07:30)");
        var notice = RecoveryNotice.Attach(world, recovery)!;
        world.RunFrames(2);

        Assert.True(notice.box!.activeSelf);
        Assert.Equal(
            "<color=#ff9a7aff>The saved game could not be used</color>\nthe game goes on from backup 12 (2026-12-25 07:30)\nthe refused file is kept as /home/player/.local/share/Ashfall/preferences.txt.refused",
            notice.text!.text);
        var picture = Render(world, sprites, "desktop/recovery-notice.png");
        var area = Picture.ScreenRect(world.MainCamera!, notice.box.rectTransform);
        Assert.True(picture.Count(area, notice.text.color, 40) > 150, "The notice box shows no text.");
        Assert.False(notice.box.rectTransform.ContainsWorldPoint(world.FindWithTag("Player")!.transform.position), "The notice hides the demon.");

        // The copies made with "with" leave the first recovery as it was. With no kept file, the
        // line naming its place is dropped.
        Assert.Equal("<color=#ff9a7aff>The saved game could not be used</color>\nno backup could be used, so a new game starts", RecoveryNotice.Describe(recovery with { Start = RecoveryStart.NewGame, KeptAs = null }));
        Assert.Contains("the save text stored with it", RecoveryNotice.Describe(recovery with { Start = RecoveryStart.SaveText }), StringComparison.Ordinal);
        Assert.Contains("the save before it", RecoveryNotice.Describe(recovery with { Start = RecoveryStart.PreviousSave }), StringComparison.Ordinal);

        SaveAndLoad.languageNum = 1;
        try
        {
            // The text is set again by hand, because the notice was attached while the language
            // was still English.
            notice.text.text = RecoveryNotice.Describe(recovery);
            Assert.StartsWith("<color=#ff9a7aff>저장된 게임을 사용할 수 없었습니다</color>\n백업 12 (2026-12-25 07:30)에서", notice.text.text, StringComparison.Ordinal);
            world.RunFrames(1);
            Render(world, sprites, "desktop/recovery-notice-ko.png");
        }
        finally
        {
            SaveAndLoad.languageNum = 0;
        }

        // One second more than the display time, after which the box must hide by itself.
        world.AdvanceSeconds(RecoveryNotice.ShownSeconds + 1);
        Assert.False(notice.box.activeSelf);
    }

    private static double StandingSeconds => SaveTroubleNotice.StandingAfterSeconds;

    /// <summary>
    /// The notice starts with a source that reports no failure; each test puts its own in place.
    /// </summary>
    private static (World World, SaveTroubleNotice Notice, ContentSprites Sprites) NewWorld()
    {
        var (world, _, sprites) = SceneRender.NewGame();
        return (world, SaveTroubleNotice.Attach(world, static () => null)!, sprites);
    }

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
