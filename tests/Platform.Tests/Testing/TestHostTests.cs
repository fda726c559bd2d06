using Platform.Testing;

namespace Platform.Tests.Testing;

public class TestHostTests
{
    [Fact]
    public void A_host_reads_its_own_engine_and_engineless_threads_but_not_a_host_beside_it()
    {
        using var host = new TestHost();
        bool besideSawItself = false;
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

    static void RunOnOwnThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }
}
