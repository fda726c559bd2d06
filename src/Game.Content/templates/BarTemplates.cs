/// <summary>
/// The floating life bars: "HP Bar" over units (fill scaled in x) and "Base HP Bar" over bases (fill
/// scaled in y). Both are placed at a fixed height over their owner's origin and scaled by 0.02, so
/// the drawing sits higher inside the template, over the head of the picture.
/// </summary>
public static class BarTemplates
{
    public const string UnitBar = "HP Bar";
    public const string BaseBar = "Base HP Bar";
    static readonly Color Back = new(0.15f, 0.1f, 0.1f, 0.85f);
    static readonly Color Fill = new(0.35f, 0.85f, 0.3f);

    /// <summary>Height of a unit's bar over where the unit places it, in the bar's own units (it is scaled by 0.02).</summary>
    public const float UnitBarY = 425f;

    /// <summary>A bar 5 world units wide, 8.5 world units above where the unit places it (over a picture's head for every height class).</summary>
    public static SceneObject Unit()
    {
        var root = SceneObject.CreateTemplate(UnitBar);
        root.AddComponent<FaceCamera>();
        root.AddComponent<SideColouredBar>();
        var drawing = root.CreateChild("Drawing");
        drawing.Transform.LocalPosition = new Vector3(0f, UnitBarY, 0f);
        ContentTextures.AddSprite(drawing, "Background", null, new Vector2(258f, 50f), new Vector2(0.5f, 0.5f), Back);
        var bar = root.CreateChild("Bar");
        bar.Transform.LocalPosition = new Vector3(-125f, UnitBarY, -0.1f);
        // Tall enough to read on a crowded field.
        ContentTextures.AddSprite(bar, "Fill", null, new Vector2(250f, 40f), new Vector2(0f, 0.5f), Fill);
        return root;
    }

    /// <summary>A standing gauge 6 world units tall over the base's pictures.</summary>
    public static SceneObject Base()
    {
        var root = SceneObject.CreateTemplate(BaseBar);
        root.AddComponent<FaceCamera>();
        var drawing = root.CreateChild("Drawing");
        drawing.Transform.LocalPosition = new Vector3(-150f, 350f, 0f);
        ContentTextures.AddSprite(drawing, "Background", null, new Vector2(80f, 312f), new Vector2(0.5f, 0f), Back);
        var bar = root.CreateChild("Bar");
        bar.Transform.LocalPosition = new Vector3(-150f, 356f, -0.1f);
        ContentTextures.AddSprite(bar, "Fill", null, new Vector2(66f, 300f), new Vector2(0.5f, 0f), Fill);
        return root;
    }
}
