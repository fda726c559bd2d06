/// <summary>
/// Keeps a flat picture facing the battle camera whichever way its unit turns; the roll its clips
/// give it (a lunge's tilt, a fall) is kept.
/// </summary>
public sealed class FaceCamera : Script
{
    // What this frame's turn started from and left: while neither the picture's own rotation (a clip)
    // nor its unit's turned since, the picture still faces the camera and the work is skipped.
    Quaternion written = new(float.NaN, 0f, 0f, 0f), parentWas;

    protected override void LateUpdate()
    {
        var transform = Transform;
        var parent = transform.Parent?.Rotation ?? Quaternion.Identity;
        if (transform.LocalRotation == written && parent == parentWas) return;
        float roll = transform.LocalEulerAngles.Z;
        transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 0f, roll));
        written = transform.LocalRotation;
        parentWas = parent;
    }
}
