using System.Runtime.CompilerServices;

/// <summary>
/// The immediate-mode HUD's mapping of its 800 × 600 virtual screen onto the device screen. Taken
/// from the screen size the first time a running game asks, and kept for that run even if the
/// screen changes later.
/// </summary>
public static class Vantor_Constants
{
    public const float VIRTUAL_WIDTH = 800f;
    public const float VIRTUAL_HEIGHT = 600f;

    // One value per engine: each engine is one run of the game, and tests run several side by side.
    static readonly ConditionalWeakTable<Engine, StrongBox<Vector3>> scales = new();

    /// <summary>(screen width / 800, screen height / 600, 1).</summary>
    public static Vector3 HUD_SCALE => scales.GetValue(Engine.Current, static _ => new StrongBox<Vector3>(ScreenScale())).Value;

    /// <summary>Translation zero, identity rotation, scale <see cref="HUD_SCALE"/>.</summary>
    public static Matrix4x4 GUI_MATRIX => Matrix4x4.CreateScale(HUD_SCALE);

    /// <summary>The scale for the screen as it is now.</summary>
    public static Vector3 ScreenScale() =>
        new(Application.ScreenWidth / VIRTUAL_WIDTH, Application.ScreenHeight / VIRTUAL_HEIGHT, 1f);
}
