/// <summary>How the skit handles its actors: places, moves, clips, shadows, hits.</summary>
public sealed partial class TitleAnimation
{
    SceneObject Actor(Character c) =>
        characters[(int)c] ?? throw new InvalidOperationException($"The title skit has no actor for {c}.");

    Animation Animate(Character c) =>
        Actor(c).GetComponent<Animation>() ?? throw new InvalidOperationException($"The title skit's {c} has no animation.");

    void Place(Character c, Vector3 local) => Actor(c).Transform.LocalPosition = local;

    void Fade(Character c, string clip) => Animate(c).CrossFade(clip);

    void Shadow(Character c, bool on) => Actor(c).Transform.Find("Shadow")?.SceneObject.SetActive(on);

    static void SetAlpha(SceneObject actor, float alpha)
    {
        var targets = new List<IColorTarget>();
        ColorTargets.Collect(actor, targets, includeChildren: true);
        foreach (var t in targets) t.Color = t.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// A linear move along world x; its completion calls <paramref name="next"/> on the skit (a move
    /// without a next step ends silently). A walk-on-start move cross-fades its actor to "Walk" as it begins.
    /// </summary>
    void MoveX(Character c, float x, float time, string? next, float delay = 0f, bool walkOnStart = false)
    {
        var actor = Actor(c);
        var args = Tween.Hash("x", x, "time", time, "delay", delay, "easetype", "linear", "oncompletetarget", SceneObject);
        if (next is not null) args.Set("oncomplete", next);
        if (walkOnStart) args.Set("onstart", nameof(PlayAnimation)).Set("onstarttarget", SceneObject).Set("onstartparams", new object[] { actor, "Walk" });
        Tween.MoveTo(actor, args);
    }

    void Hit(Vector3 at)
    {
        if (hitEffect is not null) SceneObject.Instantiate(hitEffect, at, Quaternion.Identity);
    }

    /// <summary>An enemy of the pack is knocked out: it falls, its shadow goes, a hit flashes on it.</summary>
    void KnockOut(Character enemy, float hitDrop)
    {
        Fade(enemy, "Destroyed");
        Shadow(enemy, false);
        var at = Actor(enemy).Transform.Position;
        Hit(new Vector3(at.X, at.Y + hitDrop, -2f));
    }
}
