/*
 * Guards that a busy frame causes no garbage once the engine has warmed up. BusyField supplies
 * moving units, Ticker adds a repeating call and an endless routine, and a held key adds input.
 * The test warms up, then compares the thread's allocation counter before and after 120 more
 * frames.
 */
using System.Collections;
using Platform.Testing;

namespace Platform.Tests.Core;

public class SteadyFrameTests
{
    sealed class Ticker : Script
    {
        public int Beats, Frames;
        protected override void Start()
        {
            CallRepeating(nameof(Beat), 0.1f, 0.1f);
            StartRoutine(EveryFrame());
        }
        void Beat() => Beats++;
        IEnumerator EveryFrame()
        {
            // Yields null, so the loop itself needs no new wait object per frame.
            while (true) { Frames++; yield return null; }
        }
    }

    [Fact]
    public void A_steady_frame_with_scripts_contacts_sprites_routines_delayed_calls_and_input_allocates_nothing()
    {
        using var host = new TestHost(fixedDt: 1f / 60f);
        host.Engine.Time.FixedDeltaTime = 1f / 60f;
        var units = BusyField.Build(400);
        var ticker = new SceneObject("ticker").AddComponent<Ticker>();
        host.Input.Hold(Key.Left);
        host.Step(600); // long enough for every table to reach its size

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An idle field would allocate nothing as well; these counts show that contacts, timers,
        // routines and drawing really ran.
        Assert.True(units.Sum(u => u.Enters) > 0 && units.Sum(u => u.Exits) > 0, "the field should churn contacts");
        Assert.True(ticker.Beats > 0 && ticker.Frames > 600);
        Assert.True(host.Frame.Count > 100, "the camera should draw a good part of the field");
        host.AssertNoErrors();
    }
}
