/*
 * Derives a sphere's world centre and radius from the transform at each read, and feeds the same
 * two values to its bounds and its ray test.
 */
using System.Numerics;

namespace Platform;

/// <summary>A sphere around <see cref="Center"/> (object space); its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            // Absolute values let a mirrored axis count by its magnitude: radius 0.5 at scale (1,
            // -3, 2) gives 1.5.
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    public override float? Raycast(Ray ray, float maxDistance) =>
        RayMath.TryNormalize(ray, out var unit)
            ? RayMath.Sphere(unit.Origin, unit.Direction, WorldCenter, WorldRadius, maxDistance)
            : null;
}
