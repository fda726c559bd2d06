/// <summary>A part of the immediate-mode HUD that <see cref="Vantor_UI"/> asks to draw in every GUI pass.</summary>
public interface Vantor_UiRenderer
{
    void RenderUI();
}
