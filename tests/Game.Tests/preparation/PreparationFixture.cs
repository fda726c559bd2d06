/*
 * Boots the game through RoadFixture with small unit, special-attack and Forrest definitions,
 * brings it to the preparation screen, and gives tests short ways to read and press that screen.
 * The constructor depends on its order: definitions are registered while the engine starts, the
 * save and the play mode are written next, and the scene is loaded last, so the screen starts from
 * them. Disposing it closes the RoadFixture, whose host, preferences and profile it hands out.
 */
using Platform.Testing;

/// <summary>
/// The game booted headless with the shop's test definitions, a save set up by the test, and the
/// preparation screen loaded and past its half-second wait.
/// </summary>
sealed class PreparationFixture : IDisposable
{
    public PreparationFixture(Action<IPreferences>? save = null, InGamePlayMode mode = InGamePlayMode.NORMAL, string levels = "")
    {
        Road = new RoadFixture(register: engine =>
        {
            engine.Resources.RegisterText("Data/unit_config", () => new TextAsset("Data/unit_config", Units));
            engine.Resources.RegisterText("Data/special_attack_config", () => new TextAsset("Data/special_attack_config", Specials));
            engine.Resources.RegisterText("Data/forrest_config", () => new TextAsset("Data/forrest_config", ShopFixture.Forrest));
            // An empty string leaves the level files alone; otherwise both get the same text, so a
            // test's levels hold whichever of the two is read.
            if (levels.Length > 0)
                foreach (var file in (string[])["Data/level_config", "Data/level_config_night"])
                    engine.Resources.RegisterText(file, () => new TextAsset(file, levels));
        });
        // Runs after the boot, whose first launch resets an empty save. Written earlier, a
        // gameLevel without a coin value would count as a first launch and be overwritten.
        save?.Invoke(Prefs);
        Road.Profile.setCurrentPlayMode(mode);
        Host.Engine.Scenes.Load(GameScenes.QM_Preparation);
        Host.Step(2);
        Host.Run(0.6f);
    }

    public RoadFixture Road { get; }
    public TestHost Host => Road.Host;
    public IPreferences Prefs => Host.Engine.Preferences;
    public UserProfileManager Profile => Road.Profile;
    /// <summary>
    /// Looked up at each use, so after a reload it gives the new scene's controller and not the old
    /// one.
    /// </summary>
    public PreparationSceneController Screen => SceneObject.Find("PreparationSceneController")!.GetComponent<PreparationSceneController>()!;

    /// <summary>
    /// Single throws when the name is missing or doubled. After Continue the array holds the
    /// special attacks, so the same call then finds FireBall.
    /// </summary>
    public WidgetButton Entry(string name) => Screen.iconArray.Single(b => b.SceneObject.Name == "button_" + name);
    public WidgetButton EntryBackground(string name) => Screen.iconArray2.Single(b => b.SceneObject.Name == "button2_" + name);
    public SceneObject Row(int index) => Screen.skillScrollList!.GetItem(index)!;
    public static WidgetButton Part(SceneObject row, string name) => row.Transform.Find(name)!.SceneObject.GetComponent<WidgetButton>()!;

    /// <summary>The names in the choice, slot by slot.</summary>
    public string[] Chosen() => Screen.selectedArmyArray.Select(r => r["UnitName"]).ToArray();

    public string[] SlotNames() => Screen.removeSkillButtons.Select(o => o.Name).ToArray();

    public void Continue() => Screen.onButtonClick(Screen.continueButton!);
    public void Back() => Screen.onButtonClick(Screen.backButton!);

    /// <summary>
    /// An empty name writes four empty strings, which makes a gap in the army. Id, price and
    /// cooldown are the same for any name and need not match Units; slots past the last name given
    /// stay as they were.
    /// </summary>
    public static void SaveArmy(IPreferences p, params string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            p.SetString($"slot{i}_unitName", names[i]);
            p.SetString($"slot{i}_id", names[i].Length > 0 ? "0" : "");
            p.SetString($"slot{i}_price", names[i].Length > 0 ? "50" : "");
            p.SetString($"slot{i}_cooldown", names[i].Length > 0 ? "5" : "");
        }
    }

    public void Dispose() => Road.Dispose();

    /// <summary>
    /// The lambda ignores its argument, so both levels carry the same health and attack and an
    /// upgrade would not change the numbers tests expect.
    /// </summary>
    static string Stats(int attack, int health) => ShopFixture.Levels(2, _ => ShopFixture.A("health", health) + ShopFixture.A("attack", attack) + ShopFixture.A("upgradePrice", 100));

    /// <summary>Seven friends besides the hero (four rows, the last one half empty), one of them locked until stage 8.</summary>
    public static readonly string Units = "<object name=\"ArmyUnits\">"
        + "<object name=\"Hero\" id=\"50\">" + ShopFixture.A("team", "HERO") + ShopFixture.A("unitType", "HERO") + ShopFixture.A("velocity", 12) + ShopFixture.A("attackIntervalTime", 0.5) + Stats(15, 300) + "</object>"
        + ShopFixture.Unit("Army_Kangaroo", 0, 1, 50, Stats(5, 50))
        + ShopFixture.Unit("Army_Owl", 1, 1, 80, Stats(10, 40))
        + ShopFixture.Unit("Army_Dog", 2, 1, 60, Stats(10, 60))
        + ShopFixture.Unit("Army_Rabbit", 3, 1, 70, Stats(8, 30))
        + ShopFixture.Unit("Army_Hedgehog", 4, 1, 90, Stats(9, 45))
        + ShopFixture.Unit("Army_Panda", 5, 1, 110, Stats(12, 90))
        + ShopFixture.Unit("Army_Lion", 6, 8, 150, Stats(30, 200))
        + "</object>";

    public static readonly string Specials = "<object name=\"SpecialAttacks\">"
        + ShopFixture.Special("FireBall", 0, 1, ShopFixture.Levels(2, _ => ShopFixture.A("attack", 40) + ShopFixture.A("upgradePrice", 100)))
        + ShopFixture.Special("Tornado", 1, 8, ShopFixture.Levels(2, _ => ShopFixture.A("attack", 50) + ShopFixture.A("upgradePrice", 100)))
        + ShopFixture.Special("Rein", 2, 1, ShopFixture.Levels(2, _ => ShopFixture.A("attack", 25) + ShopFixture.A("upgradePrice", 100)))
        + ShopFixture.Special("Meteor", 3, 1, ShopFixture.Levels(2, _ => ShopFixture.A("attack", 30) + ShopFixture.A("upgradePrice", 100)))
        + "</object>";
}
