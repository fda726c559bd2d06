/*
 * Checks how a sprite renderer obtains, copies, hands on and gives up its material, and also
 * covers shader lookup by name and UV mapping. The renderer cases open a host, put materials on
 * renderers and then read Material; where a shared material was set, that read swaps in an own
 * copy. From then on SharedMaterial answers with the copy too, so a test that still needs the
 * shared instance holds its own reference to it. The later cases destroy a renderer, step the host
 * and look at which material instance the next renderer receives.
 */
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Writing_the_own_material_copies_the_shared_one_once_and_leaves_it_alone()
    {
        using var host = new TestHost();
        var shared = new Material { Name = "Unit", Color = Color.Green };
        var a = new SceneObject("a").AddComponent<SpriteRenderer>();
        var b = new SceneObject("b").AddComponent<SpriteRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material makes the copy, and the colour then lands in that copy. Nothing is
        // assigned to the renderer here, yet from this line on it no longer uses the shared
        // instance.
        a.Material.Color = Color.Red;
        var own = a.Material;
        own.SetColor("_TintColor", Color.Blue);

        Assert.Same(own, a.Material);
        Assert.NotSame(shared, own);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal("Unit", own.Name);
        // The drawn colour is the product of the base colour and _TintColor, so the two writes
        // above combine instead of one replacing the other.
        Assert.Equal(Color.Red * Color.Blue, own.DrawColor);
    }

    [Fact]
    public void A_renderer_without_material_gets_a_fresh_one_on_first_use()
    {
        using var host = new TestHost();
        var r = new SceneObject("a").AddComponent<SpriteRenderer>();
        Assert.Null(r.SharedMaterial);
        var m = r.Material;
        Assert.Same(m, r.Material);
        Assert.Equal(Color.White, m.Color);
        Assert.False(m.HasProperty("_Glow"));
        // A fresh material already answers to _TintColor although nobody set it, while an unknown
        // name is reported as absent.
        Assert.True(m.HasProperty("_TintColor"));
    }

    [Fact]
    public void A_copy_of_an_object_gets_its_own_material_copy_but_shares_shared_ones()
    {
        using var host = new TestHost();
        var shared = new Material();
        var template = SceneObject.CreateTemplate("T");
        var withOwn = template.AddComponent<SpriteRenderer>();
        // This read gives the template an own copy, so instantiating has to duplicate that copy,
        // whereas the child's material stays a plain shared reference.
        withOwn.Material.Color = Color.Red;
        var child = template.CreateChild("Child").AddComponent<SpriteRenderer>();
        child.SharedMaterial = shared;

        var copy = SceneObject.Instantiate(template);
        var copyOwn = copy.GetComponent<SpriteRenderer>()!;
        var copyChild = copy.Transform.Find("Child")!.SceneObject.GetComponent<SpriteRenderer>()!;

        Assert.NotSame(withOwn.Material, copyOwn.Material);
        Assert.Equal(Color.Red, copyOwn.Material.Color);
        // Blue in one and red in the other shows that the two materials hold separate state, not
        // merely that they are different objects.
        copyOwn.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, withOwn.Material.Color);
        Assert.Same(shared, copyChild.SharedMaterial);
    }

    /// <summary>
    /// Compare the second row with the last: Diffuse alone is opaque but Transparent/Cutout/Diffuse
    /// is blended, so the final part of a name does not decide.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Default", true)]
    [InlineData("Transparent/Cutout/Diffuse", true)]
    [InlineData("Particles/Additive", true)]
    [InlineData("Unlit/Texture", false)]
    [InlineData("Diffuse", false)]
    public void Shaders_found_by_name_are_blended_or_opaque_by_their_name(string name, bool transparent)
    {
        var shader = Shader.Find(name);
        Assert.Same(shader, Shader.Find(name));
        Assert.Equal(transparent, new Material(shader).IsTransparent);
    }

    [Fact]
    public void Texture_offset_and_scale_move_the_uv_rectangle()
    {
        var m = new Material { MainTextureScale = new(0.5f, 0.25f), MainTextureOffset = new(0.5f, 0.75f) };
        // Each corner is scaled and then offset: u runs from 0 × 0.5 + 0.5 = 0.5 to 1 × 0.5 + 0.5
        // = 1, and v from 0 × 0.25 + 0.75 = 0.75 to 1 × 0.25 + 0.75 = 1.
        Assert.Equal(new System.Numerics.Vector4(0.5f, 0.75f, 1f, 1f), m.MapUv(new System.Numerics.Vector4(0, 0, 1, 1)));
    }

    [Fact]
    public void A_destroyed_renderers_own_copy_serves_the_next_renderer_with_that_renderers_shared_settings()
    {
        using var host = new TestHost();
        var red = new Material { Name = "Red", Color = Color.Red };
        // Only red carries a tint. If a reused copy kept it, DrawColor below would differ from
        // plain green.
        red.SetColor(Material.TintColorProperty, Color.Blue);
        var green = new Material { Name = "Green", Color = Color.Green, IsTransparent = true };
        var dying = new SceneObject("dying").AddComponent<SpriteRenderer>();
        dying.SharedMaterial = red;
        var faded = dying.Material;
        faded.Color = Color.Red.WithAlpha(0.25f);
        SceneObject.Destroy(dying.SceneObject);
        host.Step();

        var next = new SceneObject("next").AddComponent<SpriteRenderer>();
        next.SharedMaterial = green;
        var own = next.Material;

        // The very same instance comes back, so whatever its first owner left in it (name, faded
        // colour, tint, blending) must be overwritten from green.
        Assert.Same(faded, own);
        Assert.Equal("Green", own.Name);
        Assert.Equal(Color.Green, own.Color);
        Assert.Equal(Color.Green, own.DrawColor);
        Assert.True(own.IsTransparent);
        Assert.Equal(Color.Red, red.Color);
        Assert.Equal(Color.Green, green.Color);
    }

    [Fact]
    public void A_material_a_script_gave_a_renderer_is_never_handed_to_another_one()
    {
        using var host = new TestHost();
        var given = new Material { Color = Color.Red };
        var holder = new SceneObject("holder").AddComponent<SpriteRenderer>();
        // The setter takes the caller's instance as it is. The script may still hold it, so it
        // must not be reused when the renderer dies.
        holder.Material = given;
        SceneObject.Destroy(holder.SceneObject);
        host.Step();

        var next = new SceneObject("next").AddComponent<SpriteRenderer>();
        next.SharedMaterial = new Material { Color = Color.Green };
        // Had the given material been reused as this renderer's own copy, this write would turn it
        // blue and the red check below would fail.
        next.Material.Color = Color.Blue;

        Assert.NotSame(given, next.Material);
        Assert.Equal(Color.Red, given.Color);
    }

    /// <summary>
    /// Covers the three ways a material can be put on a renderer: the shared property, the own
    /// property and the array. Any word other than "shared" or "own" takes the array path.
    /// </summary>
    static void HandOn(Material own, SpriteRenderer to, string how)
    {
        switch (how)
        {
            case "shared": to.SharedMaterial = own; break;
            case "own": to.Material = own; break;
            default: to.SharedMaterials = [own]; break;
        }
    }

    [Theory]
    [InlineData("shared", false)]
    [InlineData("own", false)]
    [InlineData("array", false)]
    [InlineData("shared", true)]
    public void An_own_copy_handed_to_another_renderer_keeps_its_look_after_its_first_renderer_is_destroyed(string how, bool recycledCopy)
    {
        using var host = new TestHost();
        var template = SceneObject.CreateTemplate("marker");
        // With recycling on, the destroyed first object may itself serve a later Instantiate, a
        // second way for its material to be taken while the shadow still draws with it.
        template.RecyclesCopies = recycledCopy;
        template.AddComponent<SpriteRenderer>().SharedMaterial = new Material { Name = "Red", Color = Color.Red };
        var first = SceneObject.Instantiate(template);
        var own = first.GetComponent<SpriteRenderer>()!.Material;
        var shadow = new SceneObject("shadow").AddComponent<SpriteRenderer>();
        HandOn(own, shadow, how);
        SceneObject.Destroy(first);
        host.Step(3);

        // The next renderers to take their own copies: another copy of the same template, and a stranger.
        var again = SceneObject.Instantiate(template).GetComponent<SpriteRenderer>()!;
        // Each of the two writes would spoil the shadow's look if its renderer had been handed the
        // first one's copy: blue here, yellow for the stranger.
        again.Material.Color = Color.Blue;
        var stranger = new SceneObject("stranger").AddComponent<SpriteRenderer>();
        stranger.SharedMaterial = new Material { Name = "Green", Color = Color.Green };
        stranger.Material.Color = Color.Yellow;

        Assert.Same(own, shadow.DrawMaterial);
        Assert.Equal(("Red", Color.Red), (own.Name, own.Color));
        Assert.NotSame(own, again.Material);
        Assert.NotSame(own, stranger.Material);
        host.AssertNoErrors();
    }
}
