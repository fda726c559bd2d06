/// <summary>
/// Trails a target along the field: closes the gap in x at a rate proportional to it, never past the
/// field's bounds [-54, 32], and takes the target's y and z at once.
/// </summary>
public sealed class FollowTransform : Script
{
    public const float MIN_X = -54f, MAX_X = 32f;

    public Transform? targetTransform;
    public bool faceForward;
    public Transform? thisTransform;
    public float speed = 10f;

    protected override void Start()
    {
        thisTransform = Transform;
        if (targetTransform.Exists()) thisTransform.Position = new Vector3(thisTransform.Position.X, thisTransform.Position.Y, targetTransform.Position.Z);
    }

    protected override void Update()
    {
        if (!targetTransform.Exists() || thisTransform is null) return;
        var own = thisTransform.Position;
        var target = targetTransform.Position;
        float distance = Vector3.Distance(own, target);
        float tx = MathF.Max(MathF.Min(target.X, MAX_X), MIN_X);
        float step = distance * speed * Time.DeltaTime;
        float x = MathF.Abs(tx - own.X) <= step ? tx : own.X + MathF.Sign(tx - own.X) * step;
        thisTransform.Position = new Vector3(x, target.Y, target.Z);
        if (faceForward) thisTransform.Rotation = targetTransform.Rotation;
    }
}
