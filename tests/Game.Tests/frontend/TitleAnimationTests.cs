/*
 * Plays the title's skit in a scene of its own and holds it against a timetable. Stage boots a
 * host with just a profile and the skit, and its helpers read positions, clips, shadows and alpha
 * straight from the actors. Pass lists moments with a condition for each, and the main test moves
 * one stage forward from entry to entry, so the entries have to stay in rising order of time. The
 * other tests use a fresh stage for the holiday textures and for a halt at time scale zero.
 */
using Platform.Testing;
using Who = TitleAnimation.Character;

/// <summary>The title's skit: its steps at their times through a whole pass, the reset that starts the next, the holiday skins, the pause.</summary>
public class TitleAnimationTests
{
    sealed class Stage : IDisposable
    {
        /// <summary>
        /// The holiday flag is put into the profile before TitleSkit.Build, so it is already there
        /// when the skit picks its textures.
        /// </summary>
        public Stage(bool holiday = false)
        {
            Host = new TestHost();
            ContentCatalog.Register(Host.Engine);
            Host.Engine.Scenes.Register("Skit", () =>
            {
                var profile = new SceneObject("UserProfile").AddComponent<UserProfileManager>();
                profile._chineseNewYear = holiday;
                Skit = TitleSkit.Build();
            });
            Host.Engine.Boot("Skit");
            // The skit starts on the first frame; times below count from there.
            Host.Step();
        }

        public TestHost Host { get; }
        public TitleAnimation Skit { get; private set; } = null!;
        /// <summary>
        /// Takes off the one frame that the constructor has already stepped, so a new stage reads 0
        /// and the times in Pass can be written from the skit's own start.
        /// </summary>
        public float Clock => Host.Engine.Time.Time - Host.FixedDt;

        /// <summary>
        /// The enum value is the index into the array, so the characters must be stored in the
        /// order of the enum.
        /// </summary>
        public SceneObject Actor(Who who) => Skit.characters[(int)who]!;
        public Vector3 At(Who who) => Actor(who).Transform.Position;
        public bool Plays(Who who, string clip) => Actor(who).GetComponent<Animation>()!.IsPlaying(clip);
        public bool Shadow(Who who) => Actor(who).Transform.Find("Shadow")!.SceneObject.ActiveSelf;
        public float Alpha(Who who) => Actor(who).Transform.Find("Body")!.SceneObject.GetComponent<SpriteRenderer>()!.DrawMaterial!.Color.A;
        /// <summary>Hit flashes on screen now (each removes itself after a moment).</summary>
        public int Hits => Host.Engine.Objects.FindAll<TimedRemoval>().Count(h => !h.SceneObject.IsTemplate);

        /// <summary>
        /// Runs only the time still missing: going from 0.5 to 1.1 runs 0.6 s. The target must
        /// therefore lie ahead of Clock; the stage cannot be wound back.
        /// </summary>
        public void RunTo(float time) => Host.Run(time - Clock);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The whole pack, E01 included, for the conditions that must hold for all five at once.
    /// </summary>
    static readonly Who[] Enemies = [Who.E01, Who.E06, Who.E18, Who.E19, Who.E24];

    // One pass, looked at just after each step of the script (times in seconds from its start).
    static IEnumerable<(float Time, string What, Func<Stage, bool> Holds)> Pass()
    {
        // The position is compared exactly because Tabrik has not moved yet; places reached by
        // walking are compared with Near.
        yield return (0.5f, "Tabrik waits idle at -200 while E01 walks in", s => s.At(Who.Tabrik).X == -200f && s.Plays(Who.Tabrik, "Idle") && s.Plays(Who.E01, "Walk"));
        yield return (1.1f, "Tabrik walks in from 1 s", s => s.Plays(Who.Tabrik, "Walk") && s.At(Who.Tabrik).X > -200f);
        yield return (2.1f, "E01 stopped at 140 and Tabrik attacks", s => Near(s.At(Who.E01).X, 140f) && Near(s.At(Who.Tabrik).X, 0f) && s.Plays(Who.Tabrik, "Attack") && s.Plays(Who.E01, "Idle"));
        // A hit flash removes itself, so this look has to come soon after the blow for the count
        // to be 1.
        yield return (2.6f, "the first blow lands", s => s.Hits == 1 && s.Plays(Who.E01, "Damage"));
        yield return (4.1f, "Tabrik's big blow", s => s.Plays(Who.Tabrik, "SP01"));
        yield return (4.6f, "the third blow knocks E01 down, without its shadow", s => s.Plays(Who.E01, "Destroyed") && !s.Shadow(Who.E01));
        // The negative X scale is the mirroring: -200 faces the other way from 200 at the same
        // size. The shadow lost at 4.6 s must be back by now.
        yield return (5.6f, "E01 runs off mirrored from 360, Tabrik after it", s => s.Shadow(Who.E01) && s.Actor(Who.E01).Transform.LocalScale.X == -200f && s.At(Who.E01).X > 360f && s.Plays(Who.Tabrik, "Walk"));
        // The fork must still be at its parked depth here; half a second later a Z of 1 shows that
        // it has been brought into play.
        yield return (6.6f, "Tabrik at 200 throws", s => Near(s.At(Who.Tabrik).X, 200f) && s.Plays(Who.Tabrik, "RangeAttack") && s.At(Who.Fork).Z == TitleAnimation.Parked);
        yield return (7.1f, "the fork flies from beside Tabrik", s => s.At(Who.Fork).Z == 1f && s.At(Who.Fork).X > 300f && s.At(Who.Fork).Y == 70f);
        yield return (8.1f, "Tabrik at 300 jumps for joy", s => Near(s.At(Who.Tabrik).X, 300f) && s.Plays(Who.Tabrik, "SP") && Near(s.At(Who.Fork).X, 700f));
        yield return (10.1f, "E01 comes back facing left", s => s.Actor(Who.E01).Transform.LocalScale.X == 200f && s.At(Who.E01).X < 700f);
        yield return (11.1f, "E01 at 400 and Tabrik flees mirrored", s => Near(s.At(Who.E01).X, 400f) && s.Plays(Who.E01, "Idle") && s.Actor(Who.Tabrik).Transform.LocalScale.X == -200f && s.Plays(Who.Tabrik, "Walk"));
        yield return (12.1f, "the pack enters from the right", s => s.At(Who.E19).X < 600f && s.At(Who.E24).Z == 3f && s.At(Who.E24).X < 1020f && s.Plays(Who.E06, "Walk"));
        yield return (14.1f, "the pack stands where the chase ended, and Elmrow runs", s => Near(s.At(Who.E01).X, -300f) && Near(s.At(Who.E24).X, 320f) && s.Plays(Who.E18, "Idle") && s.At(Who.Elmrow).Y == -200f && s.At(Who.Elmrow).X > -800f);
        yield return (14.4f, "E01 is knocked out", s => s.Plays(Who.E01, "Destroyed") && !s.Shadow(Who.E01));
        // This look falls between two knock-outs. E18 still has its shadow and exactly two flashes
        // are up, so moving the time even slightly can break the condition.
        yield return (14.8f, "E19 and E06 fell, E18 not yet", s => !s.Shadow(Who.E19) && !s.Shadow(Who.E06) && s.Shadow(Who.E18) && s.Hits == 2);
        yield return (15.2f, "the rest of the pack is knocked out", s => Enemies.All(e => !s.Shadow(e) && s.Plays(e, "Destroyed")) && s.Plays(Who.Wuffel, "Walk"));
        yield return (15.6f, "Tabrik and Wuffel are back; they celebrate", s => Near(s.At(Who.Tabrik).X, -200f) && Near(s.At(Who.Wuffel).X, -50f) && s.Plays(Who.Tabrik, "SP") && s.Plays(Who.Wuffel, "Hurray"));
        // The fade is tested against a small limit and not against zero, so a rounding remainder
        // does not fail it.
        yield return (17.2f, "the pack has faded out", s => Enemies.All(e => s.Alpha(e) < 0.01f));
        yield return (17.6f, "Wuffel turns round", s => s.Actor(Who.Wuffel).Transform.LocalScale.X == -200f);
        yield return (22.1f, "Tabrik's big blow again", s => s.Plays(Who.Tabrik, "SP01") && s.Shadow(Who.Wuffel));
        yield return (22.5f, "Wuffel is knocked into the air", s => Near(s.At(Who.Wuffel).Y, 500f) && !s.Shadow(Who.Wuffel));
        // 24.2 s is 0.2 s into the second pass, so this checks that what the first pass changed is
        // put back: the pack's alpha, near 0 at 17.2 s, is 1 again, and Wuffel's scale, -200 at
        // 17.6 s, is 200 again.
        yield return (24.2f, "the next pass starts from the reset", s =>
            Enemies.All(e => s.Shadow(e) && s.Alpha(e) == 1f) && s.Shadow(Who.Wuffel)
            && s.At(Who.Wuffel).Z == TitleAnimation.Parked && s.At(Who.Elmrow).Z == TitleAnimation.Parked && s.At(Who.Fork).Z == TitleAnimation.Parked
            && s.Actor(Who.Wuffel).Transform.LocalScale.X == 200f && s.At(Who.Tabrik).X == -200f && s.Plays(Who.Tabrik, "Idle") && s.At(Who.E01).X > 600f);
        // 26.1 is 24 + 2.1, so this repeats the look at 2.1 s one whole pass later.
        yield return (26.1f, "and runs as the first did", s => Near(s.At(Who.E01).X, 140f) && s.Plays(Who.Tabrik, "Attack"));
    }

    /// <summary>
    /// Half a unit of slack, since a walk advances frame by frame and need not stop on the exact
    /// number; 139.6 passes for 140, 139.4 does not.
    /// </summary>
    static bool Near(float a, float b) => MathF.Abs(a - b) < 0.5f;

    [Fact]
    public void A_pass_plays_each_step_at_its_time_and_the_next_pass_starts_afresh_at_24_seconds()
    {
        using var stage = new Stage();
        // All entries share one stage, so each condition sees the effects of everything before it,
        // and the first failure ends the test with its time and step in the message.
        foreach (var (time, what, holds) in Pass())
        {
            stage.RunTo(time);
            Assert.True(holds(stage), $"at {time} s: {what}");
        }
        stage.Host.AssertNoErrors();
    }

    [Fact]
    public void The_holiday_dresses_tabrik_and_wuffel_only()
    {
        using var stage = new Stage(holiday: true);
        Assert.Equal("assets/Textures/CNY/G01_Tabrik.png", stage.Skit.tabrikMaterial!.MainTexture!.Path);
        Assert.Equal("assets/Textures/CNY/G07_Wuffel.png", stage.Skit.wuffelMaterial!.MainTexture!.Path);
        // Elmrow and E24 stand for the rest of the cast: with the flag on, they must still load
        // from the Normal folder.
        Assert.Equal("assets/Textures/Normal/SP06_Elmrow.png", stage.Skit.elmrowMaterial!.MainTexture!.Path);
        Assert.Equal("assets/Textures/Normal/E24.png", stage.Skit.E24Material!.MainTexture!.Path);
    }

    [Fact]
    public void At_time_scale_zero_the_skit_stands_still_and_then_goes_on_where_it_stopped()
    {
        using var stage = new Stage();
        // 1.5 s is in the middle of Tabrik's walk, so any movement during the halt would show in
        // the position.
        stage.RunTo(1.5f);
        var tabrik = stage.At(Who.Tabrik);
        Time.TimeScale = 0f;
        stage.Host.Run(3f);
        Assert.Equal(tabrik, stage.At(Who.Tabrik));
        Time.TimeScale = 1f;
        // 1.5 + 0.6 is 2.1 s of skit time, just past the attack at 2 s. Had the 3 s of the halt
        // counted, the skit would be at 5.1 s, where E01 already runs off.
        stage.Host.Run(0.6f);
        Assert.True(stage.Plays(Who.Tabrik, "Attack"), "it goes on to the attack at 2 s of its own time");
    }
}
