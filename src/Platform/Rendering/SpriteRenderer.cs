using System.Numerics;

namespace Platform;

/// <summary>
/// A flat picture in the object's xy plane: the material's main texture over a rectangle of
/// <see cref="Size"/> world units around <see cref="Pivot"/>, scaled and turned with the object.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>The point of the picture at the object's position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Part of the texture shown (u0, v0, u1, v1), v up; one frame of a sprite sheet.</summary>
    public Vector4 UvRect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Multiplies the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture: the main texture of the material (set through this renderer's own material).</summary>
    public Texture? Texture
    {
        get => DrawMaterial?.MainTexture;
        set
        {
            if (DrawMaterial?.MainTexture == value) return;
            Material.MainTexture = value;
        }
    }

    internal override void Emit(in CameraView view, RenderFrame frame, float depth, DrawFlags flags)
    {
        var m = DrawMaterial;
        var toWorld = Transform.LocalToWorld;
        float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y;
        float x1 = x0 + Size.X, y1 = y0 + Size.Y;
        var a = Project(view, Vector3.Transform(new Vector3(x0, y0, 0), toWorld));
        var b = Project(view, Vector3.Transform(new Vector3(x1, y0, 0), toWorld));
        var c = Project(view, Vector3.Transform(new Vector3(x1, y1, 0), toWorld));
        var d = Project(view, Vector3.Transform(new Vector3(x0, y1, 0), toWorld));
        var uv = UvRect;
        if (FlipX) uv = new(uv.Z, uv.Y, uv.X, uv.W);
        if (FlipY) uv = new(uv.X, uv.W, uv.Z, uv.Y);
        if (m is not null) uv = m.MapUv(uv);
        var color = m is null ? Color : m.DrawColor * Color;
        frame.AddQuad(m?.MainTexture, a, b, c, d, uv, color, depth, flags);
    }
}
