/*
 * Records which hooks run and in what order, so that tests can compare a whole sequence at once. A
 * Probe on an object turns its hooks into journal lines, and a test clears the journal, runs
 * frames and then reads or takes the lines.
 */
using System.Collections;

namespace Platform.Tests.Core;

/// <summary>The calls of one test, in order, as "object.Hook". Each test runs on one thread.</summary>
public static class Journal
{
    /// <summary>
    /// Created on first use, because an initializer on a thread-static field runs for one thread
    /// only.
    /// </summary>
    [ThreadStatic] static List<string>? lines;
    public static List<string> Lines => lines ??= new();
    public static void Reset() => Lines.Clear();
    public static void Add(string line) => Lines.Add(line);
    /// <summary>
    /// Copies before clearing, so the caller's array outlives the next entries.
    /// </summary>
    public static string[] Take() { var copy = Lines.ToArray(); Lines.Clear(); return copy; }
}

/// <summary>Writes every hook it hears into the journal under its object's name.</summary>
public class Probe : Script
{
    void Note(string hook) => Journal.Add($"{Name}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnGUI() => Note("OnGUI");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnSceneLoaded(string sceneName) => Note("OnSceneLoaded:" + sceneName);
    protected override void OnApplicationPause(bool paused) => Note("OnApplicationPause:" + paused);
    protected override void OnApplicationFocus(bool focused) => Note("OnApplicationFocus:" + focused);

    public void Ping() => Note("Ping");
    public void PingWith(int value) => Note("Ping:" + value);

    /// <summary>
    /// Yields before each note: Ticks("t", 2) writes nothing when started, then t0 and t1 on its
    /// next two resumptions.
    /// </summary>
    public IEnumerator Ticks(string label, int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return null;
            Note($"{label}{i}");
        }
    }
}
