using Platform.Testing;

public class StartupManagersTests
{
    [Fact]
    public void Start_up_gives_the_profile_the_device_language_and_the_texts_outlive_the_title_load()
    {
        using var host = new TestHost(app: new HeadlessAppHost { Locale = "de-DE" });
        ContentCatalog.Register(host.Engine);
        host.Engine.Boot(SceneNames.Startup);
        var forrest = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!;

        host.Step(2);

        Assert.Equal(13, forrest.GetTotalForrestDefinition());
        var profile = SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;
        var texts = SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!;
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveScene);
        Assert.Equal("de", profile.getLangCode());
        Assert.Equal("Wusstest du schon?", texts.getLangData("DidUKnow"));
        host.AssertNoErrors();
    }
}
