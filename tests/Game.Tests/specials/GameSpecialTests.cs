/*
 * Plays the game's own special attacks in the real battle scene and checks their timing, damage,
 * summoned units and removal. A test calls Open first, which fills the shared screen and hero,
 * then may swap in its own definition, then places a special from its template and lets the host
 * run. Fields set on a special between placing it and the first step take effect, because the
 * special reads them once time runs. Times are checked from both sides, with a short margin before
 * and after the expected moment.
 */
using Game.Tests.Levels;

namespace Game.Tests.Specials;

/// <summary>The game's own specials in the battle scene: when each acts, what its damage pool hits, whom the horn brings, and when each goes.</summary>
public sealed class GameSpecialTests : BattleSceneFixture
{
    /// <summary>
    /// Both fields stay null until Open has run, so a test must call it before touching them.
    /// </summary>
    InGameUIDemo screen = null!;
    Vantor_ArmyUnit hero = null!;

    void Open()
    {
        OpenBattle();
        screen = SceneObject.Find(InGameUIDemo.ObjectName)!.GetComponent<InGameUIDemo>()!;
        hero = SceneObject.Find("Hero")!.GetComponent<Vantor_ArmyUnit>()!;
        host.Step(2);
    }

    /// <summary>Replaces the scene's special-attack definitions with one definition of the given name whose level 1 has this "attack".</summary>
    static void Definition(string name, string attack)
    {
        // The old object is renamed so that a lookup by name finds the replacement added below.
        // The definition holds level 1 alone, and "attack" is passed as text so that a test can
        // also give values such as "-1".
        SceneObject.Find("SpecialAttackConfiguration")!.Name = "Replaced definitions";
        var xml = $"<object name=\"SpecialAttacks\"><object name=\"{name}\" id=\"0\"><attribute name=\"key\" value=\"{name}_lvl\" />" +
                  $"<level levelNum=\"1\"><attribute name=\"attack\" value=\"{attack}\" /></level></object></object>";
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile = new TextAsset("test_specials", xml);
    }

    static SceneObject Place(string path) =>
        SceneObject.Instantiate(Resources.Load<SceneObject>(path)!, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Counts living units by name, whoever owns them. Some may already stand on the field, so most
    /// callers compare with a count taken beforehand.
    /// </summary>
    int Friends(string unitName) => host.Engine.Objects.FindAll<Vantor_ArmyUnit>().Count(u => u.unitName == unitName && !u.IsDestroyed);

    Vantor_ArmyUnit Crumblon(float x, int life)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + "E01_Ant")!;
        var unit = SceneObject.Instantiate(template, new Vector3(x, 0f, 500f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        host.Step();
        // The life is set after a step, once the unit has started, so that its own start does not
        // decide the value the test relies on.
        unit.currentLife = life;
        return unit;
    }

    public static TheoryData<string, string, float, float> Sweeps => new()
    {
        // template, the hero's clip, hit collider on after, gone after
        { GameSpecialTemplates.FireBallPath, "SP01", 0.35f, 2.1f },
        { GameSpecialTemplates.EaglePath, "SP01", 0.35f, 2.3f },
        { GameSpecialTemplates.TornadoPath, "SP", 0.35f, 3.5f },
        { GameSpecialTemplates.BeeStormPath, "SP", 0.35f, 2.9f },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_sweep_stands_by_the_hero_plays_its_clip_strikes_after_its_delay_and_goes_after_its_lifetime(string path, string heroClip, float strikes, float gone)
    {
        Open();
        var special = Place(path);
        var driver = special.GetComponent<Special_FireBall>()!;
        host.Step();
        // Place puts the special at the origin, so this position must come from the special
        // itself: the hero's x plus its offset.
        Assert.Equal(hero.Transform.Position.X + driver.OffsetX, special.Transform.Position.X, 3);
        Assert.True(hero.SceneObject.Transform.Find("View")!.SceneObject.GetComponent<Animation>()!.IsPlaying(heroClip));
        Assert.False(driver.HitCollider!.ActiveSelf);
        // Brackets the strike: with a delay of 0.35 s the collider is still off after 0.30 s and
        // on after 0.40 s.
        host.Run(strikes - 0.05f);
        Assert.False(driver.HitCollider.ActiveSelf);
        host.Run(0.1f);
        Assert.True(driver.HitCollider.ActiveSelf);
        Assert.True(special.GetComponent<Animation>()!.IsPlaying());
        // However the picture flies or dives, its hit stays on the lanes and goes with it.
        var picture = special.Transform.Find("Mover")!;
        float flown = 0f;
        // Samples the flight in steps of 0.3 s and stops short of the end. For a lifetime of 2.1 s
        // and a delay of 0.35 s the limit is 1.65 s, so five samples are taken and flown ends at
        // 1.5.
        for (; flown + 0.3f < gone - strikes - 0.1f; flown += 0.3f)
        {
            host.Run(0.3f);
            var at = driver.HitCollider.Transform.Position;
            Assert.Equal(hero.Transform.Position.Y, at.Y, 2);
            Assert.Equal(picture.Position.X, at.X, 2);
        }
        // Runs what the samples left over, 0.15 s in that example, which brings the clock to about
        // 0.05 s before the end. The next 0.15 s carries it past the end.
        host.Run(gone - strikes - 0.1f - flown);
        Assert.False(special.IsDestroyed);
        host.Run(0.15f);
        Assert.True(special.IsDestroyed);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_hit_pool_is_shared_in_contact_order_never_overkills_and_spares_friends()
    {
        Open();
        Definition("FireBall", "50");
        // The pool of 50 is spent in order of contact: the first unit takes 30 and falls, the
        // second takes the remaining 20 and keeps 20, and the third keeps its full 40. A pool that
        // hit each unit for 50 would kill all three.
        var first = Crumblon(10f, 30);
        var second = Crumblon(12f, 40);
        var third = Crumblon(14f, 40);
        var friend = SceneObject.Instantiate(screen.GetUnit(0)!, new Vector3(11f, 0f, 300f), screen.GetUnit(0)!.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        host.Step();
        int friendLife = friend.currentLife;

        var hit = new SceneObject("Hit");
        // The object is built while inactive, so the definition's name is in place before the
        // component wakes and loads its damage.
        hit.SetActive(false);
        hit.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 2f);
        var pool = hit.AddComponent<Special_FireBall_Hit>();
        pool._Definition = "FireBall";
        hit.Transform.Position = new Vector3(0f, 1f, 0f);
        hit.SetActive(true);
        host.Step();
        Assert.Equal(50, pool._Damage);
        foreach (var x in new[] { 10f, 11f, 12f, 14f })
        {
            // The box visits the units one after another to fix the order of contact, and stays
            // two steps at each stop so that the contact is noticed. The friend at 11 lies between
            // the first two enemies.
            hit.Transform.Position = new Vector3(x, 1f, 0f);
            host.Step(2);
        }
        // The first unit may end at or below 0; both count as dead, hence the clamp.
        Assert.Equal((0, 20, 40), (Math.Max(first.currentLife, 0), second.currentLife, third.currentLife));
        Assert.Equal(friendLife, friend.currentLife);
        Assert.Equal(0, pool._Damage);
    }

    /// <summary>
    /// A digit's place picks the unit and its value the number: "0300" brings three of unit 1, and
    /// "000002" brings two of unit 7. Place and unit id are not the same thing, since the sixth
    /// place stands for id 7. With a single non-zero digit the draw has one outcome.
    /// </summary>
    [Theory]
    [InlineData("0300", 1, 3)]
    [InlineData("000002", 7, 2)]
    public void A_horn_burst_brings_the_drawn_digits_units_a_fifth_of_a_second_apart(string composition, int unitId, int count)
    {
        Open();
        Definition("Rein", "98");
        var horn = Place(GameSpecialTemplates.ReinPath).GetComponent<Special_FireBall>()!;
        horn._ReinLevelComposition = [composition];
        var name = screen.GetUnit(unitId)!.GetComponent<Vantor_ArmyUnit>()!.unitName;
        int before = Friends(name);
        // The first unit arrives about one second in, so exactly one may be there now.
        host.Run(1.02f);
        Assert.Equal(before + 1, Friends(name));
        // The others follow 0.2 s apart: three units need 0.2 × 2 = 0.4 s more, plus a margin of
        // 0.05 s.
        host.Run(0.2f * (count - 1) + 0.05f);
        Assert.Equal(before + count, Friends(name));
        // One further second shows that the burst ends at the drawn number.
        host.Run(1f);
        Assert.Equal(before + count, Friends(name));
        Assert.True(host.Logged("PlayHorn!!!!!!!!"));
    }

    [Fact]
    public void A_composition_of_one_and_zeros_brings_one_of_its_units_each_with_equal_chance()
    {
        var drawn = new HashSet<int>();
        // Tries up to twelve seeds and stops as soon as two different places have come up.
        for (int seed = 0; seed < 12 && drawn.Count < 2; seed++)
        {
            Open();
            // Reseeding follows Open, so random draws made while the scene opens do not shift the
            // horn's own.
            host.Engine.Random.Reseed(seed);
            Definition("Rein", "98");
            var horn = Place(GameSpecialTemplates.ReinPath).GetComponent<Special_FireBall>()!;
            horn._ReinLevelComposition = ["1010"];
            host.Run(1.5f);
            Assert.Equal(1, horn._ReinUnitNum);
            // Goes back from the drawn prefab to its unit id and from there to its place in the
            // composition. Places 0 and 2 hold the ones, so those two must be met and no other.
            drawn.Add(Array.IndexOf(Special_FireBall.ReinUnitIds, screen.warriorPrefabs.ToList().IndexOf(horn.unit)));
        }
        Assert.Equal([0, 2], drawn.Order());
    }

    /// <summary>
    /// The four cases are no unit to draw, a character that is not a digit, seven places where six
    /// were accepted above, and no digit at all.
    /// </summary>
    [Theory]
    [InlineData("0000")]
    [InlineData("12a")]
    [InlineData("1111111")]
    [InlineData("")]
    public void A_broken_composition_is_told_with_its_level_and_brings_nobody(string composition)
    {
        Open();
        Definition("Rein", "98");
        var horn = Place(GameSpecialTemplates.ReinPath).GetComponent<Special_FireBall>()!;
        horn._ReinLevelComposition = [composition];
        // Counts all units on the player's side instead of one kind, since a broken composition
        // must not bring any unit.
        int friends = host.Engine.Objects.FindAll<Vantor_ArmyUnit>().Count(u => u.owner == Owner.MIBLET);
        host.Run(2f);
        Assert.Equal(friends, host.Engine.Objects.FindAll<Vantor_ArmyUnit>().Count(u => u.owner == Owner.MIBLET && !u.IsDestroyed));
        Assert.True(host.Logged("Special \"Rein\", level 1:"));
    }

    [Fact]
    public void A_failed_horn_roll_heals_everyone_and_vanishes_without_its_animation()
    {
        Open();
        // An attack of "-1" stands for a failed roll. The horn then goes within one step and asks
        // for healing through the screen's flag and factor instead of summoning.
        Definition("Rein", "-1");
        var horn = Place(GameSpecialTemplates.ReinPath);
        host.Step();
        Assert.True(horn.IsDestroyed);
        Assert.Equal((true, 0.1f), (screen._HealAll, screen._HealFactor));
    }

    [Fact]
    public void The_stage_3_help_brings_its_list_from_the_last_entry_each_in_its_own_lane_slot()
    {
        Open();
        var help = Place(GameSpecialTemplates.ReinPath);
        var driver = help.GetComponent<Special_FireBall>()!;
        // The list is read from its end: entry 1 holds unit 1, which comes first, and entry 0
        // holds unit 3, which follows 0.2 s later.
        driver._helpUnit = [3, 1];
        driver._helpNum = 2;
        // The method is called by its name as text, so renaming it would not be caught by the
        // compiler. It must come before the host runs, or the special would start as an ordinary
        // horn.
        help.SendMessage("setGenHelpUnit");
        string rabbit = screen.GetUnit(1)!.GetComponent<Vantor_ArmyUnit>()!.unitName, buffalo = screen.GetUnit(3)!.GetComponent<Vantor_ArmyUnit>()!.unitName;
        host.Run(1.02f);
        Assert.Equal((1, 0), (Friends(rabbit), Friends(buffalo)));
        host.Run(0.2f);
        Assert.Equal((1, 1), (Friends(rabbit), Friends(buffalo)));
        // The help takes the same burst timing as the horn but must not sound it, which the
        // missing log line shows.
        Assert.False(host.Logged("PlayHorn!!!!!!!!"));
    }

    [Fact]
    public void An_unknown_definition_is_told_and_removed_rather_than_left_on_the_field()
    {
        Open();
        var special = Place(GameSpecialTemplates.FireBallPath);
        // The wrong name is set before the first step, while the special has not yet looked up its
        // definition.
        special.GetComponent<Special_FireBall>()!.Definition = "Meteorite";
        host.Step();
        Assert.True(special.IsDestroyed);
        Assert.True(host.Logged("\"Meteorite\""));
    }

    [Fact]
    public void The_toy_car_rushes_across_with_its_loop_and_goes_past_its_line()
    {
        Open();
        var car = Place(GameSpecialTemplates.RushPath);
        var rush = car.GetComponent<Special_Rush>()!;
        host.Step();
        var loop = rush.thisAudioSource!;
        Assert.True(loop.IsPlaying && loop.Loop);
        float x0 = car.Transform.Position.X;
        host.Run(1f);
        Assert.Equal(x0 + rush.velocity, car.Transform.Position.X, 0);
        // Travel time is the distance left to the line divided by the velocity, plus 0.1 s to be
        // past it.
        host.Run((rush._OffPosition.X - car.Transform.Position.X) / rush.velocity + 0.1f);
        Assert.True(car.IsDestroyed);
        // The source may go together with the car, so its existence is asked first; a destroyed
        // source counts as stopped.
        Assert.False(loop.Exists() && loop.IsPlaying);
    }

    [Fact]
    public void A_rush_on_the_field_when_the_summary_opens_goes_in_that_frame_and_its_sound_stops()
    {
        Open();
        var car = Place(GameSpecialTemplates.RushPath);
        host.Step();
        var loop = car.GetComponent<Special_Rush>()!.thisAudioSource!;
        // The car is still far from its line, so its removal in the next step can come only from
        // the summary.
        screen.GameSummaryPrompt(true);
        host.Step();
        Assert.True(car.IsDestroyed);
        Assert.False(loop.Exists() && loop.IsPlaying);
    }
}
