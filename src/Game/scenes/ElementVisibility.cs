/// <summary>How the screens hide a text-bearing element and show it again: a hidden one has no text and no size, so it takes no taps either.</summary>
public static class ElementVisibility
{
    public static void Hide(WidgetButton? element)
    {
        if (!element.Exists()) return;
        element.Text = "";
        element.SetSize(0, 0);
    }

    public static void Show(WidgetButton? element, string text, float width, float height)
    {
        if (!element.Exists()) return;
        element.Text = text;
        element.SetSize(width, height);
    }
}
