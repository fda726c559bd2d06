using System.Collections;

namespace Platform;

/// <summary>
/// Game behaviour on a scene object. The engine calls the hooks a subclass overrides:
/// creation (Awake), enable, start, fixed step, frame, late frame, GUI, disable, destroy,
/// application pause and focus, scene loaded and trigger contacts.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool InStartQueue;
    internal ScriptHooks Hooks = null!;

    public bool HasStarted => Started;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnSceneLoaded(string sceneName) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnGUI() => OnGUI();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunSceneLoaded(string sceneName) => OnSceneLoaded(sceneName);
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    protected internal override void OnActiveChanged(bool nowActive) =>
        SceneObject.Engine.Lifecycle.ScriptActivityChanged(this);

    // ----- routines -----

    /// <summary>Runs the routine up to its first wait now, then each frame after the frame updates.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Engine.Routines.StopAll(this);

    // ----- delayed calls by method name (game time; they die with this component) -----

    public void CallDelayed(string methodName, float delay) =>
        SceneObject.Engine.DelayedCalls.Add(this, methodName, delay, -1f);

    public void CallRepeating(string methodName, float delay, float interval) =>
        SceneObject.Engine.DelayedCalls.Add(this, methodName, delay, interval);

    /// <summary>Cancels this component's pending delayed calls, or only those of one method.</summary>
    public void CancelDelayed(string? methodName = null) =>
        SceneObject.Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsDelayedPending(string? methodName = null) =>
        SceneObject.Engine.DelayedCalls.IsPending(this, methodName);
}
