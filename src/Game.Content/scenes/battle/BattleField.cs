/// <summary>
/// The field drawn behind the lanes: the theme's sky and hills, the meadow with the lane path, a row
/// of trees at the player's end, and the "Ground" the meteors land on.
/// </summary>
public static class BattleField
{
    // Everything here stands behind the deepest lane (26 lanes of 400 in z).
    const float BackZ = 11000f;
    const float Left = -110f, Right = 90f;

    public static void Build(InGamePlayMode mode)
    {
        var theme = mode switch { InGamePlayMode.NIGHT_MODE => "Night", InGamePlayMode.HALLOWEEN => "Halloween", _ => "Normal" };
        var root = new SceneObject("Field").Transform;
        Picture(root, "Sky", "Background/0/" + theme + "/atlas0", 1024, 512, new Vector3(-20f, -1f, BackZ + 300f), new Vector2(Right - Left, 100f));
        Picture(root, "Hills", "Background/1/" + theme + "/atlas0", 1024, 256, new Vector3(-20f, -0.5f, BackZ + 200f), new Vector2(Right - Left, 20f));
        Meadow(root, mode);
        var light = mode == InGamePlayMode.NORMAL ? Color.White : new Color(0.5f, 0.48f, 0.62f);
        Path(root, light);
        Trees(root, theme, light);
        Picture(root, "Grass", "Foreground/" + (theme == "Night" ? "Night" : theme) + "/atlas0", 1024, 128, new Vector3(-20f, -14f, -10f), new Vector2(Right - Left, 9f));
        Ground();
    }

    static SpriteRenderer Picture(Transform parent, string name, string path, int width, int height, Vector3 at, Vector2 size)
    {
        var texture = new Texture("assets/" + path + ".png", width, height);
        return Sprite(parent, name, texture, at, size, Color.White, new Vector2(0.5f, 0f));
    }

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

    static void Meadow(Transform root, InGamePlayMode mode)
    {
        var (body, foot) = mode == InGamePlayMode.NORMAL
            ? (new Color(0.38f, 0.75f, 0.25f), new Color(0.24f, 0.55f, 0.17f))
            : (new Color(0.16f, 0.32f, 0.2f), new Color(0.08f, 0.18f, 0.12f));
        var texture = GeneratedTextures.Ground("battle-meadow-" + mode, 512, 128, body, foot, 2.2f, 1f, 5);
        Sprite(root, "Meadow", texture, new Vector3(-20f, -20f, BackZ + 100f), new Vector2(Right - Left, 27.5f), Color.White, new Vector2(0.5f, 0f));
    }

    // The lanes share one path: lanes differ in depth, and the deepest stands 1.8 higher than the first.
    static void Path(Transform root, Color light)
    {
        var band = GeneratedTextures.VerticalGradient("lane-path", new Color(0.84f, 0.72f, 0.5f), new Color(0.7f, 0.57f, 0.38f), 64);
        Sprite(root, "LanePath", band, new Vector3(-20f, -1.6f, BackZ), new Vector2(Right - Left, 4.6f), light, new Vector2(0.5f, 0f));
        for (int i = 0; i < 3; i++)
            Sprite(root, "LaneLine", null, new Vector3(-20f, -0.4f + i * 1.2f, BackZ - 1f), new Vector2(Right - Left, 0.08f), new Color(0.6f, 0.48f, 0.32f, 0.5f), new Vector2(0.5f, 0.5f));
    }

    static void Trees(Transform root, string theme, Color light)
    {
        var picture = ContentTextures.Get("Textures/" + (theme == "Halloween" ? "Halloween" : "Normal") + "/G13_Fridge");
        // A tree line along the horizon, thicker toward the player's end of the field.
        int n = 0;
        for (float x = -84f; x < 40f; x += n < 8 ? 3.2f : 9.5f)
        {
            float size = n < 8 ? 5.5f + (n % 3) : 3.5f + (n % 2);
            Sprite(root, "Tree", picture, new Vector3(x, 2.8f + (n % 2) * 0.8f, BackZ + 50f - n), new Vector2(size, size), light, new Vector2(0.5f, 0f));
            n++;
        }
    }

    /// <summary>The meteors' landing surface: its top is at y 0 across the whole field.</summary>
    static void Ground()
    {
        var ground = new SceneObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(Right - Left, 2f, 30000f);
        box.Center = new Vector3(-20f, -1f, 0f);
    }
}
