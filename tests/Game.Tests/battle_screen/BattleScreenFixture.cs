using Game.Tests.Levels;

namespace Game.Tests.BattleScreen;

/// <summary>
/// The battle scene opened for a profile with a chosen army and specials, read through the battle
/// screen's controller; taps go through the widget kit at the points the UI camera shows them.
/// </summary>
public abstract class BattleScreenFixture : BattleSceneFixture
{
    protected InGameUIDemo screen = null!;
    protected UserProfileManager profile = null!;

    /// <summary>A unit or special chosen for a slot: its name, id, price and cooldown as the profile stores them.</summary>
    public readonly record struct Pick(string Name, string Id, string Price = "", string Cooldown = "");

    public static readonly Pick Kangaroo = new("Army_Kangaroo", "0", "50", "4");
    public static readonly Pick Dog = new("Army_Dog", "4", "60", "5");
    public static readonly Pick FireBall = new("FireBall", "0", Cooldown: "10");
    public static readonly Pick Meteor = new("Meteor", "5", Cooldown: "12");

    /// <summary>Opens the battle at a level with the army and specials chosen; the cards of the first levels stay when asked for.</summary>
    protected void Open(IReadOnlyList<Pick>? army = null, IReadOnlyList<Pick>? specials = null, int level = 5,
        InGamePlayMode mode = InGamePlayMode.NORMAL, Action<UserProfileManager>? setUp = null, bool tutorial = false)
    {
        profile = new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        profile.setCurrentPlayMode(mode);
        profile.setGameLevel(level);
        // A save with its level and coins is a returning player's: the profile's start resets no first launch.
        profile.getCoin();
        if (mode == InGamePlayMode.NIGHT_MODE) profile.setGameLevel_NMode(level);
        if (mode == InGamePlayMode.HALLOWEEN) profile.setGameLevel_HalloweenMode(level);
        profile.setSelectedArmy((army ?? [Kangaroo]).Select(Record).ToList());
        if (specials is { Count: 3 }) profile.setTotalSpAttackSlot(3);
        profile.setSelectedSpecialAttack((specials ?? [FireBall]).Select(p => (IReadOnlyDictionary<string, string>)new Dictionary<string, string>
            { ["UnitName"] = p.Name, ["id"] = p.Id, ["cooldown"] = p.Cooldown }).ToList());
        setUp?.Invoke(profile);
        new SceneObject("LanguageManager").AddComponent<LanguageManager>();
        host.Engine.Scenes.Load(BattleScene.Name);
        host.Step(2);
        screen = SceneObject.Find(InGameUIDemo.ObjectName)!.GetComponent<InGameUIDemo>()!;
        if (!tutorial) Tutorial.Clear();
    }

    static IReadOnlyDictionary<string, string> Record(Pick p) =>
        new Dictionary<string, string> { ["UnitName"] = p.Name, ["id"] = p.Id, ["price"] = p.Price, ["cooldown"] = p.Cooldown };

    protected TutorialManager Tutorial => SceneObject.Find(TutorialPanels.Name)!.GetComponent<TutorialManager>()!;

    protected Vantor_MineralProducer Producer => SceneObject.Find("MineralProducer")!.GetComponent<Vantor_MineralProducer>()!;

    protected static Vantor_GameStateManager States => Vantor_GameStateManager.GetInstance();

    protected void UntilInGame() => host.StepUntil(() => States.IsCurrentState(Vantor_GameState.IN_GAME), 600);

    protected Camera UiCamera => screen.SceneObject.GetComponentInChildren<Camera>()!;

    /// <summary>Where the UI camera shows an object: screen pixels from the bottom left.</summary>
    protected Vector2 OnScreen(SceneObject obj)
    {
        var p = UiCamera.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    protected void Press(Vector2 at)
    {
        host.Input.MousePosition = at;
        host.Input.MouseLeft = true;
        host.Step();
    }

    protected void Release()
    {
        host.Input.MouseLeft = false;
        host.Step();
    }

    /// <summary>A press and a release on the object, as a finger or the mouse would make them.</summary>
    protected void Tap(SceneObject obj)
    {
        Press(OnScreen(obj));
        Release();
    }

    protected ActionButton UnitButton(int slot) => screen.warriorButtons[slot]!.GetComponent<ActionButton>()!;

    protected ActionButton SpecialButton(int slot) => screen.spellButtons[slot]!.GetComponent<ActionButton>()!;

    protected Vantor_ArmyUnit[] Units(Owner side) =>
        SceneObject.Find("InstantiatedObjectsParent")!.GetComponentsInChildren<Vantor_ArmyUnit>().Where(u => u.owner == side && u.unitType != UnitType.HERO).ToArray();

    protected static string Text(SceneObject obj, string child) => obj.Transform.Find(child)!.SceneObject.GetComponent<WidgetButton>()!.Text;
}
