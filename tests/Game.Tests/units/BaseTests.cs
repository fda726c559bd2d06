/*
 * Checks a base from its first life value through hits and its fall to its restoration. Most tests
 * take a base from HundredLifeBase, hit it with ReceiveDamage, and read the outcome from the base,
 * the bus recorder and the battle screen. Time moves only when the host steps, so flashes and
 * panels are checked by counting frames or seconds between hits.
 */
namespace Game.Tests.Units;

public class BaseTests : BattlefieldFixture
{
    /// <summary>
    /// SpawnBase has already stepped, so the base has started and these values replace the ones it
    /// took from the trees. With 100 life, damage reads as a percentage: a hit of 60 leaves 0.4.
    /// </summary>
    Vantor_Base HundredLifeBase(Owner owner)
    {
        var b = SpawnBase(owner);
        b.maxLife = b.currentLife = 100;
        b.SmoothBar!.SetValue(100);
        return b;
    }

    [Fact]
    public void Both_bases_take_their_life_from_the_trees_and_carry_a_full_bar()
    {
        // The tree level has to be stored before the bases spawn, because they take their life
        // from it when they start.
        Prefs.SetInt("Forrest1_lvl", 2);
        var trees = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!.GetCurrentLevel("01Trees")!;
        int life = int.Parse(trees.GetAttributeValue("health"));
        var miblet = SpawnBase(Owner.MIBLET);
        var korvo = SpawnBase(Owner.KORVO);
        Assert.Equal((life, life, life), (miblet.maxLife, miblet.currentLife, korvo.currentLife));
        Assert.Equal(new Vector3(1f, 1f, 1f), miblet.HpBar!.Transform.LocalScale);
        Assert.Equal(miblet.Transform.Position + new Vector3(3f, 7f, -10f), miblet.HpBar.Transform.Parent!.Position);
    }

    [Fact]
    public void Hits_lower_life_to_zero_half_shows_at_half_and_the_fall_is_posted_once()
    {
        var b = HundredLifeBase(Owner.KORVO);
        var lives = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // The fourth hit takes 10 down to 0, not -20. The fifth strikes a fallen base: it
            // still leaves a marker, five in all, but posts no second fall.
            b.ReceiveDamage(30);
            lives.Add(b.currentLife);
            if (i == 0) Assert.False(b.viewAnimation!.IsPlaying("Half"));
            if (i == 1) Assert.True(b.viewAnimation!.IsPlaying("Half"));
            host.Step();
        }
        Assert.Equal(new[] { 70, 40, 10, 0, 0 }, lives);
        Assert.Equal(1, bus.Count(Vantor_EventType.KORVO_BASE_DESTROYED));
        Assert.True(b.viewAnimation!.IsPlaying("Destroyed"));
        Assert.False(b.effect1!.ActiveSelf);
        Assert.Equal(5, host.Engine.Objects.Roots.Count(o => o.Exists() && o.Name == "Base Damage Marker(Clone)"));
        Assert.Equal(0f, b.HpBar!.Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData(Owner.MIBLET, 0.4f, true)]
    [InlineData(Owner.KORVO, 1f, false)]
    public void Only_the_players_base_feeds_the_danger_sign_and_its_fall_alone_is_the_players_loss(Owner owner, float shown, bool lost)
    {
        // At 100 life the first 60 leaves 0.4 on the danger sign for the player's base, while the
        // enemy's leaves it at 1. The second 60 brings either base down.
        var b = HundredLifeBase(owner);
        b.ReceiveDamage(60);
        Assert.Equal(shown, ui.treeHealth, 3);
        b.ReceiveDamage(60);
        Assert.Equal(lost, ui.ReturnPlayerLost());
    }

    [Fact]
    public void A_fall_after_the_battle_is_won_posts_nothing_and_leaves_the_player_winning()
    {
        var b = HundredLifeBase(Owner.MIBLET);
        // The won state must be in place before the blow, since the fall happens inside
        // ReceiveDamage.
        SetState(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        b.ReceiveDamage(100);
        Assert.Equal(0, bus.Count(Vantor_EventType.MIBLET_BASE_DESTROYED));
        // The player's units still cheer the win.
        Assert.False(ui.ReturnPlayerLost());
    }

    [Fact]
    public void A_hit_flashes_red_until_a_tenth_of_a_second_after_the_last_hit()
    {
        host.FixedDt = 0.01f;
        var b = HundredLifeBase(Owner.MIBLET);
        b.ReceiveDamage(1);
        // The second hit comes at 0.05 s. At 0.13 s the first hit is over a tenth old but the
        // second only 0.08 s, so red holds; at 0.17 s the second is 0.12 s old and white returns.
        host.Run(0.05f);
        b.ReceiveDamage(1);
        host.Run(0.08f);
        Assert.Equal(Color.Red, b.material!.Color);
        host.Run(0.04f);
        Assert.Equal(Color.White, b.material.Color);
    }

    [Fact]
    public void The_danger_panel_shows_at_the_first_hit_for_a_hundred_frames_and_never_again()
    {
        var panelObject = new SceneObject("Tree in danger");
        var panel = panelObject.AddComponent<SlidingPanel>();
        panel.Duration = 0f;
        var template = Resources.Load<SceneObject>(BattleTemplates.MibletBasePath)!;
        var obj = SceneObject.Instantiate(template);
        var b = obj.GetComponent<Vantor_Base>()!;
        // The base is built by hand here because SpawnBase steps before it returns, and the panel
        // should be in place when the base starts.
        b.treeInDangerPanel = panel;
        b.BattleUiRoot = ui.SceneObject;
        host.Step();
        Assert.False(panel.IsShown);
        b.ReceiveDamage(10);
        Assert.True(panel.IsShown);
        host.Step(100);
        Assert.True(panel.IsShown);
        host.Step(2);
        Assert.False(panel.IsShown);
        // Completing the level restores life but does not let the panel show a second time.
        b.ProcessEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        b.ReceiveDamage(10);
        host.Step();
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void A_confirmed_level_completion_restores_a_fallen_base_but_not_its_effects()
    {
        var b = HundredLifeBase(Owner.MIBLET);
        b.ReceiveDamage(500);
        b.ProcessEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        Assert.True(b.IsAlive());
        Assert.Equal(100, b.currentLife);
        Assert.Equal(100f, b.SmoothBar!.GetCurrentValue());
        Assert.Equal(1f, ui.treeHealth);
        Assert.False(b.effect1!.ActiveSelf);
    }
}
