/*
 * Checks when scenes change, what survives the change and in which order hooks run. HostWithScenes
 * registers two scenes as builder functions; the tests boot one, request another and step the
 * host, reading hooks from the journal that Probe and Keeper write to.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class SceneLoadTests
{
    sealed class Keeper : Probe
    {
        /// <summary>
        /// Notes Awake through the base first, then marks its own object as persistent while the
        /// scene is still being built.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }

    static TestHost HostWithScenes()
    {
        var host = new TestHost();
        // The builder runs when the scene is loaded, and again on each later load, so a second
        // visit to Title makes a second manager.
        host.Engine.Scenes.Register("Title", () =>
        {
            new SceneObject("manager").AddComponent<Keeper>();
            var menu = new SceneObject("menu");
            menu.AddComponent<Probe>();
            menu.CreateChild("button").AddComponent<Probe>();
        });
        host.Engine.Scenes.Register("Battle", () => new SceneObject("field").AddComponent<Probe>());
        return host;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_roots()
    {
        using var host = HostWithScenes();
        host.Engine.Boot("Title");
        host.Step();
        Journal.Reset();

        SceneManager.LoadScene("Battle");
        // The request alone changes nothing yet; the old scene stays active until the frame ends.
        Assert.Equal("Title", SceneManager.ActiveScene);
        host.Step();

        Assert.Equal("Battle", SceneManager.ActiveScene);
        Assert.NotNull(SceneObject.Find("manager"));
        Assert.NotNull(SceneObject.Find("field"));
        Assert.Null(SceneObject.Find("menu"));
        var lines = Journal.Take();
        // Cuts off the frame's ordinary hooks and keeps the change itself: disabling for the whole
        // old tree, parent first, then destruction, then the new scene.
        var end = lines.SkipWhile(l => !l.EndsWith("OnDisable")).ToArray();
        Assert.Equal(new[]
        {
            "menu.OnDisable", "button.OnDisable", "menu.OnDestroy", "button.OnDestroy",
            "field.Awake", "field.OnEnable",
            "manager.OnSceneLoaded:Battle", "field.OnSceneLoaded:Battle",
        }, end);
        Assert.Contains("menu.Update", lines); // the frame itself still ran for the old scene

        host.Step();
        Assert.Equal("field.Start", Journal.Take()[0]); // starts follow on the next frame
    }

    [Fact]
    public void Boot_loads_at_once_and_a_persistent_object_made_later_survives_too()
    {
        using var host = HostWithScenes();
        Journal.Reset();
        host.Engine.Boot("Title");
        // No step was made, so Boot has loaded the scene and sent the hook by itself.
        Assert.Contains("menu.OnSceneLoaded:Title", Journal.Lines);
        var late = new SceneObject("late");
        var child = late.CreateChild("child");
        SceneObject.DontDestroyOnLoad(child); // marks the whole root
        SceneManager.LoadScene("Battle");
        host.Step();
        SceneManager.LoadScene("Title");
        host.Step();
        Assert.True(late.Exists() && child.Exists());
        // The kept manager survives and the rebuilt scene makes its own: removing duplicates is the game's affair.
        Assert.Equal(2, host.Engine.Objects.Roots.Count(r => r.Name == "manager"));
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_at_once_and_changes_nothing()
    {
        using var host = HostWithScenes();
        host.Engine.Boot("Title");
        var e = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
        // A frame end passes, which would carry out a load if the failed request had left one
        // pending.
        host.Step();
        Assert.Equal("Title", SceneManager.ActiveScene);
    }
}
