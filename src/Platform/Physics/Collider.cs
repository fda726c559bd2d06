namespace Platform;

/// <summary>
/// A shape for trigger contacts and ray casts. Shapes register with the engine's physics world
/// while their object is active and the collider enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    internal int WorldIndex = -1;

    public bool IsTrigger { get; set; } = true;

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var world = SceneObject.Engine.Physics;
        if (nowActive && IsActiveAndEnabled) world.Register(this);
        else world.Unregister(this);
    }

    protected internal override void OnRemoved() => SceneObject.Engine.Physics.Unregister(this);

    protected internal override void OnCloned(Component source) => WorldIndex = -1;

    /// <summary>World-space bounds.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Distance along the ray to the shape, or null when it misses.</summary>
    public abstract float? Raycast(Ray ray, float maxDistance);
}
