using System.Numerics;

namespace Platform;

/// <summary>Geometry made in code: vertices with texture coordinates and colours, in triangles of three indices.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>One per vertex, or empty (all zero).</summary>
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();
    /// <summary>One per vertex, or empty (all white).</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public void Clear()
    {
        Vertices = Array.Empty<Vector3>();
        Triangles = Array.Empty<int>();
        Uv = Array.Empty<Vector2>();
        Colors = Array.Empty<Color>();
        Normals = Array.Empty<Vector3>();
    }

    /// <summary>Normals facing −z, the side a camera looking along +z sees.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int t = 0; t + 2 < Triangles.Length; t += 3)
        {
            var a = Vertices[Triangles[t]];
            var n = Vector3.Cross(Vertices[Triangles[t + 1]] - a, Vertices[Triangles[t + 2]] - a);
            for (int k = 0; k < 3; k++) normals[Triangles[t + k]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero ? -Vector3.UnitZ : Vector3.Normalize(normals[i]);
        Normals = normals;
    }

    /// <summary>A rectangle of <paramref name="width"/> × <paramref name="height"/> from its lower-left corner, texture v up.</summary>
    public static Mesh Quad(float width, float height) => new()
    {
        Name = "Quad",
        Vertices = [new(0, 0, 0), new(width, 0, 0), new(0, height, 0), new(width, height, 0)],
        Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        Triangles = [0, 2, 3, 0, 3, 1],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
    };
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
