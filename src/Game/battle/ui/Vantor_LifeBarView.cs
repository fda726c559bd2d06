/// <summary>The floating life bar of a unit or base: a copy of a bar resource made a child of its owner, with its fill "Bar".</summary>
public static class Vantor_LifeBarView
{
    /// <summary>
    /// Copies the bar resource (it must be a scene-object template: anything else fails with a cast
    /// error), parents it to <paramref name="owner"/> unturned at the given scale, <paramref name="offset"/>
    /// from the owner's origin in world space, and gives back its fill child "Bar" (or null).
    /// </summary>
    public static SceneObject Attach(string resource, Transform owner, Vector3 localScale, Vector3 offset, out SceneObject? fill)
    {
        var template = (SceneObject)Resources.Load(resource)!;
        var bar = SceneObject.Instantiate(template);
        fill = bar.Transform.Find("Bar")?.SceneObject;
        bar.Transform.SetParent(owner);
        bar.Transform.LocalScale = localScale;
        bar.Transform.LocalEulerAngles = Vector3.Zero;
        bar.Transform.Position = owner.Position + offset;
        return bar;
    }
}
