/*
 * Boots the start-up scene and steps it on to the title, to show which objects outlive that
 * change: the managers are marked persistent and survive, while the configuration objects belong
 * to the start-up scene and go with it.
 */
using Platform.Testing;

namespace Game.Tests.Scenes;

public class StartupSceneTests
{
    static TestHost Boot(IPreferences? preferences = null)
    {
        var host = new TestHost(preferences: preferences);
        ContentCatalog.Register(host.Engine);
        host.Engine.Boot(SceneNames.Startup);
        return host;
    }

    [Fact]
    public void Start_up_keeps_the_managers_and_goes_on_to_the_title()
    {
        using var host = Boot();
        // Checked before any step, while the start-up scene is still loaded.
        foreach (var name in (string[])["ArmyUnitConfiguration", "SpecialAttackConfiguration", "ForrestConfiguration"])
            Assert.NotNull(SceneObject.Find(name));

        host.Step(2);

        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveScene);
        foreach (var name in (string[])["UserProfile", "LanguageManager", "LvlManager"])
            Assert.True(SceneObject.Find(name)?.IsPersistent, name + " should survive the load");
        Assert.Null(SceneObject.Find("ArmyUnitConfiguration"));
        host.AssertNoErrors();
    }
}
