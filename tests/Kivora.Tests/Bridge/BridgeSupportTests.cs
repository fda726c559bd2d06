/*
 * Covers two helpers of the bridge: DebugUtil, which writes tagged log lines, logs exceptions and
 * raises failed assertions, and Singleton, which builds one shared instance on first use. The log
 * tests read back what the host recorded; the singleton test lets several threads ask for the
 * first instance at the same moment.
 */
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class BridgeLogTests
{
    /// <summary>
    /// Null and an empty array both mean no arguments. The number 2^53 + 1 = 9007199254740993 has
    /// no exact double, so a detour through floating point would change its last digit.
    /// </summary>
    public static TheoryData<string, object?[]?, string> Lines => new()
    {
        { "plain", null, "plain" },
        { "plain", [], "plain" },
        // Without arguments the message is written as it is, braces and all (a JSON text, for one).
        { "Failed on {\"a\":1}", [], "Failed on {\"a\":1}" },
        { "{0} retain count of native callback proxy {1}", ["Increment", "kivora.bridge.X"], "Increment retain count of native callback proxy kivora.bridge.X" },
        { "id {0} at {1}", [(1L << 53) + 1, 0.5], "id 9007199254740993 at 0.5" },
    };

    [Theory, MemberData(nameof(Lines))]
    public void Every_level_writes_the_tag_then_the_message_or_its_filled_pattern(string message, object?[]? args, string expected)
    {
        using var f = new BridgeFixture();
        DebugUtil.Log(message, args);
        DebugUtil.LogWarning(message, args);
        DebugUtil.LogError(message, args);

        var tagged = DebugUtil.BRIDGE_TAG + ": " + expected;
        var lines = f.Host.LogLines.Where(l => l.Message == tagged).ToList();
        // Expects exactly one matching line per level, in the order of the three calls.
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], lines.Select(l => l.Level));
    }

    [Fact]
    public void Exceptions_go_untagged_to_the_exception_log_and_failed_assertions_raise()
    {
        using var f = new BridgeFixture();
        var error = new InvalidOperationException("task failed");
        DebugUtil.LogException(error);
        var entry = Assert.Single(f.ExceptionLines());
        Assert.Same(error, entry.Exception);
        Assert.DoesNotContain(DebugUtil.BRIDGE_TAG, entry.Message);

        // A true condition must pass silently; if it raised, the test would end here.
        DebugUtil.Assert(true, "never");
        Assert.Equal("Assertion failure: ids differ", Assert.ThrowsAny<Exception>(() => DebugUtil.Assert(false, "ids differ")).Message);
    }
}

public class SingletonTests
{
    /// <summary>
    /// The constructor is private, so Singleton has to reach it without a public one. The 30 ms
    /// sleep keeps construction open long enough for the other threads to arrive during it.
    /// </summary>
    sealed class SlowToBuild
    {
        /// <summary>
        /// Static and never reset, so the count of 1 holds only while a single test uses this type.
        /// </summary>
        public static int Built;

        SlowToBuild()
        {
            Interlocked.Increment(ref Built);
            Thread.Sleep(30);
        }
    }

    [Fact]
    public void Threads_racing_for_the_first_instance_all_get_the_one_built_once()
    {
        const int Racers = 8;
        var seen = new SlowToBuild[Racers];
        // Holds the threads back until all eight have arrived, so that they ask for the instance
        // together.
        using var start = new Barrier(Racers);
        var threads = Enumerable.Range(0, Racers).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Singleton<SlowToBuild>.Instance;
        })).ToList();
        threads.ForEach(t => t.Start());
        // The timeout turns a deadlock into a failed assertion instead of a hanging run.
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(10))));

        Assert.Equal(1, SlowToBuild.Built);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(seen[0], Singleton<SlowToBuild>.Instance);
    }
}
