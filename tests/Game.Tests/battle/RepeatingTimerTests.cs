/*
 * Checks the countdown's repeat arithmetic on the bare timer, then through two components that
 * repeat on it. The component tests set the host's step length, run the scene until the effect
 * ends and compare the times of its events with multiples of the period. An event can only fall on
 * a frame, so the limits allow a hair early and one or two frames late.
 */
using Game.Tests.Levels;

namespace Game.Tests.Battle;

/// <summary>
/// The two repeating users of the countdown timer, the meteor shower and the wave indicator's blink,
/// keep their period at every frame rate: a frame that lands a hair short of the period must not
/// fire twice in a row.
/// </summary>
public sealed class RepeatingTimerTests : BattleFixture
{
    /// <summary>
    /// Sums of 1/16 are exact in binary; the other steps gather rounding error and can land just
    /// short of a period.
    /// </summary>
    public static TheoryData<float> FrameTimes => new() { 1f / 60f, 1f / 50f, 1f / 30f, 1f / 16f };

    /// <summary>
    /// Whole periods come off and the rest is kept: 2.5 with a period of 1 loses two and leaves
    /// 0.5, while 0.7 loses none. In the last row 0.9995 already counts as elapsed, so a full
    /// period comes off and the remainder is slightly negative.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, 0.5f)]
    [InlineData(1f, 0.7f, 0.7f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(0.5f, 1.6f, 0.1f)]
    [InlineData(1f, 0.9995f, -0.0005f)]
    public void Reset_continue_takes_off_periods_while_the_timer_counts_as_elapsed(float time, float polled, float left)
    {
        var timer = new Vantor_CountdownTimer(time);
        timer.Update(polled);
        timer.ResetContinue();
        Assert.Equal(left, timer.PolledTime, 4);
        Assert.False(timer.HasElapsed());
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_meteor_shower_drops_its_batches_one_second_apart(float dt)
    {
        host.FixedDt = dt;
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile =
            new TextAsset("specials", "<object name=\"Specials\"><object name=\"Meteor\" id=\"5\"><attribute name=\"damage\" value=\"30\" />"
                + "<attribute name=\"batchCount\" value=\"3\" /><attribute name=\"meteorsPerBatch\" value=\"1\" />"
                + "<attribute name=\"timeBetweenBatch\" value=\"1.0\" /></object></object>");
        var bus = new BusRecorder();
        Vantor_EventManagerInstance.GetInstance().AddListener(bus);
        var meteor = SceneObject.CreateTemplate("Meteor");
        meteor.CreateChild("View");
        meteor.AddComponent<Vantor_Meteor>();
        var shower = SceneObject.CreateTemplate("Shower");
        shower.AddComponent<Vantor_MeteorShower>().meteorTemplate = meteor;
        host.Step();

        var copy = SceneObject.Instantiate(shower);
        float t0 = Time.TimeSinceStart;
        // Even at 1/60 s, 400 steps give more than six seconds, ample for a last batch due at two.
        host.StepUntil(() => !copy.Exists(), 400);

        var batches = bus.TimesOf(Vantor_EventType.METEOR_SHOWER_BATCH_DEPLOYED).Select(t => t - t0).ToArray();
        Assert.Equal(3, batches.Length);
        // Batch k is due k seconds after the copy appears; at 1/16 s the last must fall between
        // 1.998 and about 2.094.
        for (int k = 0; k < 3; k++) Assert.InRange(batches[k], k - 0.002f, k + 1.5f * dt);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void The_wave_indicator_starts_a_new_blink_every_half_second_for_three_seconds(float dt)
    {
        host.FixedDt = dt;
        var indicator = new SceneObject("KorvoWaveIndicator").AddComponent<Vantor_KorvoWaveIndicator>();
        host.Step();
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        float t0 = Time.TimeSinceStart;

        var restarts = new List<float>();
        float last = indicator.Alpha;
        // The five-second limit ends the loop if the indicator never hides.
        while (indicator.IsDisplayed && Time.TimeSinceStart - t0 < 5f)
        {
            host.Step();
            // A saw-tooth: the alpha only falls within a blink and jumps back up when the next begins.
            if (indicator.IsDisplayed && indicator.Alpha > last + 0.05f) restarts.Add(Time.TimeSinceStart - t0);
            last = indicator.Alpha;
        }

        // Three seconds hold six blinks, but the first starts with the display itself, which
        // leaves five restarts, from 0.5 to 2.5 s.
        Assert.Equal(5, restarts.Count);
        for (int k = 0; k < 5; k++) Assert.InRange(restarts[k], 0.5f * (k + 1) - 0.002f, 0.5f * (k + 1) + 1.5f * dt);
        Assert.InRange(Time.TimeSinceStart - t0, 3f - 0.002f, 3f + 2.5f * dt);
    }
}
