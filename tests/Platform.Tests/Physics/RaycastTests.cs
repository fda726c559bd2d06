/*
 * Checks ray casts against boxes and spheres, through the physics world and directly on a
 * collider. Box and Ball place the shapes in the engine of the host made just before, and the
 * expected distances are worked out by hand from the geometry. Tables hold the single-shape cases,
 * with null for a miss; the later tests cover transforms, the order of several hits and colliders
 * that are switched off.
 */
using Platform.Testing;

namespace Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The rotation is set only when given; the size is the full edge length, so a size of 1
    /// reaches 0.5 from the centre.
    /// </summary>
    static BoxCollider Box(string name, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        if (euler is Vector3 e) obj.Transform.EulerAngles = e;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    static SphereCollider Ball(string name, Vector3 position, float radius)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var ball = obj.AddComponent<SphereCollider>();
        ball.Radius = radius;
        return ball;
    }

    /// <summary>
    /// The target is a unit cube at the origin, so a ray from z = -10 meets the near face after
    /// 9.5. Distances are in world units even for a direction of length 4, the maximum is
    /// inclusive, and a ray that starts inside or has no direction misses. The diagonal ray covers
    /// 9.5 on each of two axes, hence the factor √2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float?> BoxCases => new()
    {
        // name, origin, direction, max distance, expected distance (null: miss)
        { "straight on", new Vector3(0, 0, -10), Vector3.UnitZ, 100f, 9.5f },
        { "direction not unit length", new Vector3(0, 0, -10), new Vector3(0, 0, 4), 100f, 9.5f },
        { "beyond max distance", new Vector3(0, 0, -10), Vector3.UnitZ, 9f, null },
        { "exactly at max distance", new Vector3(0, 0, -10), Vector3.UnitZ, 9.5f, 9.5f },
        { "pointing away", new Vector3(0, 0, -10), -Vector3.UnitZ, 100f, null },
        { "passing beside", new Vector3(0.6f, 0, -10), Vector3.UnitZ, 100f, null },
        { "diagonal", new Vector3(-10, -10, 0), Vector3.Normalize(new Vector3(1, 1, 0)), 100f, MathF.Sqrt(2) * 9.5f },
        { "starting inside", Vector3.Zero, Vector3.UnitZ, 100f, null },
        { "zero direction", new Vector3(0, 0, -10), Vector3.Zero, 100f, null },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Box_ray_casts_are_exact(string name, Vector3 origin, Vector3 direction, float max, float? expected)
    {
        using var host = new TestHost();
        Box("box", Vector3.Zero, Vector3.One);
        bool hit = Platform.Physics.Raycast(new Ray(origin, direction), out var h, max);
        Assert.True(hit == expected.HasValue, name);
        // Only hits are measured. That also keeps the zero direction away from Normalize, which
        // would give NaN.
        if (expected is float d)
        {
            Assert.Equal(d, h.Distance, 4);
            Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * d, h.Point) < 1e-4f, $"{name}: {h.Point}");
        }
    }

    /// <summary>
    /// The ball has radius 2 at the origin, so the centre ray hits after 10 - 2 = 8. At height 1.9
    /// the surface lies √(4 - 3.61) ≈ 0.62 before the centre, which gives about 9.38.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float?> SphereCases => new()
    {
        { "centre on", new Vector3(-10, 0, 0), Vector3.UnitX, 8f },
        { "grazing inside the radius", new Vector3(-10, 1.9f, 0), Vector3.UnitX, 10f - MathF.Sqrt(4f - 1.9f * 1.9f) },
        { "outside the radius", new Vector3(-10, 2.1f, 0), Vector3.UnitX, null },
        { "starting inside", new Vector3(0.5f, 0, 0), Vector3.UnitX, null },
        { "sphere behind", new Vector3(10, 0, 0), Vector3.UnitX, null },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void Sphere_ray_casts_are_exact(string name, Vector3 origin, Vector3 direction, float? expected)
    {
        using var host = new TestHost();
        Ball("ball", Vector3.Zero, 2f);
        bool hit = Platform.Physics.Raycast(new Ray(origin, direction), out var h, 100f);
        Assert.True(hit == expected.HasValue, name);
        if (expected is float d) Assert.Equal(d, h.Distance, 4);
    }

    [Fact]
    public void Shapes_follow_rotation_scale_parent_and_centre_offset()
    {
        using var host = new TestHost();
        // A thin plate turned 90 degrees about y faces the x axis.
        var plate = Box("plate", new Vector3(5, 0, 0), new Vector3(4, 4, 0.2f), new Vector3(0, 90, 0));
        // The plate is 0.2 thick, so its turned face stands 0.1 before x = 5. Without the turn its
        // half width of 2 would give a hit at 3.
        Assert.Equal(4.9f, plate.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), 100f)!.Value, 4);

        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 5); // world z = 10
        var ball = child.AddComponent<SphereCollider>();
        ball.Radius = 1f; // world radius 2
        ball.Center = new Vector3(0, 1, 0); // world y = 2
        // The ray runs at y = 2, through the scaled centre: 10 - 2 = 8. The parent's scale applies
        // to the child's position, the radius and the centre offset alike.
        Assert.Equal(8f, ball.Raycast(new Ray(new Vector3(0, 2, 0), Vector3.UnitZ), 100f)!.Value, 4);
        // The second argument of Bounds is the half size, here the world radius on each axis.
        Assert.Equal(new Bounds(new Vector3(0, 2, 10), new Vector3(2)), ball.Bounds);
    }

    [Fact]
    public void RaycastAll_orders_hits_nearest_first_and_skips_inactive_colliders()
    {
        using var host = new TestHost();
        // The shapes are made out of order, so the sorted result cannot come from creation order.
        Box("far", new Vector3(0, 0, 20), Vector3.One);
        Ball("near", new Vector3(0, 0, 5), 1f);
        Box("middle", new Vector3(0, 0, 10), Vector3.One);
        // This box stands on the ray between near and middle and would be listed second if
        // inactive objects counted.
        Box("off", new Vector3(0, 0, 7), Vector3.One).SceneObject.SetActive(false);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(new[] { "near", "middle", "far" }, Platform.Physics.RaycastAll(ray).Select(h => h.Collider.Name));
        // The far box is first met at 19.5, beyond 15, while the middle one is met at 9.5.
        Assert.Equal(new[] { "near", "middle" }, Platform.Physics.RaycastAll(ray, 15f).Select(h => h.Collider.Name));
        Assert.True(Platform.Physics.Raycast(ray, out var nearest));
        Assert.Equal("near", nearest.Collider.Name);
    }

    [Fact]
    public void A_single_collider_cast_ignores_every_other_shape_and_misses_when_switched_off()
    {
        using var host = new TestHost();
        Box("blocker", new Vector3(0, 0, 2), new Vector3(5));
        var target = Box("target", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(target.Raycast(ray, out var hit, 100f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);
        // The switch counts for a cast on the collider itself too, not just for casts through the
        // world.
        target.Enabled = false;
        Assert.False(target.Raycast(ray, out _, 100f));
    }
}
