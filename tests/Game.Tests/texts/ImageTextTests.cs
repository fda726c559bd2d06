/*
 * Checks texts that are drawn as rows of textured quads in the world. Factory builds a
 * Vantor_ImageTextFactory with test textures, CreateText makes a root object named after its text
 * with one child quad per known character, and the helpers find that root and measure its quads in
 * world space. The later tests step the host to follow a text's jump and its removal, both of
 * which run on scaled time.
 */
using Game.Tests.Battle;

namespace Game.Tests.Texts;

public sealed class ImageTextTests : BattleFixture
{
    /// <summary>
    /// One frame is 0.05 s, so the times below can be counted in frames: two steps are 0.1 s.
    /// </summary>
    public ImageTextTests() : base(fixedDt: 0.05f) { }

    /// <summary>
    /// The size matters as well as the name, since a glyph's ratio of width to height decides how
    /// wide its quad becomes.
    /// </summary>
    static Texture[] Glyphs(string prefix, int count, int width = 64, int height = 64) =>
        Enumerable.Range(0, count).Select(i => new Texture($"test/{prefix}{i}", width, height)).ToArray();

    static Vantor_ImageTextFactory Factory(Action<Vantor_ImageTextFactory>? setUp = null)
    {
        var obj = new SceneObject("ImageTextFactory");
        // Kept inactive while the textures are assigned. Activation is what makes the component
        // read them, so an active object would look at its arrays before they are filled.
        obj.SetActive(false);
        var factory = obj.AddComponent<Vantor_ImageTextFactory>();
        factory.numbers = Glyphs("digit", 10);
        factory.upperCaseLetters = Glyphs("upper", 26);
        // Only a, b and c exist, which makes "d" a character without a texture. Their 32 × 64 size
        // gives quads of half width.
        factory.lowerCaseLetters = Glyphs("lower", 3, 32, 64);
        factory.plusSign = new Texture("test/plus", 64, 64);
        factory.minusSign = new Texture("test/minus", 64, 64);
        // Runs before activation, so a test can spoil a texture set and see how the factory takes
        // it.
        setUp?.Invoke(factory);
        obj.SetActive(true);
        return factory;
    }

    static SceneObject TextRoot(string text) => SceneObject.Find("ImageText - " + text)!;

    static SceneObject[] Quads(SceneObject root) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).SceneObject).ToArray();

    /// <summary>
    /// Measures the transformed vertices, so mesh size, rotation and scale are all included,
    /// whichever of them carries the size.
    /// </summary>
    static (float Left, float Width, float Height) Extent(SceneObject quad)
    {
        var vertices = quad.GetComponent<MeshFilter>()!.Mesh!.Vertices.Select(v => quad.Transform.TransformPoint(v)).ToArray();
        return (vertices.Min(v => v.X), vertices.Max(v => v.X) - vertices.Min(v => v.X), vertices.Max(v => v.Y) - vertices.Min(v => v.Y));
    }

    /// <summary>
    /// The line is centred on its total width: "+42" is 3 wide and starts at -1.5, "ab" is 0.5 +
    /// 0.5 wide and starts at -0.5. A character without a quad still takes a full cell, even at the
    /// end: "-7d" counts as 3 wide and starts at -1.5, not at -1.
    /// </summary>
    public static TheoryData<string, float[], float[]> Layouts => new()
    {
        // text, left edges relative to p.x, glyph widths (unit scale)
        { "+42", [-1.5f, -0.5f, 0.5f], [1f, 1f, 1f] },
        { "ab", [-0.5f, 0f], [0.5f, 0.5f] },                       // 32 × 64 glyphs: half as wide as high
        { "A B", [-1.5f, 0.5f], [1f, 1f] },                        // the space leaves a cell of scale.x
        { "-7d", [-1.5f, -0.5f], [1f, 1f] },                       // "d" is past the given small letters
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_text_is_a_centred_line_of_quads_one_per_known_character(string text, float[] lefts, float[] widths)
    {
        var factory = Factory();
        var p = new Vector3(10f, 3f, -5f);
        factory.CreateText(text, p);
        var quads = Quads(TextRoot(text));
        Assert.Equal(lefts.Length, quads.Length);
        for (int i = 0; i < quads.Length; i++)
        {
            var (left, width, height) = Extent(quads[i]);
            Assert.Equal(p.X + lefts[i], left, 3);
            Assert.Equal(widths[i], width, 3);
            Assert.Equal(1f, height, 3);
            Assert.Equal(Vantor_ImageTextFactory.PLANE_NAME, quads[i].Name);
            // Upright at the given height and depth: its lower edge on p.y, facing the camera (−z).
            Assert.Equal(p.Y, quads[i].Transform.Position.Y, 3);
            Assert.Equal(p.Z, quads[i].Transform.Position.Z, 3);
            Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, quads[i].Transform.Rotation).Z, 3);
            Assert.Equal(Vantor_ImageTextFactory.SHADER_NAME, quads[i].GetComponent<MeshRenderer>()!.DrawMaterial!.Shader.Name);
        }
        // Takes the expected number of warnings from the factory's own map, one for each character
        // that has no entry.
        int missing = text.Count(c => !factory.CharacterMap.ContainsKey(c.ToString()));
        Assert.Equal(missing, host.LogLines.Count(l => l.Message.StartsWith("[ImageText] Texture not found for '", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_quad_carries_its_glyph_and_the_scale_fits_the_glyph_into_its_box()
    {
        var factory = Factory();
        // The box is 4 × 2. The square digit fills it, the half-width letter is 2 × 2, and the
        // line of 4 + 2 = 6 therefore starts at -3.
        factory.CreateText("7a", Vector3.Zero, MathUtil.FromEuler(Vantor_ImageTextFactory.defaultRotation), new Vector3(4f, 2f, 9f));
        var quads = Quads(TextRoot("7a"));
        Assert.Same(factory.numbers[7], quads[0].GetComponent<MeshRenderer>()!.DrawMaterial!.MainTexture);
        Assert.Same(factory.lowerCaseLetters[0], quads[1].GetComponent<MeshRenderer>()!.DrawMaterial!.MainTexture);
        Assert.Equal(4f, Extent(quads[0]).Width, 3);
        Assert.Equal(2f, Extent(quads[0]).Height, 3);
        Assert.Equal(2f, Extent(quads[1]).Width, 3);
        Assert.Equal(2f, Extent(quads[1]).Height, 3);
        Assert.Equal(-3f, Extent(quads[0]).Left, 3);
        // The size is built into the vertices, so the transform keeps a scale of one.
        Assert.Equal(Vector3.One, quads[0].Transform.LocalScale);
        var mesh = quads[0].GetComponent<MeshFilter>()!.Mesh!;
        // Two triangles share the edge from 0 to 3. The mesh itself lies flat with its normals up,
        // and the rotation given to CreateText stands it upright.
        Assert.Equal([0, 2, 3, 0, 3, 1], mesh.Triangles);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_text_jumps_half_a_unit_in_a_fifth_of_a_second_rests_and_goes_with_its_quads_at_two_seconds()
    {
        var factory = Factory();
        factory.CreateText("12", new Vector3(0f, 5f, 0f));
        // An empty text gets a root without quads, which must still be removed in time.
        factory.CreateText("", new Vector3(0f, 5f, 0f));
        var root = TextRoot("12");
        var empty = TextRoot("");
        var quads = Quads(root);
        float startY = root.Transform.Position.Y;
        host.Step(2);                               // 0.1 s: the frame it starts in counts
        // Half a unit in 0.2 s is 2.5 units per second, so 0.1 s gives 0.25 and the last moving
        // frame, at 0.15 s, gives 0.375.
        Assert.Equal(0.25f, root.Transform.Position.Y - startY, 3);
        host.Run(0.5f);
        float rest = root.Transform.Position.Y - startY;
        Assert.Equal(0.375f, rest, 3);              // the last frame before 0.2 s placed it; it rests there
        host.Run(1.2f);
        // Compared without a tolerance: after 1.8 s in all the text must not have drifted. The 0.4
        // s that follow carry it past two seconds.
        Assert.Equal(rest, root.Transform.Position.Y - startY);
        Assert.False(root.IsDestroyed);
        Assert.Empty(Quads(empty));

        host.Run(0.4f);
        Assert.True(root.IsDestroyed);
        Assert.All(quads, q => Assert.True(q.IsDestroyed));
        Assert.True(empty.IsDestroyed);
    }

    [Fact]
    public void At_time_scale_0_a_text_neither_jumps_nor_goes()
    {
        var factory = Factory();
        factory.CreateText("9", Vector3.Zero);
        var root = TextRoot("9");
        Time.TimeScale = 0f;
        // 100 frames would be 5 s at normal speed, well beyond the life of a text.
        host.Step(100);
        Assert.False(root.IsDestroyed);
        Assert.Equal(0f, root.Transform.Position.Y);
        // The time scale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(0)]
    public void The_factory_needs_exactly_ten_digits(int digits)
    {
        Factory(f => f.numbers = Glyphs("digit", digits));
        // The failure happens while the object is activated. The host records it as an error
        // instead of letting it reach the caller, so it is read from there.
        var error = Assert.Single(host.Errors);
        Assert.Equal("[ImageTextFactory] Invalid number of textures for numeric characters.", error.Exception.Message);
    }
}
