/// <summary>
/// The balance check's player: holds a unit button for the five cheapest units the normal-mode level has
/// unlocked and presses the cheapest one it can afford whenever it can. It never moves the hero.
/// </summary>
public sealed class ScriptedPlayer : Script
{
    readonly List<Vantor_UnitCreatorAction> buttons = new();

    public int Summons { get; private set; }

    protected override void Start()
    {
        var producer = SceneObject.Find("MineralProducer")!.GetComponent<Vantor_MineralProducer>()!;
        var profile = SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;
        var units = SceneObject.Find("ArmyUnitConfiguration")!.GetComponent<Vantor_ArmyUnitConfiguration>()!;
        // Units unlock by the normal-mode level, whichever mode is played.
        int level = profile.getGameLevel();
        Vantor_UnitCreatorAction.Reset();
        var chosen = new List<(string name, int price)>();
        foreach (var name in units.GetGoodGuy())
        {
            var definition = units.GetUnitDefinition(name)!;
            if (definition.GetInt("UnlockLevel") <= level) chosen.Add((name, definition.GetInt("price")));
        }
        // Five slots: the cheapest unlocked units, so the cheapest summon is always a fighter of the army.
        chosen = chosen.OrderBy(c => c.price).Take(UserProfileManager.armySlot).ToList();
        for (int slot = 0; slot < chosen.Count; slot++)
        {
            var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + chosen[slot].name)!;
            buttons.Add(new Vantor_UnitCreatorAction(producer, template, chosen[slot].price, slot));
        }
    }

    protected override void Update()
    {
        foreach (var button in buttons)
        {
            if (!button.CanBeExecuted()) continue;
            button.Execute();
            Summons++;
            return;
        }
    }
}
