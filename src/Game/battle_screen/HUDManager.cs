/// <summary>
/// The battle's touch controller: a finger on a move button walks the hero backward (button 0) or
/// forward (buttons 1 to 3) with a footstep loop, lifting it makes the hero stand; the same taps move
/// the first levels' tutorial on and close the stage-3 help. A touch that lands on a button or a
/// panel standing in front of the move button is not a move.
/// </summary>
public sealed class HUDManager : UIViewController
{
    public const float RIGHTMOST_X = 5.4f;
    public const float LEFTMOST_X = -5.8f;
    const float RAY_LENGTH = 100f;
    const float CAMERA_STEP = 0.5f;
    const int HURT_PANEL = 4;
    const int HEAL_POTION_PANEL = 12;

    public UITouch? currentTouch;
    /// <summary>The hero unit.</summary>
    public Vantor_ArmyUnit? Vantor_ArmyUnit;
    public SceneObject?[] _ButtonCollection = [];
    public Camera? _HUDCam;
    public Camera? _MainCam;
    public SceneObject? _MainCharacter;
    public TutorialManager? tutorialManager;
    public AudioClip? movingSFX;
    public AudioSource? movingAudioSource;
    public InGameUIDemo? inGameUI;

    protected override void Start() => Vantor_ArmyUnit = _MainCharacter?.GetComponent<Vantor_ArmyUnit>();

    public override void OnTouchBegan(UITouch touch)
    {
        int hit = -1;
        for (int i = 0; i < _ButtonCollection.Length && hit < 0; i++)
        {
            if (_ButtonCollection[i] is not { } button || button.GetComponentInChildren<Collider>() is not { } collider) continue;
            if (raycastCollider(collider, touch.position) is not null && !Covered(button, touch.position)) hit = i;
        }
        if (hit < 0) return;
        ButtonCollectionAction(hit);
        HideTutorial();
        HideStage3Help();
        bool paused = inGameUI is not null && inGameUI.IsPause;
        if (!paused && movingSFX is not null && currentTouch is null) movingAudioSource = AudioManager.Instance.Play(movingSFX, true);
        currentTouch = touch;
    }

    /// <summary>A button or a panel's backdrop nearer the screen than the move button takes the touch.</summary>
    bool Covered(SceneObject button, Vector2 screenPos)
    {
        var top = WidgetSystem.For(SceneObject.Engine).ButtonAt(screenPos);
        if (top is null || top.SceneObject == button || top.Transform.IsChildOf(button.Transform)) return false;
        return top.Transform.Position.Z < button.Transform.Position.Z;
    }

    /// <summary>The hero keeps its command while the finger slides, also off the button.</summary>
    public override void OnTouchMoved(UITouch touch) { }

    public override void OnTouchEnded(UITouch touch)
    {
        if (currentTouch is not { } tracked || tracked.fingerId != touch.fingerId) return;
        if (Vantor_ArmyUnit.Exists()) Vantor_ArmyUnit.Stand();
        currentTouch = null;
        if (movingAudioSource.Exists()) Destroy(movingAudioSource.SceneObject);
        movingAudioSource = null;
    }

    /// <summary>Where the ray through the screen point hits the collider: the battle camera's ray first, then the HUD camera's.</summary>
    public Vector3? raycastCollider(Collider c, Vector2 screenPos)
    {
        var point = new Vector3(screenPos, 0f);
        if (_MainCam.Exists() && c.Raycast(_MainCam.ScreenPointToRay(point), out var hit, RAY_LENGTH)) return hit.Point;
        if (_HUDCam.Exists() && c.Raycast(_HUDCam.ScreenPointToRay(point), out var hudHit, RAY_LENGTH)) return hudHit.Point;
        return null;
    }

    public void ButtonCollectionAction(int id)
    {
        if (!Vantor_ArmyUnit.Exists() || !Vantor_ArmyUnit.IsAlive()) return;
        if (id == 0) Vantor_ArmyUnit.MoveBackward();
        else if (id is >= 1 and <= 3) Vantor_ArmyUnit.MoveForward();
    }

    /// <summary>Every move-button tap moves the first levels' cards on; the hurt card hands out a heal potion.</summary>
    public void HideTutorial()
    {
        if (!tutorialManager.Exists() || !tutorialManager.IsShowing) return;
        if (tutorialManager.CurrentPanelIndex == HURT_PANEL)
        {
            tutorialManager.ShowNext();
            tutorialManager.Insert(HEAL_POTION_PANEL);
            if (!tutorialManager.IsShowing) tutorialManager.ShowNext();
            inGameUI?._UserProfileManager?.addItemCount(InGameUIDemo.PotionKeys[0], 1);
            inGameUI?.checkPotionButton();
        }
        if (tutorialManager.CurrentPanelIndex is 1 or 2 or 4 or 11) tutorialManager.ShowNext();
        else tutorialManager.Remove(1);
    }

    public void HideStage3Help()
    {
        if (inGameUI is null || !inGameUI._showStage3Help) return;
        Time.TimeScale = 1f;
        inGameUI.hideGenHelpPanel();
    }

    /// <summary>Steps the battle camera left within its bounds; the other direction is not defined, and nothing calls either.</summary>
    public void MoveCamera(bool dir)
    {
        if (dir || !_MainCam.Exists()) return;
        var at = _MainCam.Transform.Position;
        _MainCam.Transform.Position = at with { X = Vantor_Utils.Clamp(at.X - CAMERA_STEP, LEFTMOST_X, RIGHTMOST_X) };
    }
}
