/// <summary>The danger sign's four corner markers, pulsing to half as large again and back for as long as the sign is shown.</summary>
public sealed class InGameDangerCorner : Script
{
    public const float PULSE_TIME = 0.2f;

    public SceneObject? corner1, corner2, corner3, corner4;
    public Vector3 ScaleUp = new(1.5f, 1.5f, 1.5f);
    public Vector3 ScaleDown = new(1f, 1f, 1f);

    // One table per corner and direction, made once: the pulse is asked for every frame.
    readonly TweenArgs?[] up = new TweenArgs?[4], down = new TweenArgs?[4];

    protected override void Update()
    {
        scaleUp1();
        scaleUp2();
        scaleUp3();
        scaleUp4();
    }

    public void scaleUp1() => Pulse(corner1, 0, ScaleUp, up);
    public void scaleUp2() => Pulse(corner2, 1, ScaleUp, up);
    public void scaleUp3() => Pulse(corner3, 2, ScaleUp, up);
    public void scaleUp4() => Pulse(corner4, 3, ScaleUp, up);
    public void scaleDown1() => Pulse(corner1, 0, ScaleDown, down);
    public void scaleDown2() => Pulse(corner2, 1, ScaleDown, down);
    public void scaleDown3() => Pulse(corner3, 2, ScaleDown, down);
    public void scaleDown4() => Pulse(corner4, 3, ScaleDown, down);

    // The tween kit starts no tween identical to one running on the same object: the pulse never stacks.
    static void Pulse(SceneObject? corner, int index, Vector3 scale, TweenArgs?[] tables)
    {
        if (!corner.Exists()) return;
        var args = tables[index] ??= Tween.Hash("scale", scale, "time", PULSE_TIME, "looptype", "pingpong", "easetype", "linear");
        Tween.ScaleTo(corner, args);
    }
}
