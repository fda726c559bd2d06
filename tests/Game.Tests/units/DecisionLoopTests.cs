/*
 * Follows how a unit chooses its next action: attack, wait, walk or nothing once dead. The tests
 * put enemies or a base directly into the unit's behaviour instead of letting it find them, then
 * step and watch the top or the depth of its action stack.
 */
namespace Game.Tests.Units;

public class DecisionLoopTests : BattlefieldFixture
{
    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    public void An_enemy_attacks_a_queued_hero_only_while_it_is_nearer_than_twenty(float distance, bool attacks)
    {
        var hero = SpawnHero(-40f);
        var ant = Spawn("E01_Ant", 0f);
        var farDog = Spawn("Army_Dog", -300f);
        // With empty stacks neither unit is in the middle of a walk, so the distance set below is
        // the one the ant decides on.
        farDog.actionManager!.ClearActionStack();
        ant.actionManager!.ClearActionStack();
        ant.Transform.Position = hero.Transform.Position + new Vector3(distance, 0f, 0f);
        ant.behaviour!.AddEnemyInCombat(hero);
        // The dog, about 300 away, is queued behind the hero. At exactly 20 the hero no longer
        // counts and the dog must not take its place, so no enemy is left in combat.
        ant.behaviour.AddEnemyInCombat(farDog);
        host.Step();
        Assert.Equal(attacks, ant.IsAttackingUnit());
        Assert.Equal(attacks, ant.behaviour.HasEnemyInCombat());
    }

    [Fact]
    public void At_an_enemy_base_a_unit_attacks_back_to_back_and_its_stack_stays_small()
    {
        host.FixedDt = 0.01f;
        var korvoBase = SpawnBase(Owner.KORVO, 200f);
        var dog = Spawn("Army_Dog", 0f);
        dog.behaviour!.SetEnemyBase(korvoBase);
        // The base stands 200 away and is marked in range by hand, so the dog attacks without
        // walking there.
        dog.behaviour.MarkEnemyBaseInRange();
        int life = korvoBase.currentLife;
        var hitTimes = new List<float>();
        int deepest = 0;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            // The depth must not grow with the number of attacks, as it would if finished ones
            // stayed on the stack.
            deepest = Math.Max(deepest, dog.actionManager!.Stack.Count);
            if (korvoBase.currentLife < life) { hitTimes.Add(Time.TimeSinceStart); life = korvoBase.currentLife; }
        }
        Assert.True(hitTimes.Count >= 4);
        Assert.True(deepest <= 3);
        // The interval wait (1.2 s) never runs between base attacks: hits come one attack clip apart.
        var gaps = hitTimes.Zip(hitTimes.Skip(1), (a, b) => b - a).ToList();
        // With the wait in between, even a clip of 0.5 s would put hits 1.7 s apart, well outside
        // this range.
        Assert.All(gaps, g => Assert.InRange(g, 0.5f, 1.25f));
        Assert.Equal(dog.attackDamageToBase * hitTimes.Count, korvoBase.maxLife - korvoBase.currentLife);
    }

    [Fact]
    public void After_an_attack_on_a_unit_the_interval_wait_runs_before_the_walk_resumes()
    {
        var dog = Spawn("Army_Dog", 0f);
        var ant = Spawn("E01_Ant", 300f);
        // Enough life for the ant to survive the attack, so the dog still has a target when its
        // wait begins.
        SetLife(ant, 1000);
        dog.behaviour!.AddEnemyInCombat(ant);
        host.StepUntil(() => dog.actionManager!.GetCurrentAction() == dog.attackIntervalWaitAction, 200);
        // Removed during the wait, so that a walk and not another attack follows it.
        dog.behaviour.RemoveEnemyInCombat();
        int frames = host.StepUntil(() => dog.actionManager!.GetCurrentAction() == dog.moveAction, 200);
        Assert.InRange(frames * host.FixedDt, dog.attackIntervalTime - 0.05f, dog.attackIntervalTime + 0.05f);
    }

    [Fact]
    public void A_dead_unit_ignores_actions_pushed_at_it()
    {
        var ant = Spawn("E01_Ant", 30f);
        ant.ReceiveDamage(1000);
        var top = ant.actionManager!.GetCurrentAction();
        // The stun is pushed after the fatal hit, and the top of the stack must remain the very
        // same object.
        ant.PerformAction(new Vantor_StunAction(ant.Transform, 1f, "Stun"));
        Assert.Same(top, ant.actionManager.GetCurrentAction());
    }
}
