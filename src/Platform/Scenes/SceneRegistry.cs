namespace Platform;

/// <summary>Scenes registered by name with the code that builds them; a load is applied at the end of the frame.</summary>
public sealed class SceneRegistry
{
    readonly Engine engine;
    readonly Dictionary<string, Action> builders = new();
    string? pending;

    internal SceneRegistry(Engine engine) => this.engine = engine;

    /// <summary>The name of the scene that is loaded now (empty before the first load).</summary>
    public string ActiveScene { get; private set; } = "";

    public string? PendingScene => pending;

    /// <summary>Raised after a scene is built, after its scripts heard OnSceneLoaded.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Asks for the scene; it replaces the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        pending = name;
    }

    internal bool ApplyPending()
    {
        if (pending is null) return false;
        var name = pending;
        pending = null;
        LoadNow(name);
        return true;
    }

    /// <summary>Replaces the non-persistent roots with the named scene at once.</summary>
    internal void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"Scene '{name}' is not registered.");
        var roots = engine.Objects.Roots.ToArray();
        foreach (var root in roots)
            if (!root.IsPersistent) engine.Lifecycle.DestroyNow(root);
        ActiveScene = name;
        using (engine.MakeCurrent())
        {
            try { build(); }
            catch (Exception e) { engine.ReportCallbackError(null, $"building scene {name}", e); }
            engine.Lifecycle.BroadcastSceneLoaded(name);
            try { Loaded?.Invoke(name); }
            catch (Exception e) { engine.ReportCallbackError(null, "scene-loaded listener", e); }
        }
    }
}
