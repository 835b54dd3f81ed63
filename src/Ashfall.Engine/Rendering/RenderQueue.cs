using System.Numerics;
using System.Runtime.InteropServices;

namespace Ashfall.Engine;

/// <summary>
/// Collects what the host must draw, in order: the world layer (sprite renderers and particle emitters
/// that are not inside a canvas, by sorting order, ties in creation order) merged with the canvases (each
/// drawn whole at its sorting order, after world items of the same order), and inside a canvas everything in
/// hierarchy order. Items under a <see cref="RectMask2D"/> carry its screen rectangle (the overlap of nested
/// masks) as their clip; those wholly outside it are left out. The lists are reused, so collecting a steady frame allocates nothing.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<DrawItem> items = new(512);
    private const int Run = 16;

    private readonly List<Layered> layered = new(256);
    private Layered[] scratch = new Layered[256];

    public IReadOnlyList<DrawItem> Items => items;

    public Color ClearColor { get; private set; }

    private struct Layered
    {
        public int Order;
        public int Group;
        public int Index;
        public Component Source;

        public static bool After(in Layered x, in Layered y)
        {
            if (x.Order != y.Order)
            {
                return x.Order > y.Order;
            }

            return x.Group != y.Group ? x.Group > y.Group : x.Index > y.Index;
        }
    }

    public void Collect(World world)
    {
        items.Clear();
        layered.Clear();
        var cam = world.MainCamera;
        ClearColor = cam?.backgroundColor ?? Color.Black;
        var view = cam?.WorldToScreenMatrix() ?? Matrix3x2.Identity;

        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            switch (c)
            {
                case SpriteRenderer sr when sr.isActiveAndEnabled && sr.sprite != null && !InsideCanvas(sr):
                    layered.Add(new Layered { Order = sr.sortingOrder, Group = 0, Index = sr.gameObject.creationIndex, Source = sr });
                    break;
                case ParticleEmitter pe when pe.isActiveAndEnabled && pe.aliveCount > 0 && !InsideCanvas(pe):
                    layered.Add(new Layered { Order = pe.sortingOrder, Group = 0, Index = pe.gameObject.creationIndex, Source = pe });
                    break;
                case Canvas cv when cv.isActiveAndEnabled:
                    layered.Add(new Layered { Order = cv.sortingOrder, Group = 1, Index = cv.gameObject.creationIndex, Source = cv });
                    break;
            }
        }

        SortLayered();
        for (var i = 0; i < layered.Count; i++)
        {
            switch (layered[i].Source)
            {
                case SpriteRenderer sr:
                    AddSprite(sr, view);
                    break;
                case ParticleEmitter pe:
                    pe.CollectDrawItems(items, view);
                    break;
                case Canvas cv:
                    CollectTree(cv.transform, view, clipped: false, default);
                    break;
            }
        }
    }

    /// <summary>
    /// A stable merge sort: short runs sorted by insertion, then merged pairwise through a kept buffer,
    /// so the cost is O(n log n) however much the order churned since the last frame (pooled objects of
    /// one layer come back to life in any order), items with equal keys keep the order they came in, and
    /// nothing is allocated once the buffer has grown. Components mostly arrive in order, and a list that
    /// is already sorted costs one pass.
    /// </summary>
    private void SortLayered()
    {
        var items = CollectionsMarshal.AsSpan(layered);
        var n = items.Length;
        var sorted = true;
        for (var i = 1; i < n && sorted; i++)
        {
            sorted = !Layered.After(items[i - 1], items[i]);
        }

        if (sorted)
        {
            return;
        }

        for (var start = 0; start < n; start += Run)
        {
            InsertionSort(items.Slice(start, Math.Min(Run, n - start)));
        }

        if (scratch.Length < n)
        {
            scratch = new Layered[Math.Max(n, scratch.Length * 2)];
        }

        var from = items;
        var to = scratch.AsSpan(0, n);
        for (var width = Run; width < n; width *= 2)
        {
            for (var lo = 0; lo < n; lo += 2 * width)
            {
                var mid = Math.Min(lo + width, n);
                var hi = Math.Min(lo + (2 * width), n);
                Merge(from[lo..mid], from[mid..hi], to[lo..hi]);
            }

            var swap = from;
            from = to;
            to = swap;
        }

        if (from != items)
        {
            from.CopyTo(items);
        }
    }

    private static void InsertionSort(Span<Layered> run)
    {
        for (var i = 1; i < run.Length; i++)
        {
            var item = run[i];
            var j = i - 1;
            while (j >= 0 && Layered.After(run[j], item))
            {
                run[j + 1] = run[j];
                j--;
            }

            run[j + 1] = item;
        }
    }

    // Merges two sorted runs; on equal keys the left run's item goes first, which keeps the sort stable.
    private static void Merge(ReadOnlySpan<Layered> left, ReadOnlySpan<Layered> right, Span<Layered> into)
    {
        int a = 0, b = 0, k = 0;
        while (a < left.Length && b < right.Length)
        {
            into[k++] = Layered.After(left[a], right[b]) ? right[b++] : left[a++];
        }

        left[a..].CopyTo(into[k..]);
        right[b..].CopyTo(into[(k + left.Length - a)..]);
    }

    private static bool InsideCanvas(Component c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private void AddSprite(SpriteRenderer sr, Matrix3x2 view)
    {
        var sprite = sr.sprite!;
        if (sprite.isMissing)
        {
            return;
        }

        items.Add(new DrawItem
        {
            Kind = DrawKind.Sprite,
            Transform = sr.transform.LocalToWorldMatrix() * view,
            LocalRect = sprite.localBounds,
            Sprite = sprite,
            Color = sr.color,
            FlipX = sr.flipX,
            FlipY = sr.flipY,
            Source = sr,
        });
    }

    private void CollectTree(Transform t, Matrix3x2 view, bool clipped, Rect clip)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
        {
            return;
        }

        var list = go.ComponentList;
        Matrix3x2? matrix = null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is RectMask2D { enabled: true, destroyed: false } && t is RectTransform masked)
            {
                matrix = t.LocalToWorldMatrix() * view;
                var mask = ScreenBounds(masked.rect, matrix.Value);
                clip = clipped ? Intersect(clip, mask) : mask;
                clipped = true;
                break;
            }
        }

        var first = items.Count;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabled || c.destroyed)
            {
                continue;
            }

            switch (c)
            {
                case Image img when img.sprite != null && !img.sprite.isMissing && img.color.a > 0f:
                    matrix ??= t.LocalToWorldMatrix() * view;
                    items.Add(new DrawItem { Kind = DrawKind.Image, Transform = matrix.Value, LocalRect = ((RectTransform)t).rect, Sprite = img.sprite, Color = img.color, Image = img, Source = img });
                    break;
                case Text txt when txt.characters.Length > 0 && txt.color.a > 0f:
                    matrix ??= t.LocalToWorldMatrix() * view;
                    items.Add(new DrawItem { Kind = DrawKind.Text, Transform = matrix.Value, LocalRect = ((RectTransform)t).rect, Color = txt.color, Text = txt });
                    break;
                case SpriteRenderer sr when sr.sprite != null:
                    AddSprite(sr, view);
                    break;
                case ParticleEmitter pe when pe.aliveCount > 0:
                    pe.CollectDrawItems(items, view);
                    break;
            }
        }

        if (clipped)
        {
            ClipAdded(first, clip);
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTree(children[i], view, clipped, clip);
        }
    }

    /// <summary>Clips the items added from <paramref name="first"/> on, dropping those wholly outside the
    /// clip: a long list draws only the rows its viewport shows.</summary>
    private void ClipAdded(int first, Rect clip)
    {
        var added = CollectionsMarshal.AsSpan(items)[first..];
        var kept = 0;
        for (var i = 0; i < added.Length; i++)
        {
            var bounds = ScreenBounds(added[i].LocalRect, added[i].Transform);
            if (bounds.XMax < clip.XMin || bounds.XMin > clip.XMax || bounds.YMax < clip.YMin || bounds.YMin > clip.YMax)
            {
                continue;
            }

            added[i].Clipped = true;
            added[i].Clip = clip;
            added[kept++] = added[i];
        }

        items.RemoveRange(first + kept, added.Length - kept);
    }

    /// <summary>The axis-aligned screen rectangle that holds a local rectangle mapped by <paramref name="m"/>.</summary>
    public static Rect ScreenBounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
