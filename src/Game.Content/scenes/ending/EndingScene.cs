/// <summary>
/// The scene "QM_Ending": the picture of the mode just finished (the campaign's by day, the night
/// mode's by night), the congratulation over it, the message on a paper board, and an OK button the
/// camera picks that leaves like the back key.
/// </summary>
public static class EndingScene
{
    /// <summary>
    /// World units match the layout: the camera sits at (480, 320) and sees 320 up and down, so y
    /// runs from 0 at the bottom of the view to 640 at the top. Every position below is written in
    /// these units.
    /// </summary>
    const float Width = 960, Height = 640;
    static readonly Color Ink = new(0.36f, 0.2f, 0.08f);

    /// <summary>
    /// The controller is configured last but one because it takes the pictures, materials and
    /// labels made before it, and the OK button in turn needs the controller. Each material
    /// instance goes both to its picture and to the controller, so the two must stay the same
    /// object.
    /// </summary>
    public static void Build()
    {
        Camera();
        var normalMaterial = new Material(Shader.Opaque) { Name = "EndingSceneMaterial2" };
        var nightMaterial = new Material(Shader.Opaque) { Name = "EndingSceneMaterial_NightMode" };
        var normal = Ending("NormalEnding", normalMaterial);
        var night = Ending("NightModeEnding", nightMaterial);
        Board();
        var title = Label("EndGameTitle", new Vector3(Width / 2f, 590f, 0f), 56f, FontLibrary.Big, new Color(1f, 0.85f, 0.2f), 0f);
        var message = Label("EndGameMessage", new Vector3(440f, 100f, 0f), 25f, FontLibrary.Small, Ink, 620f);
        var controller = BattleScene.Configure<EndingSceneController>(new SceneObject("EndingSceneController"), c =>
        {
            c.normalEndingMaterial = normalMaterial;
            c.nightModeEndingMaterial = nightMaterial;
            c.normalEnding = normal;
            c.nightModeEnding = night;
            c.endGameTitleLbl = title;
            c.endGameMsgLbl = message;
            FontLibrary.FillFields(c);
        });
        OkButton(controller);
    }

    // Named "Camera": the OK button casts its pick ray from the camera of that object.
    static void Camera()
    {
        var obj = new SceneObject("Camera") { Tag = "MainCamera" };
        // The camera looks along +z from -100, so a smaller z stands in front: pictures at 50,
        // edge and title band at 20, paper at 19, button at 10, labels at 0.
        obj.Transform.Position = new Vector3(Width / 2f, Height / 2f, -100f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.BackgroundColor = new Color(0.98f, 0.9f, 0.72f);
    }

    static SceneObject Ending(string name, Material material)
    {
        var obj = new SceneObject(name);
        // Both pictures share this place. Centred on y 400 and 480 tall, they cover 160 to 640;
        // the strip below shows the camera's background colour behind the board.
        obj.Transform.Position = new Vector3(Width / 2f, 400f, 50f);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.SharedMaterial = material;
        picture.Size = new Vector2(Width, 480f);
        return obj;
    }

    static void Board()
    {
        // One texture serves edge and paper, tinted differently. The paper is 20 units smaller
        // each way and one unit nearer, which leaves a 10-unit rim of the edge colour all round.
        var board = GeneratedTextures.RoundedRect("ending board 440x90", 440, 90, 18);
        Sprite("BoardEdge", board, new Vector3(Width / 2f, 100f, 20f), new Vector2(900f, 184f), new Color(0.55f, 0.34f, 0.17f));
        Sprite("BoardPaper", board, new Vector3(Width / 2f, 100f, 19f), new Vector2(880f, 164f), new Color(1f, 0.96f, 0.86f));
        // A dark band keeps the congratulation readable over either picture.
        Sprite("TitleBand", GeneratedTextures.RoundedRect("ending band 300x40", 300, 40, 18), new Vector3(Width / 2f, 590f, 20f), new Vector2(620f, 86f), new Color(0.2f, 0.1f, 0.05f, 0.55f));
    }

    /// <summary>
    /// Texture and tint live in the material, so each sprite gets its own; sharing one would give
    /// all of them the same colour.
    /// </summary>
    static void Sprite(string name, Texture texture, Vector3 at, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material(Shader.Sprite) { Name = name, MainTexture = texture, Color = color };
        sprite.Size = size;
    }

    static SpriteText Label(string name, Vector3 at, float size, Font font, Color color, float widest)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var label = obj.AddComponent<SpriteText>();
        label.SetFont(font, null);
        label.CharacterSize = size;
        label.MaxLineWidth = widest;
        label.Alignment = TextAlign.Center;
        label.Color = color;
        return label;
    }

    static void OkButton(EndingSceneController ending)
    {
        var obj = new SceneObject("OkButton");
        obj.Transform.Position = new Vector3(850f, 100f, 10f);
        var face = obj.AddComponent<SpriteRenderer>();
        face.SharedMaterial = new Material(Shader.Sprite) { Name = "OkButton", MainTexture = GeneratedTextures.RoundedRect("ok button 60x40", 60, 40, 14), Color = new Color(1f, 0.9f, 0.55f) };
        face.Size = new Vector2(120f, 80f);
        // The pick ray hits this collider, not the picture, so its 120 by 80 must follow any
        // change to the face's size.
        obj.AddComponent<BoxCollider>().Size = new Vector3(120f, 80f, 10f);
        var text = obj.CreateChild("Text");
        // Local z -1 puts the text at world z 9, just before the face at 10.
        text.Transform.LocalPosition = new Vector3(0f, 20f, -1f);
        var label = text.AddComponent<TextRenderer>();
        label.SharedMaterial = new Material(Shader.Sprite) { Name = "OkLabel" };
        label.Text = "OK";
        label.Font = FontLibrary.Big;
        label.CharacterSize = 40f;
        label.Alignment = TextAlign.Center;
        label.Color = Color.White;
        // The button holds only a method name, and EndingExit sits on the same object to receive
        // it. Using nameof keeps the string right when Exit is renamed.
        obj.AddComponent<ButtonBehaviour>().command = nameof(EndingExit.Exit);
        obj.AddComponent<EndingExit>().ending = ending;
    }
}

/// <summary>The receiver of the ending's OK button: its command leaves the ending.</summary>
public sealed class EndingExit : Script
{
    /// <summary>
    /// Set by OkButton while the scene is built; as long as it is null, Exit does nothing.
    /// </summary>
    public EndingSceneController? ending;

    public void Exit() => ending?.Exit();
}
