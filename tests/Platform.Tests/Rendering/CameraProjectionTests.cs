/*
 * Checks the camera's conversions between world and screen against positions worked out by hand.
 * The expected numbers assume a 960 × 640 screen with y pointing up from the bottom edge, and a
 * screen z that is the distance along the camera's forward. Each test creates a TestHost before
 * its camera.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class CameraProjectionTests
{
    static Camera MakeCamera(bool orthographic, Vector3 position, Vector4? rect = null)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = position;
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        // Half the visible height: 5 units cover 320 pixels, so one unit is 64 pixels, and at an
        // aspect of 1.5 the half width is 7.5.
        cam.OrthographicSize = 5f;
        cam.FieldOfView = 90f;
        if (rect is Vector4 r) cam.Rect = r;
        return cam;
    }

    // Screen 960 × 640, camera at (0, 0, -10) looking along +z.
    public static TheoryData<bool, Vector3, Vector3> Points => new()
    {
        { true, new(0, 0, 0), new(480, 320, 10) },
        { true, new(0, 5, 0), new(480, 640, 10) },
        { true, new(-7.5f, -5, 5), new(0, 0, 15) },
        { true, new(3.75f, 2.5f, 0), new(720, 480, 10) },
        // Perspective with a 90° vertical view: half height equals the distance.
        { false, new(0, 10, 0), new(480, 640, 10) },
        { false, new(15, 0, 0), new(960, 320, 10) },
        { false, new(0, 10, 10), new(480, 480, 20) },
    };

    /// <summary>
    /// For example, (3.75, 2.5) lies 240 and 160 pixels from the centre (480, 320), giving (720,
    /// 480). In perspective, a height of 10 reaches the top edge at distance 10, but only half of
    /// that at distance 20: 320 + 160 = 480.
    /// </summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void World_points_land_on_the_screen_and_come_back(bool orthographic, Vector3 world, Vector3 screen)
    {
        using var host = new TestHost();
        var cam = MakeCamera(orthographic, new Vector3(0, 0, -10));
        AssertNear(screen, cam.WorldToScreenPoint(world));
        AssertNear(world, cam.ScreenToWorldPoint(screen));
    }

    [Fact]
    public void A_viewport_rect_places_the_view_in_its_part_of_the_screen()
    {
        using var host = new TestHost();
        var cam = MakeCamera(true, new Vector3(0, 0, -10), new Vector4(0.5f, 0, 0.5f, 0.5f));
        // Right half, bottom half: 480 × 320 pixels, aspect 1.5 as before.
        AssertNear(new Vector3(720, 160, 10), cam.WorldToScreenPoint(Vector3.Zero));
        // This is the view's top right corner, so it must land on that of the rect, whose pixels
        // run from (480, 0) to (960, 320).
        AssertNear(new Vector3(960, 320, 10), cam.WorldToScreenPoint(new Vector3(7.5f, 5, 0)));
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward()
    {
        using var host = new TestHost();
        var cam = MakeCamera(true, Vector3.Zero);
        cam.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is now +x
        var p = cam.WorldToScreenPoint(new Vector3(4, 0, 0));
        AssertNear(new Vector3(480, 320, 4), p);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_point_rays_hit_what_is_drawn_under_the_point(bool orthographic)
    {
        using var host = new TestHost();
        var cam = MakeCamera(orthographic, new Vector3(1, 2, -10));
        var target = new Vector3(3, -1, 6);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        // The distance along the ray to the point nearest the target, given a direction of length
        // one. That point equals the target only if the ray passes through it, and a positive t
        // puts it in front of the origin.
        var t = Vector3.Dot(target - ray.Origin, ray.Direction);
        AssertNear(target, ray.Origin + ray.Direction * t);
        Assert.True(t > 0);
        if (orthographic) AssertNear(Vector3.UnitZ, ray.Direction);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance absorbs float rounding, and a NaN in either vector fails the comparison.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
