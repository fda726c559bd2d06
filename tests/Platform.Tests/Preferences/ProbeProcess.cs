using System.Diagnostics;

namespace Platform.Tests.Preferences;

/// <summary>The save probe as a child process: started on a folder, read line by line, killed at will.</summary>
sealed class ProbeProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly ManualResetEventSlim firstLine = new();

    public ProbeProcess(string folder, bool hold = false)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashProbe.dll"));
        start.ArgumentList.Add(folder);
        if (hold) start.ArgumentList.Add("--hold");
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            firstLine.Set();
        };
        process.BeginOutputReadLine();
    }

    /// <summary>The probe's first line ("saving", "holding" or its problem).</summary>
    public string FirstLine()
    {
        if (!firstLine.Wait(TimeSpan.FromSeconds(30))) return "(nothing within 30 s)";
        lock (lines) return lines[0];
    }

    /// <summary>Kills the probe; the highest counter of a save that had returned before it died.</summary>
    public int Kill()
    {
        process.Kill();
        process.WaitForExit(); // also drains what it wrote before it died
        lock (lines)
            return lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..])).DefaultIfEmpty(0).Max();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
