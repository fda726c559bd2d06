/*
 * Checks the points in a battle where the tutorial steps in: a unit coming near the hero, the hero
 * or the kangaroo being hurt, and the hero's attack. The shared fixture builds a tutorial with
 * blank panels, and the test classes pass it the level whose hooks they check. The tests then
 * cause the event in the battle and read the current panel, the queue and the potions in the
 * profile.
 */
namespace Game.Tests.Units;

public abstract class TutorialHookFixture : BattlefieldFixture
{
    protected readonly TutorialManager tutorial;

    protected TutorialHookFixture(int gameLevel) : base(gameLevel: gameLevel)
    {
        var root = new SceneObject("Tutorial Panels");
        // Panels are addressed by index, and the highest one used here is 15, so both arrays need
        // 16 places. A duration of zero makes panels slide without delay, and the pause flags stay
        // false so that showing a panel does not stop the battle.
        var panels = new SlidingPanel[16];
        for (int i = 0; i < panels.Length; i++)
        {
            var panelObject = root.CreateChild("Panel" + i);
            panels[i] = panelObject.AddComponent<SlidingPanel>();
            panels[i].Duration = 0f;
            panelObject.SetActive(false);
        }
        tutorial = root.AddComponent<TutorialManager>();
        tutorial.panels = panels;
        tutorial.shouldPause = new bool[16];
        // The arrays are assigned before this first frame, in which the tutorial starts.
        host.Step();
    }
}

public class FirstLevelTutorialTests : TutorialHookFixture
{
    public FirstLevelTutorialTests() : base(1) { }

    [Fact]
    public void The_first_unit_to_come_near_the_hero_shows_the_approach_panels_once()
    {
        var hero = SpawnHero(-40f);
        var ant = Spawn("E01_Ant", -20f);
        host.Step();
        Assert.False(tutorial.IsShowing);
        // The ant is now 13.5 units from the hero at -40. At its first place, 20 units away,
        // nothing was shown.
        ant.Transform.Position = new Vector3(-26.5f, 0f, 0f);
        host.Step();
        Assert.True(tutorial.IsShowing);
        Assert.Equal(2, tutorial.CurrentPanelIndex);
        Assert.Equal(new[] { 3, 11 }, tutorial.Queue);
        tutorial.Clear();
        // This ant is closer still, so the empty queue shows that the approach panels are not
        // offered a second time.
        Spawn("E01_Ant", -30f);
        host.Step(2);
        Assert.Empty(tutorial.Queue);
        Assert.NotNull(hero);
    }

    [Fact]
    public void The_heros_first_hurt_below_seventy_percent_inserts_panel_four_once()
    {
        var hero = SpawnHero(-40f);
        SetLife(hero, 100);
        // Starting from 100, the first hurt leaves 80 and stays above the limit, and the second
        // leaves 60 and brings the panel. The third leaves 40, but the panel has had its turn.
        hero.ReceiveDamage(20);
        Assert.False(tutorial.IsShowing);
        hero.ReceiveDamage(20);
        Assert.Equal(4, tutorial.CurrentPanelIndex);
        tutorial.Clear();
        hero.ReceiveDamage(20);
        Assert.False(tutorial.IsShowing);
    }

    [Fact]
    public void The_heros_attack_advances_past_panel_two_and_drops_it_behind_another_panel()
    {
        var hero = SpawnHero(-40f);
        var attack = hero.behaviour!.GetAction(Vantor_ArmyUnit.ATTACK_UNIT_ACTION);
        // The attack action gets a target that is far too distant to bring in hooks of its own.
        hero.behaviour.AddEnemyInCombat(Spawn("E01_Ant", 300f));
        tutorial.Push(2);
        tutorial.Push(3);
        tutorial.ShowNext();
        // Pushing the attack action is what tells the tutorial. If panel 2 is showing, the
        // tutorial moves on to the next one; if panel 2 is still waiting behind another, it is
        // taken out of the queue and the panel on show stays.
        hero.actionManager!.PushAction(attack);
        Assert.Equal(3, tutorial.CurrentPanelIndex);
        tutorial.Clear();
        tutorial.Push(5);
        tutorial.Push(2);
        tutorial.ShowNext();
        hero.actionManager.PushAction(attack);
        Assert.Equal(5, tutorial.CurrentPanelIndex);
        Assert.Empty(tutorial.Queue);
    }
}

public class FourthLevelTutorialTests : TutorialHookFixture
{
    public FourthLevelTutorialTests() : base(4) { }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_hit_on_the_hero_or_the_kangaroo_gives_one_invincibility_potion(bool onHero)
    {
        Vantor_ArmyUnit hurt = onHero ? SpawnHero(-40f) : Spawn("Army_Kangaroo", -40f);
        hurt.ReceiveDamage(1);
        // The second hit must add nothing, so the count stays at 1.
        hurt.ReceiveDamage(1);
        Assert.Equal(1, profile.getItemCount("item04_lvl"));
        Assert.Equal(15, tutorial.CurrentPanelIndex);
    }
}

public class SecondLevelTutorialTests : TutorialHookFixture
{
    public SecondLevelTutorialTests() : base(2) { }

    [Fact]
    public void The_kangaroos_first_hurt_gives_a_heal_all_potion_and_the_hero_gets_none()
    {
        var hero = SpawnHero(-40f);
        // The hero is hurt first on purpose: its hit shows nothing and does not use up the gift
        // that the kangaroo's first hurt brings.
        hero.ReceiveDamage(1);
        Assert.False(tutorial.IsShowing);
        Spawn("Army_Kangaroo", -40f).ReceiveDamage(1);
        Assert.Equal(1, profile.getItemCount("item02_lvl"));
        Assert.Equal(13, tutorial.CurrentPanelIndex);
    }
}
