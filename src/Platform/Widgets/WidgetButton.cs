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

    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Text height in world units.</summary>
    public float CharacterSize { get; set; } = 20f;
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
        state != ControlState.Normal && stateTextures[(int)state] is { } own ? own : Texture;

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
        if (Text.Length == 0) return;
        var r = ScreenRect(view);
        float size = CharacterSize * ScreenScaleY(view);
        var color = TextColor * new Color(1, 1, 1, Color.A);
        frame.AddText(Text, Font, new Vector2(r.X, r.Center.Y + size * 0.5f), size, color, TextAlign.Center, r.Width);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Handlers are code bound at run time; a copy keeps none of its original's.
        valueChanged = null;
    }
}
