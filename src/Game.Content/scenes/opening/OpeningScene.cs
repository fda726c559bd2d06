/// <summary>
/// The scene "QM_Opening": the story panorama, twice a screen wide, under a camera that pans across
/// it, with the story's subtitles in the player's language on a band at the bottom, the fading
/// overlay and the skip button riding with the camera.
/// </summary>
public static class OpeningScene
{
    const float Width = 960, Height = 640;

    public static void Build()
    {
        var camera = Camera();
        Panorama();
        var overlay = Overlay(camera);
        var subtitles = Subtitles(camera);
        var skip = ButtonAtlas.Button(camera.Transform, "SkipButton", ButtonAtlas.Cell.Skip, SkipMaterial(), new Vector3(370f, 270f, 50f), 190f);
        BattleScene.Configure<OpeningSceneController>(new SceneObject("OpeningSceneController"), c =>
        {
            c.camera = camera;
            c.overlay = overlay;
            c.subtitles = subtitles;
            c.durations = OpeningSubtitles.Durations;
            c.skipBtn = skip;
        });
    }

    // The pan ends at x = 960, so the picture spans -480 to 1440 and the camera starts over its left half.
    static SceneObject Camera()
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0f, Height / 2f, -100f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.BackgroundColor = Color.Black;
        return obj;
    }

    static void Panorama()
    {
        var obj = new SceneObject("Panorama");
        obj.Transform.Position = new Vector3(480f, Height / 2f, 50f);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.SharedMaterial = new Material(Shader.Opaque) { Name = "OpeningPanorama", MainTexture = Resources.Load<Texture>("Textures/Story/OpeningPanorama") };
        picture.Size = new Vector2(2f * Width, Height);
    }

    static SceneObject Overlay(SceneObject camera)
    {
        var obj = camera.CreateChild("Overlay");
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var cover = obj.AddComponent<SpriteRenderer>();
        cover.SharedMaterial = new Material(Shader.Sprite) { Name = "Overlay", MainTexture = GeneratedTextures.RoundedRect("overlay 4x4", 4, 4, 0), Color = Color.Black };
        cover.Size = new Vector2(Width + 40f, Height + 40f);
        return obj;
    }

    // Each subtitle: a dark band and its line, hidden until its turn; the language's font comes from its FontChanger.
    static SceneObject?[] Subtitles(SceneObject camera)
    {
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        var lines = OpeningSubtitles.For(profile?.getLangCode() ?? "en");
        var band = GeneratedTextures.RoundedRect("subtitle band 300x40", 300, 40, 16);
        var subtitles = new SceneObject?[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var obj = camera.CreateChild("Subtitle" + i);
            obj.Transform.LocalPosition = new Vector3(0f, -248f, 40f);
            obj.SetActive(false);
            var back = obj.CreateChild("Band").AddComponent<WidgetSprite>();
            back.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            back.Texture = band;
            back.Color = new Color(0.08f, 0.05f, 0.02f, 0.62f);
            back.SetSize(900f, 110f);
            var text = obj.AddComponent<SpriteText>();
            text.SetFont(FontLibrary.Big, null);
            text.CharacterSize = 30f;
            text.MaxLineWidth = 840f;
            text.Alignment = TextAlign.Center;
            text.Color = new Color(1f, 0.97f, 0.88f);
            text.Text = lines[i];
            var changer = obj.AddComponent<FontChanger>();
            changer._spriteText = text;
            FontLibrary.FillFields(changer);
            subtitles[i] = obj;
        }
        return subtitles;
    }

    static Material SkipMaterial()
    {
        var code = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.getLangCode() ?? "en";
        return new Material(Shader.Sprite) { Name = ButtonAtlas.MaterialName, MainTexture = LocalizedTexture.Load(ButtonAtlas.MaterialName, code) };
    }
}
