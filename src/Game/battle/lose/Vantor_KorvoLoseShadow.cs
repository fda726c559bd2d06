/// <summary>A shadow that stays on the ground under the object it follows.</summary>
public sealed class Vantor_KorvoLoseShadow : Script
{
    public Transform? followTransform;
    public Transform? selfTransform;

    protected override void Start() => selfTransform = Transform;

    protected override void Update()
    {
        if (selfTransform is null || !followTransform.Exists()) return;
        var p = followTransform.Position;
        selfTransform.Position = new Vector3(p.X, 0f, p.Z);
    }
}
