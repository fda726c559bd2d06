namespace Platform;

/// <summary>
/// A shape for trigger contacts and ray casts. Shapes register with the engine's physics world
/// while their object is active and the collider enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    internal int WorldIndex = -1;
    // This registration's number: contacts recorded under an earlier one were dropped when it was switched off.
    internal int Registration;
    // This registration's row and column in the world's contact tables.
    internal int Slot = -1;
    // Whether a script on this collider's object listens for stays, as of its objects' component version.
    [NotCopied] int stayVersion = -1;
    [NotCopied] bool staysHeard;

    /// <summary>A script on this collider's object overrides the stay hook: only then are its contacts' stays worth delivering.</summary>
    internal bool StaysHeard
    {
        get
        {
            var obj = SceneObject;
            if (stayVersion == obj.ComponentVersion) return staysHeard;
            stayVersion = obj.ComponentVersion;
            staysHeard = false;
            foreach (var c in obj.ComponentList)
                if (c is Script { IsDestroyed: false, Hooks.TriggerStay: true }) { staysHeard = true; break; }
            return staysHeard;
        }
    }

    public bool IsTrigger { get; set; } = true;

    /// <summary>
    /// A number for this collider's present life: it changes each time the collider is registered
    /// again (switched on, or a recycled copy starting over), so a lookup kept under another number is stale.
    /// </summary>
    public int RegistrationNumber => Registration;

    /// <summary>Whatever a script keeps about this collider (what it belongs to, say), checked against <see cref="RegistrationNumber"/>; kept across recycled lives, never copied.</summary>
    [NotCopied] public object? Cache;

    /// <summary>Registered with the physics world: active, enabled and not destroyed.</summary>
    public bool IsLive => WorldIndex >= 0;

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var world = SceneObject.Engine.Physics;
        if (nowActive && IsActiveAndEnabled) world.Register(this);
        else world.Unregister(this);
    }

    protected internal override void OnRemoved() => SceneObject.Engine.Physics.Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        WorldIndex = Slot = -1;
    }

    /// <summary>World-space bounds.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// Distance along the ray to the shape's surface, or null when it misses, lies beyond
    /// <paramref name="maxDistance"/>, or the ray starts inside the shape.
    /// </summary>
    public abstract float? Raycast(Ray ray, float maxDistance);

    /// <summary>Casts against this collider alone; a collider that is not live is never hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsLive || !RayMath.TryNormalize(ray, out var unit)) return false;
        if (Raycast(unit, maxDistance) is not float distance) return false;
        hit = new RaycastHit(this, unit.Origin + unit.Direction * distance, distance);
        return true;
    }
}
