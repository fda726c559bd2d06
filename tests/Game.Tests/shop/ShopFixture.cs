/*
 * Boots the game with test definitions and a prepared save, loads the upgrade scene, and gives
 * tests ways to read and press what is on it. The constructor runs first; Settle must follow
 * before the forest rows are used. Open then brings up the upgrade popup from a row, Armed picks
 * its live price button, and Tap presses that with simulated mouse input; Buy joins these three.
 * The static builders at the end write the XML definitions, whose order decides the row positions
 * tests use. CargoManager is static state, so it is cleared at both ends of a fixture's life.
 */
using System.Text;
using Platform.Testing;

/// <summary>
/// The game booted headless with small definition files of known numbers in place of the shipped ones,
/// a save set up by the test, and the shop loaded: its lists, popups and purchases as a player meets them.
/// </summary>
sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// An empty definition string selects the built-in one, so a test replaces a whole file or
    /// leaves it alone. The save callback runs after the boot but before the scene loads, so the
    /// shop starts from the saved values.
    /// </summary>
    public ShopFixture(Action<IPreferences>? save = null, string units = "", string specials = "", string forrest = "", bool keepGift = false, string locale = "en-US")
    {
        CargoManager.Clear();
        Road = new RoadFixture(locale: locale, register: engine =>
        {
            // The replacements are registered from the boot callback, so that they are in place
            // when the game asks for its definitions.
            engine.Resources.RegisterText("Data/unit_config", () => new TextAsset("Data/unit_config", units.Length > 0 ? units : Units));
            engine.Resources.RegisterText("Data/special_attack_config", () => new TextAsset("Data/special_attack_config", specials.Length > 0 ? specials : Specials));
            engine.Resources.RegisterText("Data/forrest_config", () => new TextAsset("Data/forrest_config", forrest.Length > 0 ? forrest : Forrest));
        });
        // The day's gift is taken already unless the test wants it: the new-level notice comes in its place.
        if (!keepGift) Prefs.SetInt(GiftManager.LastGiftDayKey, GiftManager.GetGiftDay());
        // Runs after the gift day is written, so a test's own value for that key wins.
        save?.Invoke(Prefs);
        Host.Engine.Scenes.Load(GameScenes.QM_Upgrade);
        // Two frames start the scene but stay short of the one-second wait, so the forest list
        // still needs Settle.
        Host.Step(2);
    }

    public RoadFixture Road { get; }
    public TestHost Host => Road.Host;
    public IPreferences Prefs => Host.Engine.Preferences;
    public UserProfileManager Profile => Road.Profile;
    /// <summary>
    /// Looked up afresh on each call, so it is valid only while the upgrade scene is loaded; keep
    /// no use of it for after an exit.
    /// </summary>
    public UpgradeSceneController Shop => SceneObject.Find("Controllers")!.GetComponent<UpgradeSceneController>()!;
    public PopupManager Popups => PopupManager.Instance!;

    /// <summary>Past the one-second wait: the upgradeable-object list is built and the notice, if any, is up.</summary>
    public void Settle() => Host.Run(1.2f);

    /// <summary>
    /// The index counts rows, not definitions: an object without levels has no row, so Army(1) is
    /// Army_Owl although Army_Empty stands before it.
    /// </summary>
    public SceneObject Row(ScrollList list, int index) => list.GetItem(index)!;
    public SceneObject Hero(int index = 0) => Row(Shop.heroScrollList!, index);
    public SceneObject Army(int index) => Row(Shop.numenScrollList!, index);
    public SceneObject Forest(int index) => Row(Shop.forestScrollList!, index);

    public static WidgetButton Button(SceneObject row, string name) => row.Transform.Find(name)!.SceneObject.GetComponent<WidgetButton>()!;
    /// <summary>
    /// Prefers the SpriteText and falls back to the button's caption when there is none. An empty
    /// SpriteText counts as a result and does not fall back.
    /// </summary>
    public static string Text(SceneObject row, string name) =>
        row.Transform.Find(name)!.SceneObject.GetComponent<SpriteText>()?.Text ?? Button(row, name).Text;
    public static Dictionary<string, object> Record(WidgetButton button) => (Dictionary<string, object>)button.Data!;

    public SceneObject PopupPart(string name) => Shop.popupPanel!.Transform.FindDeep(name)!.SceneObject;
    public string PopupText(string name) => PopupPart(name).GetComponent<SpriteText>()?.Text ?? PopupPart(name).GetComponent<WidgetButton>()!.Text;
    public WidgetButton PopupButton(string name) => PopupPart(name).GetComponent<WidgetButton>()!;

    /// <summary>The message of the popup manager's open panel.</summary>
    public string PopupMessage(PopupManager.PopupType type) =>
        Popups.panels[(int)type].Transform.Find("Message")!.SceneObject.GetComponent<SpriteText>()!.Text;

    /// <summary>Opens the upgrade popup as the row's live button does, waits for it to slide in and taps its armed price button.</summary>
    public void Buy(SceneObject row, string buttonName = "Button")
    {
        // The slide must be over before the tap, because Tap aims at the button's current
        // position.
        Open(row, buttonName);
        Tap(Armed());
    }

    public void Open(SceneObject row, string buttonName = "Button")
    {
        // Calls the handler directly instead of tapping, so a row scrolled out of view can be
        // opened too. It also passes by the button's own state: the caller has to name the live
        // button.
        Shop.OnUpgradeButtonClicked(Button(row, buttonName));
        Host.Run(0.4f);
    }

    /// <summary>
    /// The popup has two price buttons and arms one of them. Only "Button" is tested; "BuyButton"
    /// is returned otherwise, without a look at its state.
    /// </summary>
    public WidgetButton Armed() => PopupButton("Button").ControlState == ControlState.Normal ? PopupButton("Button") : PopupButton("BuyButton");

    /// <summary>A tap with the mouse on the button, seen through the camera that draws its layer (one pixel per unit).</summary>
    public void Tap(WidgetButton button)
    {
        // Several cameras may draw the layer; the one with the greatest depth is used. First
        // throws if no camera sees it.
        var camera = Camera.AllCameras.Where(c => c.Sees(button.SceneObject.Layer)).OrderByDescending(c => c.Depth).First();
        var at = button.Transform.Position - camera.Transform.Position;
        // Moves the origin from the camera's centre to the corner of the screen: a button 10 right
        // of and 20 below the centre is pressed at (490, 300).
        Host.Input.MousePosition = new Vector2(at.X + 480f, at.Y + 320f);
        Host.Input.MouseLeft = true;
        // Press and release need a frame each, or the button would not see the mouse go down and
        // then up.
        Host.Step();
        Host.Input.MouseLeft = false;
        Host.Step();
    }

    /// <summary>
    /// Cuts the log prefix and keeps the event name, in log order. An event reported without a name
    /// yields an empty string.
    /// </summary>
    public List<string> Reports() => Host.LogLines.Where(l => l.Message.StartsWith(">>>KIV 5 -Event reported: ", StringComparison.Ordinal))
        .Select(l => l.Message[">>>KIV 5 -Event reported: ".Length..]).ToList();

    public void Dispose()
    {
        // Without this a promotion parsed by one test would still be running in the next.
        CargoManager.Clear();
        Road.Dispose();
    }

    // ----- the definitions of the tests: small, with numbers chosen to show each rule -----

    public static string Levels(int count, Func<int, string> attributes)
    {
        // levelNum counts from 1, but the callback gets the index from 0, which is also how the
        // save counts. For the hero a saved 2 means i = 2, levelNum 3, shown as "Level 3" and
        // priced 100 + 10 * 2 = 120.
        var s = new StringBuilder();
        for (int i = 0; i < count; i++) s.Append($"<level levelNum=\"{i + 1}\">{attributes(i)}</level>");
        return s.ToString();
    }

    /// <summary>
    /// The value is written unescaped, so it must not contain quotes, ampersands or angle brackets.
    /// </summary>
    public static string A(string name, object value) => $"<attribute name=\"{name}\" value=\"{value}\" />";

    /// <summary>
    /// The other languages get their code in front of the English text, as in "fr Tabrik", so a
    /// test can tell which language was read.
    /// </summary>
    static string Names(string en) =>
        A("UnitName", en) + string.Concat(new[] { "zh-Hans", "zh-Hant", "ja", "ko", "fr", "de" }.Select(c => A(c + "_UnitName", c + " " + en) + A(c + "_Description", c + " about " + en)))
        + A("Description", "About " + en);

    /// <summary>
    /// Only name, id, unlock stage, price and levels vary. The save key is the name plus "_lvl",
    /// which is the key tests set in the preferences.
    /// </summary>
    public static string Unit(string name, int id, int unlock, int price, string levels) =>
        $"<object name=\"{name}\" id=\"{id}\">{A("team", "GOOD")}{A("unitType", "MELEE")}{A("velocity", 3)}{A("attackIntervalTime", 1)}{A("price", price)}{A("cooldown", 5)}{A("key", name + "_lvl")}{A("UnlockLevel", unlock)}{A("icon", "G02_Pibbet")}{Names(name)}{levels}</object>";

    /// <summary>
    /// The hero's attacks run 17, 18, 20, 24, 21 and on. The popup shows 20 as 24 and 24 as 28,
    /// which fits a factor of 1.2 with the fraction dropped (28.8). Army_Lion unlocks at stage 8 to
    /// give a locked row.
    /// </summary>
    public static readonly string Units = "<object name=\"ArmyUnits\">"
        + $"<object name=\"Hero\" id=\"50\">{A("team", "HERO")}{A("unitType", "HERO")}{A("velocity", 12)}{A("attackIntervalTime", 0.5)}{A("key", "Hero_lvl")}{A("UnlockLevel", 0)}{A("icon", "G01_Tabrik")}{Names("Tabrik")}"
        + Levels(10, i => A("health", 300 + 10 * i) + A("attack", i switch { 0 => 17, 2 => 20, 3 => 24, _ => 17 + i }) + A("upgradePrice", 100 + 10 * i)) + "</object>"
        + Unit("Army_Kangaroo", 0, 1, 50, Levels(3, i => A("health", 50 + 10 * i) + A("attack", 5 + 5 * i) + A("upgradePrice", 80 + 20 * i)))
        + Unit("Army_Empty", 1, 1, 50, "")
        + Unit("Army_Owl", 2, 1, 80, Levels(3, i => A("health", 40) + A("attack", 10 + 5 * i) + A("upgradePrice", 200)))
        + Unit("Army_Lion", 3, 8, 150, Levels(2, i => A("health", 200) + A("attack", 30) + A("upgradePrice", 500)))
        + "</object>";

    public static string Special(string name, int id, int unlock, string levels) =>
        $"<object name=\"{name}\" id=\"{id}\">{A("cooldown", 10)}{A("key", name + "_lvl")}{A("UnlockLevel", unlock)}{A("icon", name)}{Names(name)}{levels}</object>";

    /// <summary>
    /// These rows follow the hero's in the same list. Eagle has no levels and takes no row, so Rein
    /// is Hero(3).
    /// </summary>
    public static readonly string Specials = "<object name=\"SpecialAttacks\">"
        + Special("FireBall", 0, 1, Levels(3, i => A("attack", 40 + 10 * i) + A("upgradePrice", 150 + 100 * i)))
        + Special("Tornado", 1, 8, Levels(3, i => A("attack", 50) + A("upgradePrice", 200)))
        + Special("Eagle", 2, 1, "")
        + Special("Rein", 3, 1, Levels(3, i => A("attack", 25 + 10 * i) + A("upgradePrice", 150)))
        + "</object>";

    /// <summary>
    /// An empty type leaves the attribute out altogether instead of writing an empty one.
    /// </summary>
    static string Object(string name, int id, string type, int needToBuy, int unlock, string key, string levels) =>
        $"<object name=\"{name}\" id=\"{id}\">{A("key", key)}{A("needToBuy", needToBuy)}{(type.Length > 0 ? A("type", type) : "")}{A("UnlockLevel", unlock)}{A("icon", "item01")}{Names(name)}{levels}</object>";

    /// <summary>
    /// Order matters: the position constants in the tests count these objects. Weapons have eleven
    /// entries, entry 0 for "not bought" and one for each of the hero's ten levels; only entry 0
    /// has a price. "Nothing" has no levels, so eleven objects make ten rows.
    /// </summary>
    public static readonly string Forrest = "<object name=\"Forrest\">"
        + Object("Weapon1", 1, "weapon", 1, 1, "Weapon1_lvl", Levels(11, i => A("attack", i == 0 ? 0 : 28 + 2 * i) + A("upgradePrice", i == 0 ? 1200 : 0)))
        + Object("Weapon2", 2, "weapon", 1, 1, "Weapon2_lvl", Levels(11, i => A("attack", i == 0 ? 0 : 40 + 2 * i) + A("upgradePrice", i == 0 ? 6000 : 0)))
        + Object("01Trees", 3, "", 0, 1, "Forrest1_lvl", Levels(3, i => A("attack", 10 * (i + 1)) + A("health", 100 * (i + 1)) + A("upgradePrice", 150 * (i + 1))))
        + Object("02Squirrel", 4, "", 1, 5, "Forrest2_lvl", Levels(3, i => A("attack", 12) + A("health", 90) + A("upgradePrice", 300)))
        + Object("05LittleTreePlants", 6, "generator", 0, 1, "Forrest5_lvl", Levels(5, i => A("mineralsPerSecond", 2) + A("upgradePrice", 600 + 100 * i)))
        + Object("06NewSpecialAttackSlot", 7, "slot", 1, 1, "NewSpecialAttackSlot_lvl", Levels(2, i => A("upgradePrice", i == 0 ? 3000 : 0)))
        + Object("GoldenSlot01", 8, "goldenSlot", 0, 1, "goldenSlot01_lvl", Levels(6, i => A("upgradePrice", 2000 + 1000 * i)))
        + Object("GoldenSlot02", 9, "goldenSlot", 0, 1, "goldenSlot02_lvl", Levels(4, i => A("upgradePrice", 3000)))
        + Object("item01Potion", 10, "item", 0, 1, "item01_lvl", Levels(1, _ => A("upgradePrice", 150)))
        + Object("item02Potion", 11, "item", 0, 6, "item02_lvl", Levels(1, _ => A("upgradePrice", 250)))
        + Object("Nothing", 12, "", 0, 1, "Nothing_lvl", "")
        + "</object>";
}
