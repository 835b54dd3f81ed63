using System.Numerics;
using Ashfall.Desktop.Typography;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Ashfall.Desktop.Rendering;

/// <summary>
/// Draws a world's render queue into the current render target and viewport, which show the 720×1280
/// reference screen whole: the camera's clear colour, then every item in queue order — sprites,
/// particles, interface images (simple, sliced, filled) and texts, each inside its clip rectangle. Fill
/// is what a software rasteriser pays for, so the clear is a device clear of the viewport rather than a
/// blended full-screen quad, and sprites wholly outside the screen (the landscape's tiles waiting to
/// scroll in) are not sent at all.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextDrawer texts;
    private readonly MeshBuffer mesh = new();
    private readonly Vector2[] transformed = new Vector2[16];
    private readonly GraphicsDevice device;
    private readonly BackdropCache? backdrop;
    private readonly Action<DrawItem> drawBackdropItem;
    private float backdropScale = 1f;

    // The clear is limited to the viewport, so the letterbox bars beside it keep their colour.
    private static readonly RasterizerState ScissoredClear = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <param name="backdropStillFrames">Frames an item must stay the same before it is kept in the
    /// backdrop (<see cref="BackdropCache"/>); 0 draws every item every frame.</param>
    public WorldRenderer(GraphicsDevice device, FontSet fonts, ISpritePixelSource pixels, Action<string> log, int backdropStillFrames = BackdropCache.DefaultStillFrames)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device, pixels, log);
        texts = new TextDrawer(fonts, batch);
        backdrop = backdropStillFrames > 0 ? new BackdropCache(device, backdropStillFrames) : null;
        drawBackdropItem = DrawBackdropItem;
    }

    public RenderQueue Queue { get; } = new();

    /// <summary>The still part of the picture kept offscreen, or null when every item is drawn every frame.</summary>
    public BackdropCache? Backdrop => backdrop;

    /// <summary>Collects the world's items and draws them.</summary>
    /// <param name="deviceScale">Device pixels per reference pixel: the viewport's width over 720.</param>
    /// <summary>Draws the world as a window of <paramref name="width"/> × <paramref name="height"/> shows
    /// it: the reference screen letterboxed between bars of <paramref name="bars"/>, text laid out at the
    /// window's scale.</summary>
    public void DrawWindow(World world, int width, int height, XColor bars)
    {
        var box = Hosting.Letterbox.Fit(width, height);
        Queue.Collect(world);
        backdropScale = box.ScaleX;
        if (!box.IsEmpty)
        {
            backdrop?.Plan(Queue, width, height, new Viewport(box.X, box.Y, box.Width, box.Height), batch, drawBackdropItem);
        }

        device.Viewport = new Viewport(0, 0, width, height);
        device.Clear(bars);
        if (box.IsEmpty)
        {
            return;
        }

        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        DrawQueue(Queue, box.ScaleX);
        device.Viewport = new Viewport(0, 0, width, height);
    }

    public void Draw(World world, float deviceScale)
    {
        Queue.Collect(world);
        var viewport = device.Viewport;
        var pp = device.PresentationParameters;
        var target = device.GetRenderTargets();
        var (targetWidth, targetHeight) = target.Length > 0 && target[0].RenderTarget is Texture2D t ? (t.Width, t.Height) : (pp.BackBufferWidth, pp.BackBufferHeight);
        backdropScale = deviceScale;
        backdrop?.Plan(Queue, targetWidth, targetHeight, viewport, batch, drawBackdropItem);
        device.Viewport = viewport;
        DrawQueue(Queue, deviceScale);
    }

    /// <summary>Uploads every sprite the world would draw now, so the first frame does not make them one by one.</summary>
    public void Prepare(World world) => textures.Prepare(SpriteIds(world, Queue));

    /// <summary>The ids of the sprites the world would draw now.</summary>
    public static HashSet<string> SpriteIds(World world, RenderQueue? queue = null)
    {
        queue ??= new RenderQueue();
        queue.Collect(world);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var items = queue.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Sprite is { } sprite)
            {
                ids.Add(sprite.id);
            }
        }

        return ids;
    }

    /// <summary>Draws every item of a collected queue.</summary>
    public void Draw(RenderQueue queue, float deviceScale)
    {
        backdrop?.EndFrame();
        DrawQueue(queue, deviceScale);
    }

    /// <summary>Draws a queue: the backdrop where this frame's plan uses it, then every item it does not hold.</summary>
    private void DrawQueue(RenderQueue queue, float deviceScale)
    {
        var clear = Premultiplied(queue.ClearColor);
        if (clear.A == 255)
        {
            ClearViewport(batch.GraphicsDevice, clear);
        }

        batch.Begin();
        if (clear.A != 255)
        {
            // A see-through clear colour is blended over what the target holds, as it always was.
            var w = Canvas.ReferenceWidth;
            var h = Canvas.ReferenceHeight;
            batch.Quad(batch.White, new Vector2(0f, 0f), new Vector2(w, 0f), new Vector2(w, h), new Vector2(0f, h), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, clear);
        }

        if (backdrop?.Texture is { } kept)
        {
            batch.Copy(kept, backdrop.Area);
        }

        var items = queue.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (backdrop != null && backdrop.Holds(i))
            {
                continue;
            }

            var item = items[i];
            batch.SetClip(item.Clipped, item.Clip);
            if (item.Kind == DrawKind.Text)
            {
                texts.Draw(item, deviceScale);
            }
            else
            {
                DrawShape(item);
            }
        }

        batch.End();
        texts.EndFrame();
        backdrop?.EndFrame();
    }

    // An item of the backdrop, drawn into it at the scale of the frame it stands in for.
    private void DrawBackdropItem(DrawItem item)
    {
        if (item.Kind == DrawKind.Text)
        {
            texts.Draw(item, backdropScale);
        }
        else
        {
            DrawShape(item);
        }
    }

    private void DrawShape(DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite or DrawKind.Particle:
                DrawSprite(item);
                break;
            case DrawKind.Image:
                DrawImage(item);
                break;
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        backdrop?.Dispose();
    }

    private void DrawSprite(in DrawItem item)
    {
        var texture = item.Sprite != null ? textures.Get(item.Sprite.id) : null;
        if (texture == null)
        {
            return;
        }

        // Only the part of the texture that is not clear is sent: the same pixels for less fill.
        var content = textures.ContentOf(item.Sprite!.id);
        if (content.Width <= 0f || content.Height <= 0f)
        {
            return;
        }

        // Texture u runs with local x unless flipped; v runs downwards from the top unless flipped.
        var r = item.LocalRect;
        var xMin = r.XMin + (r.Width * (item.FlipX ? 1f - content.XMax : content.XMin));
        var xMax = r.XMin + (r.Width * (item.FlipX ? 1f - content.XMin : content.XMax));
        var yMin = r.YMax - (r.Height * (item.FlipY ? 1f - content.YMin : content.YMax));
        var yMax = r.YMax - (r.Height * (item.FlipY ? 1f - content.YMax : content.YMin));
        var m = item.Transform;
        var p0 = Vector2.Transform(new Vector2(xMin, yMin), m);
        var p1 = Vector2.Transform(new Vector2(xMax, yMin), m);
        var p2 = Vector2.Transform(new Vector2(xMax, yMax), m);
        var p3 = Vector2.Transform(new Vector2(xMin, yMax), m);
        if (OffScreen(p0, p1, p2, p3))
        {
            return;
        }

        var uLeft = item.FlipX ? content.XMax : content.XMin;
        var uRight = item.FlipX ? content.XMin : content.XMax;
        var vBottom = item.FlipY ? content.YMin : content.YMax;
        var vTop = item.FlipY ? content.YMax : content.YMin;
        batch.Quad(
            texture,
            p0,
            p1,
            p2,
            p3,
            new Vector2(uLeft, vBottom),
            new Vector2(uRight, vBottom),
            new Vector2(uRight, vTop),
            new Vector2(uLeft, vTop),
            Premultiplied(item.Color));
    }

    private void DrawImage(in DrawItem item)
    {
        var image = item.Image!;
        var texture = item.Sprite != null ? textures.Get(item.Sprite.id) : null;
        if (texture == null || item.Sprite == null)
        {
            return;
        }

        ImageGeometry.Build(image, item.LocalRect, item.Sprite.metrics, mesh);
        var color = Premultiplied(item.Color);
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            var positions = mesh.Positions(p);
            for (var i = 0; i < positions.Length; i++)
            {
                transformed[i] = Vector2.Transform(positions[i], item.Transform);
            }

            batch.Fan(texture, transformed.AsSpan(0, positions.Length), mesh.Uvs(p), color);
        }
    }

    /// <summary>True when a quad lies wholly to one side of the reference screen.</summary>
    private static bool OffScreen(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return max.X <= 0f || max.Y <= 0f || min.X >= Canvas.ReferenceWidth || min.Y >= Canvas.ReferenceHeight;
    }

    /// <summary>Fills the current viewport, and nothing beside it, with one colour.</summary>
    public static void ClearViewport(GraphicsDevice device, XColor color)
    {
        device.RasterizerState = ScissoredClear;
        device.ScissorRectangle = device.Viewport.Bounds;
        device.Clear(color);
    }

    internal static XColor Premultiplied(Engine.Color c)
    {
        var a = Mathf.Clamp01(c.a);
        return new XColor(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }
}
