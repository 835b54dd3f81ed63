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

    // The clear is limited to the viewport, so the letterbox bars beside it keep their colour.
    private static readonly RasterizerState ScissoredClear = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public WorldRenderer(GraphicsDevice device, FontSet fonts, ISpritePixelSource pixels, Action<string> log)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device, pixels, log);
        texts = new TextDrawer(fonts, batch);
    }

    public RenderQueue Queue { get; } = new();

    /// <summary>Collects the world's items and draws them.</summary>
    /// <param name="deviceScale">Device pixels per reference pixel: the viewport's width over 720.</param>
    /// <summary>Draws the world as a window of <paramref name="width"/> × <paramref name="height"/> shows
    /// it: the reference screen letterboxed between bars of <paramref name="bars"/>, text laid out at the
    /// window's scale.</summary>
    public void DrawWindow(World world, int width, int height, XColor bars)
    {
        var box = Hosting.Letterbox.Fit(width, height);
        device.Viewport = new Viewport(0, 0, width, height);
        device.Clear(bars);
        if (box.IsEmpty)
        {
            return;
        }

        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        Draw(world, box.ScaleX);
        device.Viewport = new Viewport(0, 0, width, height);
    }

    public void Draw(World world, float deviceScale)
    {
        Queue.Collect(world);
        Draw(Queue, deviceScale);
    }

    /// <summary>Uploads every sprite the world would draw now, so the first frame does not make them one by one.</summary>
    public void Prepare(World world)
    {
        Queue.Collect(world);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var items = Queue.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Sprite is { } sprite)
            {
                ids.Add(sprite.id);
            }
        }

        textures.Prepare(ids);
    }

    public void Draw(RenderQueue queue, float deviceScale)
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

        var items = queue.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            batch.SetClip(item.Clipped, item.Clip);
            switch (item.Kind)
            {
                case DrawKind.Sprite or DrawKind.Particle:
                    DrawSprite(item);
                    break;
                case DrawKind.Image:
                    DrawImage(item);
                    break;
                case DrawKind.Text:
                    texts.Draw(item, deviceScale);
                    break;
            }
        }

        batch.End();
        texts.EndFrame();
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
    }

    private void DrawSprite(in DrawItem item)
    {
        var texture = item.Sprite != null ? textures.Get(item.Sprite.id) : null;
        if (texture == null)
        {
            return;
        }

        var r = item.LocalRect;
        var m = item.Transform;
        var p0 = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var p1 = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var p2 = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var p3 = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        if (OffScreen(p0, p1, p2, p3))
        {
            return;
        }

        var u0 = item.FlipX ? 1f : 0f;
        var u1 = 1f - u0;
        var vBottom = item.FlipY ? 0f : 1f;
        var vTop = 1f - vBottom;
        batch.Quad(
            texture,
            p0,
            p1,
            p2,
            p3,
            new Vector2(u0, vBottom),
            new Vector2(u1, vBottom),
            new Vector2(u1, vTop),
            new Vector2(u0, vTop),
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

    private static XColor Premultiplied(Engine.Color c)
    {
        var a = Mathf.Clamp01(c.a);
        return new XColor(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }
}
