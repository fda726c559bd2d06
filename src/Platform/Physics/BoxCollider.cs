using System.Numerics;

namespace Platform;

/// <summary>A box around <see cref="Center"/> (object space) of <see cref="Size"/>, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Half extents in world units along the box's own axes.</summary>
    Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;

    public override Bounds Bounds
    {
        get
        {
            var t = Transform;
            var center = t.TransformPoint(Center);
            var e = WorldHalfExtents;
            var rotation = t.Rotation;
            if (rotation == Quaternion.Identity) return new Bounds(center, e);
            // The axis-aligned box around the turned one.
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            return new Bounds(center, new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z));
        }
    }

    public override float? Raycast(Ray ray, float maxDistance)
    {
        if (!RayMath.TryNormalize(ray, out var unit)) return null;
        var t = Transform;
        var toBoxSpace = Quaternion.Inverse(t.Rotation);
        var origin = Vector3.Transform(unit.Origin - t.TransformPoint(Center), toBoxSpace);
        var direction = Vector3.Transform(unit.Direction, toBoxSpace);
        return RayMath.Box(origin, direction, WorldHalfExtents, maxDistance);
    }
}
