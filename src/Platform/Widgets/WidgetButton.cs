using System.Numerics;

namespace Platform;

/// <summary>
/// A tappable picture with a text: a texture per control state, a data object, and on a tap its
/// value-changed handlers and the method named <see cref="MethodToInvoke"/> on
/// <see cref="ScriptWithMethodToInvoke"/>, each given this button. Disabled buttons and buttons sized
/// 0 × 0 take no taps.
/// </summary>
public sealed class WidgetButton : WidgetSprite
{
    static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f);
    readonly Texture?[] stateTextures = new Texture?[4];
    Action<WidgetButton>? valueChanged;
    ControlState state;

    public ControlState ControlState => state;

    string text = "";
    Font? font;
    float characterSize = 20f;
    float maxLineWidth;
    string[]? lines;

    public string Text
    {
        get => text;
        set { value ??= ""; if (value != text) { text = value; lines = null; } }
    }

    public Font? Font
    {
        get => font;
        set { if (value != font) { font = value; lines = null; } }
    }

    /// <summary>Text height in world units.</summary>
    public float CharacterSize
    {
        get => characterSize;
        set { if (value != characterSize) { characterSize = value; lines = null; } }
    }

    /// <summary>Widest a line of the text may run, in world units before the object's scale; 0 keeps the text on its own lines.</summary>
    public float MaxLineWidth
    {
        get => maxLineWidth;
        set { if (value != maxLineWidth) { maxLineWidth = value; lines = null; } }
    }

    /// <summary>Distance of two lines as a multiple of the character size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>The lines as drawn, laid out again only after the text, font, size or width changed.</summary>
    public IReadOnlyList<string> DrawnLines => lines ??= Layout();

    // The button's own one-line array, for a counter that changes every frame.
    string[]? oneLine;

    /// <summary>A one-line text that fits needs no layout: a figure that changes often lays out without allocating.</summary>
    string[] Layout()
    {
        if (text.Contains('\n') || (maxLineWidth > 0f && TextMetrics.Width(font, text, characterSize) > maxLineWidth))
            return TextWrap.Lines(text, font, characterSize, maxLineWidth);
        oneLine ??= new string[1];
        oneLine[0] = text;
        return oneLine;
    }
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Whatever the scene hangs on the button (row records and such).</summary>
    public object? Data { get; set; }

    public Script? ScriptWithMethodToInvoke { get; set; }
    public string MethodToInvoke { get; set; } = "";

    /// <summary>Played when a tap is taken.</summary>
    public AudioSource? SoundToPlay { get; set; }

    public void SetControlState(ControlState value) => state = value;

    /// <summary>
    /// The picture for one state; a state without one shows the normal picture. The normal
    /// picture is <see cref="WidgetSprite.Texture"/>, so a picture set later (an icon) shows.
    /// </summary>
    public void SetStateTexture(ControlState forState, Texture? texture)
    {
        if (forState == ControlState.Normal) Texture = texture;
        else stateTextures[(int)forState] = texture;
    }

    public Texture? GetStateTexture(ControlState forState) =>
        forState == ControlState.Normal ? Texture : stateTextures[(int)forState];

    /// <summary>Makes <paramref name="handler"/> the only value-changed handler.</summary>
    public void SetValueChangedDelegate(Action<WidgetButton>? handler) => valueChanged = handler;
    public void AddValueChangedDelegate(Action<WidgetButton> handler) => valueChanged += handler;
    public void RemoveValueChangedDelegate(Action<WidgetButton> handler) => valueChanged -= handler;

    public bool TakesTaps => state != ControlState.Disabled && !IsHidden;

    protected override Texture? ShownTexture =>
        state != ControlState.Normal && stateTextures[(int)state] is { } own ? own : BaseTexture;

    protected override Color ShownColor =>
        state == ControlState.Disabled && stateTextures[3] is null ? Color * DisabledTint : Color;

    /// <summary>What a tap does: the sound, the handlers, then the method by name.</summary>
    internal void Tap()
    {
        var engine = SceneObject.Engine;
        if (SoundToPlay.Exists()) SoundToPlay.Play();
        if (valueChanged is { } handlers)
        {
            try { handlers(this); }
            catch (Exception e) { engine.ReportCallbackError(this, "value-changed handler", e); }
        }
        var target = ScriptWithMethodToInvoke;
        if (target.Exists() && MethodToInvoke.Length > 0)
        {
            var invoker = MessageBinder.Find(target.GetType(), MethodToInvoke, withArgument: true);
            if (invoker is null)
            {
                Log.Warning($"Button '{Name}': {target.GetType().Name} has no method {MethodToInvoke}.");
                return;
            }
            try { invoker(target, this); }
            catch (Exception e) { engine.ReportCallbackError(target, MethodToInvoke, e); }
        }
    }

    internal override void Draw(RenderFrame frame, IUiView view)
    {
        if (IsHidden) return;
        base.Draw(frame, view);
        if (text.Length == 0) return;
        var r = ScreenRect(view);
        float size = characterSize * ScreenScaleY(view);
        var color = TextColor * new Color(1, 1, 1, Color.A);
        var drawn = (string[])DrawnLines;
        float step = size * LineSpacing;
        // The block of lines is centred on the button.
        float top = r.Center.Y + (size + (drawn.Length - 1) * step) * 0.5f;
        for (int i = 0; i < drawn.Length; i++)
            if (drawn[i].Length > 0) frame.AddText(drawn[i], font, new Vector2(r.X, top - i * step), size, color, TextAlign.Center, r.Width);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Handlers are code bound at run time; a copy keeps none of its original's.
        valueChanged = null;
        lines = null;
        // The copy lays its texts out into an array of its own.
        oneLine = null;
    }
}
