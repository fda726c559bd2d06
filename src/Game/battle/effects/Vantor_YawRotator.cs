/// <summary>Turns its object about its own z axis by a fixed angle every frame, whatever the frame time or time scale.</summary>
public sealed class Vantor_YawRotator : Script
{
    public float angularVelocity = 10.0f;
    Transform? selfTransform;

    protected override void Start() => selfTransform = Transform;

    protected override void Update() => selfTransform!.Rotate(new Vector3(0f, 0f, angularVelocity));
}
