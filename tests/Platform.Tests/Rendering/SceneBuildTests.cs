/*
 * Builds small scenes in a test host, steps it and reads the draw commands of the resulting frame,
 * checking their order, depth, geometry and clipping. PixelCamera and Sprite set a scene up so
 * that expected screen positions can be worked out by hand, and DrawnColors reduces a frame to its
 * quad colours. Sprites get distinct shades, so a list of colours tells which were drawn and in
 * what order. Commands exist only after a step, so scene changes come before Step and assertions
 * after it. The last cases cover switching renderers, allocation and frames that are not drawn.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class SceneBuildTests
{
    // 960 × 640 screen; size 320 makes one world unit one pixel, the origin at the screen centre.
    internal static Camera PixelCamera(float depth = 0, int mask = -1, string name = "Camera")
    {
        var obj = new SceneObject(name);
        // The camera looks along +z from z = -10, so a larger z is farther away and anything below
        // -10 lies behind it.
        obj.Transform.Position = new Vector3(0, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = 320;
        cam.Depth = depth;
        cam.CullingMask = mask;
        // A solid clear adds a quad of its own to the frame. Clearing nothing keeps the commands
        // down to what the test placed, so they can be indexed from 0.
        cam.ClearFlags = CameraClearFlags.Nothing;
        return cam;
    }

    /// <summary>
    /// Every sprite gets its own new material, so grouping in the draw order has to come from the
    /// texture and not from a shared material instance.
    /// </summary>
    internal static SpriteRenderer Sprite(string name, Vector3 at, Texture? texture, bool transparent, Color color, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.SharedMaterial = new Material(transparent ? Shader.Sprite : Shader.Opaque) { MainTexture = texture, Color = color };
        r.Size = new Vector2(10, 10);
        return r;
    }

    /// <summary>
    /// Keeps quads only, in draw order. Mesh triangles, text and clip commands are left out, but
    /// the background of a camera that clears to a colour is a quad and is counted.
    /// </summary>
    internal static List<Color> DrawnColors(TestHost host)
    {
        var list = new List<Color>();
        foreach (var c in host.Frame.Commands)
            if (c.Kind == DrawKind.Quad) list.Add(c.Color);
        return list;
    }

    /// <summary>
    /// Gives each item a distinct red level, for example 0.3 for 3, which serves as its identity in
    /// the frame.
    /// </summary>
    static Color Shade(int i) => new(i / 10f, 0, 0);

    [Fact]
    public void Opaque_items_come_first_grouped_by_texture_then_blended_ones_back_to_front()
    {
        using var host = new TestHost();
        PixelCamera();
        var t1 = new Texture("one", 4, 4);
        var t2 = new Texture("two", 4, 4);
        Sprite("o-t2-near", new(0, 0, 1), t2, false, Shade(1));
        Sprite("o-t1", new(0, 0, 5), t1, false, Shade(2));
        Sprite("b-near", new(0, 0, 1), t1, true, Shade(3));
        Sprite("o-t2-far", new(0, 0, 9), t2, false, Shade(4));
        Sprite("b-far", new(0, 0, 8), t2, true, Shade(5));
        Sprite("b-mid", new(0, 0, 4), t1, true, Shade(6));
        host.Step();

        // Opaque items are grouped by texture: 2 uses t1, then 1 and 4 use t2, the nearer first.
        // Blended items ignore texture and go by falling z: 5 at 8, 6 at 4, 3 at 1.
        Assert.Equal(new[] { Shade(2), Shade(1), Shade(4), Shade(5), Shade(6), Shade(3) }, DrawnColors(host));
        var cmds = host.Frame.Commands.ToArray();
        Assert.All(cmds[..3], c => Assert.Equal(DrawFlags.Opaque, c.Flags));
        Assert.All(cmds[3..], c => Assert.Equal(DrawFlags.DepthTest, c.Flags));
        // Depth follows distance from the camera.
        Assert.True(cmds[1].Depth < cmds[0].Depth && cmds[0].Depth < cmds[2].Depth);
    }

    [Fact]
    public void Sorting_order_puts_blended_items_over_nearer_ones()
    {
        using var host = new TestHost();
        PixelCamera();
        // By distance alone this sprite would be drawn first and covered. Order 2 against the
        // default moves it to the end, on top.
        Sprite("far-but-on-top", new(0, 0, 9), null, true, Shade(1)).SortingOrder = 2;
        Sprite("near", new(0, 0, 1), null, true, Shade(2));
        host.Step();
        Assert.Equal(new[] { Shade(2), Shade(1) }, DrawnColors(host));
    }

    [Fact]
    public void Cameras_draw_by_depth_each_its_layers_and_later_cameras_lie_nearer()
    {
        using var host = new TestHost();
        // The UI camera is created first on purpose: its depth of 5 against -1 must put it last,
        // whatever the order of creation.
        var ui = PixelCamera(depth: 5, mask: 1 << 5, name: "UI");
        ui.ClearFlags = CameraClearFlags.Depth;
        var world = PixelCamera(depth: -1, mask: 1 << 0, name: "World");
        world.ClearFlags = CameraClearFlags.SolidColor;
        world.BackgroundColor = Shade(9);
        Sprite("button", new(0, 0, 0), null, false, Shade(1), layer: 5);
        Sprite("unit", new(0, 0, 0), null, false, Shade(2), layer: 0);
        // Layer 7 is in neither mask, so no camera draws this one.
        Sprite("unseen", new(0, 0, 0), null, false, Shade(3), layer: 7);
        host.Step();

        // The world camera's background comes first, then its unit, then the button. The UI camera
        // clears only depth and so adds no quad.
        Assert.Equal(new[] { Shade(9), Shade(2), Shade(1) }, DrawnColors(host));
        var cmds = host.Frame.Commands.ToArray();
        // Both sprites stand at z = 0, so the smaller depth of the button can only come from its
        // camera being drawn later.
        Assert.True(cmds[2].Depth < cmds[1].Depth);
    }

    [Fact]
    public void Only_live_renderers_draw()
    {
        using var host = new TestHost();
        PixelCamera();
        var disabled = Sprite("disabled", new(0, 0, 0), null, true, Shade(1));
        var inactive = Sprite("inactive", new(0, 0, 0), null, true, Shade(2));
        var destroyed = Sprite("destroyed", new(0, 0, 0), null, true, Shade(3));
        // At z = -20 this is behind the camera at -10. It stays enabled and registered throughout
        // but never reaches the frame.
        Sprite("behind camera", new(0, 0, -20), null, true, Shade(4));
        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        host.Step();
        host.Step();
        Assert.Empty(DrawnColors(host));

        disabled.Enabled = true;
        inactive.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(2, DrawnColors(host).Count);
        // The one taken off is the sprite behind the camera, which is registered but not drawn.
        // The count thus also shows that the destroyed renderer has left the list.
        Assert.Equal(2, host.Engine.Rendering.Renderers.Count - 1);
    }

    [Fact]
    public void Templates_never_draw_and_each_copy_draws_once()
    {
        using var host = new TestHost();
        PixelCamera();
        var template = SceneObject.CreateTemplate("unit");
        var r = template.AddComponent<SpriteRenderer>();
        r.SharedMaterial = new Material { Color = Shade(1) };
        template.CreateChild("shadow").AddComponent<SpriteRenderer>().SharedMaterial = new Material { Color = Shade(2) };
        host.Step();
        Assert.Empty(DrawnColors(host));

        SceneObject.Instantiate(template);
        var second = SceneObject.Instantiate(template);
        host.Step();
        // Two copies with two renderers each, the root's and the child's, make four quads. The
        // template itself still adds none.
        Assert.Equal(4, DrawnColors(host).Count);

        SceneObject.Destroy(second);
        host.Step();
        host.Step();
        Assert.Equal(2, DrawnColors(host).Count);
    }

    [Fact]
    public void A_sprite_is_placed_by_pivot_scale_and_rotation_and_shows_its_uv_frame()
    {
        using var host = new TestHost();
        PixelCamera();
        var r = Sprite("s", new(100, 50, 0), new Texture("sheet", 64, 16), true, Color.White);
        r.Size = new Vector2(20, 10);
        r.Pivot = new Vector2(0, 0);
        r.UvRect = new Vector4(0.25f, 0, 0.5f, 1);
        r.FlipX = true;
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        r.Transform.EulerAngles = new Vector3(0, 0, 90);
        host.Step();

        // Pivot (0, 0) pins the lower left corner at (480 + 100, 320 + 50) = (580, 370). Scaled,
        // the sprite is 40 × 20: after the turn its width runs up to y = 410 and its height runs
        // left to x = 560.
        var q = host.Frame.Commands[0];
        // Rotated a quarter turn counter-clockwise: local +x runs up the screen.
        AssertNear(new Vector2(580, 370), q.A);
        AssertNear(new Vector2(580, 410), q.B);
        AssertNear(new Vector2(560, 410), q.C);
        AssertNear(new Vector2(560, 370), q.D);
        // The flip swaps the u bounds, 0.25 and 0.5, and leaves the corners of the quad where they
        // were.
        Assert.Equal(new Vector4(0.5f, 0, 0.25f, 1), q.Uv);
    }

    [Fact]
    public void A_mesh_draws_its_triangles_with_their_uvs_and_colours_tinted()
    {
        using var host = new TestHost();
        PixelCamera();
        var obj = new SceneObject("mesh");
        var mesh = Mesh.Quad(40, 20);
        mesh.Colors = [Color.White, Color.Red, Color.Green, Color.Blue];
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var r = obj.AddComponent<MeshRenderer>();
        r.Material.Color = new Color(1, 1, 1, 0.5f);
        host.Step();

        var tris = host.Frame.Commands.ToArray();
        Assert.Equal(2, tris.Length);
        Assert.All(tris, t => Assert.Equal(DrawKind.Triangle, t.Kind));
        // Triangle 0, 2, 3: lower left, upper left, upper right.
        AssertNear(new Vector2(480, 320), tris[0].A);
        AssertNear(new Vector2(480, 340), tris[0].B);
        AssertNear(new Vector2(520, 340), tris[0].C);
        Assert.Equal(new Vector2(1, 1), tris[0].UvC);
        // Corner B is vertex 2, whose green is multiplied by the material's white at half alpha.
        Assert.Equal(new Color(0, 1, 0, 0.5f), tris[0].ColorB);
    }

    [Fact]
    public void World_text_is_sized_and_placed_through_the_camera()
    {
        using var host = new TestHost();
        var cam = PixelCamera();
        cam.OrthographicSize = 160; // two pixels per unit
        var obj = new SceneObject("label");
        obj.Transform.Position = new Vector3(10, 20, 0);
        var t = obj.AddComponent<TextRenderer>();
        t.Text = "Catlanes";
        t.CharacterSize = 12;
        t.Alignment = TextAlign.Center;
        host.Step();

        var cmd = Assert.Single(host.Frame.Commands.ToArray());
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Equal("Catlanes", cmd.Text);
        // The 640 pixels of height now span 2 × 160 units, so size 12 becomes 24 pixels and
        // position (10, 20) becomes (480 + 20, 320 + 40) = (500, 360).
        Assert.Equal(24f, cmd.TextSize, 3);
        AssertNear(new Vector2(500, 360), cmd.A);
        Assert.Equal(TextAlign.Center, cmd.Align);
    }

    [Fact]
    public void A_camera_with_a_partial_viewport_clips_and_clears_only_its_part()
    {
        using var host = new TestHost();
        var cam = PixelCamera();
        cam.Rect = new Vector4(0.5f, 0, 0.5f, 1);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        host.Step();
        var cmds = host.Frame.Commands.ToArray();
        // A partial viewport wraps its camera's commands in a clip pair, and the clearing quad
        // must fall inside it. Cameras covering the whole screen emit no such pair, which other
        // cases here rely on.
        Assert.Equal(new[] { DrawKind.ClipBegin, DrawKind.Quad, DrawKind.ClipEnd }, cmds.Select(c => c.Kind));
        Assert.Equal(new Vector2(480, 0), cmds[0].A);
        Assert.Equal(new Vector2(960, 640), cmds[0].C);
        Assert.Equal(new Vector2(480, 0), cmds[1].A);
    }

    [Fact]
    public void Switching_renderers_off_reaches_the_object_and_its_active_descendants_only()
    {
        using var host = new TestHost();
        var root = new SceneObject("base");
        var own = root.AddComponent<SpriteRenderer>();
        var child = root.CreateChild("child");
        var childRenderer = child.AddComponent<MeshRenderer>();
        var grandchild = child.CreateChild("grandchild").AddComponent<TextRenderer>();
        var sleeping = root.CreateChild("sleeping");
        var sleepingRenderer = sleeping.AddComponent<SpriteRenderer>();
        sleeping.SetActive(false);

        RendererSwitch.Hide(root);
        Assert.False(own.Enabled || childRenderer.Enabled || grandchild.Enabled);
        // An inactive branch is skipped, so its renderer keeps the state it had and would show as
        // before once the branch is woken.
        Assert.True(sleepingRenderer.Enabled);
        Assert.True(root.ActiveSelf && child.ActiveSelf);

        RendererSwitch.Show(root);
        Assert.True(own.Enabled && childRenderer.Enabled && grandchild.Enabled);
    }

    [Fact]
    public void Building_the_scene_allocates_nothing_once_warm()
    {
        using var host = new TestHost();
        PixelCamera();
        PixelCamera(depth: 1, mask: 1 << 5, name: "UI");
        var textures = new[] { new Texture("a", 2, 2), new Texture("b", 2, 2), new Texture("c", 2, 2) };
        for (int i = 0; i < 300; i++)
        {
            // The mix exercises blended and opaque items, three textures, rotation and both
            // cameras. Each third sprite is on layer 5, which the first camera's full mask sees as
            // well as the UI camera.
            var r = Sprite("s" + i, new(i % 40, i % 7, i % 11), textures[i % 3], i % 2 == 0, Color.White, layer: i % 3 == 0 ? 5 : 0);
            r.Transform.EulerAngles = new Vector3(0, 0, i);
        }
        var meshObj = new SceneObject("mesh");
        meshObj.AddComponent<MeshFilter>().Mesh = Mesh.Quad(4, 4);
        meshObj.AddComponent<MeshRenderer>();
        meshObj.AddComponent<TextRenderer>().Text = "score";
        // The first frames may allocate while buffers grow to the size of the scene, so they run
        // before the measurement starts.
        host.Step(5);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. The stepping has to stay on this thread for the same reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts how often the engine calls the render hook, including in frames for which no drawing
    /// is done.
    /// </summary>
    sealed class RenderHook : EngineSystem
    {
        public int Calls;
        public override void Render(RenderFrame frame) => Calls++;
    }

    [Fact]
    public void Frames_nobody_looks_at_stay_empty_while_render_hooks_still_run()
    {
        using var rig = new Platform.Tests.Widgets.WidgetRig();
        PixelCamera();
        Sprite("world", new(0, 0, 5), new Texture("w", 4, 4), true, Shade(1));
        rig.Button("button", 100, 100);
        var hook = rig.Host.Engine.AddSystem(new RenderHook());

        rig.Host.Engine.Rendering.DrawsFrames = false;
        rig.Host.Step();
        Assert.Empty(rig.Host.Frame.Commands.ToArray());
        Assert.Equal(1, hook.Calls);

        rig.Host.Engine.Rendering.DrawsFrames = true;
        rig.Host.Step();
        // One quad is the world sprite and the other the button, so both scene and widgets resume
        // as soon as drawing is switched on again.
        Assert.Equal(2, rig.Host.Frame.Commands.ToArray().Count(c => c.Kind == DrawKind.Quad));
        Assert.Equal(2, hook.Calls);
    }

    /// <summary>
    /// Rotated corners come from floating-point trigonometry and rarely match exactly, so a
    /// thousandth of a unit is allowed.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
