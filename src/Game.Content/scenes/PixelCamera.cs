/// <summary>
/// The main camera of a screen laid out in logical pixels: one world unit is one pixel and the
/// world's origin is the screen's bottom-left corner.
/// </summary>
public static class PixelCamera
{
    public static Camera Build(float width, float height, Color background)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(width / 2, height / 2, -100);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = height / 2;
        cam.BackgroundColor = background;
        return cam;
    }
}
