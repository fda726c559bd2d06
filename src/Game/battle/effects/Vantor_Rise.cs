/// <summary>Carries its object up along its own up axis at a steady speed and removes it once it is high enough.</summary>
public sealed class Vantor_Rise : Script
{
    public float riseVelocity = 1.0f;
    public float maxHeight = 50.0f;
    Transform? cachedTransform;

    protected override void Awake() => cachedTransform = Transform;

    protected override void Update()
    {
        cachedTransform!.Translate(Vector3.UnitY * (riseVelocity * Time.DeltaTime));
        if (Vantor_Comparison.TolerantGreaterThanOrEquals(cachedTransform.Position.Y, maxHeight)) Destroy(SceneObject);
    }
}
