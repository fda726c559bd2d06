/*
 * Checks what the preparation screen draws in both of its steps: rows of two entries, slot
 * backgrounds, the moving strip of coming enemies and the themed materials. Each test writes its
 * save through PreparationFixture, then reads scene objects by name or through the screen
 * controller. Tests that need the special attacks first add Army_Dog and call Continue, because
 * the screen does not leave the friends' step with an empty choice.
 */
namespace Game.Tests.Preparation;

/// <summary>The preparation lists' entries and slot backgrounds, and the strip of the coming Crumblons.</summary>
public class PreparationListTests
{
    /// <summary>
    /// Two friends share a row, so seven need four; Army_Lion, the seventh, stands alone in the
    /// left half of row 3.
    /// </summary>
    [Fact]
    public void Seven_friends_make_four_rows_with_the_last_right_half_empty()
    {
        using var f = new PreparationFixture();
        Assert.Equal(4, f.Screen.skillScrollList!.Count);
        var last = f.Row(3);
        // The children are spelt right_Damage but left_Demage; the lookups here must keep both
        // spellings, as a name that is not found ends in a null reference.
        foreach (var name in (string[])["right_Damage", "right_HP", "right_SpawnPrice", "right_Heal"])
        {
            Assert.True(PreparationFixture.Part(last, name).IsHidden, name);
            Assert.Equal("", PreparationFixture.Part(last, name).Text);
        }
        Assert.True(last.Transform.Find("right_icon")!.SceneObject.GetComponent<WidgetSprite>()!.IsHidden);
        Assert.True(last.Transform.Find("right_iconBackground")!.SceneObject.GetComponent<WidgetSprite>()!.IsHidden);
    }

    /// <summary>
    /// Army_Lion is defined with stage 8, so levels 7 and 8 stand on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_friend_above_the_stage_is_locked_with_its_price_and_open_at_its_stage(int level, bool locked)
    {
        using var f = new PreparationFixture(p => p.SetInt("gameLevel", level));
        var lion = f.Entry("Army_Lion");
        var row = f.Row(3);
        Assert.Equal(locked, lion.Texture!.Name.Contains("lock_2"));
        Assert.Equal(locked ? ControlState.Disabled : ControlState.Normal, lion.ControlState);
        Assert.Equal(locked, PreparationFixture.Part(row, "left_Demage").IsHidden);
        Assert.Equal(locked, PreparationFixture.Part(row, "left_HP").IsHidden);
        Assert.Equal("150", PreparationFixture.Part(row, "left_SpawnPrice").Text);
        // Attack 30 is shown a fifth larger: 30 * 1.2 = 36.
        if (!locked) Assert.Equal("36", PreparationFixture.Part(row, "left_Demage").Text);
    }

    [Fact]
    public void Values_show_a_fifth_larger_the_owl_under_heal_and_the_horn_in_per_cent()
    {
        using var f = new PreparationFixture();
        var first = f.Row(0);
        Assert.Equal("6", PreparationFixture.Part(first, "left_Demage").Text);      // attack 5
        Assert.Equal("60", PreparationFixture.Part(first, "left_HP").Text);         // health 50
        Assert.Equal("12", PreparationFixture.Part(first, "right_Heal").Text);      // the owl's 10
        Assert.True(PreparationFixture.Part(first, "right_Damage").IsHidden);
        Assert.Equal((50f, 50f), (PreparationFixture.Part(first, "right_Heal").Width, PreparationFixture.Part(first, "right_Heal").Height));

        // Continue needs at least one friend; which one does not matter here.
        f.Screen.AddSkill(f.Entry("Army_Dog"));
        f.Continue();
        // Row 1 holds the third and fourth special attacks, Rein at the left and Meteor at the
        // right. Rein's 25 is shown unscaled with a per cent sign, while Meteor's 30 becomes 30 *
        // 1.2 = 36.
        var specials = f.Row(1);
        Assert.Equal("25%", PreparationFixture.Part(specials, "left_Demage").Text);
        Assert.Equal("36", PreparationFixture.Part(specials, "right_Damage").Text);
        Assert.True(PreparationFixture.Part(specials, "left_SpawnPrice").IsHidden);
        Assert.True(PreparationFixture.Part(specials, "left_HP").IsHidden);
    }

    /// <summary>
    /// The first case has two golden slots among the friends' five and none among the three
    /// special-attack slots; the second has none among the five and one among the three, which
    /// leaves two plain.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 3)]
    [InlineData(0, 1, 0, 5)]
    public void Golden_slots_come_first_in_each_step(int goldenArmy, int goldenSpecial, int goldenShown, int plainShown)
    {
        using var f = new PreparationFixture(p => { p.SetInt("goldenSlot01_lvl", goldenArmy); p.SetInt("goldenSlot02_lvl", goldenSpecial); p.SetInt("spAttackSlot", 3); });
        // OfType drops the nulls of slots that do not exist, so the array is as long as the number
        // of backgrounds present. The objects are searched for at each call, which lets the same
        // function serve both steps.
        string[] Kinds() => Enumerable.Range(0, 5).Select(i => SceneObject.Find("armyBg" + i)).OfType<SceneObject>()
            .Select(o => o.Transform.Find("Frame")!.SceneObject.GetComponent<WidgetSprite>()!.Color == BoardKit.Gold ? "gold" : "plain").ToArray();
        var kinds = Kinds();
        Assert.Equal(goldenShown, kinds.Count(k => k == "gold"));
        Assert.Equal(plainShown, kinds.Count(k => k == "plain"));
        // Backgrounds stand 130 apart from -403, so slot 1 is at -273.
        Assert.Equal(new Vector3(130f * 1 - 403f, -275f, -1f), SceneObject.Find("armyBg1")!.Transform.Position);

        f.Screen.AddSkill(f.Entry("Army_Dog"));
        f.Continue();
        f.Host.Step();
        kinds = Kinds();
        Assert.Equal(goldenSpecial, kinds.Count(k => k == "gold"));
        Assert.Equal(3 - goldenSpecial, kinds.Count(k => k == "plain"));
    }

    /// <summary>
    /// Level 1 names model 5 in two waves and model 2 in one, so three entries make two different
    /// previews. Level 2 has no waves and gives the empty strip.
    /// </summary>
    const string Levels = """
        <levels>
          <level waveTimeInterval="10" count="3" award="10" MaxWater="1" MaxSun="1">
            <wave><army model="5" count="1" /><army model="2" count="1" /></wave>
            <wave><army model="5" count="1" /></wave>
          </level>
          <level waveTimeInterval="10" count="0" award="10" MaxWater="1" MaxSun="1"></level>
        </levels>
        """;

    [Fact]
    public void The_strip_shows_each_model_once_largest_number_at_the_left_and_moves_on_endlessly()
    {
        using var f = new PreparationFixture(levels: Levels);
        var strip = SceneObject.Find("Enemies")!;
        Assert.Equal(2, strip.Transform.ChildCount);
        var left = strip.Transform.GetChild(0);
        var right = strip.Transform.GetChild(1);
        // Spaces are removed before comparing, so the name matches with or without one before the
        // clone suffix.
        Assert.Equal("EnemyPreview5(Clone)", left.SceneObject.Name.Replace(" ", ""));
        Assert.True(left.LocalPosition.X < right.LocalPosition.X);
        Assert.Contains("EnemyPreview2", right.SceneObject.Name);
        Assert.True(strip.Transform.Position.X < -180f);
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// The run lasts until the strip reaches -600 plus a tenth of a second. From -250, say, that is
    /// 350 / 70 = 5 seconds and 0.1 more, in which the restarted strip goes 7 units from -100 to
    /// about -107; the range leaves room for the frame in which it turns over.
    /// </summary>
    [Fact]
    public void A_level_without_army_entries_moves_an_empty_strip_and_repeats()
    {
        using var f = new PreparationFixture(p => p.SetInt("gameLevel", 2), levels: Levels);
        var strip = SceneObject.Find("Enemies")!;
        Assert.Equal(0, strip.Transform.ChildCount);
        // On to -600 at 70 a second, then again from -100.
        f.Host.Run((strip.Transform.Position.X + 600f) / 70f + 0.1f);
        Assert.InRange(strip.Transform.Position.X, -110f, -100f);
    }

    [Theory]
    [InlineData(InGamePlayMode.NORMAL, "Textures/Normal/E01", 1f)]
    [InlineData(InGamePlayMode.HALLOWEEN, "Textures/Halloween/E01", 70f / 255f)]
    public void The_play_mode_themes_the_background_and_the_crumblons(InGamePlayMode mode, string firstPicture, float red)
    {
        // The first launch leaves gameLevel_HalloweenMode at 0, so it is raised to 1 before the
        // screen loads. The normal case gets the value too.
        using var f = new PreparationFixture(p => { p.SetInt("gameLevel_HalloweenMode", 1); }, mode: mode);
        var materials = f.Screen.enemyUnitMaterials;
        Assert.Same(Resources.Load<Texture>(firstPicture), materials[0].MainTexture);
        // Materials 0, 2 and 3 share the first picture, while material 4 has its own, E05.
        Assert.Equal(materials[0].MainTexture, materials[2].MainTexture);
        Assert.Equal(materials[0].MainTexture, materials[3].MainTexture);
        Assert.EndsWith("E05", materials[4].MainTexture!.Name);
        // Compared to three decimals, as 70 / 255 is about 0.275.
        Assert.Equal(red, f.Screen.backgroundMaterial!.Color.R, 3);
    }
}
