/// <summary>
/// The field drawn behind the lanes: the theme's sky and hills, the meadow with the lane path, a row
/// of trees along the horizon, the grass edge in front, and the "Ground" the meteors land on. The
/// camera sees x from -80 to 52 and y from -24.5 to 47.5 over its travel; the pictures reach a
/// little further so a shake never shows an edge.
/// </summary>
public static class BattleField
{
    // Everything here stands behind the deepest lane (26 lanes of 400 in z).
    const float BackZ = 11000f;
    const float Left = -92f, Right = 64f, Width = Right - Left, Middle = (Left + Right) / 2f;
    const float ViewTop = 47.5f, ViewBottom = -24.5f;
    // The units' feet stand between y 0 (first lane) and 1.8 (deepest lane).
    const float PathBottom = -3f, PathTop = 4f;

    /// <summary>The materials of the far sky, the hills and the grass edge, which the battle screen dresses per play mode.</summary>
    public sealed record Scenery(Material Sky, Material Hills, Material Grass);

    public static Scenery Build(InGamePlayMode mode)
    {
        var theme = BattleTheme.Of(mode);
        var root = new SceneObject("Field").Transform;
        // The pictures keep their own proportions: 2:1 sky, 4:1 hills, 8:1 grass edge.
        var sky = Picture(root, "Sky", "Background/0/" + theme.Scenery + "/atlas0", 1024, 512, new Vector3(Middle, ViewTop - Width / 2f, BackZ + 300f), new Vector2(Width, Width / 2f));
        var hills = Picture(root, "Hills", "Background/1/" + theme.Scenery + "/atlas0", 1024, 256, new Vector3(Middle, 0f, BackZ + 200f), new Vector2(Width, Width / 4f));
        Meadow(root, theme);
        Path(root, theme.Light);
        TreeLine(root, theme);
        var grass = GrassEdge(root, theme);
        Ground();
        return new Scenery(sky.SharedMaterial!, hills.SharedMaterial!, grass);
    }

    static SpriteRenderer Picture(Transform parent, string name, string path, int width, int height, Vector3 at, Vector2 size) =>
        Sprite(parent, name, SceneryTexture(path, width, height), at, size, Color.White, new Vector2(0.5f, 0f));

    static Texture SceneryTexture(string path, int width, int height) => new("assets/" + path + ".png", width, height);

    static SpriteRenderer Sprite(Transform parent, string name, Texture? texture, Vector3 at, Vector2 size, Color color, Vector2 pivot)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = at;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material { Name = name, MainTexture = texture, IsTransparent = true };
        sprite.Size = size;
        sprite.Pivot = pivot;
        sprite.Color = color;
        return sprite;
    }

    /// <summary>The meadow's shading from the path down to the screen's foot, by daylight or dusk.</summary>
    public static Texture MeadowTexture(BattleTheme theme)
    {
        var (body, foot) = theme.Daylight
            ? (new Color(0.38f, 0.75f, 0.25f), new Color(0.24f, 0.55f, 0.17f))
            : (new Color(0.16f, 0.32f, 0.2f), new Color(0.08f, 0.18f, 0.12f));
        return GeneratedTextures.VerticalGradient("battle-meadow-" + theme.Scenery, body, foot, 64);
    }

    /// <summary>The lane path's band, lighter at its far edge.</summary>
    public static Texture PathTexture() =>
        GeneratedTextures.VerticalGradient("lane-path", new Color(0.84f, 0.72f, 0.5f), new Color(0.7f, 0.57f, 0.38f), 64);

    static void Meadow(Transform root, BattleTheme theme)
    {
        // Its top hides behind the path; the hills come down to meet the path from behind.
        var texture = MeadowTexture(theme);
        Sprite(root, "Meadow", texture, new Vector3(Middle, ViewBottom - 2f, BackZ + 100f), new Vector2(Width, -ViewBottom + 2f), Color.White, new Vector2(0.5f, 0f));
    }

    // The lanes share one path: they differ in depth, and the deepest stands 1.8 higher than the first.
    // Two ruts mark where the feet of the first and the deepest lane tread.
    static void Path(Transform root, Color light)
    {
        var band = PathTexture();
        Sprite(root, "LanePath", band, new Vector3(Middle, PathBottom, BackZ), new Vector2(Width, PathTop - PathBottom), light, new Vector2(0.5f, 0f));
        var edge = new Color(0.52f, 0.4f, 0.26f);
        Sprite(root, "PathEdge", null, new Vector3(Middle, PathTop, BackZ - 1f), new Vector2(Width, 0.35f), edge * light, new Vector2(0.5f, 0.5f));
        Sprite(root, "PathEdge", null, new Vector3(Middle, PathBottom, BackZ - 1f), new Vector2(Width, 0.35f), edge * light, new Vector2(0.5f, 0.5f));
        foreach (float y in new[] { -0.3f, 2.1f })
            Sprite(root, "LaneRut", null, new Vector3(Middle, y, BackZ - 1f), new Vector2(Width, 0.2f), new Color(0.6f, 0.48f, 0.32f, 0.55f) * light, new Vector2(0.5f, 0.5f));
    }

    /// <summary>Small trees along the horizon, behind the path, smaller than the base's own trees.</summary>
    static void TreeLine(Transform root, BattleTheme theme)
    {
        var picture = ContentTextures.Get(theme.Picture("G13_Fridge"));
        int n = 0;
        for (float x = -58f; x < Right; x += 11f + (n % 3) * 2.5f)
        {
            float size = 5.5f + (n % 3) * 1.2f;
            Sprite(root, "Tree", picture, new Vector3(x, PathTop - 0.3f + (n % 2) * 1.2f, BackZ + 50f - n), new Vector2(size, size), theme.Light, new Vector2(0.5f, 0f));
            n++;
        }
    }

    /// <summary>The grass edge along the bottom of the screen, its picture laid twice side by side.</summary>
    static Material GrassEdge(Transform root, BattleTheme theme)
    {
        var texture = SceneryTexture("Foreground/" + theme.Scenery + "/atlas0", 1024, 128);
        const float tile = Width / 2f;
        Material? shared = null;
        for (int i = 0; i < 2; i++)
        {
            var sprite = Sprite(root, "Grass", texture, new Vector3(Left + tile * (i + 0.5f), ViewBottom - 1f, -10f), new Vector2(tile, tile / 8f), Color.White, new Vector2(0.5f, 0f));
            // Both halves show one material, so one change of picture dresses the whole edge.
            if (shared is null) shared = sprite.SharedMaterial!;
            else sprite.SharedMaterial = shared;
        }
        return shared!;
    }

    /// <summary>The meteors' landing surface: its top is at y 0 across the whole field.</summary>
    static void Ground()
    {
        var ground = new SceneObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, 2f, 30000f);
        box.Center = new Vector3(Middle, -1f, 0f);
    }
}
