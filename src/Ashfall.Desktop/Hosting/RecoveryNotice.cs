using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Tells the player, once, in the run where it happened, that the stored game held a state the game
/// refused: what the game went on from, and where the refused file is kept. It stands across the top of
/// the battlefield for <see cref="ShownSeconds"/> of real time, or until it is clicked.
/// </summary>
public sealed class RecoveryNotice : Component
{
    public const string ObjectName = "RecoveryNotice";

    /// <summary>Real seconds the notice stays.</summary>
    public const double ShownSeconds = 30;

    public GameObject? box;

    public Text? text;

    private double shownSince = -1;

    /// <summary>The notice over the game's canvas, shown at once; null in a scene without a canvas.</summary>
    public static RecoveryNotice? Attach(World world, StartupRecovery recovery)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(recovery);
        var canvas = world.Find(Ashfall.Game.Scene.SceneNames.MainCanvas);
        if (canvas == null)
        {
            return null;
        }

        var (holder, rt, t) = HostNoticeBox.Build(world, canvas, ObjectName, 1280f - 340f, height: 150f);
        var notice = holder.AddComponent<RecoveryNotice>();
        notice.box = rt.gameObject;
        notice.text = t;
        t.text = Describe(recovery);
        rt.gameObject.GetComponent<Image>()!.raycastTarget = true;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(notice.Hide);
        rt.gameObject.SetActive(true);
        return notice;
    }

    /// <summary>The notice's text for <paramref name="recovery"/> in the current language.</summary>
    public static string Describe(StartupRecovery recovery)
    {
        ArgumentNullException.ThrowIfNull(recovery);
        var from = recovery.Start switch
        {
            RecoveryStart.SaveText => Texts.Get(TextKeys.RecoveryFromText),
            RecoveryStart.PreviousSave => Texts.Get(TextKeys.RecoveryFromPrevious),
            RecoveryStart.Backup => Texts.Get(TextKeys.RecoveryFromBackup, recovery.BackupName ?? string.Empty),
            _ => Texts.Get(TextKeys.RecoveryNewGame),
        };
        var text = Texts.Get(TextKeys.RecoveryTitle) + "\n" + from;
        return recovery.KeptAs != null ? text + "\n" + Texts.Get(TextKeys.RecoveryKept, recovery.KeptAs) : text;
    }

    /// <summary>Takes the notice down.</summary>
    public void Hide() => box?.SetActive(false);

    protected override void Update()
    {
        var now = world.Time.realtimeSinceStartup;
        if (shownSince < 0)
        {
            shownSince = now;
        }
        else if (now - shownSince >= ShownSeconds)
        {
            Hide();
            enabled = false;
        }
    }
}
