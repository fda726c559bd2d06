/*
 * Drives scripts from registration through awake, enable, start and per-frame hooks to
 * destruction. Adding a component files its script in the lists of the hooks its type has, and
 * Activate then wakes it, enables it and queues it for its start. Engine.Tick calls the Run
 * methods in frame order, with RunStarts before the update passes and RunDestroys near the end. An
 * exception from a script hook is caught and reported, so the scripts after it still run. Flags on
 * the script itself, such as Awoken, EnableCalled, Started and InStartQueue, keep hooks from
 * running twice or out of pairs.
 */
namespace Platform;

/// <summary>
/// Calls the scripts' hooks in the engine's frame order and carries out destruction.
/// Hook lists keep creation order; a destroyed script stays in them (skipped) until the
/// end of the frame, so indices never shift while a pass runs.
/// </summary>
public sealed class Lifecycle
{
    readonly Engine engine;
    readonly List<Script> fixedUpdaters = new();
    readonly List<Script> updaters = new();
    readonly List<Script> lateUpdaters = new();
    readonly List<Script> guiDrawers = new();
    readonly List<Script> allScripts = new();
    List<Script> startQueue = new();
    /// <summary>
    /// The empty partner of startQueue: RunStarts swaps the two, so scripts queued by a Start go
    /// into one list while the other is being read.
    /// </summary>
    List<Script> startQueueNext = new();
    readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// Scratch list shared by nested destructions; its contents hold only until DestroyComponents
    /// has copied them.
    /// </summary>
    readonly List<Component> doomed = new();
    readonly List<List<Component>> copies = new();
    int copyDepth;
    /// <summary>
    /// Set when a script is destroyed, so Compact scans the lists only when there is something to
    /// remove.
    /// </summary>
    bool scriptsDestroyed;

    internal Lifecycle(Engine engine)
    {
        this.engine = engine;
        Recycling = new ComponentRecycling(engine);
    }

    internal ComponentRecycling Recycling { get; }

    /// <summary>Every live script in creation order.</summary>
    public IReadOnlyList<Script> Scripts => allScripts;

    internal void ComponentAdded(Component component)
    {
        if (component is Script script)
        {
            // Registration comes first because Activate runs script code, which may already rely
            // on the script's hooks and place in the lists.
            RegisterWithoutActivation(script);
            if (script.SceneObject.ActiveInHierarchy) Activate(script);
        }
        else if (component.SceneObject.ActiveInHierarchy)
        {
            // A component that is no Behaviour counts as enabled; a disabled Behaviour on an
            // active object is told false.
            component.OnActiveChanged(component is not Behaviour b || b.Enabled);
        }
    }

    internal void RegisterWithoutActivation(Component component)
    {
        if (component is not Script script) return;
        script.Hooks = ScriptHooks.For(script.GetType());
        allScripts.Add(script);
        if (script.Hooks.FixedUpdate) fixedUpdaters.Add(script);
        if (script.Hooks.Update) updaters.Add(script);
        if (script.Hooks.LateUpdate) lateUpdaters.Add(script);
        if (script.Hooks.OnGUI) guiDrawers.Add(script);
    }

    internal void ActiveInHierarchyChanged(SceneObject obj, bool nowActive)
    {
        var list = obj.ComponentList;
        // Count is read again on each turn because a hook may add components to this object; the
        // flags in Activate make a second visit to a script harmless to its Awake and OnEnable.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (c is Script s)
            {
                if (nowActive) Activate(s);
                else Deactivate(s);
            }
            else if (c is not Transform)
            {
                c.OnActiveChanged(nowActive && (c is not Behaviour b || b.Enabled));
            }
        }
    }

    internal void ScriptActivityChanged(Script s)
    {
        if (s.IsActiveAndEnabled) Activate(s);
        else Deactivate(s);
    }

    void Activate(Script s)
    {
        if (!s.Awoken)
        {
            // Set before the call, so an Awake that switches its own object off and on does not
            // run again. EnabledField is not asked: a disabled script on an active object still
            // wakes.
            s.Awoken = true;
            try { s.RunAwake(); } catch (Exception e) { engine.ReportCallbackError(s, "Awake", e); }
            // Awake may have destroyed or deactivated its own object; enabling and queuing then
            // wait for a later activation.
            if (s.IsDestroyed || !s.SceneObject.ActiveInHierarchy) return;
        }
        if (s.EnabledField && !s.EnableCalled && s.SceneObject.ActiveInHierarchy)
        {
            s.EnableCalled = true;
            try { s.RunOnEnable(); } catch (Exception e) { engine.ReportCallbackError(s, "OnEnable", e); }
        }
        // A disabled script is queued too and waits in RunStarts until it is enabled.
        if (!s.Started && !s.InStartQueue)
        {
            s.InStartQueue = true;
            startQueue.Add(s);
        }
    }

    void Deactivate(Script s)
    {
        // Only a script whose OnEnable was called gets OnDisable, which keeps the two paired;
        // clearing the flag before the hook stops a nested call from repeating it.
        if (!s.EnableCalled) return;
        s.EnableCalled = false;
        try { s.RunOnDisable(); } catch (Exception e) { engine.ReportCallbackError(s, "OnDisable", e); }
        engine.Routines.StopForDeactivated(s);
    }

    /// <summary>Starts every active, enabled script not yet started, in creation order, until none is left.</summary>
    internal void RunStarts()
    {
        // If A's Start creates active B, B lands in the swapped-in queue and starts in the next
        // round, still before this frame's updates.
        while (startQueue.Count > 0)
        {
            var queue = startQueue;
            startQueue = startQueueNext;
            bool anyStarted = false;
            for (int i = 0; i < queue.Count; i++)
            {
                var s = queue[i];
                if (s.IsDestroyed || s.Started) { s.InStartQueue = false; continue; }
                // InStartQueue stays true here because the script moves to the other queue;
                // clearing it would let Activate add it twice.
                if (!s.IsActiveAndEnabled) { startQueue.Add(s); continue; }
                s.InStartQueue = false;
                // Set before the hook, so a Start that throws is not retried and the script still
                // gets its updates.
                s.Started = true;
                anyStarted = true;
                try { s.RunStart(); } catch (Exception e) { engine.ReportCallbackError(s, "Start", e); }
            }
            queue.Clear();
            startQueueNext = queue;
            // Waiting (inactive) scripts stay queued; only new arrivals need another round.
            if (!anyStarted) break;
            if (!HasUnstartedActive()) break;
        }
    }

    bool HasUnstartedActive()
    {
        foreach (var s in startQueue)
            if (!s.IsDestroyed && !s.Started && s.IsActiveAndEnabled) return true;
        return false;
    }

    internal void RunFixedUpdates()
    {
        // The count is taken once, so scripts added during the pass are left out. They also need a
        // Start, which comes in the next frame's RunStarts, not between fixed steps.
        for (int i = 0, n = fixedUpdaters.Count; i < n; i++)
        {
            var s = fixedUpdaters[i];
            if (!s.Started || !s.IsActiveAndEnabled) continue;
            try { s.RunFixedUpdate(); } catch (Exception e) { engine.ReportCallbackError(s, "FixedUpdate", e); }
        }
    }

    internal void RunUpdates()
    {
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var s = updaters[i];
            if (!s.Started || !s.IsActiveAndEnabled) continue;
            try { s.RunUpdate(); } catch (Exception e) { engine.ReportCallbackError(s, "Update", e); }
        }
    }

    internal void RunLateUpdates()
    {
        for (int i = 0, n = lateUpdaters.Count; i < n; i++)
        {
            var s = lateUpdaters[i];
            if (!s.Started || !s.IsActiveAndEnabled) continue;
            try { s.RunLateUpdate(); } catch (Exception e) { engine.ReportCallbackError(s, "LateUpdate", e); }
        }
    }

    internal void RunGui()
    {
        for (int i = 0, n = guiDrawers.Count; i < n; i++)
        {
            var s = guiDrawers[i];
            if (!s.Started || !s.IsActiveAndEnabled) continue;
            // Gui is read for each script because it stays null until a GuiSystem is added, which
            // may happen during this pass.
            engine.Gui?.BeginScript();
            try { s.RunOnGUI(); } catch (Exception e) { engine.ReportCallbackError(s, "OnGUI", e); }
        }
    }

    internal void BroadcastPause(bool paused)
    {
        for (int i = 0, n = allScripts.Count; i < n; i++)
        {
            var s = allScripts[i];
            // Started is not required: Tick broadcasts before RunStarts, so a script may hear of a
            // pause before its Start.
            if (!s.IsActiveAndEnabled) continue;
            try { s.RunApplicationPause(paused); } catch (Exception e) { engine.ReportCallbackError(s, "OnApplicationPause", e); }
        }
    }

    internal void BroadcastFocus(bool focused)
    {
        for (int i = 0, n = allScripts.Count; i < n; i++)
        {
            var s = allScripts[i];
            if (!s.IsActiveAndEnabled) continue;
            try { s.RunApplicationFocus(focused); } catch (Exception e) { engine.ReportCallbackError(s, "OnApplicationFocus", e); }
        }
    }

    internal void BroadcastSceneLoaded(string sceneName)
    {
        for (int i = 0, n = allScripts.Count; i < n; i++)
        {
            var s = allScripts[i];
            // Asks only for an active object, so disabled scripts are told as well.
            if (s.IsDestroyed || !s.SceneObject.ActiveInHierarchy) continue;
            try { s.RunSceneLoaded(sceneName); } catch (Exception e) { engine.ReportCallbackError(s, "OnSceneLoaded", e); }
        }
    }

    // ----- destruction -----

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        // Zero, negative and NaN delays fail this test and go to the end-of-frame queue, where an
        // object is listed once.
        if (delay > 0f) { engine.DelayedCalls.AddDestroy(obj, delay); return; }
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// <summary>End of frame: disable, then destroy, then the object tests missing.</summary>
    internal void RunDestroys()
    {
        // Count is read again on each turn, so objects queued by OnDisable or OnDestroy are
        // destroyed in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.IsDestroyed) continue;
            if (obj is SceneObject so) DestroyTree(so);
            else if (obj is Transform t) DestroyTree(t.SceneObject);
            else if (obj is Component c) DestroyComponents(c);
        }
        destroyQueue.Clear();
        if (scriptsDestroyed) Compact();
    }

    /// <summary>Destroys everything at once (scene change), without waiting for the frame's end.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (!root.IsDestroyed) DestroyTree(root);
        if (scriptsDestroyed) Compact();
    }

    void DestroyTree(SceneObject root)
    {
        doomed.Clear();
        root.CollectInChildren(doomed, includeInactive: true);
        DestroyComponents(doomed);
        doomed.Clear(); // holding them would keep the destroyed tree alive
        // Child links and component lists stay in place below the root; CopyRecycling compares
        // them with the template before it reuses the tree.
        MarkObjectsDestroyed(root);
        root.DetachFromParentOrRoots();
        root.Transform.ClearParentLink();
        CopyRecycling.Keep(root, engine);
    }

    void DestroyComponents(Component single)
    {
        doomed.Clear();
        doomed.Add(single);
        DestroyComponents(doomed);
        doomed.Clear();
        // A component destroyed alone leaves its object's list, so a recycled copy that lost one
        // no longer matches its template's shape.
        single.SceneObject.ComponentList.Remove(single);
        single.SceneObject.ComponentsChanged();
    }

    void DestroyComponents(List<Component> list)
    {
        // The hooks below may destroy more at once (a scene change): each level copies into its own buffer.
        if (copyDepth == copies.Count) copies.Add(new List<Component>());
        // An outer destruction uses copies[0]; if its OnDestroy calls DestroyNow, that one uses
        // copies[1], and the outer loop's list is not changed under it.
        var copy = copies[copyDepth++];
        copy.AddRange(list);
        try { DestroyCopied(copy); }
        finally { copy.Clear(); copyDepth--; }
    }

    void DestroyCopied(List<Component> copy)
    {
        // Three passes: all scripts are disabled before the first OnDestroy, and all OnDestroy
        // calls precede the first removal, so hooks still find their sibling components
        // undestroyed.
        foreach (var c in copy)
            if (c is Script s && !s.IsDestroyed) Deactivate(s);
        foreach (var c in copy)
        {
            // A script that never woke gets no OnDestroy. IsDestroyed is tested again because an
            // earlier hook may have destroyed this script already.
            if (c is Script s && !s.IsDestroyed && s.Awoken)
            {
                try { s.RunOnDestroy(); } catch (Exception e) { engine.ReportCallbackError(s, "OnDestroy", e); }
            }
        }
        foreach (var c in copy)
        {
            if (c.IsDestroyed) continue;
            if (c is not Script && c is not Transform) c.OnActiveChanged(false);
            try { c.OnRemoved(); } catch (Exception e) { engine.ReportCallbackError(c, "OnRemoved", e); }
            // Set only after OnRemoved, so the component does not yet test as missing inside it.
            c.IsDestroyed = true;
            if (c is Script s) { scriptsDestroyed = true; engine.DelayedCalls.Cancel(s, null); engine.Routines.StopAll(s); }
            if (c is not Transform) Recycling.Keep(c);
        }
    }

    static void MarkObjectsDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Transform.ChildList) MarkObjectsDestroyed(child.SceneObject);
    }

    void Compact()
    {
        scriptsDestroyed = false;
        // RemoveAll keeps the order of the survivors, and with it the creation order the passes
        // follow.
        allScripts.RemoveAll(static s => s.IsDestroyed);
        fixedUpdaters.RemoveAll(static s => s.IsDestroyed);
        updaters.RemoveAll(static s => s.IsDestroyed);
        lateUpdaters.RemoveAll(static s => s.IsDestroyed);
        guiDrawers.RemoveAll(static s => s.IsDestroyed);
        startQueue.RemoveAll(static s => s.IsDestroyed);
    }
}
