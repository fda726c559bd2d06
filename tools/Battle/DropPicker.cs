/// <summary>
/// The scripted player's hand on the hero's move buttons: while no Crumblon is near the hero, it holds
/// the button towards the nearest drop on the field (a sun drop pays coins at the summary, a popcorn
/// drop pays popcorn) until the hero walks over it, and once none is left walks the hero back to where
/// it started. It lets go as soon as a Crumblon comes near, so the hero stands and fights. The hero
/// keeps to its post otherwise: a step forward changes who wins the race to the other side's base.
/// </summary>
public sealed class DropPicker(PlayerTaps taps, Camera uiCamera)
{
    // A Crumblon within this distance of the hero (or of the drop) calls the walk off.
    const float SafeDistance = 3f;
    // Drops farther than the hero walks (12 a second) in the five seconds a drop lasts, less a margin,
    // are left: a longer dash draws the hero into the fight, and its fall loses the battle.
    const float Reach = 45f;
    // Close enough to home to stand.
    const float HomeSlack = 0.6f;
    // Decisions every few frames: the roots and the Crumblons are walked then, not every frame.
    const int DecideEvery = 5;

    HUDManager? hud;
    Transform? enemies;
    float? home;
    int frame;
    int holding = -1;
    DropItem? target;

    public int Walks { get; private set; }

    /// <summary>True while the hand is on a move button: the pointer is then not free for the cards.</summary>
    public bool Holding => holding >= 0;

    /// <summary>The hero walks to a drop (not back home).</summary>
    public bool Fetching => target is not null;

    /// <summary>One frame: holds, keeps holding or lets go of a move button.</summary>
    public void Update()
    {
        if (++frame % DecideEvery != 0) return;
        hud ??= SceneObject.Find("HUDManager")?.GetComponent<HUDManager>();
        enemies ??= SceneObject.Find("InstantiatedObjectsParent")?.Transform;
        if (hud?.Vantor_ArmyUnit is not { } hero || enemies is null || hud._ButtonCollection.Length < 2) return;
        if (!hero.IsAlive() || Time.TimeScale == 0f)
        {
            LetGo();
            return;
        }
        float x = hero.Transform.Position.X;
        home ??= x;
        if (target is not null && (target.picked || !target.Exists())) target = null;
        target ??= NearestDrop(x);
        if (target is not null && (Near(x) || Near(target.Transform.Position.X))) target = null;
        float? goal = target is not null ? target.Transform.Position.X : Math.Abs(x - home.Value) > HomeSlack && !Near(x) ? home : null;
        if (goal is not { } to)
        {
            LetGo();
            return;
        }
        // Button 1 walks the hero forward (towards larger x), button 0 backward.
        int button = to > x ? 1 : 0;
        if (button == holding) return;
        // A turn lifts the finger first: a press straight on the other button would not start a new touch.
        if (Holding)
        {
            LetGo();
            return;
        }
        if (hud._ButtonCollection[button] is not { } pressed) return;
        var at = uiCamera.WorldToScreenPoint(pressed.Transform.Position);
        taps.Hold(new Vector2(at.X, at.Y));
        holding = button;
        if (target is not null) Walks++;
    }

    public void LetGo()
    {
        if (holding < 0) return;
        taps.Release();
        holding = -1;
    }

    DropItem? NearestDrop(float x)
    {
        DropItem? nearest = null;
        float best = Reach;
        foreach (var root in Engine.Current.Objects.Roots)
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy || root.Transform.ChildCount == 0) continue;
            if (root.Transform.GetChild(0).SceneObject.GetComponent<DropItem>() is not { picked: false } drop) continue;
            float away = Math.Abs(drop.Transform.Position.X - x);
            if (away >= best) continue;
            (nearest, best) = (drop, away);
        }
        return nearest;
    }

    /// <summary>A live Crumblon stands within <see cref="SafeDistance"/> of <paramref name="x"/>.</summary>
    bool Near(float x)
    {
        for (int i = 0; i < enemies!.ChildCount; i++)
            if (enemies.GetChild(i).SceneObject.GetComponent<Vantor_ArmyUnit>() is { owner: Owner.KORVO } enemy && enemy.IsAlive()
                && Math.Abs(enemy.Transform.Position.X - x) < SafeDistance) return true;
        return false;
    }
}
