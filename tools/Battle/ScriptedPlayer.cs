/// <summary>
/// The balance check's player. Its army is the five cheapest units the normal-mode level has unlocked,
/// chosen into the save before the battle as the preparation screen would; in the battle it taps the
/// battle screen's unit cards as a person does, through the pointer, the cheapest ready card first.
/// It never moves the hero and fires no special.
/// </summary>
public sealed class ScriptedPlayer : Script
{
    public PlayerTaps? taps;
    InGameUIDemo? screen;
    Camera? uiCamera;

    public int Summons { get; private set; }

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

    protected override void Start()
    {
        screen = SceneObject.Find(InGameUIDemo.ObjectName)?.GetComponent<InGameUIDemo>();
        uiCamera = screen?.SceneObject.GetComponentInChildren<Camera>();
    }

    protected override void Update()
    {
        if (taps is null || taps.Busy || screen is null || uiCamera is null) return;
        ActionButton? cheapest = null;
        int lowest = int.MaxValue;
        foreach (var card in screen.warriorButtons)
        {
            if (card?.GetComponent<ActionButton>() is not { Disabled: false, action: Vantor_UnitCreatorAction unit } button || unit.Price >= lowest) continue;
            (cheapest, lowest) = (button, unit.Price);
        }
        if (cheapest is null) return;
        var at = uiCamera.WorldToScreenPoint(cheapest.Transform.Position);
        taps.Tap(new Vector2(at.X, at.Y));
        Summons++;
    }
}

/// <summary>The pointer the scripted player taps with: a press on one frame, the release on the next, over the device's own input.</summary>
public sealed class PlayerTaps(IInputSource? device = null) : IInputSource
{
    Vector2 at;
    int step;

    /// <summary>A tap is on its way: pressed, not yet let go.</summary>
    public bool Busy => step > 0;

    public void Tap(Vector2 screenPoint)
    {
        at = screenPoint;
        step = 2;
    }

    public void Poll(RawInput into)
    {
        if (device is null) { into.KeysHeld.Clear(); into.MouseLeft = false; }
        else device.Poll(into);
        if (step == 0) return;
        into.MousePosition = at;
        into.MouseLeft = step == 2;
        step--;
    }
}
