/// <summary>
/// The comic-strip opening, a developer scene ("OpeningComic", reached with --scene): eleven panels on
/// a page two panels wide, 9.6 × 6.4 units each, that the comic controller's camera walks with page
/// flips and zooms. Panel 3 lies over panel 4 and zooms away; panel 5 waits behind panel 2 and falls
/// into place over panel 4; panel 9 is the title card that grows over the last panel.
/// </summary>
public static class OpeningComicScene
{
    public const string Name = "OpeningComic";
    /// <summary>
    /// The pitch of the page grid. Frames are 9.4 × 6.2, so neighbours keep a gap of 0.2, and the
    /// camera's half height is H / 2, so one panel fills the view from top to bottom.
    /// </summary>
    const float W = 9.6f, H = 6.4f;
    /// <summary>
    /// The crops passed to Panel are in pixels of this picture, and the arithmetic there takes it
    /// to be 1920 × 640.
    /// </summary>
    const string Panorama = "Textures/Story/OpeningPanorama";

    /// <summary>Where each of the camera's eight stops is.</summary>
    static readonly Vector2[] Stops = [new(0, 0), new(W, 0), new(W, -H), new(0, -H), new(W, -2 * H), new(0, -2 * H), new(W, -3 * H), new(0, -3 * H)];

    /// <summary>
    /// Builds the camera first, because both the controller and the skip button need it, then the
    /// panels, then the controller that receives them as shots. The profile is looked up here, so
    /// the captions and the skip picture keep the language found at this moment.
    /// </summary>
    public static void Build()
    {
        var camera = Camera();
        // A missing profile object, a missing component or a null code each end in "en".
        var code = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.getLangCode() ?? "en";
        var captions = OpeningComicCaptions.For(code);
        var page = new SceneObject("Page").Transform;
        // The caption number also names the panel, so "Panel3" shows captions[3] whichever slot of
        // shots it is stored in.
        SceneObject P(int caption, Vector2 at, float z, string? picture, (float X, float Y, float W, float H)? crop, Color sky) =>
            Panel(page, "Panel" + caption, new Vector3(at, z), picture, crop, sky, captions[caption]);

        // Slots and captions run apart in the middle: captions 4, 5 and 6 fill slots 3, 4 and 5,
        // and caption 3 fills slot 6. Positions differ again, since slots 3 and 4 share Stops[4]
        // and slot 5 starts at Stops[2]. Changing a slot changes what the controller gets at that
        // index, not where the panel lies.
        var shots = new SceneObject[10];
        shots[0] = P(0, Stops[0], 0f, Panorama, (0, 0, 960, 640), Color.White);
        shots[1] = P(1, Stops[1], 0f, Panorama, (90, 280, 540, 360), Color.White);
        shots[2] = P(2, Stops[2], 0f, Panorama, (600, 380, 390, 260), Color.White);
        shots[6] = P(3, Stops[3], 0f, Panorama, (950, 400, 360, 240), Color.White);
        // The camera looks from z = -10 towards larger z, so -0.5 lies over the panel at z = 2 on
        // the same stop. That one is set so deep to leave room for the falling panel at z = 1
        // between them.
        shots[3] = P(4, Stops[4], -0.5f, null, null, new Color(1f, 0.86f, 0.55f));
        Sticker(shots[3], "Textures/Drops/Cookie", new Vector2(0f, 0.3f), 4f);
        shots[4] = P(5, Stops[4], 2f, Panorama, (1280, 200, 640, 427), Color.White);
        // Behind panel 2 until it falls the height of a panel, in front of panel 4.
        shots[5] = P(6, Stops[2], 1f, null, null, new Color(0.75f, 0.9f, 1f));
        Sticker(shots[5], "Textures/Normal/G01_Tabrik", new Vector2(-1.6f, 0f), 3.6f);
        Sticker(shots[5], "Textures/Normal/E01", new Vector2(2.4f, -0.6f), 1.4f);
        Sticker(shots[5], "Textures/Normal/E06", new Vector2(3.6f, -0.4f), 1.2f);
        shots[7] = P(7, Stops[5], 0f, null, null, new Color(1f, 0.93f, 0.7f));
        Sticker(shots[7], "Textures/Normal/G01_Tabrik", new Vector2(-2.2f, 0f), 3.4f);
        Sticker(shots[7], "Textures/Normal/G07_Wuffel", new Vector2(0.6f, -0.4f), 2.4f, flip: true);
        Sticker(shots[7], "Textures/Normal/G08_Kittra", new Vector2(2.8f, 0.4f), 2f, flip: true);
        shots[8] = P(8, Stops[6], 0f, null, null, new Color(0.8f, 0.95f, 0.75f));
        string[] friends = ["G02_Pibbet", "G03_Dapplin", "G04_Humbrel", "G05_Zintle", "G09_Snorbel"];
        // Five friends stand at x = -3.6, -1.8, 0, 1.8 and 3.6, with y alternating between -0.3
        // and 0.1. At 1.7 wide on a step of 1.8 they stay 0.1 apart; a sixth would stand at 5.4,
        // outside the 9.2 wide art.
        for (int i = 0; i < friends.Length; i++)
            Sticker(shots[8], "Textures/Normal/" + friends[i], new Vector2(-3.6f + i * 1.8f, -0.3f + (i % 2) * 0.4f), 1.7f);
        Sticker(shots[8], "Textures/Drops/Popcorn", new Vector2(0f, 1.9f), 1.2f);
        // The backdrop for the title card, dimmed by its grey tint. It is not among the shots, so
        // the controller gets no reference to it, and its empty caption still leaves the band
        // drawn.
        Panel(page, "LastPanel", new Vector3(Stops[7], 0.5f), Panorama, (960, 0, 960, 640), new Color(0.7f, 0.7f, 0.7f), "");
        shots[9] = Card(page, Stops[7], captions[9]);

        var controller = BattleScene.Configure<TabrikOpeningSceneController>(new SceneObject("TabrikOpeningSceneController"), c =>
        {
            c.shots = shots;
            c.camera = camera;
            c.backgroundMusic = ContentAudio.Music("menu");
            c.flipSFX = ContentAudio.Sound("pageFlip");
            c.zoomSFX = ContentAudio.Sound("zoom");
        });
        Skip(camera, controller, code);
    }

    static SceneObject Camera()
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        // Half the view's height, 3.2 units. With the camera at z = -10 the clip planes admit z
        // from -9.9 to 40, which holds all the panels and the skip button at -5.
        camera.OrthographicSize = H / 2f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 50f;
        camera.BackgroundColor = new Color(0.17f, 0.17f, 0.25f);
        return obj;
    }

    // A panel: its dark frame, its picture (a part of the panorama, or a plain sky), and its caption on a band.
    static SceneObject Panel(Transform page, string name, Vector3 at, string? picture, (float X, float Y, float W, float H)? crop, Color tint, string caption)
    {
        var panel = page.SceneObject.CreateChild(name);
        panel.Transform.LocalPosition = at;
        // The parts are stacked by small z steps, nearer as z falls: frame 0.02, art 0.01,
        // stickers -0.005, band -0.01, caption -0.02. A panel is thus only 0.04 deep, and panels
        // half a unit apart cannot mix their layers.
        Quad(panel, "Frame", GeneratedTextures.RoundedRect("comic frame 96x64", 96, 64, 6), new Vector3(0f, 0f, 0.02f), new Vector2(9.4f, 6.2f), new Color(0.12f, 0.1f, 0.1f));
        var art = Quad(panel, "Art", picture is null ? GeneratedTextures.VerticalGradient("comic sky", Color.White, new Color(0.85f, 0.85f, 0.85f)) : Resources.Load<Texture>(picture),
            new Vector3(0f, 0f, 0.01f), new Vector2(9.2f, 6f), tint);
        // Crops count pixels from the top left, while UvRect holds left, bottom, right and top as
        // fractions from the bottom left, hence the 1 - y. The crop (600, 380, 390, 260) gives u
        // from 0.3125 to 0.515625 and v from 0 to 0.40625.
        if (crop is { } c) art.UvRect = new Vector4(c.X / 1920f, 1f - (c.Y + c.H) / 640f, (c.X + c.W) / 1920f, 1f - c.Y / 640f);
        Quad(panel, "CaptionBand", GeneratedTextures.RoundedRect("caption band 60x8", 60, 8, 3), new Vector3(0f, -2.55f, -0.01f), new Vector2(8.6f, 0.7f), new Color(1f, 0.98f, 0.9f, 0.92f));
        var text = panel.CreateChild("Caption");
        text.Transform.LocalPosition = new Vector3(0f, -2.37f, -0.02f);
        var label = text.AddComponent<TextRenderer>();
        label.SharedMaterial = new Material(Shader.Sprite) { Name = "Caption" };
        label.Font = FontLibrary.Big;
        label.CharacterSize = 0.36f;
        label.Alignment = TextAlign.Center;
        label.Color = new Color(0.25f, 0.15f, 0.08f);
        label.Text = caption;
        return panel;
    }

    // The title card: the logo and the call to arms, small at first; the comic's last shot grows it to full size.
    static SceneObject Card(Transform page, Vector2 at, string caption)
    {
        var card = Panel(page, "TitleCard", new Vector3(at, -1f), null, null, new Color(1f, 0.9f, 0.6f), caption);
        Sticker(card, "Textures/Title/Logo", new Vector2(0f, 0.6f), 7.5f, aspect: 300f / 1024f);
        // Only x and y shrink, the 9.4 × 6.2 frame to 2.82 × 1.86; z keeps its scale of 1 so the
        // layers inside the card hold their distances.
        card.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        return card;
    }

    static void Sticker(SceneObject panel, string picture, Vector2 at, float size, bool flip = false, float aspect = 1f)
    {
        // The size is the width, and the height follows from the aspect: the logo at 7.5 and 300 /
        // 1024 is about 2.2 high. The depth puts a sticker over the art but under the caption
        // band, which covers whatever reaches down to it.
        var sprite = Quad(panel, "Sticker", Resources.Load<Texture>(picture), new Vector3(at, -0.005f), new Vector2(size, size * aspect), Color.White);
        sprite.FlipX = flip;
    }

    static SpriteRenderer Quad(SceneObject parent, string name, Texture? texture, Vector3 at, Vector2 size, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Each quad has a material of its own, so a tint or texture set on one leaves the others
        // alone.
        sprite.SharedMaterial = new Material(Shader.Sprite) { Name = name, MainTexture = texture, Color = color };
        sprite.Size = size;
        return sprite;
    }

    // Bound to the controller's skip by name, riding with the camera.
    static void Skip(SceneObject camera, TabrikOpeningSceneController controller, string code)
    {
        var material = new Material(Shader.Sprite) { Name = ButtonAtlas.MaterialName, MainTexture = LocalizedTexture.Load(ButtonAtlas.MaterialName, code) };
        // Local to the camera: 5 in front of it is z = -5 in the world, nearer than the title card
        // at -1, so no panel covers the button. Its right edge is at 3.7 + 0.95 = 4.65, inside the
        // panel's half width of 4.8.
        var skip = ButtonAtlas.Button(camera.Transform, "SkipButton", ButtonAtlas.Cell.Skip, material, new Vector3(3.7f, 2.7f, 5f), 1.9f);
        skip.ScriptWithMethodToInvoke = controller;
        skip.MethodToInvoke = nameof(TabrikOpeningSceneController.Skip);
    }
}
