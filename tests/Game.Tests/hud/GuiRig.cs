using Platform.Testing;

namespace Game.Tests.Hud;

/// <summary>A script whose frame step and GUI pass run whatever the test hands it.</summary>
public sealed class GuiProbe : Script
{
    public Action? Each;
    public Action? Draw;
    protected override void Update() => Each?.Invoke();
    protected override void OnGUI() => Draw?.Invoke();
}

/// <summary>What a GUI pass drew, read back in the units of a GUI matrix, and the mouse pressing at GUI points.</summary>
public static class GuiReadback
{
    /// <summary>The GUI rectangle (origin top left) a quad covers under a scale-only matrix.</summary>
    public static Rect RectOf(in DrawCommand quad, int screenHeight, Vector3 scale) =>
        new(quad.A.X / scale.X, (screenHeight - quad.D.Y) / scale.Y, (quad.B.X - quad.A.X) / scale.X, (quad.D.Y - quad.A.Y) / scale.Y);

    public static DrawCommand[] Quads(TestHost host) =>
        host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad).ToArray();

    public static DrawCommand[] QuadsOf(TestHost host, Texture? texture) => Quads(host).Where(c => c.Texture == texture).ToArray();

    /// <summary>Press at a GUI point for one frame, then release there for one frame.</summary>
    public static void Click(TestHost host, Vector2 guiPoint, Vector3 scale)
    {
        host.Input.MousePosition = new Vector2(guiPoint.X * scale.X, host.App.ScreenHeight - guiPoint.Y * scale.Y);
        host.Input.MouseLeft = true;
        host.Step();
        host.Input.MouseLeft = false;
        host.Step();
    }

    public static Texture Picture(string name, int width = 64, int height = 64) => new("test/" + name, width, height);

    /// <summary>The same picture in every state, so a pointer resting on the control changes nothing.</summary>
    public static GuiStyle StyleOf(Texture background) =>
        new() { Normal = { Background = background }, Hover = { Background = background }, Active = { Background = background } };
}

/// <summary>A conditional action whose condition the test sets and whose runs it counts.</summary>
public sealed class FakeAction : Vantor_ConditionalAction
{
    public bool Ready = true;
    public int Runs;
    public bool CanBeExecuted() => Ready;
    public void Execute() => Runs++;
}

/// <summary>Counts the battle events of one type posted on the bus.</summary>
public sealed class EventCounter : Vantor_EventListener
{
    readonly Vantor_EventType type;
    public readonly List<object?> SoundSources = new();

    public EventCounter(Vantor_EventType type)
    {
        this.type = type;
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    public int Count => SoundSources.Count;

    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() != type) return;
        SoundSources.Add(e.ContainsAttachment(Vantor_AttachmentKey.SOUND_SOURCE) ? e.GetAttachment<object>(Vantor_AttachmentKey.SOUND_SOURCE) : null);
    }
}
