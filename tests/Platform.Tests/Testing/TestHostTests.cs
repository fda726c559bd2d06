/*
 * Tests which log lines a host collects when several threads write, and that its log can be read
 * during writing. Lines from the host's own thread and from threads without an engine are heard;
 * lines from a thread running another host are not.
 */
using Platform.Testing;

namespace Platform.Tests.Testing;

public class TestHostTests
{
    [Fact]
    public void A_host_reads_its_own_engine_and_engineless_threads_but_not_a_host_beside_it()
    {
        using var host = new TestHost();
        bool besideSawItself = false;
        // Each helper call waits for its thread to end, so the lines are written before the
        // assertions below read the log.
        RunOnOwnThread(() =>
        {
            using var other = new TestHost();
            Log.Warning("written beside");
            besideSawItself = other.Logged("written beside");
        });
        RunOnOwnThread(() => Log.Warning("written on a thread without engine"));
        Log.Warning("written here");

        Assert.True(besideSawItself);
        Assert.False(host.Logged("written beside"));
        Assert.True(host.Logged("written on a thread without engine"));
        Assert.True(host.Logged("written here"));
    }

    [Fact]
    public void The_log_can_be_read_while_a_thread_without_engine_writes_to_it()
    {
        using var host = new TestHost();
        // A bounded burst: every host running beside this test hears these lines too.
        var writer = new Thread(() => { for (int i = 0; i < 20_000; i++) Log.Info("from a thread without engine"); });
        writer.Start();
        // Reading the lines while they grew threw "Collection was modified" now and then.
        while (writer.IsAlive)
            foreach (var line in host.LogLines) Assert.NotNull(line.Message);
        writer.Join();
        // Counting by exact message ignores lines from elsewhere, and the full 20,000 shows that
        // reading during the burst lost none.
        Assert.Equal(20_000, host.LogLines.Count(l => l.Message == "from a thread without engine"));
        host.ClearLog();
        Assert.Empty(host.LogLines);
    }

    static void RunOnOwnThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }
}
