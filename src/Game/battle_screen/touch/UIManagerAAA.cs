/// <summary>
/// A two-button menu controller: the first finger on button 0 or 1 swells it for a tenth of a
/// second, then leads to the lose scene (0) or the battle (1) through the loading scene.
/// </summary>
public sealed class UIManagerAAA : UIViewController
{
    const float RAY_LENGTH = 100f;
    const float PRESS_SCALE = 1.7f;
    const float PRESS_TIME = 0.1f;

    public UITouch? currentTouch;
    public SceneObject? _RefButtonPress;
    public Vector3 _ScaleUp;
    /// <summary>
    /// Index of the button whose press is still playing, -1 when none is; it blocks a second press
    /// until ButtonScaleBack has run.
    /// </summary>
    public int ButtonClickedIndex = -1;
    public SceneObject?[] _ButtonCollection = [];
    public Camera? _HUDCam;

    protected override void Start() => ButtonClickedIndex = -1;

    public Vector3? raycastCollider(Collider collider, Vector2 screenPos)
    {
        // Without a camera every test is a miss, so no button reacts.
        if (!_HUDCam.Exists()) return null;
        var ray = _HUDCam.ScreenPointToRay(new Vector3(screenPos, 0f));
        return collider.Raycast(ray, out var hit, RAY_LENGTH) ? hit.Point : null;
    }

    public override void OnTouchBegan(UITouch touch)
    {
        if (currentTouch is not null) return;
        currentTouch = touch;
        for (int i = 0; i < _ButtonCollection.Length; i++)
        {
            var button = _ButtonCollection[i];
            if (button?.GetComponent<Collider>() is not { } collider || raycastCollider(collider, touch.position) is null) continue;
            // The first collider hit in array order decides. A hit on index 2 or above ends the
            // search without a press.
            if (i > 1 || ButtonClickedIndex != -1) return;
            ButtonClickedIndex = i;
            ButtonPress(button);
            return;
        }
    }

    public override void OnTouchMoved(UITouch touch) { }

    public override void OnTouchEnded(UITouch touch) => currentTouch = null;

    public void ButtonPress(SceneObject obj)
    {
        _RefButtonPress = obj;
        // The resting scale is saved before swelling: 1 grows to 1.7 and returns to exactly 1. A
        // second press during the swell would save 1.7 as the resting scale, which the
        // ButtonClickedIndex check prevents.
        _ScaleUp = obj.Transform.LocalScale;
        obj.Transform.LocalScale = _ScaleUp * PRESS_SCALE;
        // The scene change hangs on this delayed call, not on the finger lifting, so a press
        // cannot be cancelled by sliding away.
        CallDelayed(nameof(ButtonScaleBack), PRESS_TIME);
    }

    public void ButtonScaleBack()
    {
        if (_RefButtonPress.Exists()) _RefButtonPress.Transform.LocalScale = _ScaleUp;
        if (ButtonClickedIndex == -1) return;
        ButtonCollectionAction(ButtonClickedIndex);
        ButtonClickedIndex = -1;
    }

    public void ButtonCollectionAction(int id)
    {
        Log.Info("button " + id + " is clicked");
        switch (id)
        {
            case 0: LoadingManager.ChangeScene(GameScenes.MibletLose); break;
            case 1: LoadingManager.ChangeScene(GameScenes.Mini_Game); break;
        }
    }
}
