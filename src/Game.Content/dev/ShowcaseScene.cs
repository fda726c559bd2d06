/// <summary>
/// A developer's scene that puts the presentation kit on one screen: texts of the text table in all
/// eight languages in their font sets, the unit pictures walking and hopping, and a widget panel
/// sliding in. Reached with the executable's --scene flag; the game never loads it.
/// </summary>
public static class ShowcaseScene
{
    public const float Width = 960, Height = 640;

    public static void Build()
    {
        PixelCamera.Build(Width, Height, new Color(0.55f, 0.8f, 0.98f));
        Backdrop();
        var texts = LoadTextTable();
        ShowcaseTexts.Build(texts);
        ShowcaseUnits.Build();
        var panel = ShowcasePanel.Build(texts);
        var director = new SceneObject("ShowcaseDirector").AddComponent<ShowcaseDirector>();
        director.Panel = panel.Panel;
        director.Bar = panel.Bar;
        new SceneObject("BackKey").AddComponent<QuitOnBackKey>();
    }

    static TextTable LoadTextTable()
    {
        var file = Resources.Load<TextAsset>(LanguageManager.TextTablePath)
            ?? throw new InvalidOperationException($"The text table \"{LanguageManager.TextTablePath}\" is not registered.");
        return TextTable.Parse(file.Text, file.Name);
    }


    static void Backdrop()
    {
        Sprite("Sky", GeneratedTextures.VerticalGradient("sky", new Color(0.36f, 0.66f, 0.95f), new Color(0.82f, 0.93f, 0.99f)),
            new Vector3(Width / 2, Height / 2, 90), new Vector2(Width, Height), Color.White);
        Sprite("Meadow", GeneratedTextures.Ground("meadow", 512, 128, new Color(0.38f, 0.75f, 0.25f), new Color(0.24f, 0.55f, 0.17f), 2.2f, 1f, 11),
            new Vector3(Width / 2, 130, 60), new Vector2(Width, 280), Color.White);
        // A dark plate keeps the language rows readable over the sky.
        Sprite("TextPlate", GeneratedTextures.RoundedRect("plate", 300, 168, 9),
            new Vector3(312, 460, 50), new Vector2(600, 336), new Color(0.08f, 0.12f, 0.22f, 0.78f));
    }

    /// <summary>A picture centred at <paramref name="position"/>, on a material of its own.</summary>
    public static SpriteRenderer Sprite(string name, Texture? texture, Vector3 position, Vector2 size, Color color, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.SharedMaterial = new Material(Shader.Sprite) { Name = name, MainTexture = texture, Color = color };
        r.Size = size;
        return r;
    }
}
