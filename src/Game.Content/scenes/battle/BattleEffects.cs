/// <summary>
/// The battle's motion and dressing: the writer of rising image texts, the sky that follows the level
/// number, the picnic that lies by the trees on the first level, the retained elements and the EMP's flash over
/// the screen.
/// </summary>
public static class BattleEffects
{
    public const string FactoryName = "ImageTextFactory";
    public const string GlyphFolder = "Textures/Glyphs/";

    public static void Build(InGamePlayMode mode)
    {
        ImageTextFactory();
        Sky(mode);
        if (mode == InGamePlayMode.NORMAL) Picnic();
        new SceneObject("RetainedElements").AddComponent<Vantor_RetainedElements>();
        var emp = Resources.Load<SceneObject>(SpecialAttackTemplates.EmpPath)!;
        if (emp.GetComponent<ScreenFlash>() is null) emp.AddComponent<ScreenFlash>().color = new Color(0.45f, 0.5f, 0.6f, 0.22f);
    }

    /// <summary>The factory of the battle scene: glyphs for digits, both cases of letters, plus and minus.</summary>
    public static Vantor_ImageTextFactory ImageTextFactory() =>
        BattleScene.Configure<Vantor_ImageTextFactory>(new SceneObject(FactoryName), f =>
        {
            f.numbers = Glyphs(10, i => i.ToString());
            f.upperCaseLetters = Glyphs(26, i => "Upper_" + (char)('A' + i));
            f.lowerCaseLetters = Glyphs(26, i => "Lower_" + (char)('a' + i));
            f.plusSign = Glyph("Plus");
            f.minusSign = Glyph("Minus");
        });

    // A loop, not LINQ over a range: that compiled a handful of methods in a cold battle's first frame.
    static Texture[] Glyphs(int count, Func<int, string> name)
    {
        var glyphs = new Texture[count];
        for (int i = 0; i < count; i++) glyphs[i] = Glyph(name(i));
        return glyphs;
    }

    static Texture Glyph(string name) =>
        Resources.Load<Texture>(GlyphFolder + name) ?? throw new InvalidOperationException($"No glyph picture \"{GlyphFolder + name}\".");

    /// <summary>One sky a level of the mode; every level of a mode shares its theme's sky for now.</summary>
    static void Sky(InGamePlayMode mode)
    {
        var sky = SceneObject.Find("Field")?.Transform.Find("Sky")?.SceneObject;
        var picture = sky?.GetComponent<SpriteRenderer>()?.DrawMaterial?.MainTexture;
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        if (sky is null || picture is null) return;
        int levels = mode switch
        {
            InGamePlayMode.NIGHT_MODE => profile?.getMaxLevel_NMode() ?? ChallengeLevels,
            InGamePlayMode.HALLOWEEN => profile?.getMaxLevel_HalloweenMode() ?? ChallengeLevels,
            _ => profile?.getMaxLevel() ?? NormalLevels,
        };
        sky.AddComponent<Vantor_Background>().backgrounds = Enumerable.Repeat<Texture?>(picture, levels).ToArray();
    }

    const int NormalLevels = 60, ChallengeLevels = 30;

    /// <summary>The crumbs that brought the Crumblons: a fork and cookies on the grass, on the first level only.</summary>
    static void Picnic()
    {
        var picnic = new SceneObject("Picnic");
        picnic.AddComponent<Vantor_Environment>().showOnLevel = 1;
        // A red and white checked cloth under the leftovers, a little behind them.
        var cloth = GeneratedTextures.Make("picnic-cloth", 96, 32, (x, y) =>
            ((x / 8 + y / 8) % 2 == 0 ? new Color(0.86f, 0.2f, 0.2f) : new Color(0.98f, 0.95f, 0.92f)).WithAlpha(x / 8 % 2 == 0 && y / 8 % 2 == 0 ? 1f : 0.94f));
        ContentTextures.AddSprite(picnic, "Cloth", cloth, new Vector2(15f, 4f)).Transform.LocalPosition = new Vector3(-65.5f, -12f, -5.5f);
        ContentTextures.AddSprite(picnic, "Fork", ContentTextures.Get("Textures/Normal/Fork"), new Vector2(5f, 5f)).Transform.LocalPosition = new Vector3(-70.5f, -11f, -6f);
        foreach (var (x, y, size) in new[] { (-66.5f, -10.8f, 3.6f), (-63.5f, -10.2f, 3f), (-60.8f, -11f, 2.6f) })
            ContentTextures.AddSprite(picnic, "Cookie", ContentTextures.Get("Textures/Drops/Cookie"), new Vector2(size, size)).Transform.LocalPosition = new Vector3(x, y, -6f);
    }
}
