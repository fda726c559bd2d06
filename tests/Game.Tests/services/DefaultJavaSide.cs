using System.Runtime.CompilerServices;
using JavaSide.Kivora;

/// <summary>
/// Every engine of these tests runs over the services' Java side, as the game does: offline unless a
/// test installs one of its own (<see cref="ServicesFixture"/>), which puts this one back after it.
/// </summary>
static class DefaultJavaSide
{
    public static KivoraJavaSide Side { get; private set; } = null!;
    public static KivoraLibrary Library { get; private set; } = null!;

    [ModuleInitializer]
    internal static void Install()
    {
        Side = new KivoraJavaSide(workerThreads: 1);
        Library = new KivoraLibrary(Side, ServiceData.Offline());
        JavaVM.Current = Side;
    }

    /// <summary>How many reports of the app event the service has received so far.</summary>
    public static int Reported(string eventName) => Library.Reports.Count(r => r.Name == eventName);
}
