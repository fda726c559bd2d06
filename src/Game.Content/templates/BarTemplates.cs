/// <summary>The floating life bars: "HP Bar" over units (fill scaled in x) and "Base HP Bar" over bases (fill scaled in y).</summary>
public static class BarTemplates
{
    public const string UnitBar = "HP Bar";
    public const string BaseBar = "Base HP Bar";
    static readonly Color Back = new(0.15f, 0.1f, 0.1f, 0.85f);
    static readonly Color Fill = new(0.35f, 0.85f, 0.3f);

    /// <summary>100 × 12 bar units; the unit scales it by 0.02, so 2 world units wide.</summary>
    public static SceneObject Unit()
    {
        var root = SceneObject.CreateTemplate(UnitBar);
        root.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(root, "Background", null, new Vector2(104f, 16f), new Vector2(0.5f, 0.5f), Back);
        var bar = root.CreateChild("Bar");
        bar.Transform.LocalPosition = new Vector3(-50f, 0f, -0.1f);
        ContentTextures.AddSprite(bar, "Fill", null, new Vector2(100f, 12f), new Vector2(0f, 0.5f), Fill);
        return root;
    }

    /// <summary>A standing gauge beside the base, 3 world units tall at the base's 0.02 scale.</summary>
    public static SceneObject Base()
    {
        var root = SceneObject.CreateTemplate(BaseBar);
        root.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(root, "Background", null, new Vector2(20f, 154f), new Vector2(0.5f, 0f), Back);
        var bar = root.CreateChild("Bar");
        bar.Transform.LocalPosition = new Vector3(0f, 2f, -0.1f);
        ContentTextures.AddSprite(bar, "Fill", null, new Vector2(16f, 150f), new Vector2(0.5f, 0f), Fill);
        return root;
    }
}
