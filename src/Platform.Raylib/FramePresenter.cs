using System.Numerics;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;

namespace Platform.RaylibBackend;

/// <summary>
/// Draws a <see cref="RenderFrame"/> into the logical-size render target: quads and triangles
/// through raylib's batch (bottom-left origin flipped to raylib's top-left), text laid out line by
/// line, clip rectangles as scissors.
/// </summary>
internal sealed class FramePresenter(TextureCache textures, FontCache fonts)
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly Vector4[] clips = new Vector4[32];
    int clipDepth;
    DrawFlags depthState;
    int height;

    public void Present(RenderFrame frame, RenderTexture2D target)
    {
        height = target.Texture.Height;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRaylib(frame.ClearColor with { A = 1f }));
        // Blend colours as usual but keep the target opaque: a translucent sprite over the sky must
        // not leave a translucent pixel that the window (or a screenshot) shows darkened.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Mirrored sprites (negative scale) turn their corners clockwise: draw both faces.
        Rlgl.DisableBackfaceCulling();
        depthState = DrawFlags.None;
        clipDepth = 0;
        foreach (ref readonly var c in frame.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(c); break;
                case DrawKind.Triangle: DrawTriangle(c); break;
                case DrawKind.Text: SetDepth(DrawFlags.None); DrawText(c); break;
                case DrawKind.ClipBegin: PushClip(c); break;
                case DrawKind.ClipEnd: PopClip(); break;
            }
        }
        SetDepth(DrawFlags.None);
        if (clipDepth > 0) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    void DrawQuad(in DrawCommand c)
    {
        SetDepth(c.Flags);
        float z = -c.Depth;
        Rlgl.SetTexture(textures.IdFor(c.Texture));
        Rlgl.Begin(DrawMode.Quads);
        var col = ToRaylib(c.Color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(c.A, c.Uv.X, c.Uv.Y, z);
        Vertex(c.B, c.Uv.Z, c.Uv.Y, z);
        Vertex(c.C, c.Uv.Z, c.Uv.W, z);
        Vertex(c.D, c.Uv.X, c.Uv.W, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawTriangle(in DrawCommand c)
    {
        SetDepth(c.Flags);
        float z = -c.Depth;
        Rlgl.SetTexture(textures.IdFor(c.Texture));
        Rlgl.Begin(DrawMode.Triangles);
        Corner(c.A, c.UvA, c.ColorA, z);
        Corner(c.B, c.UvB, c.ColorB, z);
        Corner(c.C, c.UvC, c.ColorC, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Corner(Vector2 p, Vector2 uv, PColor color, float z)
    {
        var col = ToRaylib(color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(p, uv.X, uv.Y, z);
    }

    // Texture v grows upward in commands, downward in GL images.
    void Vertex(Vector2 p, float u, float v, float z)
    {
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex3f(p.X, height - p.Y, z);
    }

    void SetDepth(DrawFlags flags)
    {
        flags &= DrawFlags.Opaque;
        if (flags == depthState) return;
        Rlgl.DrawRenderBatchActive();
        if ((flags & DrawFlags.DepthTest) != 0) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
        if ((flags & DrawFlags.DepthWrite) != 0) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        depthState = flags;
    }

    void DrawText(in DrawCommand c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text) || c.TextSize <= 0) return;
        var font = fonts.Get(c.Font);
        float size = c.TextSize;
        float spacing = FontCache.Spacing(font, size);
        float lineHeight = size * (c.Font?.LineSpacing ?? 1.15f);
        var color = ToRaylib(c.Color);
        float top = height - c.A.Y;
        int start = 0;
        bool missing = false;
        while (true)
        {
            int end = LineEnd(font, text, start, size, spacing, c.BoxWidth, out int next);
            float width = Width(font, text, start, end, size, spacing);
            float x = c.A.X + AlignOffset(c.Align, c.BoxWidth, width);
            for (int i = start; i < end; i++)
            {
                int cp = FontCache.CodepointAt(text, ref i);
                if (cp != ' ' && cp != '\t')
                {
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(x, top), size, color);
                    missing |= !FontCache.HasGlyph(font, cp);
                }
                x += FontCache.Advance(font, cp, size, spacing);
            }
            if (next > text.Length) break;
            start = next;
            top += lineHeight;
        }
        // A character nobody registered: the atlas takes it in from the next frame on.
        if (missing && c.Font is not null) FontCodepoints.Add(text);
    }

    static float AlignOffset(TextAlign align, float box, float width) => align switch
    {
        TextAlign.Center => box > 0 ? (box - width) * 0.5f : -width * 0.5f,
        TextAlign.Right => box > 0 ? box - width : -width,
        _ => 0f,
    };

    /// <summary>
    /// Where the line from <paramref name="start"/> ends: at a line break, or, inside a box, at the
    /// last space that fits (else the last character that fits). <paramref name="next"/> is where the
    /// following line starts; past the text's end when this is the last line.
    /// </summary>
    static int LineEnd(RFont font, string text, int start, float size, float spacing, float box, out int next)
    {
        float width = 0;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] == '\n') { next = i + 1; return i; }
            int at = i;
            float advance = FontCache.Advance(font, FontCache.CodepointAt(text, ref i), size, spacing);
            if (box > 0 && width + advance > box && at > start)
            {
                if (text[at] == ' ') { next = at + 1; return at; }
                if (lastSpace > start) { next = lastSpace + 1; return lastSpace; }
                next = at;
                return at;
            }
            if (text[at] == ' ') lastSpace = at;
            width += advance;
        }
        next = text.Length + 1;
        return text.Length;
    }

    static float Width(RFont font, string text, int start, int end, float size, float spacing)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += FontCache.Advance(font, FontCache.CodepointAt(text, ref i), size, spacing);
        return w;
    }

    void PushClip(in DrawCommand c)
    {
        var r = new Vector4(c.A.X, c.A.Y, c.C.X, c.C.Y);
        if (clipDepth > 0)
        {
            var o = clips[clipDepth - 1];
            r = new Vector4(MathF.Max(r.X, o.X), MathF.Max(r.Y, o.Y), MathF.Min(r.Z, o.Z), MathF.Min(r.W, o.W));
        }
        if (clipDepth < clips.Length) clips[clipDepth] = r;
        clipDepth++;
        Scissor(r);
    }

    void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) Raylib.EndScissorMode();
        else Scissor(clips[Math.Min(clipDepth, clips.Length) - 1]);
    }

    void Scissor(Vector4 r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Z), y1 = (int)MathF.Ceiling(r.W);
        Raylib.BeginScissorMode(x0, height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static RColor ToRaylib(PColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)(MathUtil.Clamp01(v) * 255f + 0.5f);
}
