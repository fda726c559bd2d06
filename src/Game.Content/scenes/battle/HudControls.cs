using static HudWidgets;

/// <summary>
/// The hero's move buttons at the two edges of the screen, each an arrow with a collider the touch
/// controller's rays find, and the touch controller itself. Its list: 0 the backward button, 1 the
/// forward button, 2 and 3 unused, 4 the stage-3 help card (a tap on it closes the help and moves nobody).
/// </summary>
public static class HudControls
{
    static readonly Color MoveColor = new(1f, 1f, 1f, 0.88f);

    public static HUDManager Build(SceneObject hud, InGameUIDemo screen, SceneObject helpTap, Vantor_ArmyUnit hero, TutorialManager tutorial)
    {
        var backward = MoveButton(hud, "MoveBackward", HudLayout.Backward, pointsRight: false);
        var forward = MoveButton(hud, "MoveForward", HudLayout.Forward, pointsRight: true);
        var controls = Child(hud, "HUDManager", Vector2.Zero);
        return BattleScene.Configure<HUDManager>(controls, m =>
        {
            m._ButtonCollection = [backward, forward, null, null, helpTap];
            m._HUDCam = screen.SceneObject.GetComponentInChildren<Camera>();
            m._MainCam = Camera.Main;
            m._MainCharacter = hero.SceneObject;
            m.tutorialManager = tutorial;
            m.movingSFX = ContentAudio.Sound("footsteps");
            m.inGameUI = screen;
        });
    }

    static SceneObject MoveButton(SceneObject hud, string name, Vector2 at, bool pointsRight)
    {
        var size = HudLayout.MoveSize;
        var plate = HudPictures.Card("move", (int)size.X, (int)size.Y, 30, 4, new Color(0.16f, 0.35f, 0.55f), new Color(0.55f, 0.8f, 1f), new Color(0.3f, 0.58f, 0.9f));
        var button = Button(hud, name, at, 0f, size, plate, MoveColor);
        Sprite(button.SceneObject, "Arrow", Vector2.Zero, -0.5f, new Vector2(46f, 46f), HudPictures.Arrow(pointsRight ? HudPictures.Pointing.Right : HudPictures.Pointing.Left));
        var tap = Child(button.SceneObject, "Collider", Vector2.Zero, HudLayout.ColliderZ);
        tap.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 10f);
        return button.SceneObject;
    }
}
