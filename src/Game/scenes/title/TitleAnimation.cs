/*
 * Plays a looping scripted scene as a chain of steps, each handing over to one successor. A move
 * started with MoveX names the next step with nameof and runs it on completion, while the routine
 * steps pace poses and hits with waits. The only state carried between steps is what the actors
 * themselves hold (position, scale, clip, shadow, alpha), so a step relies on where the one before
 * left them. When several moves start together, only one may carry the chain on, or two copies of
 * the scene would run at once. Hurray closes the loop by calling Start.
 */
using System.Collections;

/// <summary>
/// The cartoon behind the title menu, 24 seconds a pass: Tabrik beats a Crumblon, throws a fork
/// after it, jumps for joy, runs from the pack that comes back, returns with Wuffel while Elmrow
/// runs across, knocks the pack out and celebrates. Every pass starts from a full reset of skins,
/// places, shadows and alpha. The steps chain by tween completions and timed routines in game time.
/// </summary>
public sealed partial class TitleAnimation : Script
{
    /// <summary>
    /// The values are indexes into the characters array, so their order must match the order in
    /// which the scene fills it, and a new actor needs a longer array.
    /// </summary>
    public enum Character { Tabrik = 0, Wuffel = 1, Elmrow = 2, E01 = 3, E06 = 4, E18 = 5, E19 = 6, E24 = 7, Fork = 8 }

    /// <summary>Local z that parks an actor out of view.</summary>
    public const float Parked = -10000f;

    /// <summary>
    /// Actor scales; the negative x of Mirrored flips the figure to face the other way at the same
    /// size.
    /// </summary>
    static readonly Vector3 Drawn = new(200f, 200f, 1f);
    static readonly Vector3 Mirrored = new(-200f, 200f, 1f);
    static readonly Character[] Enemies = [Character.E01, Character.E06, Character.E18, Character.E19, Character.E24];

    /// <summary>The nine actors, indexed by <see cref="Character"/>; each has clips and a child "Shadow".</summary>
    public SceneObject?[] characters = new SceneObject?[9];
    /// <summary>Spawned at every hit; removes itself when its effect ends.</summary>
    public SceneObject? hitEffect;
    /// <summary>
    /// The skin materials may each be left null; Skin then skips that one.
    /// </summary>
    public Material? tabrikMaterial;
    public Material? wuffelMaterial;
    public Material? elmrowMaterial;
    public Material? E01Material;
    public Material? E06Material;
    public Material? E18Material;
    public Material? E19Material;
    public Material? E24Material;

    /// <summary>Resets the stage and begins a pass; the last step of each pass calls it again.</summary>
    protected override void Start()
    {
        if (tabrikMaterial is not null) tabrikMaterial.Color = Color.White;
        Skins();

        Place(Character.Tabrik, new Vector3(-200f, 0f, 0f));
        Animate(Character.Tabrik).Play("Idle");
        Place(Character.Wuffel, new Vector3(0f, 0f, Parked));
        // Hurray leaves Wuffel mirrored, without shadow and high above the stage, so all three are
        // undone here. Tabrik and E01 get their scale back earlier, in TabrikChaseEnemies and
        // E01WalkIn.
        Actor(Character.Wuffel).Transform.LocalScale = Drawn;
        Shadow(Character.Wuffel, true);
        Place(Character.Elmrow, new Vector3(0f, 0f, Parked));
        Place(Character.E01, new Vector3(700f, 0f, 0f));
        Animate(Character.E01).Play("Walk");
        foreach (var c in (Character[])[Character.E06, Character.E18, Character.E19, Character.E24, Character.Fork])
            Place(c, new Vector3(0f, 0f, Parked));
        // The last pass left these five without shadows and faded to alpha 0; without this they
        // would walk on unseen.
        foreach (var enemy in Enemies)
        {
            Shadow(enemy, true);
            SetAlpha(Actor(enemy), 1f);
        }

        // Both arrive together: E01 walks 2 s, Tabrik waits 1 s and walks 1 s. Only E01's move
        // continues the chain.
        MoveX(Character.E01, 140f, 2f, next: nameof(TabrikAttackE01));
        MoveX(Character.Tabrik, 0f, 1f, next: null, delay: 1f, walkOnStart: true);
    }

    void Skins()
    {
        // Read again on each pass, so a changed setting shows from the next pass on; without a
        // profile the normal skins are used. Only Tabrik and Wuffel have holiday skins.
        bool holiday = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.ChineseNewYear ?? false;
        string season = holiday ? "Textures/CNY/" : "Textures/Normal/";
        Skin(tabrikMaterial, season + "G01_Tabrik");
        Skin(wuffelMaterial, season + "G07_Wuffel");
        Skin(elmrowMaterial, "Textures/Normal/SP06_Elmrow");
        Skin(E01Material, "Textures/Normal/E01");
        Skin(E06Material, "Textures/Normal/E06");
        Skin(E18Material, "Textures/Normal/E18");
        Skin(E19Material, "Textures/Normal/E19");
        Skin(E24Material, "Textures/Normal/E24");
    }

    static void Skin(Material? material, string path)
    {
        if (material is not null) material.MainTexture = Resources.Load<Texture>(path);
    }

    /// <summary>Takes pairs (actor, clip name) and cross-fades each actor to its clip; tweens call it when a move starts.</summary>
    public void PlayAnimation(object[] objects)
    {
        // A leftover odd element and pairs of the wrong types are skipped.
        for (int i = 0; i + 1 < objects.Length; i += 2)
            if (objects[i] is SceneObject actor && objects[i + 1] is string clip)
                actor.GetComponent<Animation>()?.CrossFade(clip);
    }

    // ----- steps -----

    IEnumerator TabrikAttackE01()
    {
        // Taken once for all three hits, since E01 stands still here. The blows land at 0.5, 1.5
        // and 2.5 s, each half a second after Tabrik's clip starts, and the step lasts 3.5 s.
        var e01 = Actor(Character.E01).Transform.Position;
        var hit = new Vector3(e01.X, e01.Y - 20f, -1f);
        Fade(Character.E01, "Idle");
        Fade(Character.Tabrik, "Attack");
        yield return new WaitForSeconds(0.5f);
        Hit(hit);
        Fade(Character.E01, "Damage");
        yield return new WaitForSeconds(0.5f);
        Fade(Character.Tabrik, "Attack");
        yield return new WaitForSeconds(0.5f);
        Hit(hit);
        Fade(Character.E01, "Damage");
        yield return new WaitForSeconds(0.5f);
        Fade(Character.Tabrik, "SP01");
        yield return new WaitForSeconds(0.5f);
        Hit(hit);
        Fade(Character.E01, "Destroyed");
        Shadow(Character.E01, false);
        yield return new WaitForSeconds(0.5f);
        Fade(Character.Tabrik, "Idle");
        yield return new WaitForSeconds(0.5f);
        E01Escape();
    }

    public void E01Escape()
    {
        // The last blow hid the shadow; E01 needs it again to run off, mirrored because it now
        // leaves to the right.
        Shadow(Character.E01, true);
        Place(Character.E01, new Vector3(360f, 0f, 0f));
        Actor(Character.E01).Transform.LocalScale = Mirrored;
        Animate(Character.E01).Play("Walk");
        MoveX(Character.E01, 700f, 1f, next: null);
        Animate(Character.Tabrik).Play("Walk");
        MoveX(Character.Tabrik, 200f, 1f, next: nameof(TabrikThrowFork));
    }

    IEnumerator TabrikThrowFork()
    {
        Fade(Character.Tabrik, "RangeAttack");
        // The fork appears only once the throwing clip has run 0.55 s, offset from Tabrik's place:
        // from x 200, y 0 it starts at 300, 70.
        yield return new WaitForSeconds(0.55f);
        var from = Actor(Character.Tabrik).Transform.LocalPosition;
        Place(Character.Fork, new Vector3(from.X + 100f, from.Y + 70f, 1f));
        MoveX(Character.Fork, 700f, 0.5f, next: null);
        yield return new WaitForSeconds(0.45f);
        Fade(Character.Tabrik, "Walk");
        MoveX(Character.Tabrik, 300f, 0.5f, next: nameof(TabrikJump));
    }

    IEnumerator TabrikJump()
    {
        Fade(Character.Tabrik, "SP");
        yield return new WaitForSeconds(1f);
        Fade(Character.Tabrik, "SP");
        yield return new WaitForSeconds(1f);
        Fade(Character.Tabrik, "SP");
        // E01 sets off during the third jump, and its move, not the end of this routine, leads on
        // to TabrikEscape.
        E01WalkIn();
        yield return new WaitForSeconds(1f);
    }

    public void E01WalkIn()
    {
        Actor(Character.E01).Transform.LocalScale = Drawn;
        MoveX(Character.E01, 400f, 1f, next: nameof(TabrikEscape));
    }

    IEnumerator TabrikEscape()
    {
        Animate(Character.E01).Play("Idle");
        Actor(Character.Tabrik).Transform.LocalScale = Mirrored;
        Fade(Character.Tabrik, "Walk");
        MoveX(Character.Tabrik, -700f, 2f, next: null);
        // Tabrik needs 2 s to leave, so the pack starts when he is halfway; he is gone a second
        // before it halts.
        yield return new WaitForSeconds(1f);
        EnemiesChaseTabrik();
    }

    public void EnemiesChaseTabrik()
    {
        Fade(Character.E01, "Walk");
        // Every enemy covers 700 units in 2 s (E01 400 to -300, E19 600 to -100, and so on), so
        // the pack keeps its spacing; change a start and its goal together.
        MoveX(Character.E01, -300f, 2f, next: nameof(TabrikChaseEnemies));
        (Character Who, Vector3 From, float To)[] pack =
        [
            (Character.E19, new(600f, 0f, 0f), -100f),
            (Character.E06, new(740f, 0f, 1f), 40f),
            (Character.E18, new(880f, 0f, 2f), 180f),
            (Character.E24, new(1020f, 0f, 3f), 320f),
        ];
        foreach (var (who, from, to) in pack)
        {
            Place(who, from);
            Fade(who, "Walk");
            MoveX(who, to, 2f, next: null);
        }
    }

    IEnumerator TabrikChaseEnemies()
    {
        foreach (var enemy in Enemies) Fade(enemy, "Idle");
        var elmrow = Actor(Character.Elmrow);
        // Elmrow crosses at 800 units a second, and the knock-outs are timed to him: at 0.3 s he
        // is at -560 and E01 falls at -300, at 1.1 s he is at 80 and E24 falls at 320. A change of
        // his speed needs new waits.
        elmrow.Transform.Position = new Vector3(-800f, -200f, -1f);
        MoveX(Character.Elmrow, 800f, 2f, next: null);
        yield return new WaitForSeconds(0.3f);
        KnockOut(Character.E01, -20f);
        yield return new WaitForSeconds(0.2f);
        Place(Character.Tabrik, new Vector3(-850f, 0f, 0f));
        Actor(Character.Tabrik).Transform.LocalScale = Drawn;
        Fade(Character.Tabrik, "Walk");
        // Hurray starts when this move ends, 1.5 s into this routine, which is still running: its
        // fade goes from 2.1 to 3.1 s, well before Hurray resets the stage at 10 s.
        MoveX(Character.Tabrik, -200f, 1f, next: nameof(Hurray));
        Place(Character.Wuffel, new Vector3(-700f, 0f, -1f));
        Fade(Character.Wuffel, "Walk");
        MoveX(Character.Wuffel, -50f, 1f, next: null);
        KnockOut(Character.E19, 0f);
        yield return new WaitForSeconds(0.2f);
        KnockOut(Character.E06, 0f);
        yield return new WaitForSeconds(0.2f);
        KnockOut(Character.E18, 0f);
        yield return new WaitForSeconds(0.2f);
        KnockOut(Character.E24, 0f);
        yield return new WaitForSeconds(1f);
        foreach (var enemy in Enemies)
            Tween.FadeTo(Actor(enemy), Tween.Hash("alpha", 0f, "time", 1f, "easetype", "linear"));
    }

    IEnumerator Hurray()
    {
        Fade(Character.Tabrik, "SP");
        Animate(Character.Wuffel).Play("Hurray");
        yield return new WaitForSeconds(1f);
        Fade(Character.Tabrik, "SP");
        Animate(Character.Wuffel).Play("Hurray");
        yield return new WaitForSeconds(1f);
        Fade(Character.Tabrik, "SP");
        // Turns Wuffel towards Tabrik, who stands to his left (-50 against -200), before the
        // attack.
        Actor(Character.Wuffel).Transform.LocalScale = Mirrored;
        Animate(Character.Wuffel).Play("Hurray");
        yield return new WaitForSeconds(1f);
        Animate(Character.Wuffel).Play("Attack");
        yield return new WaitForSeconds(0.5f);
        Fade(Character.Tabrik, "Damage");
        yield return new WaitForSeconds(0.5f);
        Animate(Character.Wuffel).Play("Idle");
        yield return new WaitForSeconds(0.5f);
        Fade(Character.Tabrik, "Idle");
        yield return new WaitForSeconds(1f);
        Animate(Character.Wuffel).Play("Hurray");
        yield return new WaitForSeconds(1f);
        Fade(Character.Tabrik, "SP01");
        yield return new WaitForSeconds(0.2f);
        var wuffel = Actor(Character.Wuffel);
        Animate(Character.Wuffel).Play("Damage");
        // Hidden because Wuffel is about to fly up to y 500.
        Shadow(Character.Wuffel, false);
        var at = wuffel.Transform.Position;
        Hit(new Vector3(at.X, at.Y, -2f));
        Tween.MoveTo(wuffel, Tween.Hash("y", 500f, "time", 0.2f, "easetype", "linear", "oncompletetarget", SceneObject));
        yield return new WaitForSeconds(0.8f);
        Fade(Character.Tabrik, "Idle");
        yield return new WaitForSeconds(1f);
        // Must stay last, when all moves and fades have ended, as the reset would otherwise be
        // overwritten by them. The steps add up to 2 + 3.5 + 1 + 1.5 + 3 + 1 + 2 + 1.5 + 8.5 = 24
        // s.
        Start();
    }
}
