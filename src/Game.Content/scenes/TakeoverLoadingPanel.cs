/// <summary>
/// The "Loading Panel" of a screen that opens the services' full-screen pages (privacy policy,
/// customer support): a shaded notice that slides in while the page is asked for and out when it closes.
/// </summary>
public static class TakeoverLoadingPanel
{
    public static void Build(Vector3 centre)
    {
        var root = new SceneObject("Loading Panel");
        root.Transform.Position = centre;
        var panel = BoardKit.Child(root, "Loading", Vector2.Zero, -80f);
        var slide = panel.AddComponent<SlidingPanel>();
        slide.Edge = SlideEdge.Top;
        slide.Distance = 500f;
        slide.Duration = 0.25f;
        BoardKit.Shade(panel, 5f, 0.35f);
        BoardKit.Board(panel, "Board", Vector2.Zero, 1f, new Vector2(520f, 150f));
        BoardKit.Speak(BoardKit.Label(panel, "Text", Vector2.Zero, -1f, 30f, 460f, FontLibrary.Big, BoardKit.Ink).SceneObject, "Services_Wait");
        panel.SetActive(false);
    }
}
