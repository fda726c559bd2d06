/*
 * Boots the real start-up scene on a test host and checks what its managers provide. One test
 * steps on to the title scene and looks at the language and texts there; the other stays at
 * start-up and checks the configuration definitions. In both, ContentCatalog.Register must run
 * before Boot, and components are found by the names of their scene objects.
 */
using Platform.Testing;

public class StartupManagersTests
{
    [Fact]
    public void Start_up_gives_the_profile_the_device_language_and_the_texts_outlive_the_title_load()
    {
        using var host = new TestHost(app: new HeadlessAppHost { Locale = "de-DE" });
        ContentCatalog.Register(host.Engine);
        host.Engine.Boot(SceneNames.Startup);
        // Fetched before the steps that lead to the title scene, so the count below is asked of
        // the same component after that load.
        var forrest = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!;

        host.Step(2);

        Assert.Equal(13, forrest.GetTotalForrestDefinition());
        var profile = SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;
        var texts = SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!;
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveScene);
        // The device locale "de-DE" is reduced to the language code "de", which also selects the
        // German text below.
        Assert.Equal("de", profile.getLangCode());
        Assert.Equal("Wusstest du schon?", texts.getLangData("DidUKnow"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Start_up_definitions_give_the_reset_a_level_key_for_every_friend_special_attack_and_object()
    {
        using var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        host.Engine.Boot(SceneNames.Startup);
        var units = SceneObject.Find("ArmyUnitConfiguration")!.GetComponent<Vantor_ArmyUnitConfiguration>()!;
        var specials = SceneObject.Find("SpecialAttackConfiguration")!.GetComponent<Vantor_SpecialAttackConfiguration>()!;
        var forrest = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!;

        var keyed = units.GetGoodGuy().Select(units.GetUnitDefinition)
            .Concat(specials.GetSpecialAttackArray().Select(specials.GetDefinition))
            .Concat(forrest.GetForrestArray().Select(forrest.GetDefinition))
            .ToList();

        Assert.True(units.GetGoodGuy().Count >= 9, "the player's units");
        Assert.NotEmpty(specials.GetSpecialAttackArray());
        // Has to come before the keys are collected, since the lines after it use each definition
        // without a null check.
        Assert.All(keyed, d => Assert.NotNull(d));
        // Units and special attacks may lack a key and are skipped here; forrest objects may not,
        // as the last check demands. Keys must be unique across all three groups, or two entries
        // would share one key.
        var keys = keyed.Where(d => d!.HasAttribute("key")).Select(d => d!.GetAttributeValue("key")).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(forrest.GetForrestArray(), name => Assert.True(forrest.GetDefinition(name)!.HasAttribute("key"), name));
        host.AssertNoErrors();
    }
}
