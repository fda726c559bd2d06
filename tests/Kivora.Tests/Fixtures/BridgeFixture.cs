using JavaSide.Kivora;
using Kivora.Bridge;
using Platform.Testing;

namespace Kivora.Tests.Fixtures;

/// <summary>
/// A fresh engine, Java side and bridge state for one test. The bridge's state is process-wide,
/// so the tests of this assembly run one at a time.
/// </summary>
public sealed class BridgeFixture : IDisposable
{
    readonly bool consoleWas;

    public BridgeFixture(int javaThreads = 2)
    {
        consoleWas = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        SettleFinalizers();
        Java = new KivoraJavaSide(javaThreads);
        JavaVM.Current = Java;
        BridgeTestState.Reset();
        Host = new TestHost();
    }

    public TestHost Host { get; }
    public KivoraJavaSide Java { get; }

    /// <summary>Bridge log lines (tag stripped), of any level.</summary>
    public List<string> BridgeLines(LogLevel? level = null)
    {
        return Host.LogLines
            .Where(l => (level is null || l.Level == level) && l.Message.StartsWith(DebugUtil.BRIDGE_TAG + ": ", StringComparison.Ordinal))
            .Select(l => l.Message[(DebugUtil.BRIDGE_TAG.Length + 2)..])
            .ToList();
    }

    public List<LogEntry> ExceptionLines()
    {
        return Host.LogLines.Where(l => l.Exception is not null).ToList();
    }

    /// <summary>Creates the callback registry and its dispatcher (as the game's first registration does).</summary>
    public CallbackCenter Center() => CallbackCenter.Instance;

    /// <summary>Collects garbage until finalizers have queued their releases.</summary>
    public static void SettleFinalizers()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    public void Dispose()
    {
        SettleFinalizers();
        BridgeTestState.Reset();
        JavaVM.Current = null;
        Java.Dispose();
        Host.Dispose();
        Log.ConsoleEnabled = consoleWas;
    }
}
