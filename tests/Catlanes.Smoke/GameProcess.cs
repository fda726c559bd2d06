/*
 * Starts a built program under dotnet, inside a wrapper command if one is given, and returns its
 * exit code and both output streams once it has ended. Paths start from the test binaries' folder:
 * RepositoryRoot climbs to the solution file, and BuiltAssembly reuses the configuration and
 * framework folder names found there. Run collects output while it waits and kills a child that
 * exceeds its time limit.
 */
using System.Diagnostics;
using System.Text;

namespace Catlanes.Smoke;

/// <summary>The built executable, run as a child process with its output captured.</summary>
internal static class GameProcess
{
    public readonly record struct Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// Standard output comes first and errors after it, not in the order in which they were
        /// written.
        /// </summary>
        public string All => Output + Errors;
    }

    /// <summary>The executable next to the smoke tests' own configuration (Debug or Release).</summary>
    public static string ExecutablePath => BuiltAssembly(Path.Combine("src", "Catlanes"), "Catlanes.dll");

    /// <summary>A tool of tools/ (built with the smoke tests), in the same configuration.</summary>
    public static string ToolPath(string tool) => BuiltAssembly(Path.Combine("tools", tool), tool + ".dll");

    static string BuiltAssembly(string project, string file)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // …/tests/Catlanes.Smoke/bin/<Configuration>/<framework>/
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        return Path.Combine(RepositoryRoot, project, "bin", configuration, framework, file);
    }

    /// <summary>The folder of Catlanes.slnx, above the smoke tests' binaries.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Catlanes.slnx"))) root = root.Parent;
            return root?.FullName ?? throw new InvalidOperationException("Cannot find the repository root from " + AppContext.BaseDirectory);
        }
    }

    public static Result Run(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null,
        Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 90, string? executable = null)
    {
        var start = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With a wrapper the command reads: wrapper, its arguments, dotnet, the assembly, the
        // arguments.
        if (wrapper is not null)
        {
            foreach (var a in wrapperArgs ?? []) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(executable ?? ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child's environment starts as a copy of this process's, so a caller need only change
        // or remove entries.
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        // Both streams are read while the child runs, since a full pipe would block it. The
        // handlers run on other threads, hence the locks.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Under a wrapper the game is not the direct child, so the whole tree is killed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {timeoutSeconds} s.\n{output}\n{errors}");
        }
        // The timed wait can return before the last output events are handled; this one also waits
        // for both streams to end.
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }
}
