/// <summary>
/// Base of the touch kit's controllers: polls the platform's touches once per frame, or turns the
/// primary mouse button into finger 0 where there are none, and hands each touch to the operation
/// of its phase. Derived controllers override the phases they care about.
/// </summary>
public class UIViewController : Script
{
    public const string IPhonePlatform = "IPhonePlayer";

    /// <summary>
    /// Baseline for detectOrientation, which reports a change only against this value, so
    /// initOrientationDetection should fill it first.
    /// </summary>
    public DeviceOrientation currentOrientation;
    /// <summary>
    /// Written only at the end of the mouse path. Frames that return early leave it alone, so the
    /// next difference spans them; z is always 0.
    /// </summary>
    public Vector3 _lastMousePosition;
    public bool _bCanInteract = true;

    protected override void Awake() { }

    /// <summary>
    /// An override must call the base or detectTouch itself, or no touch reaches its handlers.
    /// </summary>
    protected override void Update() => detectTouch();

    public virtual bool shouldAutorotateToInterfaceOrientation(DeviceOrientation orientation) => true;

    public virtual void OnTouchBegan(UITouch touch) { }

    public virtual void OnTouchMoved(UITouch touch) { }

    public virtual void OnTouchEnded(UITouch touch) { }

    public virtual void OnTouchCanceled(UITouch touch) { }

    public virtual void onDeviceUpSideDown(DeviceOrientation orientation) { }

    public void SetInteractEnable(bool enable) => _bCanInteract = enable;

    public void detectTouch()
    {
        if (!_bCanInteract) return;
        int count = Input.TouchCount;
        if (count > 0)
        {
            // The count and the interaction flag are read once, so a handler that disables
            // interaction still lets this frame's remaining touches through.
            for (int i = 0; i < count; i++) Dispatch(UITouch.ConvertTouch(Input.GetTouch(i)));
            return;
        }
        // With no fingers down on this platform there is nothing to report, so the mouse is left
        // unread.
        if (Application.PlatformName == IPhonePlatform) return;
        var mouse = Input.MousePosition;
        // The chain makes at most one call a frame, and the press is tested first so that it
        // arrives as Began, not as a held button.
        if (Input.GetMouseButtonDown(0)) OnTouchBegan(Mouse(mouse, TouchPhase.Began));
        else if (Input.GetMouseButtonUp(0)) OnTouchEnded(Mouse(mouse, TouchPhase.Ended));
        else if (Input.GetMouseButton(0))
        {
            // From (100, 50) to (103, 54) the difference is (3, 4), length 5, and Moved is sent; a
            // button held still sends nothing.
            var d = mouse - new Vector2(_lastMousePosition.X, _lastMousePosition.Y);
            if (d.Length() > 0f)
            {
                // The touch is a struct passed by value, so its movement and time must be filled
                // in before the call.
                var moved = Mouse(mouse, TouchPhase.Moved);
                moved.deltaPosition = d;
                moved.deltaTime = Time.DeltaTime;
                OnTouchMoved(moved);
            }
        }
        // Stored after the difference is taken, and also while no button is down, so a drag's
        // first step counts from the previous frame.
        _lastMousePosition = new Vector3(mouse, 0f);
    }

    void Dispatch(UITouch touch)
    {
        // A touch in any other phase reaches no handler.
        switch (touch.phase)
        {
            case TouchPhase.Began: OnTouchBegan(touch); break;
            case TouchPhase.Moved: OnTouchMoved(touch); break;
            case TouchPhase.Ended: OnTouchEnded(touch); break;
            case TouchPhase.Canceled: OnTouchCanceled(touch); break;
        }
    }

    static UITouch Mouse(Vector2 position, TouchPhase phase) => new() { fingerId = 0, tapCount = 0, position = position, phase = phase };

    /// <summary>Upside down and the two landscapes keep their number; anything else counts as portrait.</summary>
    public static DeviceOrientation iphoneScreenOrientationToDeviceOrientation(ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.PortraitUpsideDown => DeviceOrientation.PortraitUpsideDown,
        ScreenOrientation.LandscapeLeft => DeviceOrientation.LandscapeLeft,
        ScreenOrientation.LandscapeRight => DeviceOrientation.LandscapeRight,
        _ => DeviceOrientation.Portrait,
    };

    public static bool isPortraitUpSideDown(DeviceOrientation o) => o == DeviceOrientation.PortraitUpsideDown;

    public static bool isPortrait(DeviceOrientation o) => o is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown;

    public static bool isLandscape(DeviceOrientation o) => o is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;

    public void initOrientationDetection() => currentOrientation = iphoneScreenOrientationToDeviceOrientation(Application.ScreenOrientation);

    /// <summary>
    /// Update does not call this; whoever wants orientation changes has to poll it.
    /// </summary>
    public void detectOrientation()
    {
        var now = Application.DeviceOrientation;
        if (now == currentOrientation) return;
        // Both portrait directions call the hook, while a turn to landscape is only recorded. The
        // hook runs before the field changes, so it can still read the previous orientation there.
        if (now is DeviceOrientation.PortraitUpsideDown or DeviceOrientation.Portrait) onDeviceUpSideDown(now);
        currentOrientation = now;
    }
}
