using static HudWidgets;

/// <summary>
/// The danger sign's four corners: a red glow in each corner of the screen that pulses while the
/// sign is shown (the hero or the trees at a third of their life or less).
/// </summary>
public static class HudDangerCorners
{
    const float Size = 190f;
    static readonly Vector2 HalfScreen = new(480f, 320f);

    public static void Build(InGameUIDemo screen)
    {
        if (screen.dangerPanel is not { } panel) return;
        var sign = panel.SceneObject;
        var corners = sign.AddComponent<InGameDangerCorner>();
        var at = new Vector2(sign.Transform.LocalPosition.X, sign.Transform.LocalPosition.Y);
        SceneObject Corner(string name, float sx, float sy)
        {
            var corner = Sprite(sign, name, new Vector2(sx * HalfScreen.X, sy * HalfScreen.Y) - at, 6f, new Vector2(Size, Size), Glow(sx, sy));
            return corner.SceneObject;
        }
        corners.corner1 = Corner("Corner1", -1f, 1f);
        corners.corner2 = Corner("Corner2", 1f, 1f);
        corners.corner3 = Corner("Corner3", -1f, -1f);
        corners.corner4 = Corner("Corner4", 1f, -1f);
    }

    /// <summary>Red, strongest at the screen's corner (<paramref name="sx"/>, <paramref name="sy"/> = ±1) and fading toward the middle.</summary>
    static Texture Glow(float sx, float sy) =>
        GeneratedTextures.Make($"danger corner {sx} {sy}", 64, 64, (x, y) =>
        {
            float u = sx > 0 ? (x + 0.5f) / 64f : 1f - (x + 0.5f) / 64f;
            float v = sy > 0 ? 1f - (y + 0.5f) / 64f : (y + 0.5f) / 64f;
            float d = MathF.Sqrt((1f - u) * (1f - u) + (1f - v) * (1f - v));
            return new Color(0.9f, 0.08f, 0.05f, 0.55f * GeneratedTextures.Smooth(1f, 0.1f, d));
        });
}
