using System.Reflection;
using Platform.Testing;

namespace Game.Tests.Content;

/// <summary>
/// The content checked as a linter would: every registered scene (new ones included as they are
/// registered) started headless in each play mode and each language of the text table and run a
/// few seconds, with no error, no warning and no resource, clip or text key it asks for and lacks;
/// and every picture the definition files name exists.
/// </summary>
public class ContentLinterTests
{
    // The device locale that picks each language; Spanish is never picked by a device and is set by hand.
    static readonly (string Language, string Locale)[] Languages =
    [
        ("en", "en-US"), ("zh-Hans", "zh-CN"), ("zh-Hant", "zh-TW"), ("ja", "ja-JP"), ("ko", "ko-KR"), ("fr", "fr-FR"), ("de", "de-DE"), ("es", "es-ES"),
    ];

    static readonly InGamePlayMode[] Modes = [InGamePlayMode.NORMAL, InGamePlayMode.NIGHT_MODE, InGamePlayMode.HALLOWEEN];

    const float Seconds = 3f, Step = 0.1f;

    static readonly FieldInfo ProfileLanguage = typeof(UserProfileManager).GetField("lang", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static TheoryData<string> Scenes()
    {
        using var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        var scenes = new TheoryData<string>();
        foreach (var name in host.Engine.Scenes.Names.Order(StringComparer.Ordinal)) scenes.Add(name);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_runs_in_every_mode_and_language_without_a_fault_or_a_missing_name(string scene)
    {
        var faults = new List<string>();
        foreach (var mode in Modes)
            foreach (var (language, locale) in Languages)
                faults.AddRange(Run(scene, mode, language, locale).Select(f => $"{scene} {mode} {language}: {f}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(40)));
    }

    static List<string> Run(string scene, InGamePlayMode mode, string language, string locale)
    {
        var faults = new List<string>();
        using var host = new TestHost(fixedDt: Step, app: new HeadlessAppHost { Locale = locale });
        host.Engine.Resources.Missed += (path, type) => faults.Add($"no {type.Name} \"{path}\"");
        ContentCatalog.Register(host.Engine);
        host.Engine.Boot(SceneNames.Startup);
        host.Step();

        // The player as the game would have them: the language chosen, the mode open at its first level.
        var profile = SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;
        ProfileLanguage.SetValue(profile, language);
        profile.setCurrentPlayMode(mode);
        if (mode == InGamePlayMode.NIGHT_MODE) profile.setGameLevel_NMode(1);
        if (mode == InGamePlayMode.HALLOWEEN) profile.setGameLevel_HalloweenMode(1);

        // A scene between screens (the loading scene) is on its way to the title.
        LoadingManager.Find()?.setSceneId(SceneNames.Title);
        host.Engine.Scenes.Load(scene);
        host.Run(Seconds);

        faults.AddRange(host.Errors.Select(e => $"{e.Callback}: {e.Exception.Message}"));
        faults.AddRange(host.LogLines.Where(l => l.Level != LogLevel.Info).Select(l => $"{l.Level}: {l.Message}"));
        return faults;
    }

    [Fact]
    public void Every_picture_a_definition_file_names_exists()
    {
        using var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        var missing = new List<string>();
        foreach (var file in (string[])["Data/unit_config", "Data/special_attack_config", "Data/forrest_config"])
            Walk(Vantor_ObjectDefinition.ParseObject(Resources.Load<TextAsset>(file)!), definition =>
            {
                if (definition.HasAttribute("icon") && Resources.Load<Texture>("Images/" + definition.GetAttributeValue("icon")) is null)
                    missing.Add($"{file}: '{definition.Name()}' names the icon \"Images/{definition.GetAttributeValue("icon")}\"");
            });
        Assert.Empty(missing);
    }

    static void Walk(Vantor_ObjectDefinition definition, Action<Vantor_ObjectDefinition> visit)
    {
        visit(definition);
        for (int p = 0; p < definition.GetTotalChildren(); p++) Walk(definition.GetChild(definition.GetChildById(p)!)!, visit);
    }
}
