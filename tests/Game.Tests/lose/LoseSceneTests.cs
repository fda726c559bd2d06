/*
 * Checks the two defeat scenes, first built by hand from the few objects they look up, then the
 * enemy-defeat one inside the real battle scene. The hand-built tests replace Mini_Game with a
 * counter, so a skip shows up as one battle load. Objects whose components need children or fields
 * are kept inactive until these are in place. Skips are driven by tapping Space and stepping the
 * host, and the game state stack decides whether the cut-scene accepts them.
 */
namespace Game.Tests.Lose;

/// <summary>The player-defeat scene and the enemy-defeat cut-scene: backgrounds by level, hidden bases, and skips that happen once.</summary>
public sealed class LoseSceneTests : Game.Tests.Battle.BattleFixture
{
    int battleLoads;

    /// <summary>
    /// Loading the battle only raises the counter, so a repeated skip is visible and no battle has
    /// to be built.
    /// </summary>
    public LoseSceneTests() => host.Engine.Scenes.Register("Mini_Game", () => battleLoads++);

    /// <summary>
    /// A null level creates no level manager, which is the case of a defeat scene opened without
    /// one.
    /// </summary>
    static Vantor_MibletLoseBackground Background(int count, int? level)
    {
        if (level is int n)
        {
            var manager = new SceneObject("LevelManager");
            manager.SetActive(false);
            // A level manager that holds the level number without running a battle.
            var levels = manager.AddComponent<Vantor_LevelManager>();
            levels.Enabled = false;
            // The level number is a private field, reached by its name as a string. Renaming the
            // field compiles but makes this lookup return null and the test throw.
            typeof(Vantor_LevelManager).GetField("levelNumber", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(levels, n);
            manager.SetActive(true);
        }
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var obj = new SceneObject("Background");
        // Inactive until the textures and colours are assigned, so the component starts with its
        // arrays filled.
        obj.SetActive(false);
        var image = obj.CreateChild("Image");
        image.AddComponent<MeshRenderer>();
        var b = obj.AddComponent<Vantor_MibletLoseBackground>();
        b.backgrounds = Enumerable.Range(0, count).Select(i => (Texture?)new Texture("bg" + i, 1, 1)).ToArray();
        // The red channel encodes the index, so background 29 must give the camera a red of 0.29.
        b.backgroundColors = Enumerable.Range(0, count).Select(i => new Color(i / 100f, 0f, 0f)).ToArray();
        obj.SetActive(true);
        return b;
    }

    /// <summary>
    /// Level 1 takes index 0, level 40 is held at the last of 30, index 29, and a missing level
    /// manager counts as the first.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 0)]
    [InlineData(30, 40, 29)]
    [InlineData(30, null, 0)]
    public void The_defeat_background_follows_the_level_and_stops_at_the_last(int count, int? level, int shown)
    {
        var b = Background(count, level);
        host.Step();
        Assert.Equal("bg" + shown, b.meshRenderer!.Material.MainTexture!.Name);
        Assert.Equal(shown / 100f, Camera.Main!.BackgroundColor.R, 3);
    }

    [Fact]
    public void The_defeat_scene_hides_the_bases_found_and_Space_skips_once_with_the_game_stopped()
    {
        var trees = new SceneObject("MibletBase");
        var sprite = trees.CreateChild("View").AddComponent<SpriteRenderer>();
        var ui = new SceneObject("MibletLose");
        ui.AddComponent<Vantor_MibletLose>();
        ui.AddComponent<Vantor_MibletLoseUi>();
        host.Step();
        // Only the renderer is switched off; the base object itself must stay active.
        Assert.False(sprite.Enabled);
        Assert.True(trees.ActiveSelf);

        host.Input.Tap(Key.Space);
        host.Step();
        Assert.Equal((0f, 1), (Time.TimeScale, battleLoads));
        Assert.True(Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.GAME_OVER));
    }

    // The cut-scene with the trees it fells; a plain camera unless the test builds its own.
    static (Vantor_KorvoLose, Vantor_KorvoLoseUi) CutScene(bool withCamera = true)
    {
        if (withCamera) new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var trees = new SceneObject("MibletBase");
        trees.CreateChild("View").AddComponent<Animation>();
        var root = new SceneObject("KorvoLose");
        root.SetActive(false);
        root.CreateChild("View").CreateChild("Dragon").AddComponent<Animation>();
        root.AddComponent<Animation>();
        var cut = root.AddComponent<Vantor_KorvoLose>();
        var ui = root.AddComponent<Vantor_KorvoLoseUi>();
        root.SetActive(true);
        return (cut, ui);
    }

    [Fact]
    public void The_cut_scene_puts_a_rig_borne_camera_where_the_rig_stands_at_its_leftmost_stop()
    {
        var rig = new SceneObject("CameraParent");
        // Starting at the opposite end makes the move to the leftmost stop observable.
        rig.Transform.Position = Vantor_CameraDragListener.RIGHTMOST_POSITION;
        rig.AddComponent<Vantor_CameraDragListener>();
        var lens = rig.CreateChild("CameraShake").CreateChild("Main Camera");
        lens.Tag = "MainCamera";
        lens.Transform.LocalPosition = new Vector3(-78f, -1.5f, 0f);
        lens.AddComponent<Camera>();
        CutScene(withCamera: false);
        host.Step();
        Assert.Equal(Vantor_CameraDragListener.LEFTMOST_POSITION, rig.Transform.Position);
        // The camera keeps its offset from the rig. Placing the camera itself at the stop would
        // lose the offset of -78 and -1.5.
        Assert.Equal(Vantor_CameraDragListener.LEFTMOST_POSITION + new Vector3(-78f, -1.5f, 0f), lens.Transform.Position);
    }

    [Fact]
    public void The_cut_scene_skip_works_only_once_the_whole_game_is_complete_and_ends_by_reloading_the_battle()
    {
        var (_, ui) = CutScene();
        var ended = new List<Vantor_EventType>();
        var states = Vantor_GameStateManager.GetInstance();
        states.Push(Vantor_GameState.LEVEL_COMPLETE);
        host.Step();
        // A camera without a rig is placed at the stop directly.
        Assert.Equal(Vantor_CameraDragListener.LEFTMOST_POSITION, Camera.Main!.Transform.Position);
        Vantor_EventManagerInstance.GetInstance().AddListener(new Recorder(ended));

        // With only LEVEL_COMPLETE on top, the tap must change nothing.
        host.Input.Tap(Key.Space);
        host.Step();
        Assert.Equal((false, 0), (ui.skipped, battleLoads));

        states.Push(Vantor_GameState.GAME_COMPLETED);
        host.Input.Tap(Key.Space);
        host.Step();
        // A second tap after the skip must neither load the battle again nor post a second end
        // event.
        host.Input.Tap(Key.Space);
        host.Step();
        Assert.Equal((true, 1, 0f), (ui.skipped, battleLoads, Time.TimeScale));
        Assert.Equal([Vantor_EventType.KORVO_LOSE_ANIMATION_ENDED], ended);
    }

    [Fact]
    public void The_cut_scene_needs_its_characters()
    {
        // The root has its own Animation but no View/Dragon child, so the character lookup fails.
        var root = new SceneObject("KorvoLose");
        root.AddComponent<Animation>();
        root.AddComponent<Vantor_KorvoLose>();
        host.Step();
        Assert.Contains(host.Errors, e => e.Exception.Message == "korvoAnimation should not be null");
    }

    /// <summary>
    /// Keeps event types in the order they arrive, so the list comparison catches extra events as
    /// well as missing ones.
    /// </summary>
    sealed class Recorder(List<Vantor_EventType> into) : Vantor_EventListener
    {
        public void ProcessEvent(Vantor_Event e) => into.Add(e.GetEventType());
    }
}

/// <summary>The enemy-defeat cut-scene as the battle scene carries it.</summary>
public sealed class KorvoLoseInBattleTests : Game.Tests.Levels.BattleSceneFixture
{
    [Fact]
    public void Once_the_whole_level_file_is_complete_the_cut_scene_plays_its_events_and_loads_the_battle_again()
    {
        OpenBattle();
        // Held from before the reload, so the same object can later be checked as destroyed.
        var cut = SceneObject.Find("KorvoLoseStart")!.GetComponent<KorvoLoseStart>()!.cutScene!;
        host.Step(5);
        Assert.False(cut.ActiveSelf);
        Vantor_GameStateManager.GetInstance().Push(Vantor_GameState.GAME_COMPLETED);
        host.Step();
        Assert.True(cut.ActiveSelf);
        var trees = SceneObject.Find("MibletBase")!.Transform.Find("View")!.SceneObject.GetComponent<Animation>()!;
        host.Run(1.7f);
        Assert.NotEmpty(host.Engine.Objects.FindAll<Vantor_RocketCannon>());
        // Together with the 1.7 s above, this stops about one second before the end, when the
        // trees should be celebrating.
        host.Run(KorvoLoseCutScene.Length - 2.7f);
        Assert.True(trees.IsPlaying("Celebrate") || trees.IsPlaying("Celebrate Loop"));
        // Passes the end by about 0.2 s, which leaves time for the battle to load again.
        host.Run(1.2f);
        // The battle scene was loaded again: a new cut-scene waits for its moment.
        Assert.True(cut.IsDestroyed);
        Assert.False(SceneObject.Find("KorvoLoseStart")!.GetComponent<KorvoLoseStart>()!.cutScene!.ActiveSelf);
        host.AssertNoErrors();
    }
}
