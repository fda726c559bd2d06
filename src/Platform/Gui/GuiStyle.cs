namespace Platform;

public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Inner margins of a control, in GUI units.</summary>
public readonly record struct GuiPadding(float Left, float Right, float Top, float Bottom);

/// <summary>The look of a control in one state: its background and its text colour.</summary>
public sealed class GuiStyleState
{
    /// <summary>Picture stretched over the control, tinted by <see cref="Tint"/>.</summary>
    public Texture? Background { get; set; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Plain colour drawn when there is no background picture; none by default.</summary>
    public Color? Fill { get; set; }
    public Color TextColor { get; set; } = Color.White;

    public GuiStyleState Copy() => new() { Background = Background, Tint = Tint, Fill = Fill, TextColor = TextColor };
}

/// <summary>How an immediate-mode control draws: font, size, alignment, padding and a look per state.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        Normal = other.Normal.Copy();
        Hover = other.Hover.Copy();
        Active = other.Active.Copy();
        Font = other.Font;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        Padding = other.Padding;
    }

    public GuiStyleState Normal { get; set; } = new();
    /// <summary>Under the mouse pointer (never on a touch screen).</summary>
    public GuiStyleState Hover { get; set; } = new();
    /// <summary>While pressed.</summary>
    public GuiStyleState Active { get; set; } = new();
    public Font? Font { get; set; }
    /// <summary>Text height in GUI units; 0 takes the font's own size.</summary>
    public int FontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public GuiPadding Padding { get; set; }

    /// <summary>Text height in GUI units this style draws at.</summary>
    public float TextSize => FontSize > 0 ? FontSize : Font?.BaseSize ?? DefaultTextSize;

    public const float DefaultTextSize = 16f;

    internal static readonly GuiStyle DefaultLabel = new();
    internal static readonly GuiStyle DefaultBox = new()
    {
        Alignment = TextAnchor.UpperCenter,
        Normal = { Fill = new Color(0, 0, 0, 0.5f) },
    };
    internal static readonly GuiStyle DefaultButton = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Normal = { Fill = new Color(0.3f, 0.3f, 0.3f, 0.9f) },
        Hover = { Fill = new Color(0.4f, 0.4f, 0.4f, 0.9f) },
        Active = { Fill = new Color(0.2f, 0.2f, 0.2f, 0.9f) },
    };
}
