using System.Numerics;

namespace Platform;

/// <summary>Exact ray tests against boxes and spheres. Directions are unit length.</summary>
internal static class RayMath
{
    public static bool TryNormalize(Ray ray, out Ray unit)
    {
        var length = ray.Direction.Length();
        if (!(length > 0f) || float.IsInfinity(length)) { unit = default; return false; }
        unit = new Ray(ray.Origin, ray.Direction / length);
        return true;
    }

    /// <summary>Ray against the box at the origin with these half extents (box space).</summary>
    public static float? Box(Vector3 origin, Vector3 direction, Vector3 extents, float maxDistance)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, extents.X, ref near, ref far)) return null;
        if (!Slab(origin.Y, direction.Y, extents.Y, ref near, ref far)) return null;
        if (!Slab(origin.Z, direction.Z, extents.Z, ref near, ref far)) return null;
        // Starting inside (near < 0) or with the box behind: no surface is entered.
        if (near < 0f || near > maxDistance) return null;
        return near;
    }

    static bool Slab(float origin, float direction, float extent, ref float near, ref float far)
    {
        if (direction == 0f) return MathF.Abs(origin) <= extent;
        float t1 = (-extent - origin) / direction, t2 = (extent - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        return near <= far;
    }

    public static float? Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance)
    {
        var toOrigin = origin - center;
        float c = toOrigin.LengthSquared() - radius * radius;
        if (c < 0f) return null; // starts inside
        float b = Vector3.Dot(toOrigin, direction);
        if (b > 0f) return null; // outside and pointing away
        float discriminant = b * b - c;
        if (discriminant < 0f) return null;
        float t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return t <= maxDistance ? t : null;
    }
}
