/*
 * Tests the scenery and effects of a battle: rising numbers, sky, picnic and the EMP flash. Each
 * test opens a battle, triggers or looks up one effect, and checks the objects and draw commands
 * that result. Effects that end by themselves are run past their lifetime, to see that their
 * objects are gone.
 */
namespace Game.Tests.Levels;

public sealed class BattleDressingTests : BattleSceneFixture
{
    [Fact]
    public void The_battle_writes_rising_numbers_with_the_glyphs_drawn_from_the_game_s_font()
    {
        OpenBattle();
        var factory = SceneObject.Find(BattleEffects.FactoryName)!.GetComponent<Vantor_ImageTextFactory>()!;
        // The count fits ten digits, 26 capital letters, 26 small letters and the two signs.
        Assert.Equal(64, factory.CharacterMap.Count);
        foreach (var (c, name) in new[] { ("0", "0"), ("9", "9"), ("A", "Upper_A"), ("z", "Lower_z"), ("+", "Plus"), ("-", "Minus") })
        {
            var glyph = factory.CharacterMap[c];
            Assert.Equal("assets/" + BattleEffects.GlyphFolder + name + ".png", glyph.Path);
            Assert.True(AssetTextures.TryReadSize(Path.Combine(AppContext.BaseDirectory, glyph.Path), out _, out int height));
            // The height is read from the image file itself, and each sampled glyph must be as
            // tall as "0", so that characters line up in a number.
            Assert.Equal(factory.CharacterMap["0"].Height, height);
        }
        factory.CreateText("+12", new Vector3(-40f, 10f, -16f), MathUtil.FromEuler(Vantor_ImageTextFactory.defaultRotation), new Vector3(5f, 5f, 1f));
        host.Step();
        // Counts only triangles that carry a glyph texture, which leaves the rest of the scene
        // out.
        var drawn = host.Frame.Commands.ToArray().Count(c => c.Kind == DrawKind.Triangle && factory.CharacterMap.Values.Contains(c.Texture));
        Assert.Equal(6, drawn);                      // three quads of two triangles, seen by the battle camera
        host.Run(2.1f);
        // The text object is named after its text, so it can be looked up; after 2.1 s it must
        // have removed itself.
        Assert.Null(SceneObject.Find("ImageText - +12"));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(InGamePlayMode.NORMAL, 60, true)]
    [InlineData(InGamePlayMode.HALLOWEEN, 30, false)]
    public void The_sky_follows_the_level_and_the_picnic_lies_by_the_trees_on_the_first_normal_level(InGamePlayMode mode, int levels, bool picnic)
    {
        // The challenge modes' first level is open.
        Prefs.SetInt(ProfileKeys.GameLevel_HalloweenMode, 1);
        // The stored level must be set before the battle opens, since opening reads the profile.
        OpenBattle(mode);
        host.Step();
        var sky = SceneObject.Find("Field")!.Transform.Find("Sky")!.SceneObject;
        var background = sky.GetComponent<Vantor_Background>()!;
        Assert.Equal(levels, background.backgrounds.Length);
        Assert.Same(background.backgrounds[0], sky.GetComponent<SpriteRenderer>()!.DrawMaterial!.MainTexture);
        var found = SceneObject.Find("Picnic");
        // The lookup returns null where no picnic was built, which is the expected result in the
        // Halloween case.
        Assert.Equal(picnic, found is not null);
        if (found is not null) Assert.All(found.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.Enabled));
        Assert.NotNull(SceneObject.Find("RetainedElements")?.GetComponent<Vantor_RetainedElements>());
        host.AssertNoErrors();
    }

    [Fact]
    public void The_EMP_flashes_the_screen_and_the_flash_fades_out()
    {
        OpenBattle();
        host.StepUntil(() => Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.IN_GAME), 400);
        // Executes the instantiating action directly on the EMP template, so neither a button nor
        // a cooldown is involved.
        new Vantor_PrefabInstatiatorAction(Resources.Load<SceneObject>(SpecialAttackTemplates.EmpPath)!, Vector3.Zero).Execute();
        host.Step();
        var flash = SceneObject.Find("Screen Flash")!;
        var picture = flash.GetComponent<ScreenTexture>()!;
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), flash.Transform.Position);
        // Copies the alpha now, because the picture's colour changes with each frame.
        float first = picture.Color.A;
        host.Step(3);
        Assert.True(picture.Color.A < first);
        host.Run(0.6f);
        // The flash is checked through the reference kept from before, as a destroyed object can
        // no longer be found by name.
        Assert.True(flash.IsDestroyed);
        host.AssertNoErrors();
    }
}
