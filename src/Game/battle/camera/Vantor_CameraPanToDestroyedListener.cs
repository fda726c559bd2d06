/// <summary>Swings the camera in a quarter of a second to the side whose base fell.</summary>
public sealed class Vantor_CameraPanToDestroyedListener : Script, Vantor_EventListener
{
    public const float PANNING_TIME = 0.25f;

    Vantor_CountdownTimer? panningTimer;
    bool panning;
    Vector3 startingPoint;
    Vector3 destination;
    Transform? cameraTransform;

    public bool IsPanning => panning;

    protected override void Start()
    {
        panningTimer = new Vantor_CountdownTimer(PANNING_TIME);
        panning = false;
        cameraTransform = Transform;
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    public void StartPanning(float x, float y, float z)
    {
        panning = true;
        // Taken from where the camera is now, so a call during a pan turns smoothly towards the
        // new destination instead of jumping.
        startingPoint = cameraTransform!.Position;
        destination = new Vector3(x, y, z);
        panningTimer!.Reset();
    }

    protected override void Update()
    {
        if (!panning) return;
        // Tested before the timer is updated, so the closing frame sets the exact destination and
        // does not depend on where the interpolation stopped.
        if (panningTimer!.HasElapsed())
        {
            cameraTransform!.Position = destination;
            panning = false;
            return;
        }
        panningTimer.Update();
        // The clamp absorbs a long frame: 0.125 s polled gives 0.5 before smoothing, while 0.3 s
        // would give 1.2 and is held at 1.
        var t = Vantor_InterpolationUtils.SmoothStep(Vantor_Utils.Clamp(panningTimer.PolledTime / PANNING_TIME, 0f, 1f));
        cameraTransform!.Position = Vector3.Lerp(startingPoint, destination, t);
    }

    public void ProcessEvent(Vantor_Event e)
    {
        var target = e.GetEventType() switch
        {
            Vantor_EventType.KORVO_BASE_DESTROYED => Vantor_CameraDragListener.RIGHTMOST_POSITION,
            Vantor_EventType.MIBLET_BASE_DESTROYED => Vantor_CameraDragListener.LEFTMOST_POSITION,
            _ => (Vector3?)null,
        };
        // Other events yield null and leave a running pan alone. The two destinations are the ends
        // of the drag range, x 76 or 52.
        if (target is { } p) StartPanning(p.X, p.Y, p.Z);
    }
}
