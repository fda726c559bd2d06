/// <summary>tools/Battle refuses a command line it cannot play with one line, never an exception or a hang.</summary>
public class BattleArgumentsTests
{
    /// <summary>
    /// Each row pairs the arguments with the exact message. A following flag such as --all is not
    /// taken as a value, but "-2" is, and is then refused for its range. The upper limit of --level
    /// depends on the mode, even if --mode comes after it: 31 is refused for night, 61 for normal.
    /// NaN and Infinity are refused by the same range message as 0. The last rows cover flags that
    /// are fine alone but lack a level to play.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { ["--level", "abc"], "--level needs a whole number of at least 1, not 'abc'" },
        { ["--level"], "--level needs a value" },
        { ["--level", "--all"], "--level needs a value" },
        { ["--level", "0"], "--level needs a whole number of at least 1, not '0'" },
        { ["--level", "61"], "--level 61: the normal mode has levels 1 to 60" },
        { ["--level", "31", "--mode", "night"], "--level 31: the night mode has levels 1 to 30" },
        { ["--level", "1", "--seed", "abc"], "--seed needs a whole number, not 'abc'" },
        { ["--level", "1", "--fire", "emp@x"], "--fire emp needs seconds of at least 0, not 'x'" },
        { ["--level", "1", "--fire", "emp"], "--fire needs NAME@SECONDS, not 'emp'" },
        { ["--level", "1", "--fire", "laser@3"], "--fire needs emp, meteor or glove, not 'laser'" },
        { ["--level", "1", "--fixed-dt", "0"], "--fixed-dt needs seconds above 0 and at most 1, not '0'" },
        { ["--level", "1", "--fixed-dt", "NaN"], "--fixed-dt needs seconds above 0 and at most 1, not 'NaN'" },
        { ["--level", "1", "--fixed-dt", "Infinity"], "--fixed-dt needs seconds above 0 and at most 1, not 'Infinity'" },
        { ["--level", "1", "--mode", "day"], "--mode needs normal, night or halloween, not 'day'" },
        { ["--level", "1", "--upgrades", "-2"], "--upgrades needs a whole number of at least 0, not '-2'" },
        { ["--level", "1", "--frames", "0"], "--frames needs a whole number of at least 1, not '0'" },
        { ["--level", "1", "--take", "Meteor"], "--take needs game specials (FireBall, Tornado, BeeStorm, Rein, Eagle, ToyCar), not 'Meteor'" },
        { ["--level", "1", "--take", "FireBall,Eagle,ToyCar"], "--take holds one or two specials, not 3" },
        { ["--level", "1", "--bogus"], "unknown flag '--bogus'" },
        { ["--window", "--all"], "--window needs --level N" },
        { [], "give --level N or --all" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_command_line_is_one_line_of_reason(string[] args, string reason)
    {
        // The returned options are ignored here; a caller has to look at the error first. The
        // whole text is compared, so a changed wording must be changed in the table too.
        BattleArguments.Parse(args, out var error);
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_good_command_line_is_read_whole()
    {
        // Puts --mode first, the reverse of the refused rows, and gives --fire twice to show that
        // repeats add up in the order given. Level 30, seed -4 and glove at 0 seconds are values
        // near the limits that must pass.
        var options = BattleArguments.Parse(["--mode", "halloween", "--level", "30", "--fixed-dt", "0.02", "--seed", "-4", "--fire", "meteor@12.5", "--fire", "glove@0", "--upgrades", "3", "--window", "--frames", "90"], out var error);
        Assert.Null(error);
        Assert.Equal(InGamePlayMode.HALLOWEEN, options.Mode);
        Assert.Equal(30, options.Level);
        Assert.Equal((0.02f, true), (options.FixedDt, options.FixedDtGiven));
        // FixedDtGiven tells a step the user asked for from the default one, so it must be false
        // when the flag is absent, even with --window.
        Assert.False(BattleArguments.Parse(["--level", "1", "--window"], out _).FixedDtGiven);
        Assert.Equal(-4, options.Seed);
        // The short names become template paths: meteor is the meteor shower and glove the rocket
        // cannon.
        Assert.Equal([(SpecialAttackTemplates.MeteorShowerPath, 12.5f), (SpecialAttackTemplates.RocketCannonPath, 0f)], options.Fire);
        Assert.Equal(3, options.Upgrades);
        Assert.True(options.Window);
        Assert.Equal(90, options.Frames);
        // Taking specials also switches Specials on, without a flag of its own, and keeps their
        // order.
        var taken = BattleArguments.Parse(["--level", "1", "--take", "Eagle,BeeStorm"], out _);
        Assert.True(taken.Specials);
        Assert.Equal(["Eagle", "BeeStorm"], taken.Take);
        // With --all the level stays null, which is how it differs from a single battle.
        Assert.Null(BattleArguments.Parse(["--all"], out var none).Level);
        Assert.Null(none);
    }
}
