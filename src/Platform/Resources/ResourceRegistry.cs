namespace Platform;

/// <summary>Finds a resource for a path and a kind.</summary>
public interface IResourceProvider
{
    object? Load(string path, Type type);
}

/// <summary>
/// Resources by path ("Textures/Normal/E01", "HP Bar", "Data/level_config_night"). Providers are asked
/// in the order they were added; a found resource is kept, so each loads once.
/// </summary>
public sealed class ResourceRegistry
{
    readonly List<IResourceProvider> providers = new();
    readonly Dictionary<(string, Type), object?> cache = new();
    readonly Dictionary<string, Func<SceneObject>> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> builtTemplates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<TextAsset>> texts = new(StringComparer.Ordinal);

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    /// <summary>Told each path and kind asked for that nothing provides: how a content check finds a misspelt name.</summary>
    public event Action<string, Type>? Missed;

    /// <summary>A template built on first load by the given code and kept for the engine's life.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build) => templates[path] = build;

    public void RegisterText(string path, Func<TextAsset> load) => texts[path] = load;

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>
    /// Like <see cref="Load{T}"/> for a resource that may be absent by design (a picture's version for
    /// one language): finding nothing is not told to <see cref="Missed"/>.
    /// </summary>
    public T? TryLoad<T>(string path) where T : class => Load(path, typeof(T), reportMiss: false) as T;

    public object? Load(string path, Type type) => Load(path, type, reportMiss: true);

    object? Load(string path, Type type, bool reportMiss)
    {
        if (type == typeof(SceneObject) || type == typeof(object))
        {
            if (builtTemplates.TryGetValue(path, out var built)) return built;
            if (templates.TryGetValue(path, out var build))
            {
                var template = build();
                if (!template.IsTemplate) throw new InvalidOperationException($"Resource '{path}' must be built as a template.");
                builtTemplates[path] = template;
                return template;
            }
            if (type == typeof(SceneObject))
            {
                if (reportMiss) Missed?.Invoke(path, type);
                return null;
            }
        }
        if (type == typeof(TextAsset) || type == typeof(object))
        {
            if (texts.TryGetValue(path, out var load))
            {
                if (!cache.TryGetValue((path, typeof(TextAsset)), out var text))
                    cache[(path, typeof(TextAsset))] = text = load();
                return text;
            }
        }
        if (cache.TryGetValue((path, type), out var cached)) return cached;
        object? found = null;
        foreach (var p in providers)
        {
            found = p.Load(path, type);
            if (found is not null) break;
        }
        if (found is not null) cache[(path, type)] = found;
        else if (reportMiss) Missed?.Invoke(path, type);
        return found;
    }
}
