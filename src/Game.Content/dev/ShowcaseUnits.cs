/// <summary>
/// The unit pictures in two rows on the meadow: the nine player units walking toward the enemy, and
/// the hero with a few Crumblons hopping toward the player (the flying ones hover on a tween).
/// Every unit starts its loop at another point, so any frame catches the rows mid-motion.
/// </summary>
public static class ShowcaseUnits
{
    /// <summary>The player's units by id, 0 to 8.</summary>
    public static readonly string[] PlayerUnits =
        ["G02_Pibbet", "G03_Dapplin", "G04_Humbrel", "G05_Zintle", "G07_Wuffel", "G08_Kittra", "G09_Snorbel", "G10_Mopsel", "G11_SuperWuffel"];

    public static readonly string[] Enemies = ["E01", "E04", "E07", "E14", "E18", "E22", "E25"];
    static readonly string[] Flying = ["E04"];

    public static void Build()
    {
        var walk = ShowcaseClips.WalkBob();
        var hop = ShowcaseClips.SquashHop();
        for (int i = 0; i < PlayerUnits.Length; i++)
            Unit(PlayerUnits[i], new Vector3(64 + i * 104, 168, 20 - i * 0.1f), 92, walk, i * 0.13f);
        Unit("G01_Tabrik", new Vector3(76, 40, 10), 104, walk, 0.3f);
        for (int i = 0; i < Enemies.Length; i++)
        {
            var unit = Unit(Enemies[i], new Vector3(270 + i * 100, 48 + (i % 2) * 10, 12 + i * 0.1f), 80 + i * 6, hop, i * 0.11f);
            if (Array.IndexOf(Flying, Enemies[i]) >= 0)
                Tween.MoveBy(unit, Tween.Hash("y", 26f, "time", 0.9f, "looptype", "pingPong", "easetype", "easeInOutSine"));
        }
    }

    static SceneObject Unit(string texture, Vector3 position, float size, AnimationClip clip, float phase)
    {
        var unit = new SceneObject(texture);
        unit.Transform.Position = position;
        var view = ShowcaseScene.Sprite(ShowcaseClips.ViewPath, Resources.Load<Texture>("Textures/Normal/" + texture),
            Vector3.Zero, new Vector2(size, size), Color.White, unit.Transform);
        // Feet on the ground: squash and bob happen from the bottom edge.
        view.Pivot = new Vector2(0.5f, 0f);
        var animation = unit.AddComponent<Animation>();
        animation.Clip = clip;
        animation[clip.Name].Time = phase;
        return unit;
    }
}
