/// <summary>Lets the player slide the camera rig sideways between two fixed positions while the battle is in play.</summary>
public sealed class Vantor_CameraDragListener : Script, Vantor_EventListener
{
    public const float LEFTMOST_X = 52f;
    public const float RIGHTMOST_X = 76f;
    public const float CAMERA_X_MOVEMENT_PER_MOUSE_DISPLACEMENT = 0.03f;

    public static readonly Vector3 LEFTMOST_POSITION = new(LEFTMOST_X, 13f, -18.899429f);
    public static readonly Vector3 RIGHTMOST_POSITION = new(RIGHTMOST_X, 13f, -18.899429f);

    bool mouseWasDown;
    float prevMouseX;
    Transform? thisTransform;
    Vantor_GameStateManager? gameStateManager;

    protected override void Start()
    {
        thisTransform = Transform;
        thisTransform.Position = RIGHTMOST_POSITION;
        mouseWasDown = false;
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
        gameStateManager = Vantor_GameStateManager.GetInstance();
    }

    protected override void Update()
    {
        if (gameStateManager!.IsCurrentState(Vantor_GameState.GAME_COMPLETED)) thisTransform!.Position = LEFTMOST_POSITION;
        else if (gameStateManager.IsCurrentState(Vantor_GameState.IN_GAME)) CheckInput();
    }

    public void CheckInput()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // A press on a button of the screen is that button's, not a drag of the field.
            mouseWasDown = WidgetSystem.For(SceneObject.Engine).ButtonAt(Input.MousePosition) is null;
            prevMouseX = Input.MousePosition.X;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            mouseWasDown = false;
        }
        else if (mouseWasDown)
        {
            MoveCamera(Input.MousePosition.X - prevMouseX);
            prevMouseX = Input.MousePosition.X;
        }
    }

    /// <summary>Dragging right moves the camera left, so the field follows the finger.</summary>
    public void MoveCamera(float mouseXDisplacement)
    {
        var position = thisTransform!.Position;
        position.X = Vantor_Utils.Clamp(position.X - CAMERA_X_MOVEMENT_PER_MOUSE_DISPLACEMENT * mouseXDisplacement, LEFTMOST_X, RIGHTMOST_X);
        thisTransform.Position = position;
    }

    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() == Vantor_EventType.LEVEL_COMPLETE_CONFIRMED) thisTransform!.Position = RIGHTMOST_POSITION;
    }
}
