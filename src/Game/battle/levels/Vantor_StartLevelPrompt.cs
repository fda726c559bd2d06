/// <summary>Pans the camera rig across the field while the level starts, then puts the game in play.</summary>
public sealed class Vantor_StartLevelPrompt : Script, Vantor_EventListener
{
    Vantor_GameStateManager? gameStateManager;
    Vantor_LevelManager? levelManager;
    Vantor_GuidedMovement? cameraMovement;

    protected override void Start()
    {
        gameStateManager = Vantor_GameStateManager.GetInstance();
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Vantor_Assertion.Assert(levelManager.Exists(), "Level manager must not be null.");
        var gameConfiguration = SceneObject.Find("GameConfiguration")?.GetComponent<Vantor_GameConfiguration>();
        Vantor_Assertion.Assert(gameConfiguration.Exists(), "Game configuration must not be null.");
        var panTime = gameConfiguration!.GetDefinition().GetFloat("startLevelPanTime");

        // One crossing at this speed covers the distance between the stops in half the pan time:
        // with stops 30 apart and a pan time of 6, the speed is 30 * 2 / 6 = 10, and 30 units at
        // 10 per second take 3 seconds.
        var rightmost = Vantor_CameraDragListener.RIGHTMOST_POSITION;
        var leftmost = Vantor_CameraDragListener.LEFTMOST_POSITION;
        var speed = (rightmost.X - leftmost.X) * 2f / panTime;
        cameraMovement = new Vantor_GuidedMovement(SceneObject.Find("CameraParent")!.Transform, speed);
        cameraMovement.AddControlPoint(rightmost);
        cameraMovement.AddControlPoint(leftmost);
        // Joining the bus comes last, because ProcessEvent uses cameraMovement without a null
        // check and so needs it built.
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    protected override void Update()
    {
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.LEVEL_START)) return;
        cameraMovement!.Update();
        if (!cameraMovement.IsFinished()) return;
        // LEVEL_START is popped before IN_GAME is pushed, so it is replaced and not left
        // underneath. From then on the check at the top of Update keeps the rig still.
        gameStateManager.Pop();
        gameStateManager.Push(Vantor_GameState.IN_GAME);
        // The same movement object serves each level start, so it is rewound here; left finished,
        // it would end the next LEVEL_START on its first frame.
        cameraMovement.Restart();
    }

    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() == Vantor_EventType.KORVO_BASE_DESTROYED) cameraMovement!.Restart();
    }
}
