/// <summary>Laser balls for each side, hurting or healing: a tiny trigger and a glowing picture under "View", about a fifth of a unit's size.</summary>
public static class LaserBallTemplates
{
    // Thin in height, so a ball hits only what stands on its line of flight.
    const float BallRadius = 0.2f;

    public static SceneObject Build(Owner owner, Vantor_LaserBall.MissleType kind, AudioClip? launch, AudioClip? hit)
    {
        var root = SceneObject.CreateTemplate(Path(owner, kind));
        // Fired by every ranged attack and never held once gone: its copies are recycled.
        root.RecyclesCopies = true;
        var ball = root.AddComponent<Vantor_LaserBall>();
        ball.owner = owner;
        ball.missleType = kind;
        ball.audioClip = launch;
        ball.audioClip_hitTarget = hit;
        root.AddComponent<Vantor_LaserBallProjectileMotion>();
        if (kind == Vantor_LaserBall.MissleType.HEAL) root.AddComponent<HealBall>().owner = owner;
        root.AddComponent<SphereCollider>().Radius = BallRadius;
        var view = root.CreateChild("View");
        if (kind == Vantor_LaserBall.MissleType.HEAL)
            ContentTextures.AddSprite(view, "Glow", ContentTextures.Get("Textures/Potions/item01"), new Vector2(2.6f, 2.6f), new Vector2(0.5f, 0.5f));
        else
            ContentTextures.AddSprite(view, "Glow", ContentTextures.Get(owner == Owner.MIBLET ? "Textures/Shots/Miblet" : "Textures/Shots/Korvo"),
                new Vector2(2.4f, 2.4f), new Vector2(0.5f, 0.5f));
        return root;
    }

    public static string Path(Owner owner, Vantor_LaserBall.MissleType kind) =>
        "LaserBalls/" + (owner == Owner.MIBLET ? "Miblet" : "Korvo") + (kind == Vantor_LaserBall.MissleType.HEAL ? "Heal" : "Attack");
}
