/*
 * Measures the battle scene in screen pixels. Load opens a battle and runs one frame, BattleCamera
 * finds the camera on its rig, and OnScreen projects a sprite's picture to a rectangle that the
 * tests compare with the 960 × 640 window or with each other. Checks that need no camera read
 * sprite sizes, textures, materials and colours directly. In the rectangles X and Y are the low
 * corner, Z and W the high one, and Y grows upwards.
 */
namespace Game.Tests.Levels;

/// <summary>
/// How the battle scene reads through its own camera: both bases come whole onto the screen at the
/// ends of the camera's travel, units are drawn large enough to tell apart with their life bars over
/// their heads, the field's pictures keep their proportions, and each play mode dresses the bases.
/// </summary>
public sealed class BattleLookTests : BattleSceneFixture
{
    /// <summary>
    /// The extra frame lets the scene's scripts start before anything is measured.
    /// </summary>
    void Load(InGamePlayMode mode = InGamePlayMode.NORMAL)
    {
        OpenBattle(mode);
        host.Step();
    }

    static Camera BattleCamera() => SceneObject.Find("CameraParent")!.GetComponentInChildren<Camera>()!;

    /// <summary>The screen rectangle (pixels, x0 y0 x1 y1) of a sprite's picture.</summary>
    static Vector4 OnScreen(Camera camera, SpriteRenderer sprite)
    {
        // The pivot is a fraction of the picture, so the low corner lies pivot × size before the
        // position and the high corner the remainder after it. A picture 10 wide with pivot 0.5 at
        // x = 0 spans -5 to 5. Rotation is not taken into account, so this suits pictures that
        // stand upright.
        var at = sprite.Transform.Position;
        var scale = sprite.Transform.LossyScale;
        var size = sprite.Size * new Vector2(scale.X, scale.Y);
        var low = camera.WorldToScreenPoint(at - new Vector3(sprite.Pivot * size, 0f));
        var high = camera.WorldToScreenPoint(at + new Vector3((Vector2.One - sprite.Pivot) * size, 0f));
        return new Vector4(low.X, low.Y, high.X, high.Y);
    }

    [Theory]
    [InlineData("MibletBase", Vantor_CameraDragListener.LEFTMOST_X)]
    [InlineData("KorvoBase", Vantor_CameraDragListener.RIGHTMOST_X)]
    public void Each_base_stands_whole_on_the_screen_at_its_end_of_the_camera_travel(string baseName, float rigX)
    {
        Load();
        var rig = SceneObject.Find("CameraParent")!.Transform;
        // Moves the rig straight to the end of its travel and keeps its height and depth. The
        // picture is measured without another step, from the rig's new position.
        rig.Position = rig.Position with { X = rigX };
        var camera = BattleCamera();
        var pictures = SceneObject.Find(baseName)!.Transform.Find("View")!.SceneObject.GetComponentsInChildren<SpriteRenderer>();

        // Without this check, a base with no pictures would pass the loop unseen.
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            var r = OnScreen(camera, picture);
            // The emoji pictures leave a margin round the drawing: a box 90 % on the screen shows it all.
            float shown = MathF.Min(r.Z, 960f) - MathF.Max(r.X, 0f);
            Assert.True(shown >= 0.9f * (r.Z - r.X), $"{baseName}/{picture.SceneObject.Name} spans x {r.X:0} to {r.Z:0} px");
            Assert.InRange(r.Y, 0f, 640f);
            Assert.InRange(r.W, 0f, 640f);
        }
    }

    [Fact]
    public void The_enemy_defeat_cut_scene_plays_whole_on_the_screen_before_the_trees()
    {
        Load();
        // Pushing the state directly starts the cut scene without a battle being won; 90 frames
        // later the dragon is expected at its place.
        Vantor_GameStateManager.GetInstance().Push(Vantor_GameState.GAME_COMPLETED);
        host.Step(90);
        var camera = BattleCamera();
        var dragon = SceneObject.Find("KorvoLose")!.Transform.Find("View/Dragon")!.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        // Takes the first sprite of the base's view to stand for the trees.
        var trees = SceneObject.Find("MibletBase")!.Transform.Find("View")!.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        var d = OnScreen(camera, dragon);
        Assert.True(d.X >= 0f && d.Z <= 960f, $"the dragon spans x {d.X:0} to {d.Z:0} px");
        Assert.True(d.X > OnScreen(camera, trees).X, "the dragon lands right of the trees");
        // The field still fills the view: its rightmost picture reaches past the screen's right edge.
        var sky = OnScreen(camera, SceneObject.Find("Sky")!.GetComponent<SpriteRenderer>()!);
        Assert.True(sky.X <= 0f && sky.Z >= 960f, $"the sky spans x {sky.X:0} to {sky.Z:0} px");
    }

    /// <summary>
    /// Each row gives a template and the range, in pixels, in which its body picture's height must
    /// lie. The ranges hold for a window 640 pixels high and move with any change to camera,
    /// template scale or sprite size.
    /// </summary>
    [Theory]
    [InlineData(BattleTemplates.HeroPath, 90f, 130f)]
    [InlineData(BattleTemplates.UnitsFolder + "Army_Rabbit", 80f, 120f)]
    [InlineData(BattleTemplates.UnitsFolder + "Army_Gorillas", 80f, 130f)]
    [InlineData(BattleTemplates.UnitsFolder + "E01_Ant", 75f, 110f)]
    [InlineData(BattleTemplates.UnitsFolder + "E13_Hamster", 80f, 120f)]
    [InlineData(BattleTemplates.UnitsFolder + "E26_Dragon", 115f, 150f)]
    public void Units_are_drawn_large_with_their_life_bar_over_the_head(string path, float lowPixels, float highPixels)
    {
        Load();
        var template = Resources.Load<SceneObject>(path)!;
        // Keeps the template's own rotation; another one could turn the picture away from the
        // upright position that OnScreen assumes.
        var unit = SceneObject.Instantiate(template, new Vector3(-30f, 0f, 0f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        host.Step();
        var camera = BattleCamera();
        var body = OnScreen(camera, unit.Transform.Find("View/Body")!.SceneObject.GetComponent<SpriteRenderer>()!);
        float height = body.W - body.Y;
        Assert.InRange(height, lowPixels, highPixels);

        // The bar's drawing sits between the top of the drawing (the picture's top margin is about 8 %)
        // and a little over the picture.
        var bar = unit.hpBarObject!.GetComponentsInChildren<SpriteRenderer>().Select(s => OnScreen(camera, s)).ToArray();
        float barBottom = bar.Min(r => r.Y), barTop = bar.Max(r => r.W);
        // For a body picture from 200 to 300 pixels, the bar's lower edge may lie between 285 and
        // 325.
        Assert.InRange(barBottom, body.Y + 0.85f * height, body.W + 25f);
        Assert.True(barTop - barBottom >= 3f, "the bar is too thin to read");
    }

    [Theory]
    [InlineData("Army_Kangaroo", "E01_Ant")]
    [InlineData("Army_Gorillas", "E09_Beetle")]
    public void Fighters_that_meet_stand_with_their_pictures_side_by_side(string friend, string crumblon)
    {
        Load();
        var states = Vantor_GameStateManager.GetInstance();
        // The fighters are placed only once play has begun.
        host.StepUntil(() => states.IsCurrentState(Vantor_GameState.IN_GAME), 400);
        Vantor_ArmyUnit Place(string name, float x)
        {
            var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + name)!;
            return SceneObject.Instantiate(template, new Vector3(x, 0f, 0f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        }
        // The friend starts 20 units to the left of the enemy, and both must close in and attack
        // within 600 frames.
        var ours = Place(friend, -40f);
        var theirs = Place(crumblon, -20f);
        host.StepUntil(() => ours.IsAttackingUnit() && theirs.IsAttackingUnit(), 30 * 20);

        var camera = BattleCamera();
        Vector4 Picture(Vantor_ArmyUnit u) => OnScreen(camera, u.Transform.Find("View/Body")!.SceneObject.GetComponent<SpriteRenderer>()!);
        var (a, b) = (Picture(ours), Picture(theirs));
        // Distance between the two centres, set against the sum of both widths. Two pictures 100
        // pixels wide may stand 50 to 120 pixels apart; at 100 their edges just touch. The value
        // is signed, so fighters that have passed each other fail as well.
        float apart = (b.X + b.Z) / 2f - (a.X + a.Z) / 2f, widths = (a.Z - a.X) + (b.Z - b.X);
        // Pictures carry a margin round the drawing: centres a quarter of both widths apart show two animals face to face.
        Assert.True(apart >= 0.25f * widths, $"picture centres {apart:0} px apart for pictures {widths:0} px wide together");
        Assert.True(apart <= 0.6f * widths, $"picture centres {apart:0} px apart: the fighters do not look engaged");
    }

    [Fact]
    public void The_later_crumblons_stand_taller_than_the_first()
    {
        Load();
        // Compares the sprite heights stored in the templates, so neither a camera nor a placed
        // unit is needed.
        float Size(string name) => Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + name)!.Transform.Find("View/Body")!.SceneObject.GetComponent<SpriteRenderer>()!.Size.Y;
        Assert.True(Size("E01_Ant") < Size("E13_Hamster"));
        Assert.True(Size("E13_Hamster") < Size("E26_Dragon"));
    }

    [Fact]
    public void The_field_pictures_keep_the_proportions_they_were_drawn_in()
    {
        Load();
        // Keeps only sprites whose texture comes from an asset file; others have no drawn picture
        // to compare with.
        var pictures = SceneObject.Find("Field")!.GetComponentsInChildren<SpriteRenderer>()
            .Where(s => s.Texture is { } t && t.Path.StartsWith("assets/", StringComparison.Ordinal)).ToArray();

        // Shows that the filter let the field's pictures through, so the loop below has something
        // to check.
        Assert.Contains(pictures, s => s.SceneObject.Name == "Grass");
        foreach (var s in pictures)
        {
            // The cast keeps the division from being done in whole numbers. The check allows 2 %
            // relative difference: a 2:1 picture may be drawn between 1.96:1 and 2.04:1.
            float drawn = s.Size.X / s.Size.Y, own = s.Texture!.Width / (float)s.Texture.Height;
            Assert.True(MathF.Abs(drawn / own - 1f) < 0.02f, $"{s.SceneObject.Name} ({s.Texture.Path}) drawn {drawn:0.00}:1, picture {own:0.00}:1");
        }
    }

    /// <summary>
    /// Night mode uses the same pictures as normal mode and differs only in being dimmed, while
    /// Halloween changes both.
    /// </summary>
    [Theory]
    [InlineData(InGamePlayMode.NORMAL, "Textures/Normal/G13_Fridge", "Textures/Normal/EnemyBase", false)]
    [InlineData(InGamePlayMode.NIGHT_MODE, "Textures/Normal/G13_Fridge", "Textures/Normal/EnemyBase", true)]
    [InlineData(InGamePlayMode.HALLOWEEN, "Textures/Halloween/G13_Fridge", "Textures/Halloween/EnemyBase", true)]
    public void The_bases_wear_the_play_mode_pictures_under_its_light(InGamePlayMode mode, string trees, string castle, bool dimmed)
    {
        Load(mode);
        foreach (var (name, picture) in new[] { ("MibletBase", trees), ("KorvoBase", castle) })
        {
            var placed = SceneObject.Find(name)!.GetComponent<Vantor_Base>()!;
            Assert.EndsWith(picture + ".png", placed.material!.MainTexture!.Path);
            foreach (var sprite in placed.Transform.Find("View")!.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            {
                // All sprites of a base must use the very material object the base holds, so a
                // change to it reaches every one of them.
                Assert.Same(placed.material, sprite.SharedMaterial);
                // Red below 0.9 counts as dimmed. The comparison works both ways: in normal mode
                // no sprite may be darkened.
                Assert.Equal(dimmed, sprite.Color.R < 0.9f);
            }
        }
    }
}
