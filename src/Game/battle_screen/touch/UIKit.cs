/// <summary>Rectangles of screen-texture objects in pixels, point tests against them, and factories of such objects.</summary>
public static class UIKit
{
    /// <summary>
    /// The object's screen rectangle from its world position and scale in screen fractions, less the
    /// borders (fractions of the screen's width for left and right, of its height for top and bottom).
    /// </summary>
    public static Rect GetScreenRectFromObject(SceneObject obj, float leftBorder, float rightBorder, float topBorder, float bottomBorder)
    {
        var p = obj.Transform.Position;
        var s = obj.Transform.LossyScale;
        float w = Application.ScreenWidth, h = Application.ScreenHeight;
        return new Rect(
            (p.X - s.X / 2f + leftBorder) * w,
            (p.Y - s.Y / 2f + bottomBorder) * h,
            (s.X - leftBorder - rightBorder) * w,
            (s.Y - topBorder - bottomBorder) * h);
    }

    public static Rect GetScreenRectFromObject(SceneObject obj) => GetScreenRectFromObject(obj, 0f, 0f, 0f, 0f);

    /// <summary>The low edges count as inside, the high edges as outside.</summary>
    public static bool CheckPointInsideRect(Vector2 point, Rect rect, float toleranceX, float toleranceY) =>
        rect.X - toleranceX <= point.X && point.X < rect.X + rect.Width + toleranceX
        && rect.Y - toleranceY <= point.Y && point.Y < rect.Y + rect.Height + toleranceY;

    public static bool CheckPointInsideRect(Vector2 point, Rect rect) => CheckPointInsideRect(point, rect, 0f, 0f);

    /// <summary>Against the button's own touch rectangle (with its borders) when the object is a <see cref="UIButton2"/>.</summary>
    public static bool CheckPointInsideButton(Vector2 point, SceneObject obj, float toleranceX, float toleranceY)
    {
        var rect = UIButton2.getButton(obj) is { } button ? button.getRect() : GetScreenRectFromObject(obj);
        return CheckPointInsideRect(point, rect, toleranceX, toleranceY);
    }

    public static bool CheckPointInsideButton(Vector2 point, SceneObject obj) => CheckPointInsideButton(point, obj, 0f, 0f);

    /// <summary>A new object showing the picture at <paramref name="path"/>; a resource of another kind is an invalid cast.</summary>
    public static SceneObject CreateGUITextureObject(string path)
    {
        var obj = new SceneObject(path);
        var picture = obj.AddComponent<ScreenTexture>();
        var resource = Resources.Load(path);
        if (resource is not null) picture.Texture = (Texture)resource;
        return obj;
    }

    public static SceneObject CreateUIButton(string path)
    {
        var obj = CreateGUITextureObject(path);
        obj.AddComponent<UIButton2>();
        return obj;
    }
}
