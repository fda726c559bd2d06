/*
 * Tests small effect components one at a time: rising, spinning, following, fading, swapping
 * textures and keeping music alive across scene loads. Place builds an object with one component,
 * and the tests then step the host frame by frame and compare positions, angles or alpha with
 * values worked out by hand. The frame time is fixed, so a duration translates into a frame count,
 * and several tests check the frame before a removal as well as the removal itself.
 */
using Game.Tests.Battle;

namespace Game.Tests.Effects;

public sealed class MotionEffectsTests : BattleFixture
{
    /// <summary>
    /// With 0.05 seconds a frame, 20 frames make a second; the frame counts below rest on this.
    /// </summary>
    public MotionEffectsTests() : base(fixedDt: 0.05f) { }

    static T Place<T>(string name, Vector3 at, Action<T>? setUp = null) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        // The object stays inactive while the component is added and set up, so the component
        // first becomes active with its final values and position.
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>
    /// Risers go at height 50. From 49.5 at speed 1 that takes 0.5 seconds, or 10 frames; tilted by
    /// 60 degrees the climb is cos 60 = 0.5 a second, so the last unit from 49 takes 2 seconds. One
    /// that starts at or above the top goes on its first frame.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Risers => new()
    {
        // name, tilt about z (degrees), start height, velocity, seconds until gone
        { "just below the top", 0f, 49.5f, 1f, 0.5f },
        { "at the top", 0f, 50f, 1f, 0.05f },
        { "above the top", 0f, 80f, 1f, 0.05f },
        { "from the ground, fast", 0f, 0f, 100f, 0.5f },
        { "tilted 60 degrees: half the climb per unit", 60f, 49f, 1f, 2f },
    };

    [Theory]
    [MemberData(nameof(Risers))]
    public void A_riser_climbs_along_its_own_up_axis_and_goes_once_high_enough(string name, float tilt, float height, float velocity, float seconds)
    {
        var rise = Place<Vantor_Rise>(name, new Vector3(3f, height, 7f), r => r.riseVelocity = velocity);
        rise.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        // Rounded because a float quotient such as 0.5 / 0.05 can land just below the whole
        // number, and the cast alone would then lose a frame.
        int frames = (int)MathF.Round(seconds / host.FixedDt);
        host.Step(frames - 1);
        Assert.False(rise.SceneObject.IsDestroyed, $"{name}: still there a frame early");
        // Reads as (x < 3) == (tilt > 0): a positive tilt about z leans the up axis towards
        // negative x, while an upright riser must stay at 3. With a single frame nothing has moved
        // yet, so the check is skipped.
        if (frames > 1) Assert.True(rise.Transform.Position.X < 3f == tilt > 0f, "a tilted riser drifts along its own up axis");
        host.Step();
        Assert.True(rise.SceneObject.IsDestroyed, name);
    }

    [Fact]
    public void At_time_scale_0_a_riser_and_a_fader_stand_still_while_a_spinner_keeps_turning_per_frame()
    {
        var rise = Place<Vantor_Rise>("riser", new Vector3(0f, 10f, 0f));
        var spin = Place<Vantor_YawRotator>("spinner", Vector3.Zero, s => s.angularVelocity = 4f);
        var screen = Place<ScreenTexture>("flash", new Vector3(0.5f, 0.5f, 0f));
        screen.Color = new Color(1f, 1f, 1f, 0.8f);
        screen.SceneObject.AddComponent<Vantor_GuiTextureFader>();
        // One frame at normal speed comes first, so the effects are already running when time
        // stops; it is also the first of the spinner's 31 turns.
        host.Step();
        Time.TimeScale = 0f;
        var alpha = screen.Color.A;
        var height = rise.Transform.Position.Y;
        host.Step(30);
        Assert.Equal(height, rise.Transform.Position.Y);
        Assert.Equal(alpha, screen.Color.A);
        Assert.False(screen.SceneObject.IsDestroyed);
        Assert.Equal(124f, spin.Transform.LocalEulerAngles.Z, 2);   // 31 frames of 4 degrees
        // The time scale is set through the static Time type and not through this host, so normal
        // speed is restored here.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_spinner_turns_a_fixed_angle_a_frame_about_its_own_z_whatever_the_frame_time()
    {
        var spin = Place<Vantor_YawRotator>("spinner", Vector3.Zero);
        spin.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        host.Step(3);
        // Frames become ten times as long; a spinner that scaled with time would turn much further
        // than 10 degrees in each of the next two.
        host.FixedDt = 0.5f;
        host.Step(2);
        // Five frames of the default 10 degrees, about the spinner's own z (the world's x after its turn).
        var euler = spin.Transform.LocalEulerAngles;
        Assert.Equal(90f, euler.Y, 2);
        Assert.Equal(50f, euler.Z, 2);
    }

    [Fact]
    public void A_follower_takes_the_world_position_of_its_target_and_keeps_its_rotation_and_its_place_once_the_target_is_gone()
    {
        // The target hangs under a displaced parent, so its world x is 10 + 1 = 11. A follower
        // copying the local position would end at 1.
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var target = parent.CreateChild("target").Transform;
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        var follower = Place<Vantor_Follower>("follower", Vector3.Zero, f => f.transformToFollow = target);
        follower.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        host.Step();
        Assert.Equal(new Vector3(11f, 2f, 3f), follower.Transform.Position);
        parent.Transform.Position = new Vector3(-5f, 1f, 0f);
        host.Step();
        // The parent's move carries the target along: -5 + 1 = -4 and 1 + 2 = 3.
        Assert.Equal(new Vector3(-4f, 3f, 3f), follower.Transform.Position);
        Assert.Equal(30f, follower.Transform.LocalEulerAngles.Z, 2);

        // Destroying the parent takes the target with it, which leaves the follower holding a
        // reference to a destroyed object.
        SceneObject.Destroy(parent);
        host.Step(2);
        Assert.Equal(new Vector3(-4f, 3f, 3f), follower.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_screen_texture_fades_straight_to_nothing_keeping_its_colour_then_goes()
    {
        var screen = Place<ScreenTexture>("flash", new Vector3(0.5f, 0.5f, 0f));
        screen.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        screen.SceneObject.AddComponent<Vantor_GuiTextureFader>();
        host.Step(5);                                 // 0.25 s of 0.5
        // Half the time has passed, so half the starting alpha is left: 0.8 * (1 - 0.25 / 0.5) =
        // 0.4.
        Assert.Equal(0.4f, screen.Color.A, 3);
        Assert.Equal((0.2f, 0.4f, 0.6f), (screen.Color.R, screen.Color.G, screen.Color.B));
        // Nine frames make 0.45 seconds, still short of the end; the tenth reaches 0.5 and removes
        // the object.
        host.Step(4);
        Assert.False(screen.SceneObject.IsDestroyed);
        host.Step();
        Assert.True(screen.SceneObject.IsDestroyed);
        Assert.Equal(0f, screen.Color.A, 3);
    }

    [Fact]
    public void A_texture_swap_gives_every_renderer_under_the_object_the_new_picture_once()
    {
        var root = new SceneObject("swapper");
        var first = new Texture("test/first", 4, 4);
        var second = new Texture("test/second", 4, 4);
        var shared = new Material { MainTexture = first };
        // Covers the root, a child and a grandchild, so the swap has to reach below the first
        // level. They start on one shared material.
        var renderers = new[] { root, root.CreateChild("a"), root.CreateChild("a").CreateChild("b") }
            .Select(o => { var r = o.AddComponent<SpriteRenderer>(); r.SharedMaterial = shared; return r; }).ToArray();
        var swapper = root.AddComponent<Vantor_TextureSwapper>();
        swapper.textureToSwap = second;
        host.Step();
        swapper.SwapTexture();
        Assert.All(renderers, r => Assert.Same(second, r.DrawMaterial!.MainTexture));
        // The swap must not write into the shared material, or other users of it would change
        // picture too.
        Assert.Same(first, shared.MainTexture);

        swapper.textureToSwap = first;
        // After the first swap this call has no effect, even with a different texture set.
        swapper.SwapTexture();
        Assert.True(swapper.Swapped);
        Assert.All(renderers, r => Assert.Same(second, r.DrawMaterial!.MainTexture));
    }

    [Fact]
    public void The_start_screen_keeps_its_music_object_through_loads()
    {
        var music = new SceneObject("BackgroundMusic");
        // The start screen is given no reference to the music object; it has to find it by itself.
        new SceneObject("StartScreen").AddComponent<Vantor_StartScreen>();
        host.Step();
        Assert.True(music.IsPersistent);
        // An empty scene will do, since the load itself is what an object must be persistent to
        // survive.
        host.Engine.Scenes.Register("Next", () => { });
        host.Engine.Scenes.Load("Next");
        host.Step();
        Assert.False(music.IsDestroyed);
    }
}
