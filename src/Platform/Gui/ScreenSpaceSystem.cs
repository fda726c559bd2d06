namespace Platform;

/// <summary>Draws the screen textures and texts, low z first, after the world and the widgets.</summary>
public sealed class ScreenSpaceSystem : EngineSystem
{
    public override int Order => SystemOrder.ScreenItems;

    readonly List<ScreenItem> items = new();
    int serial;

    /// <summary>The engine's screen-space items, added on first use; they draw after the widgets by their order.</summary>
    public static ScreenSpaceSystem For(Engine engine) =>
        engine.GetSystem<ScreenSpaceSystem>() ?? engine.AddSystem(new ScreenSpaceSystem());

    internal void Register(ScreenItem item)
    {
        if (item.Registered) return;
        item.Registered = true;
        item.Serial = ++serial;
        items.Add(item);
    }

    internal void Unregister(ScreenItem item)
    {
        if (!item.Registered) return;
        item.Registered = false;
        items.Remove(item);
    }

    public override void Render(RenderFrame frame)
    {
        if (!Engine.Rendering.DrawsFrames) return;
        items.Sort(LowZFirst);
        int w = Engine.App.ScreenWidth, h = Engine.App.ScreenHeight;
        foreach (var item in items)
            if (item.Enabled) item.Draw(frame, w, h);
    }

    static readonly Comparison<ScreenItem> LowZFirst = static (a, b) =>
    {
        int byZ = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return byZ != 0 ? byZ : a.Serial.CompareTo(b.Serial);
    };
}
