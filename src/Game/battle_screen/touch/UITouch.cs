/// <summary>
/// One finger as the touch kit hands it to a controller: the platform's finger id (0 for the mouse),
/// tap count, seconds since its last change, position and movement in pixels (origin bottom left)
/// and phase. A value, made fresh for each dispatch.
/// </summary>
public struct UITouch
{
    public int fingerId;
    public int tapCount;
    public float deltaTime;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;

    public static UITouch ConvertTouch(Touch touch) => new()
    {
        fingerId = touch.FingerId,
        position = touch.Position,
        deltaPosition = touch.DeltaPosition,
        deltaTime = touch.DeltaTime,
        tapCount = touch.TapCount,
        phase = touch.Phase,
    };
}
