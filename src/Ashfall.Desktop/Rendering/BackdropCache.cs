using System.Numerics;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Ashfall.Desktop.Rendering;

/// <summary>
/// Keeps the still part of the picture in an offscreen target, so a steady frame copies it once instead
/// of blending its layers again: the sky, the workshop's wall and board, the buttons' plates. An item
/// goes into the backdrop once it has looked the same for <see cref="StillFrames"/> frames and nothing
/// drawn before it that stays outside overlaps it; then drawing the backdrop first and the rest in their
/// order gives every pixel the same layers in the same order; a text that stays the same is kept the
/// same way. The target is drawn again whenever the
/// chosen items or their looks change (a theme change, a panel opening, a moved item, another window
/// size), so no change is ever missed; it is only used where it saves fill.
/// A small item that changes in its place (a ring filling, a counting text) would otherwise leave
/// everything drawn over it outside, a whole dimmed panel over a charging ring; such an item is kept
/// too, and when only those change, the backdrop redraws just their rectangles (a scissor), every kept
/// layer there in its order, over the rest of the kept picture.
/// </summary>
public sealed class BackdropCache : IDisposable
{
    /// <summary>Frames an item must look the same before it is kept in the backdrop.</summary>
    public const int DefaultStillFrames = 10;

    /// <summary>The backdrop is used when its items cover at least this many times the area copied.</summary>
    private const float MinimumGain = 1.2f;

    /// <summary>The share of the screen that items still changing may cover and be kept: past it a partial
    /// redraw costs about what drawing them in the frame does.</summary>
    private const float ChangingShare = 0.25f;

    // A partial redraw draws only inside its rectangle.
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly int stillFrames;
    private Dictionary<Component, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Component, Track> nextTracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Look> chosen = new(128);
    private readonly List<PixelBox> chosenBoxes = new(128);
    private readonly List<Look> drawn = new(128);
    private readonly List<PixelBox> drawnBoxes = new(128);
    private readonly List<PixelBox> outside = new(256);
    private readonly RenderTargetBinding[] oneTarget = new RenderTargetBinding[1];
    private bool[] inBackdrop = new bool[512];
    private RenderTarget2D? target;
    private Engine.Color drawnClear;
    private Microsoft.Xna.Framework.Rectangle drawnViewport;

    public BackdropCache(GraphicsDevice device, int stillFrames = DefaultStillFrames)
    {
        this.device = device;
        this.stillFrames = Math.Max(1, stillFrames);
    }

    /// <summary>Whether this frame copies the backdrop (after <see cref="Plan"/>).</summary>
    public bool InUse { get; private set; }

    /// <summary>How many items of the latest planned queue that show on screen were left to be drawn
    /// every frame; for tests.</summary>
    public int LeftOut { get; private set; }

    /// <summary>How often the offscreen target was drawn whole; for tests.</summary>
    public int Redraws { get; private set; }

    /// <summary>How often only the changed rectangle of the offscreen target was drawn again; for tests.</summary>
    public int PartialRedraws { get; private set; }

    /// <summary>The copied area in reference pixels (after <see cref="Plan"/>, when in use).</summary>
    public Rect Area { get; private set; }

    public Texture2D? Texture => InUse ? target : null;

    /// <summary>True when item <paramref name="index"/> of the planned queue is in the backdrop and is not drawn again.</summary>
    public bool Holds(int index) => InUse && index < inBackdrop.Length && inBackdrop[index];

    private readonly record struct Look(Component Source, Sprite? Sprite, Matrix3x2 Transform, Rect Rect, Engine.Color Color, bool FlipX, bool FlipY, ImageType Type, Vector4 Border, bool Aspect, TextLook Text = default, FillLook Fill = default);

    /// <summary>How much of a filled image shows, and from where.</summary>
    private readonly record struct FillLook(FillMethod Method, int Origin, bool Clockwise, float Amount);

    /// <summary>What decides a text's glyphs besides its place and colour.</summary>
    private readonly record struct TextLook(int Change, float Size, TextAnchor Alignment, bool Rich, bool Bold, float Spacing, float Outline, Engine.Color OutlineColor, bool Wrap, bool Fit)
    {
        public static TextLook Of(Text t) => new(t.changeCount, t.fontSize, t.alignment, t.richText, t.bold, t.lineSpacing, t.outlineWidth, t.outlineColor, t.wrap, t.bestFit);
    }

    private struct Track
    {
        public Look Look;
        public int Frames;
        public int PlaceFrames;
    }

    /// <summary>A run of device pixels whose centres an item may cover, both ends included.</summary>
    private readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X1 < X0 || Y1 < Y0;

        public long Area => IsEmpty ? 0 : (long)(X1 - X0 + 1) * (Y1 - Y0 + 1);

        public bool Overlaps(PixelBox o) => !IsEmpty && !o.IsEmpty && X0 <= o.X1 && o.X0 <= X1 && Y0 <= o.Y1 && o.Y0 <= Y1;

        public PixelBox Union(PixelBox o) => IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    }

    /// <summary>Follows every item of this frame's queue, chooses the backdrop and draws it offscreen when
    /// it changed. Call before anything of the frame is drawn: switching targets may clear the current one.</summary>
    /// <param name="targetWidth">Width of the whole target the frame is drawn into, in device pixels.</param>
    /// <param name="targetHeight">Its height.</param>
    /// <param name="viewport">The part of the target that shows the reference screen. The backdrop is
    /// drawn at the same place of a target of the same size, so that every edge falls on the same
    /// fraction of a pixel as when the layers are drawn straight into the frame.</param>
    /// <param name="draw">Draws one queue item into the current target (the backdrop's items, when it is redrawn).</param>
    public void Plan(RenderQueue queue, int targetWidth, int targetHeight, Viewport viewport, QuadBatch batch, Action<DrawItem> draw)
    {
        var width = viewport.Width;
        var height = viewport.Height;
        InUse = false;
        var items = queue.Items;
        if (inBackdrop.Length < items.Count)
        {
            inBackdrop = new bool[Math.Max(items.Count, inBackdrop.Length * 2)];
        }

        Array.Clear(inBackdrop, 0, items.Count);
        chosen.Clear();
        chosenBoxes.Clear();
        outside.Clear();
        nextTracks.Clear();
        var kx = width / Canvas.ReferenceWidth;
        var ky = height / Canvas.ReferenceHeight;
        var box = new PixelBox(0, 0, -1, -1);
        long covered = 0;
        var clearOpaque = queue.ClearColor.a >= 1f;
        var changingBudget = (long)(width * (long)height * ChangingShare);
        LeftOut = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var pixels = PixelsOf(item, kx, ky, width, height);
            if (!TryLook(item, out var look))
            {
                LeaveOut(pixels);
                continue;
            }

            var known = tracks.TryGetValue(look.Source, out var track);
            var frames = known && track.Look == look ? track.Frames + 1 : 0;
            var placeFrames = known && track.Look.Transform == look.Transform && track.Look.Rect == look.Rect ? track.PlaceFrames + 1 : 0;
            nextTracks[look.Source] = new Track { Look = look, Frames = frames, PlaceFrames = placeFrames };
            if (!clearOpaque || pixels.IsEmpty || OverlapsOutside(pixels))
            {
                LeaveOut(pixels);
                continue;
            }

            // An item that changes but not its place (a filling ring, a counting text) is kept when it
            // has stayed in its place as long as a still one stays the same, and while the changing
            // items together stay small: then a change redraws a small rectangle of the backdrop. A
            // moving item stays out, so that it does not make the whole backdrop drawn again each time
            // it comes and goes.
            if (frames < stillFrames)
            {
                if (placeFrames < stillFrames || pixels.Area > changingBudget)
                {
                    LeaveOut(pixels);
                    continue;
                }

                changingBudget -= pixels.Area;
            }

            inBackdrop[i] = true;
            chosen.Add(look);
            chosenBoxes.Add(pixels);
            box = box.Union(pixels);
            covered += pixels.Area;
        }

        (tracks, nextTracks) = (nextTracks, tracks);
        if (chosen.Count == 0 || covered < box.Area * MinimumGain)
        {
            return;
        }

        InUse = true;
        Area = Rect.FromMinMax(new Vector2(box.X0 / kx, box.Y0 / ky), new Vector2((box.X1 + 1) / kx, (box.Y1 + 1) / ky));
        if (target == null || target.Width != targetWidth || target.Height != targetHeight || drawnViewport != viewport.Bounds || drawnClear != queue.ClearColor || !SameItemsAsDrawn(out var changed))
        {
            Redraw(queue, targetWidth, targetHeight, viewport, batch, draw);
        }
        else if (!changed.IsEmpty)
        {
            RedrawPart(queue, changed, viewport, batch, draw);
        }
    }

    /// <summary>Ends the frame's plan: until the next <see cref="Plan"/> every item is drawn.</summary>
    public void EndFrame() => InUse = false;

    public void Dispose()
    {
        target?.Dispose();
        target = null;
    }

    private void Redraw(RenderQueue queue, int width, int height, Viewport viewport, QuadBatch batch, Action<DrawItem> draw)
    {
        if (target == null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        device.Viewport = viewport;
        WorldRenderer.ClearViewport(device, WorldRenderer.Premultiplied(queue.ClearColor));
        batch.Begin();
        var items = queue.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (inBackdrop[i])
            {
                draw(items[i]);
            }
        }

        batch.End();
        device.SetRenderTargets(previous);
        drawn.Clear();
        drawn.AddRange(chosen);
        drawnBoxes.Clear();
        drawnBoxes.AddRange(chosenBoxes);
        drawnClear = queue.ClearColor;
        drawnViewport = viewport.Bounds;
        Redraws++;
    }

    /// <summary>Draws the backdrop again inside <paramref name="changed"/> only: cleared there, then every
    /// kept item that reaches into it, in their order, each pixel as a whole redraw would give it.</summary>
    private void RedrawPart(RenderQueue queue, PixelBox changed, Viewport viewport, QuadBatch batch, Action<DrawItem> draw)
    {
        // This runs in steady frames (a ring filling), so the frame's target is put back without the
        // array that the device's copy of its targets would make.
        var count = device.RenderTargetCount;
        var previous = count == 0 ? null : count == oneTarget.Length ? oneTarget : new RenderTargetBinding[count];
        if (previous != null)
        {
            device.GetRenderTargets(previous);
        }

        device.SetRenderTarget(target);
        device.Viewport = viewport;

        // Pixel boxes count rows upwards from the viewport's bottom, as the reference screen does; the
        // scissor counts them down from the target's top.
        var scissor = new Microsoft.Xna.Framework.Rectangle(viewport.X + changed.X0, viewport.Y + viewport.Height - 1 - changed.Y1, changed.X1 - changed.X0 + 1, changed.Y1 - changed.Y0 + 1);
        batch.Begin();
        device.RasterizerState = Scissored;
        device.ScissorRectangle = scissor;

        // The clear colour is opaque (a backdrop is kept only then): a quad of it, held to the scissor,
        // puts the same bytes there as the device clear of a whole redraw.
        var w = Canvas.ReferenceWidth;
        var h = Canvas.ReferenceHeight;
        batch.Quad(batch.White, new Vector2(0f, 0f), new Vector2(w, 0f), new Vector2(w, h), new Vector2(0f, h), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, WorldRenderer.Premultiplied(queue.ClearColor));
        var items = queue.Items;
        var k = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (inBackdrop[i])
            {
                if (chosenBoxes[k].Overlaps(changed))
                {
                    draw(items[i]);
                }

                k++;
            }
        }

        batch.End();
        if (previous == null)
        {
            device.SetRenderTarget(null);
        }
        else
        {
            device.SetRenderTargets(previous);
            Array.Clear(oneTarget);
        }

        drawn.Clear();
        drawn.AddRange(chosen);
        PartialRedraws++;
    }

    /// <summary>True when the backdrop holds the same items in the same places as drawn; then
    /// <paramref name="changed"/> is the rectangle of those whose looks changed (empty when none did).</summary>
    private bool SameItemsAsDrawn(out PixelBox changed)
    {
        changed = new PixelBox(0, 0, -1, -1);
        if (drawn.Count != chosen.Count)
        {
            return false;
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] == chosen[i])
            {
                continue;
            }

            if (!ReferenceEquals(drawn[i].Source, chosen[i].Source) || drawnBoxes[i] != chosenBoxes[i])
            {
                return false;
            }

            changed = changed.Union(chosenBoxes[i]);
        }

        return true;
    }

    private void LeaveOut(PixelBox pixels)
    {
        outside.Add(pixels);
        LeftOut += pixels.IsEmpty ? 0 : 1;
    }

    private bool OverlapsOutside(PixelBox pixels)
    {
        for (var i = 0; i < outside.Count; i++)
        {
            if (outside[i].Overlaps(pixels))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What decides an item's pixels, for the sprites, the whole, nine-sliced and partly filled
    /// images and the texts that can be kept; false for everything else (particles, clipped items).
    /// A text that stays the same is kept like a picture: a panel over the counters can then be kept too.</summary>
    private static bool TryLook(in DrawItem item, out Look look)
    {
        look = default;
        if (!item.Clipped && item.Kind == DrawKind.Text && item.Text is { } text)
        {
            look = new Look(text, null, item.Transform, item.LocalRect, item.Color, false, false, ImageType.Simple, default, false, TextLook.Of(text));
            return true;
        }

        if (item.Clipped || item.Source == null || item.Sprite == null)
        {
            return false;
        }

        switch (item.Kind)
        {
            case DrawKind.Sprite:
                look = new Look(item.Source, item.Sprite, item.Transform, item.LocalRect, item.Color, item.FlipX, item.FlipY, ImageType.Simple, default, false);
                return true;
            case DrawKind.Image when item.Image is { type: ImageType.Simple or ImageType.Sliced } image:
                look = new Look(item.Source, item.Sprite, item.Transform, item.LocalRect, item.Color, false, false, image.type, image.type == ImageType.Sliced ? image.sliceBorder : default, image.preserveAspect);
                return true;
            case DrawKind.Image when item.Image is { type: ImageType.Filled } image:
                look = new Look(item.Source, item.Sprite, item.Transform, item.LocalRect, item.Color, false, false, image.type, default, image.preserveAspect, default, new FillLook(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The device pixels whose centres the item's quad may cover, held to the viewport. A text's
    /// glyphs may reach beyond its rectangle, so it counts half its height more on every side.</summary>
    private static PixelBox PixelsOf(in DrawItem item, float kx, float ky, int width, int height)
    {
        var bounds = RenderQueue.ScreenBounds(item.LocalRect, item.Transform);
        var min = bounds.Min;
        var max = bounds.Max;
        if (item.Kind == DrawKind.Text)
        {
            var grow = new Vector2((max.Y - min.Y) * 0.5f);
            min -= grow;
            max += grow;
        }

        if (item.Clipped)
        {
            min = Vector2.Max(min, item.Clip.Min);
            max = Vector2.Min(max, item.Clip.Max);
        }

        if (!(min.X <= max.X && min.Y <= max.Y))
        {
            return new PixelBox(0, 0, -1, -1);
        }

        var x0 = Math.Max(0, (int)MathF.Ceiling((min.X * kx) - 0.5f));
        var y0 = Math.Max(0, (int)MathF.Ceiling((min.Y * ky) - 0.5f));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((max.X * kx) - 0.5f));
        var y1 = Math.Min(height - 1, (int)MathF.Floor((max.Y * ky) - 0.5f));
        return new PixelBox(x0, y0, x1, y1);
    }
}
