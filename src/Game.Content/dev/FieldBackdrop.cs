/// <summary>
/// A backdrop for developer scenes: the game's name over a sunny field with a row of trees. Escape
/// (the back key) quits.
/// </summary>
public static class FieldBackdrop
{
    /// <summary>
    /// The scene's units: the camera is built to this size and the sky is centred on half of it, so
    /// positions below run from 0 to 960 across and 0 to 640 upwards.
    /// </summary>
    const float Width = 960, Height = 640;

    /// <summary>
    /// Depth comes from each piece's Z and not from the order of these calls: the sky lies furthest
    /// back at 90 and the title nearest at 10. A new piece needs a Z between the layers it should
    /// stand between.
    /// </summary>
    public static void Build()
    {
        Camera();
        Sky();
        Sun();
        Clouds();
        Hills();
        Trees();
        Meadow();
        TitleText();
        new SceneObject("BackKey").AddComponent<QuitOnBackKey>();
    }

    static void Camera() => PixelCamera.Build(Width, Height, new Color(0.55f, 0.8f, 0.98f));

    /// <summary>
    /// Makes one object with a material of its own, so pieces that share a texture can still be
    /// tinted apart. The position is local to the parent if there is one, and otherwise the place
    /// in the scene.
    /// </summary>
    static SpriteRenderer Sprite(string name, Texture? texture, Vector3 position, Vector2 size, Color color, bool opaque = false, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        // Parented before the position is set, so that the position is read in the parent's space
        // and the parent's scale applies to it.
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.SharedMaterial = new Material(opaque ? Shader.Opaque : Shader.Sprite) { Name = name, MainTexture = texture, Color = color };
        r.Size = size;
        return r;
    }

    static void Sky() => Sprite("Sky",
        GeneratedTextures.VerticalGradient("sky", new Color(0.36f, 0.66f, 0.95f), new Color(0.82f, 0.93f, 0.99f)),
        new Vector3(Width / 2, Height / 2, 90), new Vector2(Width, Height), Color.White, opaque: true);

    static void Sun()
    {
        var disc = GeneratedTextures.Disc("soft-disc", 128, 0.5f);
        // The glow shares the sun's centre and lies one step behind it, showing 62 units all
        // round: (220 - 96) / 2.
        Sprite("SunGlow", disc, new Vector3(800, 540, 80), new Vector2(220, 220), new Color(1f, 0.95f, 0.6f, 0.55f));
        Sprite("Sun", GeneratedTextures.Disc("disc"), new Vector3(800, 540, 79), new Vector2(96, 96), new Color(1f, 0.88f, 0.3f));
    }

    static void Clouds()
    {
        var disc = GeneratedTextures.Disc("cloud-puff", 128, 0.25f);
        (float X, float Y, float S)[] clouds = [(170, 560, 1f), (420, 600, 0.7f), (640, 500, 0.85f)];
        foreach (var (x, y, s) in clouds)
        {
            var root = new SceneObject("Cloud").Transform;
            root.Position = new Vector3(x, y, 70);
            // Puff offsets and sizes are written for a full-size cloud and shrink with it: at
            // scale 0.7 the 96 puff, 124.8 wide, comes out about 87 by 67. Z keeps scale 1, so
            // depths are unaffected.
            root.LocalScale = new Vector3(s, s, 1);
            (float Dx, float Dy, float D)[] puffs = [(-50, -6, 70), (0, 10, 96), (52, -4, 76), (20, -14, 70)];
            foreach (var (dx, dy, d) in puffs)
                Sprite("Puff", disc, new Vector3(dx, dy, 0), new Vector2(d * 1.3f, d), new Color(1, 1, 1, 0.95f), parent: root);
        }
    }

    static void Hills()
    {
        // The layers overlap so that no lower edge shows: these hills span y 100 to 400, the near
        // hills 60 to 340, and the meadow -10 to 190, past the bottom of the view.
        Sprite("FarHills",
            GeneratedTextures.Ground("far-hills", 512, 160, new Color(0.55f, 0.78f, 0.55f), new Color(0.45f, 0.7f, 0.5f), 1.6f, 0f, 7),
            new Vector3(Width / 2, 250, 60), new Vector2(Width, 300), Color.White);
        Sprite("NearHills",
            GeneratedTextures.Ground("near-hills", 512, 160, new Color(0.42f, 0.72f, 0.32f), new Color(0.33f, 0.6f, 0.26f), 1.1f, 0f, 3),
            new Vector3(Width / 2, 200, 50), new Vector2(Width, 280), Color.White);
    }

    static void Trees()
    {
        var puff = GeneratedTextures.Disc("leaf-puff", 128, 0.06f);
        var trunk = GeneratedTextures.RoundedRect("trunk", 32, 96, 8);
        // The player's side: a row of trees along the left of the field, big ones in front.
        (float X, float Y, float S, float Z)[] trees =
        [
            (50, 200, 0.9f, 40), (130, 215, 0.75f, 41), (205, 205, 0.85f, 40.5f), (285, 220, 0.65f, 41.5f),
            (30, 150, 1.15f, 30), (120, 140, 1.25f, 29), (220, 150, 1.05f, 30.5f), (300, 165, 0.9f, 31),
            (890, 215, 0.7f, 41), (935, 190, 0.85f, 40),
        ];
        int n = 0;
        // Each root sits at the tree's foot, and the parts are placed upwards from it. Parts reach
        // at most 0.3 behind their root, while neighbouring trees are at least 0.5 apart in Z, so
        // one tree's leaves don't slip between another's parts.
        foreach (var (x, y, s, z) in trees)
        {
            var root = new SceneObject("Tree").Transform;
            root.Position = new Vector3(x, y, z);
            root.LocalScale = new Vector3(s, s, 1);
            // Three shades in turn: 0, 0.04, 0.08, then 0 again for the fourth tree. Only red and
            // green are raised, which keeps neighbours from looking identical.
            float tint = (n++ % 3) * 0.04f;
            var shade = new Color(0.16f + tint, 0.52f + tint, 0.2f);
            var light = new Color(0.3f + tint, 0.68f + tint, 0.28f);
            Sprite("Trunk", trunk, new Vector3(0, 40, 0.3f), new Vector2(22, 90), new Color(0.5f, 0.33f, 0.2f), parent: root);
            Sprite("Leaves", puff, new Vector3(-26, 100, 0.2f), new Vector2(78, 74), shade, parent: root);
            Sprite("Leaves", puff, new Vector3(26, 104, 0.2f), new Vector2(80, 76), shade, parent: root);
            Sprite("Leaves", puff, new Vector3(0, 136, 0.1f), new Vector2(90, 86), light, parent: root);
            // A faint white highlight, in front of the leaves because its Z offset is the
            // smallest.
            Sprite("Leaves", puff, new Vector3(-12, 146, 0f), new Vector2(34, 30), new Color(1f, 1f, 1f, 0.18f), parent: root);
        }
    }

    /// <summary>
    /// At Z 20 the meadow is nearer than the trees (29 to 41.5), so it can cover the feet of the
    /// front row.
    /// </summary>
    static void Meadow() => Sprite("Meadow",
        GeneratedTextures.Ground("meadow", 512, 128, new Color(0.38f, 0.75f, 0.25f), new Color(0.24f, 0.55f, 0.17f), 2.2f, 1f, 11),
        new Vector3(Width / 2, 90, 20), new Vector2(Width, 200), Color.White);

    static void TitleText()
    {
        // The game's face, rasterised large enough for a headline.
        var font = new Font("WenQuanYiMicroHei Title", FontLibrary.FontPath, 96);
        // The title's letters are registered before the texts that use them are made. The same
        // word is the default text of Text below, so change both together.
        FontCodepoints.Add("Catlanes");
        // The shadow is the same word moved 5 right and 5 down, and 0.1 further back so that it
        // stays behind the title.
        Text("TitleShadow", font, new Vector3(Width / 2 + 5, 505, 10.1f), new Color(0.12f, 0.28f, 0.1f, 0.55f));
        Text("Title", font, new Vector3(Width / 2, 510, 10), new Color(1f, 0.97f, 0.86f));
    }

    static void Text(string name, Font font, Vector3 position, Color color, string text = "Catlanes", float size = 120)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var t = obj.AddComponent<TextRenderer>();
        t.Text = text;
        t.Font = font;
        t.CharacterSize = size;
        t.Alignment = TextAlign.Center;
        t.Color = color;
    }
}
