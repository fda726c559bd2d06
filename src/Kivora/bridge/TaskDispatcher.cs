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
    static readonly List<Task> sRunning = new();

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

    static void RunQueuedTasks()
    {
        if (sTasks.Count == 0) return;
        lock (sTasksLock)
        {
            while (sTasks.Count > 0) sRunning.Add(sTasks.Dequeue());
        }
        DebugUtil.Log("Running tasks on main thread");
        try
        {
            foreach (var task in sRunning)
            {
                try { task(); }
                catch (Exception e) { DebugUtil.LogException(e); }
            }
        }
        finally
        {
            sRunning.Clear();
        }
    }

    /// <summary>Drops queued work, so that a test starts from an empty queue.</summary>
    internal static void ResetForTests()
    {
        lock (sTasksLock) sTasks.Clear();
    }
}
