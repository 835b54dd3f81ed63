using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XVector3 = Microsoft.Xna.Framework.Vector3;

namespace Ashfall.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in reference screen space (720×1280, y up) and draws them in
/// as few calls as the texture changes allow. Every position goes through an arbitrary 2D affine
/// transform, which sprites under rotated or non-uniformly scaled parents need and which a plain sprite
/// batch cannot express. It also takes the glyph quads of the text renderer, through
/// <see cref="GlyphTransform"/>. Textures and colours are premultiplied; the blend state is the default
/// premultiplied alpha blend.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxIndices];
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private bool clipped;
    private Engine.Rect clip;
    private Texture2D? texture;
    private int vertexCount;
    private int indexCount;
    private bool begun;
    private SamplerState sampler = SamplerState.LinearClamp;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            FogEnabled = false,
        };
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { XColor.White });
    }

    /// <summary>A 1×1 white texture for flat colour.</summary>
    public Texture2D White { get; }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Maps the glyph quads of the text renderer (pixels, y down) into reference screen space.</summary>
    public System.Numerics.Matrix3x2 GlyphTransform { get; set; } = System.Numerics.Matrix3x2.Identity;

    /// <summary>Starts a batch over the current render target and viewport, which show the reference screen whole.</summary>
    public void Begin()
    {
        if (begun)
        {
            throw new InvalidOperationException("QuadBatch.Begin was called twice without End.");
        }

        begun = true;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0f, Engine.Canvas.ReferenceWidth, 0f, Engine.Canvas.ReferenceHeight, -1f, 1f);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        clipped = false;
    }

    public void End()
    {
        Flush();
        SetClip(false, default);
        begun = false;
    }

    /// <summary>Draws what follows only inside <paramref name="rect"/> (reference screen pixels, y up), or
    /// everywhere when <paramref name="on"/> is false: a scissor rectangle on the device.</summary>
    public void SetClip(bool on, Engine.Rect rect)
    {
        if (on == clipped && (!on || rect == clip))
        {
            return;
        }

        Flush();
        clipped = on;
        clip = rect;
        if (!on)
        {
            device.RasterizerState = RasterizerState.CullNone;
            return;
        }

        // The reference screen fills the viewport; the scissor counts device pixels from the target's top left.
        var vp = device.Viewport;
        var kx = vp.Width / Engine.Canvas.ReferenceWidth;
        var ky = vp.Height / Engine.Canvas.ReferenceHeight;
        var left = (int)MathF.Floor(vp.X + (rect.XMin * kx));
        var right = (int)MathF.Ceiling(vp.X + (rect.XMax * kx));
        var top = (int)MathF.Floor(vp.Y + ((Engine.Canvas.ReferenceHeight - rect.YMax) * ky));
        var bottom = (int)MathF.Ceiling(vp.Y + ((Engine.Canvas.ReferenceHeight - rect.YMin) * ky));
        device.ScissorRectangle = new Microsoft.Xna.Framework.Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        device.RasterizerState = clipping;
    }

    /// <summary>A quad given by its four corners (lower-left, lower-right, upper-right, upper-left) and their texture coordinates.</summary>
    public void Quad(Texture2D tex, NVector2 p0, NVector2 p1, NVector2 p2, NVector2 p3, NVector2 uv0, NVector2 uv1, NVector2 uv2, NVector2 uv3, XColor color)
    {
        Reserve(tex, 4, 6);
        var v = vertexCount;
        vertices[v] = new VertexPositionColorTexture(new XVector3(p0.X, p0.Y, 0f), color, new XVector2(uv0.X, uv0.Y));
        vertices[v + 1] = new VertexPositionColorTexture(new XVector3(p1.X, p1.Y, 0f), color, new XVector2(uv1.X, uv1.Y));
        vertices[v + 2] = new VertexPositionColorTexture(new XVector3(p2.X, p2.Y, 0f), color, new XVector2(uv2.X, uv2.Y));
        vertices[v + 3] = new VertexPositionColorTexture(new XVector3(p3.X, p3.Y, 0f), color, new XVector2(uv3.X, uv3.Y));
        AddQuadIndices(v);
        vertexCount += 4;
    }

    /// <summary>Copies the part <paramref name="area"/> (reference screen pixels) of a picture of the whole
    /// target, drawn with the same viewport, onto the same place pixel for pixel: no blending, no filtering.</summary>
    public void Copy(Texture2D tex, Engine.Rect area)
    {
        Flush();
        device.BlendState = BlendState.Opaque;
        sampler = SamplerState.PointClamp;
        var vp = device.Viewport;
        var kx = vp.Width / Engine.Canvas.ReferenceWidth;
        var ky = vp.Height / Engine.Canvas.ReferenceHeight;

        // Texture coordinates of a reference point: device pixels from the target's top left over its size.
        NVector2 Uv(float x, float y) => new((vp.X + (x * kx)) / tex.Width, (vp.Y + ((Engine.Canvas.ReferenceHeight - y) * ky)) / tex.Height);
        Quad(
            tex,
            new NVector2(area.XMin, area.YMin),
            new NVector2(area.XMax, area.YMin),
            new NVector2(area.XMax, area.YMax),
            new NVector2(area.XMin, area.YMax),
            Uv(area.XMin, area.YMin),
            Uv(area.XMax, area.YMin),
            Uv(area.XMax, area.YMax),
            Uv(area.XMin, area.YMax),
            XColor.White);
        Flush();
        device.BlendState = BlendState.AlphaBlend;
        sampler = SamplerState.LinearClamp;
    }

    /// <summary>A convex polygon drawn as a fan around its first vertex.</summary>
    public void Fan(Texture2D tex, ReadOnlySpan<NVector2> positions, ReadOnlySpan<NVector2> uvs, XColor color)
    {
        var n = positions.Length;
        if (n < 3)
        {
            return;
        }

        Reserve(tex, n, (n - 2) * 3);
        var v = vertexCount;
        for (var i = 0; i < n; i++)
        {
            vertices[v + i] = new VertexPositionColorTexture(new XVector3(positions[i].X, positions[i].Y, 0f), color, new XVector2(uvs[i].X, uvs[i].Y));
        }

        for (var i = 1; i < n - 1; i++)
        {
            indices[indexCount++] = (short)v;
            indices[indexCount++] = (short)(v + i);
            indices[indexCount++] = (short)(v + i + 1);
        }

        vertexCount += n;
    }

    /// <summary>The text renderer's glyph quad, in its own pixel space (y down) mapped by <see cref="GlyphTransform"/>.</summary>
    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(tex, 4, 6);
        var v = vertexCount;
        vertices[v] = Map(bottomLeft);
        vertices[v + 1] = Map(bottomRight);
        vertices[v + 2] = Map(topRight);
        vertices[v + 3] = Map(topLeft);
        AddQuadIndices(v);
        vertexCount += 4;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
        White.Dispose();
    }

    private VertexPositionColorTexture Map(in VertexPositionColorTexture source)
    {
        var p = NVector2.Transform(new NVector2(source.Position.X, source.Position.Y), GlyphTransform);
        return new VertexPositionColorTexture(new XVector3(p.X, p.Y, 0f), source.Color, source.TextureCoordinate);
    }

    private void AddQuadIndices(int v)
    {
        indices[indexCount++] = (short)v;
        indices[indexCount++] = (short)(v + 1);
        indices[indexCount++] = (short)(v + 2);
        indices[indexCount++] = (short)v;
        indices[indexCount++] = (short)(v + 2);
        indices[indexCount++] = (short)(v + 3);
    }

    private void Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (!begun)
        {
            throw new InvalidOperationException("QuadBatch: call Begin before drawing.");
        }

        if (!ReferenceEquals(tex, texture) || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices)
        {
            Flush();
            texture = tex;
        }
    }

    private void Flush()
    {
        if (indexCount == 0 || texture == null)
        {
            vertexCount = 0;
            indexCount = 0;
            return;
        }

        // Making a texture binds it in GL behind the device's back (MonoGame's GL backend does not put the
        // old binding back), and textures are made between draws: sprites on first use, the font atlas when
        // it grows. The device still believes slot 0 holds the texture of the last draw, so a draw with that
        // same texture (after a clip change, or a full buffer) would skip the bind and sample the new one.
        // Forgetting slot 0 makes every draw bind its own texture.
        device.Textures[0] = null;
        effect.Texture = texture;
        device.SamplerStates[0] = sampler;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }

        vertexCount = 0;
        indexCount = 0;
    }
}
