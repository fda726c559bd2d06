/// <summary>Scene lookups by object name that the battle caches in class-wide references.</summary>
public static class BattleLookups
{
    /// <summary>
    /// The cached component while it exists in the running engine; otherwise the component on the
    /// active object of that name, or null. A reference from an earlier engine counts as missing.
    /// </summary>
    public static T? Resolve<T>(T? cached, string objectName) where T : Component
    {
        if (IsLive(cached)) return cached;
        return SceneObject.Find(objectName)?.GetComponent<T>();
    }

    public static bool IsLive(Component? component) =>
        component.Exists() && component.SceneObject.Engine == Engine.CurrentOrNull;
}
