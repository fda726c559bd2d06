/*
 * Tests the EMP, meteor shower, rocket glove and rocket cannon on small templates built in code
 * rather than in the full battle scene. The constructor prepares what they share: definitions, the
 * parent for spawned objects, a recorder on the event bus and the in-game state. A test then
 * places rigged units, instantiates a template and steps the host, and judges the outcome by event
 * times, recorded hits and whether the object still exists. Time limits are given in frames,
 * because actions happen on frame borders.
 */
using Game.Tests.Battle;
using Game.Tests.Levels;

namespace Game.Tests.Specials;

public sealed class SpecialAttackTests : BattleFixture
{
    /// <summary>
    /// Length of one step in seconds, used to widen the expected times by whole frames.
    /// </summary>
    const float Frame = 0.02f;
    readonly BusRecorder bus = new();
    readonly SceneObject parent;

    public SpecialAttackTests()
    {
        // The expected numbers below come from here: 2.5 s of stun, 30 damage a meteor, and three
        // batches of four, 0.5 s apart.
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile =
            new TextAsset("specials", "<object name=\"Specials\"><object name=\"EMP\" id=\"6\"><attribute name=\"stunTime\" value=\"2.5\" /></object>"
                + "<object name=\"Meteor\" id=\"5\"><attribute name=\"damage\" value=\"30\" /><attribute name=\"batchCount\" value=\"3\" />"
                + "<attribute name=\"meteorsPerBatch\" value=\"4\" /><attribute name=\"timeBetweenBatch\" value=\"0.5\" /></object></object>");
        parent = new SceneObject("InstantiatedObjectsParent");
        parent.AddComponent<Vantor_InstantiatedObjectsParent>();
        Vantor_EventManagerInstance.GetInstance().AddListener(bus);
        var states = Vantor_GameStateManager.GetInstance();
        // The attacks run while this state is on top of the stack; pushing another one freezes
        // meteors, as a later test shows.
        states.Push(Vantor_GameState.IN_GAME);
        host.Step();
    }

    /// <summary>
    /// Builds a unit with full life and a box four units tall. It hangs under the shared parent and
    /// stands at depth 400, the depth at which the glove is fired.
    /// </summary>
    UnitRig Unit(Owner owner, float x, int life = 100)
    {
        var rig = new UnitRig("Unit", owner);
        rig.Unit.actionManager = rig.Actions;
        rig.Unit.currentLife = rig.Unit.maxLife = life;
        rig.Position = new Vector3(x, 0f, 400f);
        rig.Object.Transform.SetParent(parent.Transform);
        var body = rig.Object.AddComponent<BoxCollider>();
        body.Size = new Vector3(1f, 4f, 1f);
        return rig;
    }

    static SceneObject Template(string name, Action<SceneObject> build)
    {
        var template = SceneObject.CreateTemplate(name);
        build(template);
        return template;
    }

    /// <summary>
    /// Gives the time from t0 to the event of this type at the given index, counted from 0 in the
    /// order of recording.
    /// </summary>
    float Since(float t0, Vantor_EventType type, int index = 0) => bus.TimesOf(type)[index] - t0;

    [Fact]
    public void Emp_sends_three_shockwaves_then_stuns_every_living_enemy_at_0_6_s()
    {
        // The enemies stand at 45 and at 0 to show that distance does not matter, and the friend
        // at 1 to show that closeness alone does not stun.
        var far = Unit(Owner.KORVO, 45f);
        var near = Unit(Owner.KORVO, 0f);
        var dead = Unit(Owner.KORVO, 5f);
        var friend = Unit(Owner.MIBLET, 1f);
        var shockwave = Template("Shockwave", t => t.AddComponent<Vantor_EMPShockwave>());
        var emp = Template("EMP", t => t.AddComponent<Vantor_EMP>().shockwaveTemplate = shockwave);
        var t0 = Time.TimeSinceStart;
        var copy = SceneObject.Instantiate(emp);
        host.Run(0.3f);
        // This unit dies after the EMP has started but before the stun at 0.6 s, so life must be
        // checked at the moment of the stun, not at the start.
        dead.Unit.currentLife = 0;

        host.Run(0.5f);

        var waves = bus.TimesOf(Vantor_EventType.EMP_EXPLODED).Select(t => t - t0).ToArray();
        Assert.Equal(3, waves.Length);
        // The allowance grows from two to four frames, since each wait ends on a frame border and
        // the delays add up.
        Assert.InRange(waves[0], 0f, 2 * Frame);
        Assert.InRange(waves[1], 0.2f, 0.2f + 3 * Frame);
        Assert.InRange(waves[2], 0.4f, 0.4f + 4 * Frame);
        Assert.InRange(Since(t0, Vantor_EventType.EMP_USED), 0f, 2 * Frame);
        Assert.False(copy.Exists());
        Assert.Equal("Stun " + far.Object.InstanceId, far.Actions.GetCurrentAction().GetId());
        Assert.StartsWith("Stun ", near.Actions.GetCurrentAction().GetId());
        Assert.True(dead.Actions.IsActionStackEmpty());
        Assert.True(friend.Actions.IsActionStackEmpty());
        Assert.True(far.StunMark.Enabled);

        // The stun began at about 0.6 s and lasts 2.5 s, so it ends near 3.1 s. The clock now goes
        // from 0.8 s to 3.4 s.
        host.Run(2.6f);
        Assert.False(far.StunMark.Enabled);
    }

    SceneObject MeteorTemplate() => Template("Meteor", t =>
    {
        t.CreateChild("View");
        t.AddComponent<Vantor_Meteor>();
        var body = t.AddComponent<SphereCollider>();
        body.Radius = 0.4f;
    });

    [Fact]
    public void A_shower_drops_its_batches_one_period_apart_and_goes_the_frame_after()
    {
        var shower = SceneObject.Instantiate(Template("Shower", t => t.AddComponent<Vantor_MeteorShower>().meteorTemplate = MeteorTemplate()));
        var t0 = Time.TimeSinceStart;
        host.Step();
        var meteors = parent.GetComponentsInChildren<Vantor_Meteor>();
        Assert.Equal(4, meteors.Length);
        // Meteors of one batch fall in parallel, so their slopes round to a single value, while
        // their starting points differ.
        Assert.Single(meteors.Select(m => MathF.Round(m.Direction.X / m.Direction.Y, 4)).Distinct());
        Assert.True(meteors.Select(m => m.Transform.Position.X).Distinct().Count() > 1);

        host.StepUntil(() => !shower.Exists(), 200);

        var batches = bus.TimesOf(Vantor_EventType.METEOR_SHOWER_BATCH_DEPLOYED).Select(t => t - t0).ToArray();
        Assert.Equal(3, batches.Length);
        // Batch i is due at 0.5 × i: 0, 0.5 and 1 s. The lower limit gives way by a thousandth for
        // rounding in the float times.
        for (int i = 0; i < 3; i++) Assert.InRange(batches[i], 0.5f * i - 0.001f, 0.5f * i + 3 * Frame);
        // Half a frame as the lower limit rules out removal in the same frame as the last batch.
        Assert.InRange(Time.TimeSinceStart - t0 - batches[2], Frame / 2, 3 * Frame);
        // Three batches of four make twelve, so nothing is lost when the shower itself goes.
        Assert.Equal(12, bus.TimesOf(Vantor_EventType.METEOR_CREATED).Length);
    }

    [Fact]
    public void A_meteor_hurts_each_enemy_it_passes_spares_friends_and_explodes_on_the_ground()
    {
        var ground = new SceneObject("Ground");
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(100f, 1f, 100f);
        // The box is one unit thick and sits half a unit down, which puts its top at height 0.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        var meteor = SceneObject.Instantiate(MeteorTemplate());
        meteor.GetComponent<Vantor_Meteor>()!.Init(6f);
        var start = meteor.Transform.Position;
        // Units in the meteor's path: on the line from its start to the ground 6 further right.
        var upper = Unit(Owner.KORVO, start.X + 6f * 8f / 11f);
        var lower = Unit(Owner.KORVO, start.X + 6f * 10f / 11f);
        var friend = Unit(Owner.MIBLET, start.X + 6f * 9f / 11f);
        // Heights match the fractions used for x on a fall from 11: after 8/11 of the way the
        // meteor is at height 3, after 9/11 at 2 and after 10/11 at 1. The friend thus lies
        // between the two enemies, and both must be hit exactly once.
        upper.Object.Transform.Position = upper.Position with { Y = 3f };
        lower.Object.Transform.Position = lower.Position with { Y = 1f };
        friend.Object.Transform.Position = friend.Position with { Y = 2f };

        host.StepUntil(() => !meteor.Exists(), 200);

        Assert.Equal(new[] { 30 }, upper.Unit.Hits);
        Assert.Equal(new[] { 30 }, lower.Unit.Hits);
        Assert.Empty(friend.Unit.Hits);
        Assert.Single(bus.TimesOf(Vantor_EventType.METEOR_HIT_GROUND));
    }

    [Fact]
    public void A_paused_shower_holds_its_next_batch_until_time_runs_again()
    {
        var shower = SceneObject.Instantiate(Template("Shower", t => t.AddComponent<Vantor_MeteorShower>().meteorTemplate = MeteorTemplate()));
        host.Step();
        var showerScript = shower.GetComponent<Vantor_MeteorShower>()!;
        // About 0.32 s of the 0.5 s period has passed when time is stopped, so the pause falls
        // inside a wait.
        host.Run(0.3f);
        Time.TimeScale = 0;
        host.Run(2f);
        Assert.Equal(1, showerScript.BatchesDeployed);

        Time.TimeScale = 1;
        // The wait goes on from where it stopped: 0.32 + 0.15 = 0.47 s is still short of 0.5 s,
        // and another 0.1 s passes it.
        host.Run(0.15f);
        Assert.Equal(1, showerScript.BatchesDeployed);
        host.Run(0.1f);
        Assert.Equal(2, showerScript.BatchesDeployed);
    }

    [Fact]
    public void Meteors_freeze_in_the_air_while_the_battle_is_not_in_play()
    {
        var meteor = SceneObject.Instantiate(MeteorTemplate());
        meteor.GetComponent<Vantor_Meteor>()!.Init(6f);
        host.Step();
        var before = meteor.Transform.Position;
        // The time scale stays at 1, so the meteor must stop because of the state and not because
        // time stands still.
        Vantor_GameStateManager.GetInstance().Push(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        host.Run(1f);
        Assert.Equal(before, meteor.Transform.Position);
    }

    [Fact]
    public void The_glove_hits_every_enemy_on_its_path_and_goes_at_x_20()
    {
        var glove = Template("Glove", t =>
        {
            // The quarter turn about the y axis points the glove's forward direction along x, its
            // path from -15 to 20.
            t.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var g = t.AddComponent<Vantor_RocketGlove>();
            g.velocity = 30f;
            t.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        var enemies = new[] { Unit(Owner.KORVO, -5f), Unit(Owner.KORVO, 8f) };
        var friend = Unit(Owner.MIBLET, 2f);
        var flying = SceneObject.Instantiate(glove, new Vector3(-15f, 1f, 400f), glove.Transform.Rotation);
        float lastX = 0f;
        // The position is noted on each check because the glove can no longer be asked once it is
        // gone.
        host.StepUntil(() => { if (flying.Exists()) lastX = flying.Transform.Position.X; return !flying.Exists(); }, 200);

        Assert.All(enemies, e => Assert.Equal(new[] { 20 }, e.Unit.Hits));
        Assert.Empty(friend.Unit.Hits);
        Assert.Equal(2, bus.TimesOf(Vantor_EventType.ROCKET_GLOVE_HIT).Length);
        // At 30 units a second the glove moves 0.6 a frame, so its last seen position lies between
        // 19.4 and 20, less 0.01 for rounding.
        Assert.InRange(lastX, 20f - 30f * Frame - 0.01f, 20f);
    }

    [Fact]
    public void The_cannon_fires_through_its_clip_events_and_is_gone_when_the_clip_ends()
    {
        var glove = Template("Glove", t => t.AddComponent<Vantor_RocketGlove>());
        var cannon = Template("Cannon", t =>
        {
            var view = t.CreateChild("View").CreateChild("Body").AddComponent<Animation>();
            view.AddClip(new AnimationClip("InitialState", WrapMode.Once).SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 0.1f, 1)));
            view.AddClip(new AnimationClip("Open", WrapMode.Once).SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 0.3f, 1.2f)));
            t.CreateChild("RocketGlovePosition").Transform.LocalPosition = new Vector3(2f, 1f, 0f);
            // The curve holds the scale at 1 and serves to make the clip one second long. The two
            // events call the cannon's methods by name: opening at 0.3 s and the glove at 0.6 s.
            var fire = new AnimationClip(Vantor_RocketCannon.FIRE_ANIMATION, WrapMode.Once).SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1f, 1))
                .AddEvent(0.3f, nameof(Vantor_RocketCannon.PlayOpenAnimation)).AddEvent(0.6f, nameof(Vantor_RocketCannon.InstantiateGlove));
            var self = t.AddComponent<Animation>();
            self.Clip = fire;
            t.AddComponent<Vantor_RocketCannon>().gloveTemplate = glove;
        });
        var fired = SceneObject.Instantiate(cannon, new Vector3(-30f, 0f, 0f), Quaternion.Identity);
        var t0 = Time.TimeSinceStart;

        host.StepUntil(() => !fired.Exists(), 200);

        // The glove must appear with the event at 0.6 s, while the cannon stays until its clip
        // ends at 1 s.
        Assert.InRange(Since(t0, Vantor_EventType.ROCKET_GLOVE_FIRED), 0.6f, 0.6f + 3 * Frame);
        Assert.InRange(Time.TimeSinceStart - t0, 1f, 1f + 4 * Frame);
        Assert.Single(bus.TimesOf(Vantor_EventType.ROCKET_CANNON_USED));
        host.AssertNoErrors();
    }
}
