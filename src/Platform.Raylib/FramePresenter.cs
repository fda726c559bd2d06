using System.Numerics;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;

namespace Platform.RaylibBackend;

/// <summary>
/// Draws a <see cref="RenderFrame"/> through raylib's batch: straight into the window's back buffer
/// (the letterbox as viewport and scissor), or into a render target of the logical size for
/// screenshots. Quads and triangles keep the texture bound while they can: atlas pictures share
/// their page, and untextured shapes draw from the bound page's white patch, so a frame costs a
/// handful of draw calls. Bottom-left origin flipped to raylib's top-left; clips become scissors.
/// </summary>
internal sealed class FramePresenter(TextureCache textures, FontCache fonts)
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly Vector4[] clips = new Vector4[32];
    int clipDepth;
    DrawFlags depthState;
    int height;
    // Where the logical screen lies in the framebuffer: GL pixels from the bottom left, and its scale.
    float viewX, viewY, viewScale;
    int viewWidth, viewHeight;
    // The texture the batch draws with now, and where on it plain white lies (null: nowhere known).
    uint bound;
    Vector2? boundWhite;

    /// <summary>Called before each flush of raylib's batch, so a benchmark can read its draw count.</summary>
    public Action? BeforeFlush { get; set; }

    /// <summary>Draws into the window between BeginDrawing and EndDrawing: bars black, the logical screen in the letterbox.</summary>
    public void PresentToWindow(RenderFrame frame, Letterbox box, int windowWidth, int windowHeight)
    {
        height = box.LogicalHeight;
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
        int x = (int)MathF.Round(box.OffsetX), y = (int)MathF.Round(box.OffsetY);
        int w = (int)MathF.Round(box.ScaledWidth), h = (int)MathF.Round(box.ScaledHeight);
        SetView(x, windowHeight - y - h, w, h, box.Scale, box.LogicalWidth, box.LogicalHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)viewX, (int)viewY, viewWidth, viewHeight);
        Draw(frame);
        Flush();
        Rlgl.DisableScissorTest();
        SetView(0, 0, windowWidth, windowHeight, 1f, windowWidth, windowHeight);
    }

    /// <summary>Draws into a render target of the logical size (a screenshot).</summary>
    public void PresentToTarget(RenderFrame frame, RenderTexture2D target)
    {
        height = target.Texture.Height;
        Raylib.BeginTextureMode(target);
        viewX = viewY = 0;
        viewScale = 1f;
        viewWidth = target.Texture.Width;
        viewHeight = target.Texture.Height;
        Draw(frame);
        Flush();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    void SetView(int x, int y, int w, int h, float scale, int logicalWidth, int logicalHeight)
    {
        Flush();
        viewX = x;
        viewY = y;
        viewWidth = w;
        viewHeight = h;
        viewScale = scale;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, logicalWidth, logicalHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    void Draw(RenderFrame frame)
    {
        Prepare(frame);
        // A clear leaves the depth buffer alone while depth writes are off (as the last frame left them).
        Rlgl.EnableDepthMask();
        Raylib.ClearBackground(ToRaylib(frame.ClearColor with { A = 1f }));
        // Blend colours as usual but keep the target opaque: a translucent sprite over the sky must
        // not leave a translucent pixel that the window (or a screenshot) shows darkened.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Mirrored sprites (negative scale) turn their corners clockwise: draw both faces.
        Rlgl.DisableBackfaceCulling();
        depthState = DrawFlags.None;
        clipDepth = 0;
        bound = 0;
        boundWhite = null;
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
        if (clipDepth > 0) { clipDepth = 0; Scissor(null); }
        Flush();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    // New glyphs and new pictures made in code go onto their pages before anything of the frame is
    // queued: writing into a texture that queued drawing reads from stalls until that drawing is done.
    void Prepare(RenderFrame frame)
    {
        foreach (ref readonly var c in frame.Commands)
        {
            if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)) fonts.Face(c.Font, c.Text);
            else if (c.Texture is { RgbaPixels: not null } t && ReferenceEquals(t.BatchTexture, t)) textures.Generated.TryPlace(t, out _, out _, out _);
        }
    }

    internal void Flush()
    {
        BeforeFlush?.Invoke();
        Rlgl.DrawRenderBatchActive();
    }

    void DrawQuad(in DrawCommand c)
    {
        SetDepth(c.Flags);
        float z = -c.Depth;
        Rlgl.CheckRenderBatchLimit(4);
        var uv = Bind(c.Texture, c.Uv);
        Rlgl.Begin(DrawMode.Quads);
        var col = ToRaylib(c.Color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(c.A, uv.X, uv.Y, z);
        Vertex(c.B, uv.Z, uv.Y, z);
        Vertex(c.C, uv.Z, uv.W, z);
        Vertex(c.D, uv.X, uv.W, z);
        Rlgl.End();
    }

    void DrawTriangle(in DrawCommand c)
    {
        SetDepth(c.Flags);
        float z = -c.Depth;
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        var a = Bind(c.Texture, new Vector4(c.UvA, c.UvB.X, c.UvB.Y));
        var b = Bind(c.Texture, new Vector4(c.UvC, 0, 0));
        Corner(c.A, new Vector2(a.X, a.Y), c.ColorA, z);
        Corner(c.B, new Vector2(a.Z, a.W), c.ColorB, z);
        Corner(c.C, new Vector2(b.X, b.Y), c.ColorC, z);
        Rlgl.End();
    }

    /// <summary>
    /// Makes the batch draw <paramref name="texture"/> and returns the texture rectangle on what is
    /// bound: the picture's place on its atlas page (committed, or made at run time for small pictures
    /// made in code), or for no texture the bound texture's white patch, so untextured shapes switch nothing.
    /// </summary>
    Vector4 Bind(Texture? texture, Vector4 uv)
    {
        if (texture is null)
        {
            if (boundWhite is Vector2 white) { Rlgl.SetTexture(bound); return new Vector4(white, white.X, white.Y); }
            Use(Rlgl.GetTextureIdDefault(), null);
            return uv;
        }
        var page = texture.BatchTexture;
        if (!ReferenceEquals(page, texture) && textures.TryIdFor(page, out uint pageId))
        {
            Use(pageId, page.WhiteUv);
            return texture.ToBatchUv(uv);
        }
        if (textures.Generated.TryPlace(texture, out uint generated, out var region, out var pageWhite))
        {
            Use(generated, pageWhite);
            float w = region.Z - region.X, h = region.W - region.Y;
            return new Vector4(region.X + uv.X * w, region.Y + uv.Y * h, region.X + uv.Z * w, region.Y + uv.W * h);
        }
        Use(textures.IdFor(texture), texture.WhiteUv);
        return uv;
    }

    void Use(uint id, Vector2? white)
    {
        Rlgl.SetTexture(id);
        bound = id;
        boundWhite = white;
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
        Flush();
        if ((flags & DrawFlags.DepthTest) != 0) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
        if ((flags & DrawFlags.DepthWrite) != 0) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        depthState = flags;
    }

    void DrawText(in DrawCommand c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text) || c.TextSize <= 0) return;
        var face = fonts.Face(c.Font, text);
        float size = c.TextSize;
        float lineHeight = size * (c.Font?.LineSpacing ?? 1.15f);
        var color = ToRaylib(c.Color);
        float top = height - c.A.Y;
        int start = 0, drawnFrom = -1;
        while (true)
        {
            int end = LineEnd(face, text, start, size, c.BoxWidth, out int next);
            float width = Width(face, text, start, end, size);
            float x = c.A.X + AlignOffset(c.Align, c.BoxWidth, width);
            for (int i = start; i < end; i++)
            {
                int cp = FontCache.CodepointAt(text, ref i);
                if (cp != ' ' && cp != '\t' && face.Draw(cp, new Vector2(x, top), size, color) is int page and not -1) drawnFrom = page;
                x += face.Advance(cp, size);
            }
            if (next > text.Length) break;
            start = next;
            top += lineHeight;
        }
        // Glyphs lie on the run-time pages (the first shares the atlas page): the next shape may draw
        // from that page's white. Raylib's own font leaves its own texture bound.
        if (drawnFrom >= 0) Use(textures.Generated.PageId(drawnFrom), textures.Generated.PageWhite(drawnFrom));
        else if (drawnFrom == TextFace.BuiltInFont) { bound = 0; boundWhite = null; }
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
    static int LineEnd(in TextFace face, string text, int start, float size, float box, out int next)
    {
        float width = 0;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] == '\n') { next = i + 1; return i; }
            int at = i;
            float advance = face.Advance(FontCache.CodepointAt(text, ref i), size);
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

    static float Width(in TextFace face, string text, int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += face.Advance(FontCache.CodepointAt(text, ref i), size);
        return w;
    }

    void PushClip(in DrawCommand c)
    {
        var r = new Vector4(c.A.X, c.A.Y, c.C.X, c.C.Y);
        if (clipDepth > 0)
        {
            var o = clips[Math.Min(clipDepth, clips.Length) - 1];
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
        Scissor(clipDepth == 0 ? null : clips[Math.Min(clipDepth, clips.Length) - 1]);
    }

    /// <summary>Clips to a logical rectangle (left, bottom, right, top) inside the view; null clips to the view alone.</summary>
    void Scissor(Vector4? logical)
    {
        Flush();
        float x0 = 0, y0 = 0, x1 = viewWidth / viewScale, y1 = viewHeight / viewScale;
        if (logical is Vector4 r) { x0 = MathF.Max(x0, r.X); y0 = MathF.Max(y0, r.Y); x1 = MathF.Min(x1, r.Z); y1 = MathF.Min(y1, r.W); }
        int left = (int)MathF.Floor(viewX + x0 * viewScale), bottom = (int)MathF.Floor(viewY + y0 * viewScale);
        int right = (int)MathF.Ceiling(viewX + x1 * viewScale), top = (int)MathF.Ceiling(viewY + y1 * viewScale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    static RColor ToRaylib(PColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)(MathUtil.Clamp01(v) * 255f + 0.5f);
}
