/// <summary>
/// The balance check's player. Its army is the five cheapest units the normal-mode level has unlocked,
/// chosen into the save before the battle as the preparation screen would; in the battle it taps the
/// battle screen's unit cards as a person does, through the pointer, the cheapest ready card first.
/// With <see cref="FiresSpecials"/> it also taps each special-attack button as soon as it is ready; with
/// <see cref="PicksDrops"/> it walks the hero over the drops while no Crumblon is near (see <see cref="DropPicker"/>).
/// </summary>
public sealed class ScriptedPlayer : Script
{
    /// <summary>The player takes two game specials into the battle and fires them whenever ready.</summary>
    public static bool FiresSpecials { get; set; }

    /// <summary>The player walks the hero over the sun and popcorn drops, as a person picks them.</summary>
    public static bool PicksDrops { get; set; }

    public PlayerTaps? taps;
    InGameUIDemo? screen;
    Camera? uiCamera;
    DropPicker? picker;

    public int Summons { get; private set; }
    public int Walks => picker?.Walks ?? 0;

    /// <summary>The army of a normal-mode level as the save holds it: name, id, price and cooldown of the five cheapest units unlocked.</summary>
    public static List<IReadOnlyDictionary<string, string>> Army(int normalLevel)
    {
        var units = Vantor_ObjectDefinition.ParseObject(Resources.Load<TextAsset>("Data/unit_config")!);
        var chosen = new List<Vantor_ObjectDefinition>();
        for (int p = 0; p < units.GetTotalChildren(); p++)
        {
            var unit = units.GetChild(units.GetChildById(p)!)!;
            if (unit.GetAttributeValue("team") == "GOOD" && unit.GetInt("UnlockLevel") <= normalLevel) chosen.Add(unit);
        }
        // The cheapest summon is then always a fighter of the army.
        return chosen.OrderBy(u => u.GetInt("price")).Take(UserProfileManager.armySlot)
            .Select(u => (IReadOnlyDictionary<string, string>)new Dictionary<string, string>
            {
                ["UnitName"] = u.GetAttributeValue("UnitName"),
                ["id"] = u.GetId().ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["price"] = u.GetAttributeValue("price"),
                ["cooldown"] = u.GetAttributeValue("cooldown"),
            }).ToList();
    }

    /// <summary>The game's own specials the player may take: the fire ball, tornado, bee storm, horn, eagle and toy car.</summary>
    public static readonly IReadOnlySet<string> GameSpecials = new HashSet<string>(StringComparer.Ordinal) { "FireBall", "Tornado", "BeeStorm", "Rein", "Eagle", "ToyCar" };

    /// <summary>Specials the player takes in place of the latest two, locked or not; empty for the latest two.</summary>
    public static IReadOnlyList<string> Taken { get; set; } = [];

    /// <summary>The two game specials the normal-mode level unlocked last (or the <see cref="Taken"/> ones), as the save holds chosen specials.</summary>
    public static List<IReadOnlyDictionary<string, string>> Specials(int normalLevel)
    {
        var specials = Vantor_ObjectDefinition.ParseObject(Resources.Load<TextAsset>("Data/special_attack_config")!);
        var open = new List<(string Name, Vantor_ObjectDefinition Definition)>();
        for (int p = 0; p < specials.GetTotalChildren(); p++)
        {
            var name = specials.GetChildById(p)!;
            var definition = specials.GetChild(name)!;
            if (Taken.Count > 0 ? Taken.Contains(name) : GameSpecials.Contains(name) && definition.GetInt("UnlockLevel") <= normalLevel) open.Add((name, definition));
        }
        return open.OrderByDescending(s => s.Definition.GetInt("UnlockLevel")).Take(2)
            .Select(s => (IReadOnlyDictionary<string, string>)new Dictionary<string, string>
            {
                ["UnitName"] = s.Name,
                ["id"] = s.Definition.GetId().ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["cooldown"] = s.Definition.GetAttributeValue("cooldown"),
            }).ToList();
    }

    protected override void Start()
    {
        screen = SceneObject.Find(InGameUIDemo.ObjectName)?.GetComponent<InGameUIDemo>();
        uiCamera = screen?.SceneObject.GetComponentInChildren<Camera>();
        if (PicksDrops && taps is not null && uiCamera is not null) picker = new DropPicker(taps, uiCamera);
    }

    // A hand left on a move button would hold the next screen's pointer down.
    protected override void OnDestroy() => taps?.Release();

    protected override void Update()
    {
        // Once the summary is up the battle is over: its buttons are the person's to press.
        if (taps is null || screen is null || uiCamera is null) return;
        if (screen.SummaryShown)
        {
            taps.Release();
            return;
        }
        if (taps.Tapping) return;
        // A ready special goes first: it costs nothing but its cooldown.
        ActionButton? cheapest = FiresSpecials ? ReadySpecial() : null;
        int lowest = cheapest is null ? int.MaxValue : int.MinValue;
        foreach (var card in screen.warriorButtons)
        {
            if (card?.GetComponent<ActionButton>() is not { Disabled: false, action: Vantor_UnitCreatorAction unit } button || unit.Price >= lowest) continue;
            (cheapest, lowest) = (button, unit.Price);
        }
        if (picker is not null)
        {
            // A drop goes first (it lasts a few seconds); on the way back a ready card takes the
            // finger off the move button for its tap, and the walk goes on after.
            picker.Update();
            if (cheapest is not null && picker.Holding && !picker.Fetching) picker.LetGo();
            if (taps.Busy) return;
        }
        if (cheapest is null) return;
        var at = uiCamera.WorldToScreenPoint(cheapest.Transform.Position);
        taps.Tap(new Vector2(at.X, at.Y));
        if (cheapest.action is Vantor_UnitCreatorAction) Summons++;
        else Fired++;
    }

    public int Fired { get; private set; }

    ActionButton? ReadySpecial()
    {
        foreach (var slot in screen!.spellButtons)
            if (slot?.GetComponent<ActionButton>() is { Disabled: false, action: { } special } button && special.CanBeExecuted()) return button;
        return null;
    }
}

/// <summary>The pointer the scripted player taps with: a press on one frame, the release on the next, or a press held until let go, over the device's own input.</summary>
public sealed class PlayerTaps(IInputSource? device = null) : IInputSource
{
    Vector2 at, heldAt;
    int step;
    bool held, letGo;

    /// <summary>A tap is on its way (pressed, not yet let go) or a press is held.</summary>
    public bool Busy => step > 0 || held;

    /// <summary>A tap is on its way.</summary>
    public bool Tapping => step > 0;

    /// <summary>Presses at the point and keeps it pressed until <see cref="Release"/>.</summary>
    public void Hold(Vector2 screenPoint)
    {
        heldAt = screenPoint;
        held = true;
    }

    public void Release()
    {
        letGo |= held;
        held = false;
    }

    public void Tap(Vector2 screenPoint)
    {
        at = screenPoint;
        step = 2;
    }

    public void Poll(RawInput into)
    {
        if (device is null) { into.KeysHeld.Clear(); into.MouseLeft = false; }
        else device.Poll(into);
        if (held || letGo)
        {
            into.MousePosition = heldAt;
            into.MouseLeft = held;
            letGo = false;
            return;
        }
        if (step == 0) return;
        into.MousePosition = at;
        into.MouseLeft = step == 2;
        step--;
    }
}
