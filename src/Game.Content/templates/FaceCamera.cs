/// <summary>
/// Keeps a flat picture facing the battle camera whichever way its unit turns; the roll its clips
/// give it (a lunge's tilt, a fall) is kept.
/// </summary>
public sealed class FaceCamera : Script
{
    protected override void LateUpdate()
    {
        float roll = Transform.LocalEulerAngles.Z;
        Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 0f, roll));
    }
}
