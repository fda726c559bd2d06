/*
 * Tests a ray against the live colliders one by one, so a cast costs one shape test each. The ray
 * is normalised first, which makes distances world units: a direction of (0, 0, 2) still reports a
 * surface 3 units away as 3.
 */
namespace Platform;

/// <summary>Ray casts in full 3D against every live collider.</summary>
public sealed partial class PhysicsWorld
{
    static readonly Comparison<RaycastHit> nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The nearest hit within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!RayMath.TryNormalize(ray, out var unit)) return false;
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            // A miss is null and fails the pattern. With hits at 5, 3 and 3 the second wins, as an
            // equal distance does not replace the best.
            if (colliders[i].Raycast(unit, maxDistance) is float d && d < bestDistance)
            {
                bestDistance = d;
                best = colliders[i];
            }
        }
        if (best is null) return false;
        hit = new RaycastHit(best, unit.Origin + unit.Direction * bestDistance, bestDistance);
        return true;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, hits, maxDistance);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity)
    {
        // Cleared before the ray is checked, so a zero-length direction leaves the list empty
        // instead of holding old hits.
        into.Clear();
        if (!RayMath.TryNormalize(ray, out var unit)) return 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Raycast(unit, maxDistance) is float d)
                into.Add(new RaycastHit(c, unit.Origin + unit.Direction * d, d));
        }
        // This sort is unstable: hits at equal distance come in no fixed order.
        into.Sort(nearestFirst);
        return into.Count;
    }
}
