/*
 * Turns a mesh into screen-space triangles, one draw command per index triple, each time the
 * render system draws the object through a camera. Emit moves vertices to world space and projects
 * them, while UvOf and ColorOf supply each corner's material-adjusted data. The whole mesh shares
 * the one depth passed in.
 */
using System.Numerics;

namespace Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    internal override void Emit(in CameraView view, RenderFrame frame, float depth, DrawFlags flags)
    {
        // Looked up again when the cached filter is gone or sits on another object, so only this
        // object's mesh is drawn.
        if (!filter.Exists() || filter.SceneObject != SceneObject) filter = GetComponent<MeshFilter>();
        var mesh = filter?.Mesh;
        if (mesh is null) return;
        var vertices = mesh.Vertices;
        var tris = mesh.Triangles;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var m = DrawMaterial;
        var tint = m?.DrawColor ?? Color.White;
        var texture = m?.MainTexture;
        var toWorld = Transform.LocalToWorld;
        // Leftover indices are ignored: 7 indices give triangles at 0 and 3.
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            // As uint a negative index becomes huge, so one comparison rejects both ends; only
            // that triangle is skipped.
            if ((uint)i0 >= (uint)vertices.Length || (uint)i1 >= (uint)vertices.Length || (uint)i2 >= (uint)vertices.Length) continue;
            frame.AddTriangle(texture,
                Project(view, Vector3.Transform(vertices[i0], toWorld)),
                Project(view, Vector3.Transform(vertices[i1], toWorld)),
                Project(view, Vector3.Transform(vertices[i2], toWorld)),
                UvOf(uvs, i0, m), UvOf(uvs, i1, m), UvOf(uvs, i2, m),
                ColorOf(colors, i0, tint), ColorOf(colors, i1, tint), ColorOf(colors, i2, tint),
                depth, flags);
        }
    }

    static Vector2 UvOf(Vector2[] uvs, int i, Material? m)
    {
        var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
        return m is null ? uv : m.MapUv(uv);
    }

    /// <summary>
    /// A vertex without a colour counts as white, leaving the tint alone.
    /// </summary>
    static Color ColorOf(Color[] colors, int i, Color tint) => i < colors.Length ? colors[i] * tint : tint;
}
