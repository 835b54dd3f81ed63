using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Meta;

// The settings panel of the options menu, and what the text size and the shaking change on screen.
public sealed partial class DisplaySettings
{
    /// <summary>A chosen setting's plate; one not chosen is much darker and has no tick, so the choice
    /// reads by brightness and a mark, never by colour alone.</summary>
    public static readonly Color ChosenTint = new(1f, 0.88f, 0.55f, 1f);
    public static readonly Color OtherTint = new(0.34f, 0.3f, 0.4f, 1f);
    public static readonly Color ChosenLabel = new(0.2f, 0.1f, 0.04f, 1f);
    public static readonly Color OtherLabel = new(0.85f, 0.82f, 0.9f, 1f);

    /// <summary>How much of the text's growth a growing list's rows take on: at 150 % text a row is 30 %
    /// taller, which is what its two lines of text need.</summary>
    public const float RowGrowth = 0.6f;

    private readonly List<Choice> choices = new(10);
    private readonly List<Text> sizedTexts = new(256);
    private readonly Dictionary<Text, (float Size, bool Fit)> laidOut = new(256);
    private readonly List<Animator> slotAnimators = new(4);
    private readonly List<GrowingBox> growingBoxes = new(2);
    private readonly List<GrowingList> growingLists = new(3);

    public ModalPanel? displayPanel;

    /// <summary>Where the texts that follow the text size are: panels, the upgrade screen's rows, the
    /// notice and the tooltip. The counters over the battle and the numbers over monsters keep theirs.</summary>
    public readonly List<GameObject> sizedRoots = new(8);

    /// <summary>Adds one choice of the panel: its plate, label and tick, and whether it is the one chosen.</summary>
    public void AddChoice(Image plate, Text label, GameObject tick, Func<bool> chosen) => choices.Add(new Choice(plate, label, tick, chosen));

    /// <summary>A box of one text that types itself out (the notice, the story's caption) grows taller with
    /// the text size, so a larger text gets room instead of being fitted back into the old box. The box
    /// keeps its top edge (<paramref name="keepTop"/>) or its bottom edge where it is; the text fills it
    /// as before, with the same margins. Both are placed from their parent's lower-left corner.</summary>
    public void AddGrowingBox(RectTransform box, RectTransform text, bool keepTop) =>
        growingBoxes.Add(new GrowingBox(box, text, box.anchoredPosition, box.sizeDelta, text.sizeDelta, keepTop));

    /// <summary>A list whose rows grow taller with the text size (by <see cref="RowGrowth"/> of the text's
    /// growth): every part of a row keeps its place in proportion to the row's height, and its texts'
    /// boxes grow with it, so row texts get room instead of being fitted back into the old rows. Its rows
    /// are all built by now, their parts placed from the row's lower-left corner.</summary>
    public void AddGrowingList(VerticalLayoutGroup list)
    {
        var parts = new List<(RectTransform Part, Vector2 Place, Vector2 Size, bool IsText)>();
        var rows = list.transform;
        for (var r = 0; r < rows.childCount; r++)
        {
            var row = rows.GetChild(r);
            for (var c = 0; c < row.childCount; c++)
            {
                if (row.GetChild(c) is RectTransform rt)
                {
                    parts.Add((rt, rt.anchoredPosition, rt.sizeDelta, rt.GetComponent<Text>() != null));
                }
            }
        }

        growingLists.Add(new GrowingList(list, list.rowHeight, parts.ToArray()));
    }

    /// <summary>The skill slots' animators; their shake rocks only while shaking is allowed.</summary>
    public void AddShakingAnimator(Animator animator) => slotAnimators.Add(animator);

    public void OpenDisplayPanel()
    {
        SoundManager.instance?.ClickSound();
        RefreshPanel();
        displayPanel?.Open();
    }

    public void CloseDisplayPanel()
    {
        if (displayPanel is { isOpen: true })
        {
            SoundManager.instance?.ClickSound();
            displayPanel.Close();
        }
    }

    /// <summary>Marks the chosen setting of every row.</summary>
    public void RefreshPanel()
    {
        for (var i = 0; i < choices.Count; i++)
        {
            var c = choices[i];
            var on = c.Chosen();
            c.Plate.color = on ? ChosenTint : OtherTint;
            c.Label.color = on ? ChosenLabel : OtherLabel;
            c.Tick.SetActive(on);
        }
    }

    /// <summary>Sizes every text under <see cref="sizedRoots"/> at the chosen size. A text that would not
    /// fit its box at the larger size is fitted into it (shrunk as far as its box needs), so nothing is
    /// cut off and nothing runs into its neighbour.</summary>
    public void ApplyTextSize()
    {
        sizedTexts.Clear();
        for (var r = 0; r < sizedRoots.Count; r++)
        {
            sizedRoots[r].GetComponentsInChildren(sizedTexts, includeInactive: true);
        }

        // Captions on a picture's rim keep their size.
        sizedTexts.RemoveAll(static t => t.GetComponent<FixedTextSize>() != null);
        var scale = textSize / 100f;
        for (var i = 0; i < sizedTexts.Count; i++)
        {
            var t = sizedTexts[i];
            if (!laidOut.TryGetValue(t, out var own))
            {
                own = (t.fontSize, t.bestFit);
                laidOut[t] = own;
            }

            t.fontSize = own.Size * scale;
            t.bestFit = own.Fit || scale > 1f;
        }

        var rowScale = 1f + ((scale - 1f) * RowGrowth);
        for (var i = 0; i < growingLists.Count; i++)
        {
            var g = growingLists[i];
            g.List.rowHeight = g.RowHeight * rowScale;
            foreach (var (part, place, size, isText) in g.Parts)
            {
                part.anchoredPosition = new Vector2(place.X, place.Y * rowScale);
                if (isText)
                {
                    part.sizeDelta = new Vector2(size.X, size.Y * rowScale);
                }
            }

            g.List.Layout();
        }

        for (var i = 0; i < growingBoxes.Count; i++)
        {
            var g = growingBoxes[i];
            var extra = g.TextSize.Y * (scale - 1f);
            g.Box.sizeDelta = g.BoxSize + new Vector2(0f, extra);
            g.Box.anchoredPosition = g.Centre + new Vector2(0f, g.KeepTop ? -extra / 2f : extra / 2f);
            g.Text.sizeDelta = g.TextSize + new Vector2(0f, extra);
            g.Text.anchoredPosition = new Vector2(g.Text.anchoredPosition.X, g.Box.sizeDelta.Y / 2f);
        }
    }

    /// <summary>The size a text was laid out for, before the text size scaled it.</summary>
    public float LaidOutSize(Text text) => laidOut.TryGetValue(text, out var own) ? own.Size : text.fontSize;

    private void ApplyShaking()
    {
        for (var i = 0; i < slotAnimators.Count; i++)
        {
            slotAnimators[i].SetBool(AnimatorParameters.Still, reduceShaking);
        }
    }

    private readonly record struct Choice(Image Plate, Text Label, GameObject Tick, Func<bool> Chosen);

    private readonly record struct GrowingList(VerticalLayoutGroup List, float RowHeight, (RectTransform Part, Vector2 Place, Vector2 Size, bool IsText)[] Parts);

    private readonly record struct GrowingBox(RectTransform Box, RectTransform Text, Vector2 Centre, Vector2 BoxSize, Vector2 TextSize, bool KeepTop);
}
