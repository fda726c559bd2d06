/// <summary>
/// A button drawn as a screen texture that tints itself while a finger presses it and while it is
/// disabled. It raises no click of its own: a controller reads its state.
/// </summary>
public sealed class UIButton2 : UIViewController
{
    /// <summary>
    /// Fractions of the screen cut from each side of the object's rectangle, so negative values
    /// widen the touch area. With a width scale of 0.2, left and right at 0.05 and a screen 1000
    /// pixels wide, the touch area is (0.2 - 0.1) * 1000 = 100 pixels wide instead of 200.
    /// </summary>
    public float leftBorder, rightBorder, topBorder, bottomBorder;
    public bool hightlightEffect = true;
    public bool disableEffect = true;
    public bool _enable = true;
    /// <summary>
    /// Id of the finger holding the button, -1 when none does; moves and ends of other fingers are
    /// ignored.
    /// </summary>
    public int _curFingerId = -1;
    public Color keyUpColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color keyDownColor = new(0.3f, 0.3f, 0.3f, 1f);
    public Color disableColor = new(0.25f, 0.25f, 0.25f, 1f);

    protected override void Update()
    {
        if (_enable) detectTouch();
    }

    public Rect getRect() => UIKit.GetScreenRectFromObject(SceneObject, leftBorder, rightBorder, topBorder, bottomBorder);

    void Tint(Color color)
    {
        if (GetComponent<ScreenTexture>() is { } picture) picture.Color = color;
    }

    public void keyDown()
    {
        if (hightlightEffect) Tint(keyDownColor);
    }

    public void keyUp() => Tint(keyUpColor);

    public void disable()
    {
        // The finger is let go even when the tint is switched off, so a press held while the
        // button is disabled does not resume once it is enabled again.
        if (disableEffect) Tint(disableColor);
        _curFingerId = -1;
    }

    public void setEnable(bool enable)
    {
        _enable = enable;
        if (enable) keyUp();
        else disable();
    }

    public bool isEnable() => _enable;

    public override void OnTouchBegan(UITouch touch)
    {
        if (!_enable || !UIKit.CheckPointInsideRect(touch.position, getRect())) return;
        // The latest finger to begin inside takes the button over from an earlier one.
        _curFingerId = touch.fingerId;
        keyDown();
    }

    public override void OnTouchMoved(UITouch touch)
    {
        if (!_enable || touch.fingerId != _curFingerId) return;
        // Sliding off only restores the tint: the finger keeps the button, and sliding back in
        // darkens it again.
        if (UIKit.CheckPointInsideRect(touch.position, getRect())) keyDown();
        else keyUp();
    }

    public override void OnTouchEnded(UITouch touch)
    {
        if (!_enable || touch.fingerId != _curFingerId) return;
        keyUp();
        _curFingerId = -1;
    }

    public static UIButton2? getButton(SceneObject obj) => obj.GetComponent<UIButton2>();

    public static void enableButton(SceneObject obj)
    {
        if (getButton(obj) is not { } button) return;
        button._enable = true;
        button.keyUp();
    }

    public static void disableButton(SceneObject obj)
    {
        if (getButton(obj) is not { } button) return;
        button._enable = false;
        button.disable();
    }

    /// <summary>
    /// An object without a UIButton2 counts as disabled.
    /// </summary>
    public static bool isEnableButton(SceneObject obj) => getButton(obj) is { } button && button.isEnable();

    public static void setButtonBorder(SceneObject obj, float left, float right, float top, float bottom)
    {
        if (getButton(obj) is not { } button) return;
        (button.leftBorder, button.rightBorder, button.topBorder, button.bottomBorder) = (left, right, top, bottom);
    }

    public static void setButtonHighlightEffect(SceneObject obj, bool effect)
    {
        if (getButton(obj) is { } button) button.hightlightEffect = effect;
    }

    public static void setButtonDisableEffect(SceneObject obj, bool effect)
    {
        // Only the flag changes; a button already disabled keeps its present tint until it is next
        // enabled or disabled.
        if (getButton(obj) is { } button) button.disableEffect = effect;
    }
}
