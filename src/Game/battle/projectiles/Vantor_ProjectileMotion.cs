/// <summary>Base of projectile motions: a velocity applied each frame along the object's own axes.</summary>
public class Vantor_ProjectileMotion : Script
{
    public Vector3 currentVelocity;
    public float accelerationDueToGravity = -9.8f;
    protected Transform? thisTransform;

    protected override void Start() => Initialize();

    protected override void Update() => DoUpdate();

    /// <summary>
    /// Overrides must call this base version, since DoUpdate needs thisTransform.
    /// </summary>
    public virtual void Initialize() => thisTransform = Transform;

    /// <summary>
    /// Scaling by the frame time keeps the speed independent of the frame rate: at 20 units per
    /// second, a 0.02 s frame moves 0.4. Rotating the object also turns its path.
    /// </summary>
    public virtual void DoUpdate() =>
        thisTransform!.Translate(currentVelocity * Time.DeltaTime);

    /// <summary>
    /// The zero third component keeps the motion in the object's own X-Y plane. It needs nothing
    /// from Initialize, so it may be called as soon as the object exists.
    /// </summary>
    public void SetInitialVelocity(float x, float y) => currentVelocity = new Vector3(x, y, 0f);

    public Transform? GetTransform() => thisTransform;

    public void SetAccelerationDueToGravity(float gravity) => accelerationDueToGravity = gravity;

    public float GetAccelerationDueToGravity() => accelerationDueToGravity;
}
