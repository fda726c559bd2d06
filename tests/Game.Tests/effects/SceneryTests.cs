/*
 * Plays a battle scene and checks that its scenery follows the level number and that the retained
 * elements live until the defeat is over. The constructor opens the battle once per test; after
 * that a test builds scene objects by hand, attaches the component under test and calls host.Step
 * so that it runs. Level changes go through GoToLevel, other events through Post, and both use the
 * shared event bus that the battle's own components listen to.
 */
using Game.Tests.Levels;

namespace Game.Tests.Effects;

public sealed class SceneryTests : BattleSceneFixture
{
    /// <summary>
    /// Three separate objects, because the tests compare by reference; level n is expected to show
    /// skies[n - 1].
    /// </summary>
    readonly Texture[] skies = [new("test/sky1", 4, 4), new("test/sky2", 4, 4), new("test/sky3", 4, 4)];

    public SceneryTests() => OpenBattle();

    static UserProfileManager Profile => SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;

    /// <summary>The level manager moves on to the profile's level, as after a won level.</summary>
    void GoToLevel(int level)
    {
        // The profile is written before the event goes out, because the level manager takes its
        // new number from there.
        Profile.setGameLevel(level);
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        host.Step();
        // Stops the test here if the level did not change, so that a later failure points at the
        // scenery and not at this step.
        Assert.Equal(level, SceneObject.Find("LevelManager")!.GetComponent<Vantor_LevelManager>()!.GetLevelNumber());
    }

    /// <summary>
    /// The sprite starts with a texture that is in none of the lists, so finding a sky on it proves
    /// that the component replaced it. The list is assigned before the step, in time for the
    /// component's first frame.
    /// </summary>
    SpriteRenderer Backdrop(params Texture[] pictures)
    {
        var obj = new SceneObject("Backdrop");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material { MainTexture = new Texture("test/start", 4, 4) };
        obj.AddComponent<Vantor_Background>().backgrounds = pictures;
        host.Step();
        return sprite;
    }

    [Fact]
    public void The_background_shows_the_picture_of_the_level_being_played()
    {
        var sprite = Backdrop(skies);
        Assert.Same(skies[0], sprite.DrawMaterial!.MainTexture);
        GoToLevel(2);
        Assert.Same(skies[1], sprite.DrawMaterial!.MainTexture);
        GoToLevel(3);
        Assert.Same(skies[2], sprite.DrawMaterial!.MainTexture);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_background_list_shorter_than_the_level_number_keeps_its_last_picture_and_says_so_once()
    {
        // With two pictures, level 5 would need index 4 and level 6 index 5. Both fall back to
        // index 1, and the two misses together may log the message just once.
        var sprite = Backdrop(skies[..2]);
        GoToLevel(5);
        Assert.Same(skies[1], sprite.DrawMaterial!.MainTexture);
        GoToLevel(6);
        Assert.Same(skies[1], sprite.DrawMaterial!.MainTexture);
        Assert.Single(host.LogLines, l => l.Message.Contains("showing the last one", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Each row takes away one of the two things needed and leaves the other, so the expected
    /// message can come from one cause alone.
    /// </summary>
    [Theory]
    [InlineData(false, true, "levelManager must not be null")]
    [InlineData(true, false, "meshRenderer must not be null")]
    public void A_background_needs_the_level_manager_and_a_renderer_of_its_own(bool levelManager, bool renderer, string message)
    {
        if (!levelManager) SceneObject.Destroy(SceneObject.Find("LevelManager"));
        // Lets the destruction take effect before the backdrop is built and looks for the level
        // manager.
        host.Step();
        var obj = new SceneObject("Backdrop");
        if (renderer) obj.AddComponent<MeshRenderer>();
        obj.AddComponent<Vantor_Background>().backgrounds = skies;
        host.Step();
        var error = Assert.Single(host.Errors, e => e.Exception is InvalidOperationException);
        Assert.Equal(message, error.Exception.Message);
    }

    [Fact]
    public void Scenery_shows_only_on_the_level_it_names_and_stays_as_it_is_without_a_level_manager()
    {
        var prop = new SceneObject("Picnic");
        // The renderer sits on a child while the component sits on the parent, so the switching
        // has to reach down the hierarchy.
        var picture = prop.CreateChild("Fork").AddComponent<SpriteRenderer>();
        prop.AddComponent<Vantor_Environment>().showOnLevel = 2;
        host.Step();
        Assert.False(picture.Enabled);
        GoToLevel(2);
        Assert.True(picture.Enabled);
        GoToLevel(3);
        Assert.False(picture.Enabled);

        SceneObject.Destroy(SceneObject.Find("LevelManager"));
        host.Step();
        // The level manager is gone by now and the battle last stood at level 3, so a prop naming
        // level 7 would be hidden if the level were still compared.
        var loose = new SceneObject("Loose");
        var shown = loose.AddComponent<SpriteRenderer>();
        loose.AddComponent<Vantor_Environment>().showOnLevel = 7;
        host.Step(2);
        Assert.True(shown.Enabled);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(Vantor_EventType.QUIT_CONFIRMED)]
    [InlineData(Vantor_EventType.GAME_OVER_CONFIRMED)]
    [InlineData(Vantor_EventType.KORVO_LOSE_ANIMATION_ENDED)]
    public void Retained_elements_outlive_the_defeat_scene_load_and_go_on_an_end_event(Vantor_EventType end)
    {
        var retained = SceneObject.Find("RetainedElements")!;
        Assert.NotNull(retained.GetComponent<Vantor_RetainedElements>());
        // The defeat scene must be known under this name before the level manager loads it; one
        // bare object is enough to make it the active scene.
        host.Engine.Scenes.Register("MibletLose", () => new SceneObject("LoseScene"));
        host.Step();
        // Two events that do not end the battle come first, to show that the elements do not go on
        // just any event.
        Post(Vantor_EventType.SPAWN_WAVE);
        Post(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED);
        Assert.False(retained.IsDestroyed);

        SceneObject.Find("LevelManager")!.GetComponent<Vantor_LevelManager>()!.LoadMibletLoseAnimation();
        host.Step();
        Assert.Equal("MibletLose", host.Engine.Scenes.ActiveScene);
        Assert.False(retained.IsDestroyed);
        // The next battle scene's start empties the bus; the retained elements listen again.
        Vantor_EventManagerInstance.GetInstance().RemoveAllListeners();
        // Gives the elements a frame to subscribe again; without it the end event would be posted
        // to an empty bus.
        host.Step();
        Post(end);
        host.Step();
        Assert.True(retained.IsDestroyed);
        host.AssertNoErrors();
    }

    static void Post(Vantor_EventType type) => Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(type));
}
