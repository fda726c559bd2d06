namespace Kivora.Bridge;

/// <summary>
/// Runs queued work on the main thread once per frame: callbacks decoded on Java threads and the
/// releases of collected wrappers. Lives on a persistent object created by code.
/// </summary>
public sealed class TaskDispatcher : Script
{
    public delegate void Task();

    const string ObjectName = "Kivora.Bridge.TaskDispatcher";

    static readonly Queue<Task> sTasks = new();
    static readonly object sTasksLock = new();

    public static void RunOnMainThread(Task task)
    {
        lock (sTasksLock)
        {
            DebugUtil.Log("Adding task to main thread queue");
            sTasks.Enqueue(task);
        }
    }

    public static void Init()
    {
        DebugUtil.Log("Initializing " + typeof(TaskDispatcher).FullName);
        new SceneObject(ObjectName).AddComponent<TaskDispatcher>();
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void Update() => RunQueuedTasks();

    /// <summary>
    /// Moves the queue into a list of this drain's own: dispatchers of engines running side by
    /// side (tests) drain at the same time, and a shared list would lose or repeat their tasks.
    /// </summary>
    static void RunQueuedTasks()
    {
        if (sTasks.Count == 0) return;
        Task[] running;
        lock (sTasksLock)
        {
            running = sTasks.ToArray();
            sTasks.Clear();
        }
        DebugUtil.Log("Running tasks on main thread");
        foreach (var task in running)
        {
            try { task(); }
            catch (Exception e) { DebugUtil.LogException(e); }
        }
    }

    /// <summary>Drops queued work, so that a test starts from an empty queue.</summary>
    internal static void ResetForTests()
    {
        lock (sTasksLock) sTasks.Clear();
    }
}
