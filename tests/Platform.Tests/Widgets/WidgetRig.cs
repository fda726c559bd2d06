using Platform.Testing;

namespace Platform.Tests.Widgets;

/// <summary>A test host with helpers to place widgets on the plain screen view and tap them.</summary>
sealed class WidgetRig : IDisposable
{
    public readonly TestHost Host = new(fixedDt: 0.1f);

    public WidgetButton Button(string name, float x, float y, float w = 100, float h = 40, float z = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, y, z);
        var b = obj.AddComponent<WidgetButton>();
        b.SetSize(w, h);
        b.SetStateTexture(ControlState.Normal, new Texture(name + ".png", 4, 4));
        return b;
    }

    public void Press(float x, float y) => Mouse(x, y, true);
    public void Release(float x, float y) => Mouse(x, y, false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Mouse(float x, float y, bool down)
    {
        Host.Input.MousePosition = new Vector2(x, y);
        Host.Input.MouseLeft = down;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A target for buttons that call a method by name.</summary>
public sealed class TapCounter : Script
{
    public readonly List<WidgetButton> Taps = new();
    public int PlainTaps;
    public void OnTapped(WidgetButton button) => Taps.Add(button);
    public void Invoke() => PlainTaps++;
}
