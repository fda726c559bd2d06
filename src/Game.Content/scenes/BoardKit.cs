/// <summary>
/// The parts the screens around the battle are drawn from, in the popups' board style: wooden frames
/// on paper, ink texts, rounded buttons. Every part is a child at a local position and depth (a lower
/// depth stands in front).
/// </summary>
public static class BoardKit
{
    public static readonly Color Wood = new(0.55f, 0.34f, 0.17f);
    public static readonly Color DarkWood = new(0.42f, 0.25f, 0.12f);
    public static readonly Color Paper = new(1f, 0.96f, 0.86f);
    public static readonly Color Ink = new(0.36f, 0.2f, 0.08f);
    public static readonly Color Agree = new(0.3f, 0.62f, 0.25f);
    public static readonly Color Decline = new(0.62f, 0.42f, 0.25f);
    public static readonly Color Gold = new(0.96f, 0.74f, 0.2f);
    public static readonly Color Attack = new(0.86f, 0.36f, 0.22f);
    public static readonly Color Health = new(0.3f, 0.66f, 0.32f);
    public static readonly Color Healing = new(0.88f, 0.42f, 0.62f);

    public static SceneObject Child(SceneObject parent, string name, Vector2 at, float z = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(at, z);
        return obj;
    }

    public static Texture Rounded(int width, int height, int radius) =>
        GeneratedTextures.RoundedRect($"board {width}x{height} r{radius}", width, height, radius);

    public static WidgetSprite Sprite(SceneObject parent, string name, Vector2 at, float z, Vector2 size, Texture? texture, Color color)
    {
        var sprite = Child(parent, name, at, z).AddComponent<WidgetSprite>();
        sprite.Texture = texture;
        sprite.SetSize(size.X, size.Y);
        sprite.Color = color;
        return sprite;
    }

    /// <summary>A wooden frame with a paper face of <paramref name="size"/> and a soft shadow.</summary>
    public static void Board(SceneObject parent, string name, Vector2 at, float z, Vector2 size, Color? frame = null)
    {
        var texture = Rounded(Math.Max(8, (int)size.X / 4), Math.Max(8, (int)size.Y / 4), 6);
        Sprite(parent, name + "Shadow", at + new Vector2(6f, -8f), z + 0.2f, size, texture, new Color(0f, 0f, 0f, 0.22f));
        Sprite(parent, name + "Frame", at, z + 0.1f, size, texture, frame ?? Wood);
        Sprite(parent, name, at, z, size - new Vector2(20f, 20f), texture, Paper);
    }

    public static SpriteText Label(SceneObject parent, string name, Vector2 at, float z, float size, float width, Font font, Color color,
        TextAlign align = TextAlign.Center, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = Child(parent, name, at, z).AddComponent<SpriteText>();
        text.SetFont(font, null);
        text.CharacterSize = size;
        text.MaxLineWidth = width;
        text.Alignment = align;
        text.Anchor = anchor;
        text.Color = color;
        return text;
    }

    /// <summary>A button with a text on its face; its disabled look is the face greyed.</summary>
    public static WidgetButton Button(SceneObject parent, string name, Vector2 at, float z, Vector2 size, Texture? face, Color color,
        float textSize, Color? textColor = null, Font? font = null)
    {
        var b = Child(parent, name, at, z).AddComponent<WidgetButton>();
        b.Texture = face;
        b.Color = color;
        b.SetSize(size.X, size.Y);
        b.Font = font ?? FontLibrary.Small;
        b.CharacterSize = textSize;
        b.TextColor = textColor ?? Color.White;
        return b;
    }

    /// <summary>A label button showing one of the game's own texts in the player's language.</summary>
    public static WidgetButton TextButton(SceneObject parent, string name, Vector2 at, float z, Vector2 size, Color color, string textKey, float textSize = 24f)
    {
        var b = Button(parent, name, at, z, size, Rounded(90, 28, 12), color, textSize, font: FontLibrary.Big);
        Speak(b.SceneObject, textKey);
        return b;
    }

    /// <summary>Gives the label or button on <paramref name="obj"/> one of the game's own texts; the key is set before the label first shows.</summary>
    public static void Speak(SceneObject obj, string textKey)
    {
        bool active = obj.ActiveSelf;
        obj.SetActive(false);
        obj.AddComponent<GameTextLabel>().key = textKey;
        obj.SetActive(active);
    }

    /// <summary>A see-through button over everything behind a popup: taps beside the board reach nothing below.</summary>
    public static void Shade(SceneObject parent, float z, float alpha = 0.45f)
    {
        var shade = Child(parent, "Shade", Vector2.Zero, z).AddComponent<WidgetButton>();
        shade.Texture = GeneratedTextures.VerticalGradient("white", Color.White, Color.White, 4);
        shade.Color = new Color(0f, 0f, 0f, alpha);
        shade.SetSize(4000f, 4000f);
        shade.SetStateTexture(ControlState.Disabled, shade.Texture);
    }

    /// <summary>A stat badge: a coloured disc with the value written on it.</summary>
    public static WidgetButton Badge(SceneObject parent, string name, Vector2 at, float z, Vector2 size, Color color, float textSize) =>
        Button(parent, name, at, z, size, GeneratedTextures.Disc("disc"), color, textSize);

    /// <summary>A price button: a green pill inside a taller tap area, so the sizes the shop sets keep one look.</summary>
    public static WidgetButton PriceButton(SceneObject parent, string name, Vector2 at, float z, Color color) =>
        Button(parent, name, at, z, new Vector2(153f, 120f), PriceFace, color, 26f, font: FontLibrary.Big);

    /// <summary>The price buttons' face: a pill in the middle of a 153 × 120 tap area.</summary>
    public static Texture PriceFace => GeneratedTextures.Make("price pill 153x120", 153, 120, (x, y) =>
    {
        // A rounded pill 150 × 60 in the middle of the tap area, a cookie-brown rim around it.
        float cx = Math.Clamp(x + 0.5f, 30f, 123f), cy = Math.Clamp(y + 0.5f, 60f, 60f);
        float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        float a = Math.Clamp(30.5f - d, 0f, 1f);
        float shade = y < 60 ? 1f : 0.88f;
        return new Color(shade, shade, shade, a);
    });
}
