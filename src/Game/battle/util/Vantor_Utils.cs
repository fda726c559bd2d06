/// <summary>Scene-tree lookups, clamps and random helpers of the battle.</summary>
public static partial class Vantor_Utils
{
    /// <summary>Makes the child a child of the parent; its world position does not change.</summary>
    public static void SetAsParent(Transform parentTransform, Transform childTransform) =>
        childTransform.SetParent(parentTransform, worldPositionStays: true);

    public static void SeedRandomizer() => Engine.Current.Random.Reseed((int)(Time.TimeSinceStart * 10000f));

    public static bool RandomBoolean() => Rng.Range(0, 2) == 1;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static bool IsEmpty(string? str) => string.IsNullOrEmpty(str);

    /// <summary>The component on the transform's object, else on the nearest ancestor that has one.</summary>
    public static T? FindComponentThroughParent<T>(Transform? transform) where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>True when the object, a child found by the engine's lookup, or any ancestor is called <paramref name="name"/>.</summary>
    public static bool ContainsObjectWithName(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name) return true;
        if (transform.Find(name) is not null) return true;
        for (var p = transform.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.Name == name) return true;
        return false;
    }

    /// <summary>Depth-first, pre-order search from the root itself.</summary>
    public static Transform? FindTransformByName(Transform transformRoot, string name)
    {
        if (transformRoot.SceneObject.Name == name) return transformRoot;
        for (int i = 0; i < transformRoot.ChildCount; i++)
        {
            var child = transformRoot.GetChild(i);
            if (child.IsDestroyed) continue;
            var found = FindTransformByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}

public static partial class Vantor_Utils
{
    /// <summary>Turns off every renderer of the object and its active descendants; the object stays active.</summary>
    public static void HideObject(SceneObject sceneObject) => RendererSwitch.Hide(sceneObject);

    public static void ShowObject(SceneObject sceneObject) => RendererSwitch.Show(sceneObject);
}
