using System.Numerics;

namespace Platform;

public enum DrawKind : byte { Quad, Triangle, Text, ClipBegin, ClipEnd }

/// <summary>How a command meets the depth buffer; screen-space items and the GUI use none.</summary>
[Flags]
public enum DrawFlags : byte { None = 0, DepthTest = 1, DepthWrite = 2, Opaque = DepthTest | DepthWrite }

public enum TextAlign : byte { Left, Center, Right }

/// <summary>
/// One drawing command. Positions are screen pixels with the origin at the bottom left
/// (the backend flips). Quads list their corners counter-clockwise from the bottom left.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Vector2 A, B, C, D;
    /// <summary>Texture rectangle (u0, v0, u1, v1), v growing upward like the screen.</summary>
    public Vector4 Uv;
    public Color Color;
    /// <summary>Triangles: texture coordinates and colours of the corners A, B, C (Color is ignored).</summary>
    public Vector2 UvA, UvB, UvC;
    public Color ColorA, ColorB, ColorC;
    /// <summary>0 is nearest, 1 farthest; used only with the depth flags.</summary>
    public float Depth;
    public DrawFlags Flags;
    public string? Text;
    public Font? Font;
    public float TextSize;
    public TextAlign Align;
    /// <summary>For text: width of the box that alignment and wrapping use; 0 = no box, the lines start,
    /// centre or end at A.x by <see cref="Align"/>.</summary>
    public float BoxWidth;
}

/// <summary>
/// Everything one frame shows, in the order a backend draws it: the world through each camera
/// (sorted by the render system), then screen-space items, then the GUI. Reused from frame to frame.
/// </summary>
public sealed class RenderFrame
{
    DrawCommand[] commands = new DrawCommand[1024];

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    public int FrameNumber { get; internal set; }
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    internal void Begin(int width, int height, int frame)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameNumber = frame;
        // Drop references so textures and strings of old frames can be collected.
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    ref DrawCommand Next()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[Count++];
    }

    public void AddQuad(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector4 uv, Color color) =>
        AddQuad(texture, a, b, c, d, uv, color, 0f, DrawFlags.None);

    public void AddQuad(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector4 uv, Color color, float depth, DrawFlags flags)
    {
        ref var cmd = ref Next();
        cmd = default;
        cmd.Kind = DrawKind.Quad;
        cmd.Texture = texture;
        cmd.A = a; cmd.B = b; cmd.C = c; cmd.D = d;
        cmd.Uv = uv;
        cmd.Color = color;
        cmd.Depth = depth;
        cmd.Flags = flags;
    }

    /// <summary>A triangle with a texture coordinate and a colour per corner.</summary>
    public void AddTriangle(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC,
        Color colorA, Color colorB, Color colorC, float depth, DrawFlags flags)
    {
        ref var cmd = ref Next();
        cmd = default;
        cmd.Kind = DrawKind.Triangle;
        cmd.Texture = texture;
        cmd.A = a; cmd.B = b; cmd.C = c;
        cmd.UvA = uvA; cmd.UvB = uvB; cmd.UvC = uvC;
        cmd.ColorA = colorA; cmd.ColorB = colorB; cmd.ColorC = colorC;
        cmd.Depth = depth;
        cmd.Flags = flags;
    }

    /// <summary>An axis-aligned rectangle from its bottom-left corner.</summary>
    public void AddRect(Texture? texture, float x, float y, float width, float height, Color color) =>
        AddQuad(texture, new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height), new(0, 0, 1, 1), color);

    /// <summary>Text whose first line's top edge is at <paramref name="topLeft"/>.</summary>
    public void AddText(string text, Font? font, Vector2 topLeft, float size, Color color, TextAlign align = TextAlign.Left, float boxWidth = 0f)
    {
        ref var cmd = ref Next();
        cmd = default;
        cmd.Kind = DrawKind.Text;
        cmd.Text = text;
        cmd.Font = font;
        cmd.A = topLeft;
        cmd.TextSize = size;
        cmd.Color = color;
        cmd.Align = align;
        cmd.BoxWidth = boxWidth;
    }

    /// <summary>Copies another frame's commands after this frame's (a system that drew into a buffer of its own).</summary>
    public void Append(RenderFrame other)
    {
        var source = other.Commands;
        for (int i = 0; i < source.Length; i++) Next() = source[i];
    }

    /// <summary>World text seen through a camera: tested against the depth buffer, never written to it.</summary>
    public void AddText(string text, Font? font, Vector2 topLeft, float size, Color color, TextAlign align, float boxWidth, float depth)
    {
        AddText(text, font, topLeft, size, color, align, boxWidth);
        ref var cmd = ref commands[Count - 1];
        cmd.Depth = depth;
        cmd.Flags = DrawFlags.DepthTest;
    }

    /// <summary>Clips the following commands to a rectangle (bottom-left origin) until <see cref="EndClip"/>.</summary>
    public void BeginClip(float x, float y, float width, float height)
    {
        ref var cmd = ref Next();
        cmd = default;
        cmd.Kind = DrawKind.ClipBegin;
        cmd.A = new(x, y);
        cmd.C = new(x + width, y + height);
    }

    public void EndClip()
    {
        ref var cmd = ref Next();
        cmd = default;
        cmd.Kind = DrawKind.ClipEnd;
    }
}
