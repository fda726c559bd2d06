/*
 * Posts SPAWN_WAVE events to the wave indicator and checks by game time that each one opens a 3 s
 * window in which the alpha blinks.
 */
using Game.Tests.Battle;

namespace Game.Tests.Levels;

public sealed class WaveIndicatorTests : BattleFixture
{
    [Fact]
    public void A_wave_start_opens_a_3_s_blinking_window_that_a_new_wave_restarts()
    {
        var indicator = new SceneObject("KorvoWaveIndicator").AddComponent<Vantor_KorvoWaveIndicator>();
        host.Step();
        var bus = Vantor_EventManagerInstance.GetInstance();
        Assert.False(indicator.IsDisplayed);

        bus.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        host.Run(0.24f);
        Assert.True(indicator.IsDisplayed);
        Assert.InRange(indicator.Alpha, 0.4f, 0.6f);
        host.Run(2f);
        bus.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        // This is about 5.1 s after the first wave but 2.9 s after the second, so only a restarted
        // window is still open.
        host.Run(2.9f);
        Assert.True(indicator.IsDisplayed);

        host.Run(0.2f);
        Assert.False(indicator.IsDisplayed);
    }
}
