/// <summary>Small builders of the HUD's widgets: each a child at a place and depth, on the UI layer.</summary>
public static class HudWidgets
{
    public static readonly Color Ink = new(0.3f, 0.17f, 0.06f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);

    /// <summary>A child object at (x, y) and a depth: a larger depth stands behind.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2 at, float depth = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = BattleUiCamera.Layer;
        obj.Transform.LocalPosition = new Vector3(at, depth);
        return obj;
    }

    public static WidgetSprite Sprite(SceneObject parent, string name, Vector2 at, float depth, Vector2 size, Texture? texture, Color? color = null)
    {
        var sprite = Child(parent, name, at, depth).AddComponent<WidgetSprite>();
        sprite.Texture = texture;
        sprite.SetSize(size.X, size.Y);
        sprite.Color = color ?? Color.White;
        return sprite;
    }

    public static WidgetButton Button(SceneObject parent, string name, Vector2 at, float depth, Vector2 size, Texture? texture, Color? color = null)
    {
        var button = Child(parent, name, at, depth).AddComponent<WidgetButton>();
        Dress(button, size, texture, color);
        return button;
    }

    /// <summary>A button on the object itself (a template's root).</summary>
    public static WidgetButton Dress(WidgetButton button, Vector2 size, Texture? texture, Color? color = null)
    {
        button.Texture = texture;
        button.SetSize(size.X, size.Y);
        button.Color = color ?? Color.White;
        button.Font = FontLibrary.Big;
        return button;
    }

    /// <summary>Text on a button: its size, colour and widest line.</summary>
    public static WidgetButton Lettered(this WidgetButton button, float size, Color color, float? width = null)
    {
        button.Font = FontLibrary.Big;
        button.CharacterSize = size;
        button.TextColor = color;
        button.MaxLineWidth = width ?? button.Width - 12f;
        return button;
    }

    /// <summary>A tap calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static WidgetButton Calls(this WidgetButton button, Script target, string method)
    {
        button.ScriptWithMethodToInvoke = target;
        button.MethodToInvoke = method;
        return button;
    }

    public static SpriteText Label(SceneObject parent, string name, Vector2 at, float depth, float size, Color color, float width = 0f, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = Child(parent, name, at, depth).AddComponent<SpriteText>();
        text.SetFont(FontLibrary.Big, null);
        text.CharacterSize = size;
        text.Color = color;
        text.MaxLineWidth = width;
        text.Anchor = anchor;
        text.Alignment = anchor is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? TextAlign.Left : TextAlign.Center;
        return text;
    }

    /// <summary>A text from the text table in the player's language, set when the scene starts.</summary>
    public static T Says<T>(this T widget, string key) where T : Widget
    {
        widget.SceneObject.AddComponent<HudText>().key = key;
        return widget;
    }

    /// <summary>A panel that slides in from an edge and out to it, in unscaled time.</summary>
    public static SlidingPanel Panel(SceneObject parent, string name, Vector2 at, float depth, SlideEdge edge, float distance, bool shown)
    {
        var obj = Child(parent, name, at, depth);
        var panel = obj.AddComponent<SlidingPanel>();
        panel.Edge = edge;
        panel.Distance = distance;
        panel.Duration = 0.3f;
        obj.SetActive(shown);
        return panel;
    }

    /// <summary>A rounded plate of a colour (white texture tinted).</summary>
    public static Texture Plate(int width, int height, int radius = 10) =>
        GeneratedTextures.RoundedRect($"hud plate {width}x{height}r{radius}", width, height, radius);

    public static Texture Picture(string path) => ContentTextures.Get(path);
}

/// <summary>Puts a text of the text table, in the player's language, on its widget when the scene starts.</summary>
public sealed class HudText : Script
{
    public string key = "";

    protected override void Start()
    {
        var texts = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        var text = texts.Exists() ? texts.getLangData(key) : "";
        if (GetComponent<SpriteText>() is { } label) label.Text = text;
        else if (GetComponent<WidgetButton>() is { } button) button.Text = text;
    }
}
