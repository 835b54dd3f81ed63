using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>
/// The player's one finger, as the game sees it: a pointer reported before each frame, pressed or not.
/// A gesture (a tap, a drag) is a short script of pointer reports, one per frame; while one runs the hands
/// are busy. Everything a policy does to the game goes through here or through the game's own buttons.
/// </summary>
internal sealed class Hands
{
    /// <summary>Frames a drag spends moving from its start to its end, so the item follows the pointer
    /// as it does under a real finger instead of jumping.</summary>
    public const int DragMoveFrames = 4;

    private const int ScrollMoveFrames = 12;
    private const int ScrollHoldFrames = 10;

    /// <summary>Shortest and longest pause between two gestures, in frames: a person's taps come 0.3 to
    /// 1 s apart, however quick the game is.</summary>
    public const int MinRestFrames = 18;
    public const int MaxRestFrames = 60;

    private readonly GameSession session;
    private readonly Random pace;
    private readonly Queue<(Vector2 Screen, bool Pressed)> script = new();
    private long readyAtFrame;
    private readonly Vector3[] corners = new Vector3[4];
    private Vector2 last;
    private bool backPending;

    public Hands(GameSession session, int seed)
    {
        this.session = session;
        pace = new Random(seed);
    }

    /// <summary>A gesture runs, or the player has not yet moved on from the last one.</summary>
    public bool Busy => script.Count > 0 || session.Frames < readyAtFrame;

    /// <summary>A gesture runs (the finger is on the screen or a key is pressed).</summary>
    public bool Gesturing => script.Count > 0;

    /// <summary>Gestures the hands have made.</summary>
    public int Gestures { get; private set; }

    /// <summary>The screen point at the middle of an interface element.</summary>
    public Vector2 ScreenCentre(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return ToScreen(mid);
    }

    public Vector2 ToScreen(Vector3 world)
    {
        var cam = session.World.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a press at the middle of <paramref name="target"/> would land on it (or on a part
    /// of it): it is shown, and no panel or other element covers it.</summary>
    public bool CanReach(Component? target)
    {
        if (target == null || !target.isActiveAndEnabled || target.transform is not RectTransform rect)
        {
            return false;
        }

        if (target is Selectable { interactable: false })
        {
            return false;
        }

        var hit = session.World.EventSystem.Raycast(ScreenCentre(rect));
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t == target.transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Taps the middle of an interface element when it can be reached; false when it cannot.</summary>
    public bool Tap(Component? target)
    {
        if (Busy || !CanReach(target))
        {
            return false;
        }

        var p = ScreenCentre((RectTransform)target!.transform);
        script.Enqueue((p, true));
        script.Enqueue((p, false));
        Gestures++;
        RestAfter();
        return true;
    }

    /// <summary>Taps a point of the battlefield (world units), through the world's touch dispatcher.</summary>
    public bool TapWorld(Vector3 world)
    {
        if (Busy)
        {
            return false;
        }

        var p = ToScreen(world);
        script.Enqueue((p, true));
        script.Enqueue((p, false));
        Gestures++;
        RestAfter();
        return true;
    }

    /// <summary>Presses at one world point, moves to another and lets go there.</summary>
    public bool Drag(Vector3 from, Vector3 to) => DragScreen(ToScreen(from), ToScreen(to), DragMoveFrames, 0);

    /// <summary>Presses at one screen point, moves to another over <paramref name="moveFrames"/> frames,
    /// rests there for <paramref name="holdFrames"/> frames (so a list stops gliding) and lets go.</summary>
    public bool DragScreen(Vector2 a, Vector2 b, int moveFrames, int holdFrames)
    {
        if (Busy)
        {
            return false;
        }

        script.Enqueue((a, true));
        for (var i = 1; i <= moveFrames; i++)
        {
            script.Enqueue((Vector2.Lerp(a, b, i / (float)moveFrames), true));
        }

        for (var i = 0; i < holdFrames; i++)
        {
            script.Enqueue((b, true));
        }

        script.Enqueue((b, false));
        Gestures++;
        RestAfter();
        return true;
    }

    /// <summary>Drags the list that holds <paramref name="target"/> so that it comes to the middle of the
    /// list's view, slowly and with a rest before letting go, as a finger scrolls a list.</summary>
    public bool ScrollTowards(Component target)
    {
        ScrollRect? scroll = null;
        for (var t = target.transform.parent; t != null && scroll == null; t = t.parent)
        {
            scroll = t.gameObject.GetComponent<ScrollRect>();
        }

        if (scroll?.viewport is not { } view || !scroll.isActiveAndEnabled)
        {
            return false;
        }

        var middle = ScreenCentre(view);
        var at = ScreenCentre((RectTransform)target.transform);
        var half = view.rect.Height * 0.45f;
        var dy = Math.Clamp(middle.Y - at.Y, -half, half);
        return Math.Abs(dy) >= 1f && DragScreen(middle - new Vector2(0f, dy * 0.5f), middle + new Vector2(0f, dy * 0.5f), ScrollMoveFrames, ScrollHoldFrames);
    }

    /// <summary>Presses the back key (Escape on the desktop) in the next frame.</summary>
    public bool PressBack()
    {
        if (Busy)
        {
            return false;
        }

        backPending = true;
        script.Enqueue((last, false));
        Gestures++;
        RestAfter();
        return true;
    }

    /// <summary>The player waits <paramref name="seconds"/> before the next gesture (reading, say).</summary>
    public void Wait(double seconds) =>
        readyAtFrame = Math.Max(readyAtFrame, session.Frames + (long)Math.Ceiling(seconds / GameSession.Frame));

    /// <summary>A random span between <paramref name="min"/> and <paramref name="max"/> seconds, from the
    /// player's own seeded source.</summary>
    public double Between(double min, double max) => min + (pace.NextDouble() * (max - min));

    private void RestAfter() => readyAtFrame = session.Frames + script.Count + pace.Next(MinRestFrames, MaxRestFrames + 1);

    /// <summary>Lifts the finger at once (before leaving the game).</summary>
    public void Release()
    {
        script.Clear();
        readyAtFrame = 0;
        session.World.Input.SetPointer(last, false);
    }

    internal void BeforeFrame()
    {
        if (script.Count == 0)
        {
            return;
        }

        var (screen, pressed) = script.Dequeue();
        last = screen;
        session.World.Input.SetPointer(screen, pressed);
        if (backPending)
        {
            backPending = false;
            session.World.Input.PressBack();
        }
    }
}
