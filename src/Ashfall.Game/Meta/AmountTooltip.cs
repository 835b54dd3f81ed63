using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// Big amounts for a player who does not read the unit letters yet. When the pointer rests on an amount
/// shown with a unit letter ("1.109 A"), or with a power of ten in the other notations ("1.109e3"), a
/// small box beside it gives the full value ("1,109"); the short form on screen stays as it is. The first
/// time any tracked amount shows a letter, the notice popup
/// explains the letters once; that it did is kept in the store beside the save, never in the save text.
/// <para>
/// An amount counts as hovered when the pointer lies on it and nothing else takes the pointer there: a
/// panel's backdrop over it, or a list that has scrolled it out of view, hides the box as it would block
/// a tap. Idle, a frame reads a few numbers and allocates nothing; the box's text is made only when the
/// hovered amount changes.
/// </para>
/// </summary>
public sealed class AmountTooltip : Component
{
    /// <summary>Real seconds the pointer rests on an amount before its full value shows.</summary>
    public const float RestSeconds = 0.35f;

    /// <summary>Store key set once the unit letters have been explained.</summary>
    public const string ExplainedKey = "unitLettersExplained";

    private readonly List<Entry> entries = new(16);
    private int hovered = -1;
    private double restingSince;
    private Money shown;
    private bool explained;

    /// <summary>The box and its text; inactive while no full value shows.</summary>
    public RectTransform? box;
    public Text? boxText;

    /// <summary>Whose notice popup explains the letters.</summary>
    public OptionManager? optionManager;

    public int Count => entries.Count;

    /// <summary>Tracks the amount <paramref name="amount"/> gives, shown by <paramref name="text"/> over
    /// <paramref name="area"/> (the text's own rectangle, or the button it sits on). An amount in a row
    /// of a list gets its full value beside it, in its own row; a counter that stands beside other
    /// counters (<paramref name="beside"/> false) gets it above or below, clear of its neighbours.</summary>
    public void Track(RectTransform area, Text text, Func<Money> amount, bool beside = true) => entries.Add(new Entry(area, text, amount, beside));

    /// <summary>Whether a text shows an amount with a unit letter: a number, then letters.</summary>
    public static bool ShowsUnitLetter(ReadOnlySpan<char> text) =>
        text.Length >= 3 && (char.IsAsciiDigit(text[0]) || text[0] == '-') && char.IsAsciiLetterUpper(text[^1]);

    protected override void Start()
    {
        explained = world.Preferences.GetInt(ExplainedKey) == 1;
        box?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!explained)
        {
            ExplainOnFirstLetter();
        }

        var pointer = world.Input.mousePosition;
        var index = HoveredEntry(pointer);
        var now = world.Time.realClock.Now;
        if (index != hovered)
        {
            hovered = index;
            restingSince = now;
            Hide();
            return;
        }

        if (index < 0 || now - restingSince < RestSeconds)
        {
            return;
        }

        var entry = entries[index];
        var amount = entry.Amount();
        if (!AmountText.IsShortForm(entry.Text.characters))
        {
            Hide();
            return;
        }

        if (box != null && boxText != null && (!box.gameObject.activeSelf || amount != shown))
        {
            shown = amount;
            boxText.text = MoneyFullText.Format(amount);
            Place(entry.Area, entry.Beside);
            box.gameObject.SetActive(true);
        }
    }

    private int HoveredEntry(Vector2 pointer)
    {
        var events = world.EventSystem;
        var point = events.ScreenToWorld(pointer);
        Transform? hit = null;
        var cast = false;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Text.gameObject.activeInHierarchy || !e.Area.ContainsWorldPoint(point))
            {
                continue;
            }

            if (!cast)
            {
                hit = events.Raycast(pointer)?.transform;
                cast = true;
            }

            // Nothing takes the pointer there, what does lies on the amount itself, or the amount lies on
            // the panel whose backdrop takes it.
            if (hit == null || hit.IsChildOf(e.Area) || (e.Area.IsChildOf(hit) && hit.GetComponent<ModalPanel>() != null))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Level with the amount and beside it: to its left, where a row has its own name, or to its
    /// right where the screen has no room on the left. So the box stays in the amount's own row and never
    /// covers the row above or below (an upgrade row's full price over the price of the row above). Where
    /// neither side has room, or the amount is not to have it beside, above the amount, or below it at
    /// the top of the screen.</summary>
    private void Place(RectTransform area, bool beside)
    {
        if (box == null || boxText == null)
        {
            return;
        }

        const float Gap = 6f;
        const float Margin = 10f;
        var width = Math.Clamp(36f + (boxText.text.Length * 15f), 120f, Canvas.ReferenceWidth - (2f * Margin));
        box.SetSize(width, box.size.Y);
        boxText.rectTransform.SetSize(width - 20f, boxText.rectTransform.size.Y);
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        var camera = world.MainCamera;
        var low = camera != null ? camera.WorldToScreenPoint(corners[0]) : Vector3.Zero;
        var high = camera != null ? camera.WorldToScreenPoint(corners[2]) : Vector3.Zero;
        var half = width * 0.5f;
        var halfHeight = box.size.Y * 0.5f;
        float x, y;
        if (beside && low.X - Gap - width >= Margin)
        {
            (x, y) = (low.X - Gap - half, (low.Y + high.Y) * 0.5f);
        }
        else if (beside && high.X + Gap + width <= Canvas.ReferenceWidth - Margin)
        {
            (x, y) = (high.X + Gap + half, (low.Y + high.Y) * 0.5f);
        }
        else
        {
            x = Math.Clamp((low.X + high.X) * 0.5f, half + Margin, Canvas.ReferenceWidth - half - Margin);
            y = high.Y + Gap + halfHeight;
            if (y + halfHeight > Canvas.ReferenceHeight)
            {
                y = low.Y - Gap - halfHeight;
            }
        }

        box.position = world.EventSystem.ScreenToWorld(new Vector2(x, y));
    }

    private void Hide()
    {
        if (box != null && box.gameObject.activeSelf)
        {
            box.gameObject.SetActive(false);
        }
    }

    /// <summary>The first tracked amount seen with a letter brings the explanation, once the popup is free:
    /// a standing guide text of the tutorial is not pushed away.</summary>
    private void ExplainOnFirstLetter()
    {
        if (optionManager == null || optionManager.instruction is { activeSelf: true })
        {
            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Text.gameObject.activeInHierarchy && ShowsUnitLetter(e.Text.characters))
            {
                explained = true;
                world.Preferences.SetInt(ExplainedKey, 1);
                optionManager.ShowInstruction(Texts.Get(TextKeys.UnitLettersExplained), true);
                return;
            }
        }
    }

    private readonly record struct Entry(RectTransform Area, Text Text, Func<Money> Amount, bool Beside);
}
