using Ashfall.Desktop.Persistence;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// A small standing notice across the top of the battlefield while the game cannot save: progress is not
/// being saved, and why. It appears once saves have failed for <see cref="StandingAfterSeconds"/> of real
/// time (a single failed save is often a passing hiccup), at once when the store refused to write from
/// the start, and goes away with the first save that succeeds. It is the host's own object on the
/// game's canvas, so the game's notices neither replace nor hide it.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string ObjectName = "SaveTroubleNotice";

    /// <summary>Real seconds of failing saves before the notice shows.</summary>
    public const double StandingAfterSeconds = 60;

    /// <summary>Tells why the last save wrote nothing, or null when it succeeded.</summary>
    public Func<SaveFailure?> failure = static () => null;

    public GameObject? box;

    public Text? text;

    private double? failingSince;
    private SaveFailure? shown;

    /// <summary>The notice over the game's canvas, or null in a scene without one (the demo).</summary>
    public static SaveTroubleNotice? Attach(World world, Func<SaveFailure?> failure)
    {
        var canvas = world.Find(Ashfall.Game.Scene.SceneNames.MainCanvas);
        if (canvas == null)
        {
            return null;
        }

        var (holder, rt, t) = HostNoticeBox.Build(world, canvas, ObjectName, 1280f - 218f);
        var notice = holder.AddComponent<SaveTroubleNotice>();
        notice.failure = failure;

        notice.box = rt.gameObject;
        notice.text = t;
        return notice;
    }

    /// <summary>The notice's text for <paramref name="failure"/> in the current language.</summary>
    public static string Describe(SaveFailure failure)
    {
        var reason = failure.Kind switch
        {
            SaveFailureKind.DiskFull => Texts.Get(TextKeys.SaveTroubleDiskFull),
            SaveFailureKind.ReadOnly => Texts.Get(TextKeys.SaveTroubleReadOnly),
            SaveFailureKind.NoPermission => Texts.Get(TextKeys.SaveTroubleNoPermission),
            SaveFailureKind.Unreadable => Texts.Get(TextKeys.SaveTroubleUnreadable),
            _ => failure.Detail,
        };
        return Texts.Get(TextKeys.SaveTroubleTitle) + "\n" + reason;
    }

    protected override void Update()
    {
        var now = world.Time.realtimeSinceStartup;
        var current = failure();
        if (current == null)
        {
            failingSince = null;
        }
        else
        {
            failingSince ??= now;
        }

        var show = current != null && (current.Kind == SaveFailureKind.Unreadable || now - failingSince >= StandingAfterSeconds);
        if (box == null || text == null)
        {
            return;
        }

        if (show && !Equals(current, shown))
        {
            text.text = Describe(current!);
            shown = current;
        }

        if (box.activeSelf != show)
        {
            box.SetActive(show);
            if (!show)
            {
                shown = null;
            }
        }
    }
}
