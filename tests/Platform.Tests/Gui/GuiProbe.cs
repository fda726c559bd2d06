namespace Platform.Tests.Gui;

/// <summary>A script whose GUI pass runs whatever the test hands it.</summary>
public sealed class GuiProbe : Script
{
    public Action? Draw;
    protected override void OnGUI() => Draw?.Invoke();
}
