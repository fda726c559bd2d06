/*
 * Prepares the battle screen in two steps. Awake finds the managers, dresses the scene for the
 * play mode, loads the button templates and picks the music; Start then builds the buttons, sizes
 * the cameras, fills the texts, listens for battle events and queues the tutorials. Start relies
 * on fields that Awake fills, such as the language, the chosen units and specials, and the
 * templates. Each chosen entry passes through Chosen, which resolves its id, then Replace, which
 * swaps the placeholder, then AddActionButton, which ties the button to its action. Without a user
 * profile the screen runs as normal mode, level 1, with nothing chosen.
 */
using System.Globalization;

/// <summary>The battle screen's set-up: theming at creation, the buttons and texts when started.</summary>
public sealed partial class InGameUIDemo
{
    const string UNIT_BUTTON = "Spawn Button A";
    const string SPECIAL_BUTTON = "Spell Button sp00";
    const string WATER_PROGRESS = "Water Progress ";
    /// <summary>
    /// The two slot keys ask the profile how many slots are golden. Golden slots count from the
    /// first: with a count of 2, slots 0 and 1 are golden.
    /// </summary>
    const string GOLDEN_ARMY_SLOTS = "goldenSlot01_lvl";
    const string GOLDEN_SPECIAL_SLOTS = "goldenSlot02_lvl";
    const float GOLDEN_PRICE = 0.8f;
    const float GOLDEN_COOLDOWN = 0.8f;
    const float INCOMING_TIME = 3f;
    const float DESIGN_HALF_HEIGHT = 320f;

    /// <summary>The unit-button template names by unit id ("Spawn Button A02" … "A11", there is no A06).</summary>
    public static readonly string[] UnitButtonNumbers = ["02", "03", "04", "05", "07", "08", "09", "10", "11"];

    /// <summary>Units of which only one may be on the field: their button waits for the unit's death.</summary>
    static readonly string[] OneAtATime = ["Army_Owl", "Army_Gorillas", "Army_Lion"];

    const string GORILLAS = "Army_Gorillas";
    const int GORILLA_CHILD_SLOT = 2;
    /// <summary>
    /// This is an index into warriorPrefabs, not a button number: id 3 has the button numbered
    /// "05". Reordering the prefabs changes which unit the gorillas' button is given.
    /// </summary>
    const int GORILLA_CHILD_ID = 3;

    static readonly Vector3[] ThreeSpecialSlots = [new(73f, -33f, 0f), new(-46f, -33f, 0f), new(-169f, -33f, 0f)];
    static readonly Vector3 HiddenSpecialSlot = new(-2000f, -2000f, 0f);

    static readonly Color NightSky = Color.FromBytes(48, 71, 126);
    static readonly Color HolidaySky = Color.FromBytes(218, 43, 43);
    static readonly Color SummaryTextColor = Color.FromBytes(251, 193, 0);

    /// <summary>
    /// The order matters: Mode and the language need the profile, Theme writes into levelManager,
    /// and LoadScreenTextures uses lang. The two summary panels brought in here stay up until Start
    /// dismisses them.
    /// </summary>
    protected override void Awake()
    {
        _UserProfileManager = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        _UserProfileManager?.setCurrentScene("Mini_Game");
        PopupManager.Instance?.HidePopup();
        lang = _UserProfileManager?.getLangCode() ?? "en";
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Theme(Mode);
        destroyedPanel?.BringIn();
        victoryPanel?.BringIn();
        LoadScreenTextures();
        LoadButtonTemplates();
        // Both healths start full because Start calls showDangerSign before any damage is
        // reported; a value of 0.3 or less would bring in the danger panel at once.
        heroHealth = 1f;
        treeHealth = 1f;
        _KillEnemiesManager = SceneObject.Find("KillEnemiesManager")?.GetComponent<KillEnemiesManager>();
        gameStateManager = Vantor_GameStateManager.GetInstance();
        mineralProducer = SceneObject.Find("MineralProducer")?.GetComponent<Vantor_MineralProducer>();
        _DropItemManager = SceneObject.Find("DropItemsManager")?.GetComponent<DropItemsManager>();
        // With no profile the lists are empty, so the build loops in Start do nothing and the
        // placeholder buttons stay.
        selectedArmyArray = _UserProfileManager?.getSelectedArmy() ?? [];
        selectedSpecialAttackArray = _UserProfileManager?.getSelectedSpecialAttack() ?? [];
        Log.Info($"selected army: {selectedArmyArray.Count}, selected special attacks: {selectedSpecialAttackArray.Count}");
        // ProcessEvent resets this timer when a wave spawns, and Update dismisses the
        // incoming-wave panel once the 3 seconds have elapsed.
        displayTimer = new Vantor_CountdownTimer(INCOMING_TIME);
        ChooseMusic();
    }

    /// <summary>
    /// Read from the profile at each use, so it follows the profile rather than a copy taken in
    /// Awake.
    /// </summary>
    InGamePlayMode Mode => _UserProfileManager?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;

    // ----- theming -----

    void Theme(InGamePlayMode mode)
    {
        // The holiday look belongs to normal mode alone; in the other modes the profile's flag is
        // ignored.
        bool holiday = mode == InGamePlayMode.NORMAL && (_UserProfileManager?.ChineseNewYear ?? false);
        if (mode != InGamePlayMode.NORMAL && levelManager is not null) levelManager.levelXmlConfig = Resources.Load<TextAsset>(NIGHT_LEVEL_FILE);
        if (mode == InGamePlayMode.NIGHT_MODE) AddNightCamera();
        var camera = Camera.Main;
        if (camera is not null && mode != InGamePlayMode.NORMAL) camera.BackgroundColor = NightSky;
        else if (camera is not null && holiday) camera.BackgroundColor = HolidaySky;

        // Scenery, foreground and characters are chosen apart because not every theme has all
        // three: night changes the backgrounds but keeps the normal characters, and the holiday
        // changes only the scenery here.
        var (scenery, foreground, characters) = mode switch
        {
            InGamePlayMode.NIGHT_MODE => ("Night", "Night", "Normal"),
            InGamePlayMode.HALLOWEEN => ("Halloween", "Halloween", "Halloween"),
            _ => holiday ? ("CNY", "Normal", "Normal") : ("Normal", "Normal", "Normal"),
        };
        SetTexture(background0Material, "Background/0/" + scenery + "/atlas0");
        SetTexture(background1Material, "Background/1/" + scenery + "/atlas0");
        SetTexture(foregroundMaterial, "Foreground/" + foreground + "/atlas0");
        // On a holiday just the Tabrik and Vespra pictures switch to the "CNY" folder; the fridge
        // and Tikkle keep the characters folder, which is then "Normal".
        string heroes = holiday ? "CNY" : characters;
        SetTexture(tabrikMaterial, "Textures/" + heroes + "/G01_Tabrik");
        SetTexture(fridgeMaterial, "Textures/" + characters + "/G13_Fridge");
        SetTexture(tikkleMaterial, "Textures/" + characters + "/D01_Tikkle");
        SetTexture(vespraMaterial, "Textures/" + heroes + "/D02_Yannic_Vespra");

        string folder = "Textures/" + characters + "/";
        for (int i = 0; i < warriorMaterials.Length && i < warriorTextureNames.Length; i++) SetTexture(warriorMaterials[i], folder + warriorTextureNames[i]);
        for (int i = 0; i < spellMaterials.Length && i < spellTextureNames.Length; i++) SetTexture(spellMaterials[i], folder + spellTextureNames[i]);
        // The seasonal skins overwrite pictures that the warrior loop has just set from the
        // "Normal" folder, so this part has to stay after it.
        if (!holiday) return;
        // Three units have seasonal skins.
        foreach (var name in new[] { "G03_Dapplin", "G07_Wuffel", "G09_Snorbel" })
        {
            int id = Array.IndexOf(warriorTextureNames, name);
            if (id < warriorMaterials.Length) SetTexture(warriorMaterials[id], "Textures/CNY/" + name);
        }
    }

    void AddNightCamera()
    {
        var template = Resources.Load<SceneObject>("Night Camera");
        var main = Camera.Main;
        if (template is null || main is null) return;
        var night = Instantiate(template);
        // The night camera hangs under the main camera and so moves with it. Keeping the world
        // position is turned off, and the offset below is in the main camera's own space.
        night.Transform.SetParent(main.Transform, worldPositionStays: false);
        night.Transform.LocalPosition = new Vector3(-4f, 0f, 1f);
    }

    /// <summary>A path that yields no picture sets none.</summary>
    static void SetTexture(Material? material, string path)
    {
        if (material is null) return;
        var texture = Resources.Load<Texture>(path);
        if (texture is not null) material.MainTexture = texture;
    }

    void LoadScreenTextures()
    {
        SetLocalized(victoryScreenMaterial, "VictoryScreenMaterial");
        SetLocalized(loseScreenMaterial, "LoseScreenMaterial");
        SetLocalized(miniGameSceneMaterial, "MiniGameSceneMaterial");
    }

    void SetLocalized(Material? material, string path)
    {
        if (material is null) return;
        // The picture for the language is tried first and the plain one is the fallback: for "de",
        // "VictoryScreenMaterial-de" and then "VictoryScreenMaterial". If neither loads, the
        // material keeps what it has.
        var texture = Resources.Load<Texture>(path + "-" + lang) ?? Resources.Load<Texture>(path);
        if (texture is not null) material.MainTexture = texture;
    }

    void LoadButtonTemplates()
    {
        // The array index is the unit id, and the table supplies the number in the name: id 3
        // loads "Spawn Button A05" and id 4 loads "Spawn Button A07". A template that fails to
        // load leaves null, which Chosen later turns into a warning and an untouched placeholder.
        for (int id = 0; id < warriorButtonPrefabs.Length && id < UnitButtonNumbers.Length; id++)
            warriorButtonPrefabs[id] = Resources.Load<SceneObject>(UNIT_BUTTON + UnitButtonNumbers[id]);
        // Special names count from 1, so id 0 loads "Spell Button sp001"; the water displays below
        // count from level 0.
        for (int id = 0; id < spellButtonPrefabs.Length; id++)
            spellButtonPrefabs[id] = Resources.Load<SceneObject>(SPECIAL_BUTTON + (id + 1).ToString(CultureInfo.InvariantCulture));
        for (int level = 0; level < waterProgressPrefabs.Length; level++)
            waterProgressPrefabs[level] = Resources.Load<SceneObject>(WATER_PROGRESS + level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Halloween has its own track; otherwise consecutive battles alternate between the two others.</summary>
    static void ChooseMusicIndex(InGamePlayMode mode)
    {
        // The index is static and so outlives the screen, which is what makes the alternation
        // work: 0 gives 1 and 1 gives 0. After a Halloween battle it is 2, which fits neither, so
        // the next battle in another mode draws at random.
        if (mode == InGamePlayMode.HALLOWEEN) backgroundMusicIndex = 2;
        else if (backgroundMusicIndex is 0 or 1) backgroundMusicIndex = (backgroundMusicIndex + 1) % 2;
        else backgroundMusicIndex = Rng.Range(0, 2);
    }

    void ChooseMusic() => ChooseMusicIndex(Mode);

    // ----- start -----

    protected override void Start()
    {
        var mode = Mode;
        // Mode can be NIGHT_MODE only when a profile supplied it, so the profile is not null here.
        if (mode == InGamePlayMode.NIGHT_MODE)
            KivoraController.Instance?.ReportEvent(AppEventNames.StartNightModeLevel + _UserProfileManager!.getGameLevel_NMode().ToString(CultureInfo.InvariantCulture));
        showPromptToRate = false;
        checkPotionButton();
        langMan = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        // Set before the texts and tutorials below, since both depend on the level.
        _CurrentLevel = CurrentModeLevel();
        showDangerSign();
        if (backgroundMusicIndex >= 0 && backgroundMusicIndex < backgroundMusic.Length && backgroundMusic[backgroundMusicIndex] is { } music)
            AudioManager.Instance.PlayBackgroundMusic(music);
        if (testAudioClip is not null) AudioManager.Instance.Play(testAudioClip, false);
        Vantor_UnitCreatorAction.Reset();
        // Holds only the one-at-a-time units, by unit name. OnArmyUnitDead looks the fallen unit
        // up here to free its button, and the comparison is ordinal, so the names must match
        // exactly, case included.
        actions = new Dictionary<string, Vantor_ConditionalAction>(StringComparer.Ordinal);
        BuildUnitButtons();
        BuildSpecialButtons();
        AdjustSize();
        SetFontsAndTexts();
        destroyedPanel?.Dismiss();
        victoryPanel?.Dismiss();
        // From here on ProcessEvent receives the battle's events and can show the incoming-wave
        // panel.
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
        // Besides asking for an upgrade, this call swaps the placeholder popcorn display for the
        // one of the machine's level and writes the level on the button. It needs the templates
        // loaded in Awake.
        UpgradeWater();
        if (mode == InGamePlayMode.NORMAL) QueueTutorials();
    }

    /// <summary>
    /// Each mode keeps its own level in the profile; without a profile the level is 1.
    /// </summary>
    int CurrentModeLevel() => _UserProfileManager is not { } p ? 1 : Mode switch
    {
        InGamePlayMode.NIGHT_MODE => p.getGameLevel_NMode(),
        InGamePlayMode.HALLOWEEN => p.getGameLevel_HalloweenMode(),
        _ => p.getGameLevel(),
    };

    /// <summary>A value the profile never saved reads as "": it falls back to id + 1.</summary>
    static int IntOr(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    static string Value(Dictionary<string, string> entry, string key) => entry.TryGetValue(key, out var v) ? v : "";

    /// <summary>
    /// The chosen entry of a slot with its button template and its unit or special template; false for
    /// an empty slot (the placeholder stays) and, with a warning, for an id the battle has nothing for.
    /// </summary>
    static bool Chosen(Dictionary<string, string> entry, SceneObject?[] buttons, SceneObject?[] templates, string slot,
        out int id, out SceneObject button, out SceneObject template)
    {
        var idText = Value(entry, "id");
        // The fallback is -1 here, not id + 1, so unreadable text fails the range check below and
        // ends in the warning, while empty text returns without one.
        id = IntOr(idText, -1);
        // The two templates are usable only when the method returns true; on false they stay null,
        // so callers must skip the slot.
        button = template = null!;
        if (idText.Length == 0) return false;
        // The id has to lie in both arrays and both entries have to be loaded; a unit without a
        // button template is refused just like an unknown id.
        if (id >= 0 && id < buttons.Length && id < templates.Length && buttons[id] is { } b && templates[id] is { } t)
        {
            (button, template) = (b, t);
            return true;
        }
        Log.Warning($"{slot}: nothing to build for id \"{idText}\".");
        return false;
    }

    void BuildUnitButtons()
    {
        int golden = _UserProfileManager?.getGoldenSlotCount(GOLDEN_ARMY_SLOTS) ?? 0;
        for (int s = 0; s < selectedArmyArray.Count && s < warriorButtons.Length; s++)
        {
            var entry = selectedArmyArray[s];
            // A refused slot keeps its placeholder and still counts, so the golden slots after it
            // do not shift.
            if (!Chosen(entry, warriorButtonPrefabs, warriorPrefabs, "Army slot " + s, out int id, out var template, out var unit)) continue;
            // A missing price or cooldown becomes id + 1: the unit with id 3 would cost 4.
            int price = IntOr(Value(entry, "price"), id + 1);
            int cooldown = IntOr(Value(entry, "cooldown"), id + 1);
            var button = Replace(warriorButtons[s], template);
            // A golden slot is cheaper; the cooldown of a unit is never shortened.
            bool isGolden = s < golden;
            // Rounded down, so a price of 7 gives 5.6 and then 5. The discount comes before
            // SetCost and the creator action, so the price shown and the price handed to the
            // action agree.
            if (isGolden) price = (int)MathF.Floor(price * GOLDEN_PRICE);
            SetCost(button, price);
            // The name passed is the look to hide: a golden slot hides "Normal" and leaves
            // "Golden" visible.
            Shrink(button, isGolden ? "Normal" : "Golden");
            warriorButtons[s] = button;
            var action = new Vantor_UnitCreatorAction(mineralProducer, unit, price, id);
            var actionButton = AddActionButton(button, ActionButton.ActionType.Spawn, action, cooldown);
            var unitName = Value(entry, "UnitName");
            // Other units are finished here; the rest of the loop body is for units that lock
            // their button.
            if (Array.IndexOf(OneAtATime, unitName) < 0) continue;
            // The button is disabled when used, and the entry in actions is what lets
            // OnArmyUnitDead enable the creator again. Without that entry the unit's death would
            // not reach its action.
            actionButton.disableOnInvoke = true;
            actions[unitName] = action;
            if (unitName != GORILLAS) continue;
            actionButton.summonChildIndex = GORILLA_CHILD_SLOT;
            actionButton.summonChildPrefab = warriorPrefabs[GORILLA_CHILD_ID];
        }
    }

    void BuildSpecialButtons()
    {
        // With exactly two specials the third placeholder is moved far off the screen; with any
        // other count all three keep their places. This runs before the buttons are built because
        // Replace copies the placeholder's position.
        bool two = selectedSpecialAttackArray.Count == 2;
        for (int k = 0; k < spellButtons.Length && k < ThreeSpecialSlots.Length; k++)
            if (spellButtons[k] is { } slot) slot.Transform.LocalPosition = two && k == 2 ? HiddenSpecialSlot : ThreeSpecialSlots[k];

        int golden = _UserProfileManager?.getGoldenSlotCount(GOLDEN_SPECIAL_SLOTS) ?? 0;
        for (int k = 0; k < selectedSpecialAttackArray.Count && k < spellButtons.Length; k++)
        {
            var entry = selectedSpecialAttackArray[k];
            if (!Chosen(entry, spellButtonPrefabs, spellPrefabs, "Special slot " + k, out int id, out var template, out var special)) continue;
            // A golden slot is faster; specials show no price.
            int cooldown = IntOr(Value(entry, "cooldown"), id + 1);
            // Rounded down as well: a cooldown of 12 gives 9.6 and then 9.
            if (k < golden) cooldown = (int)MathF.Floor(cooldown * GOLDEN_COOLDOWN);
            var button = Replace(spellButtons[k], template);
            Shrink(button, k < golden ? "Normal" : "Golden");
            spellButtons[k] = button;
            // The special starts from the position with the same index as its slot, so
            // StartPostions needs an entry for each slot that is built.
            AddActionButton(button, ActionButton.ActionType.Spell, new Vantor_PrefabInstatiatorAction(special, StartPostions[k]), cooldown);
        }
    }

    /// <summary>A copy of the template in the placeholder's place, under its name; the placeholder goes.</summary>
    static WidgetButton Replace(WidgetButton? placeholder, SceneObject template)
    {
        // The caller must store the returned button, as the placeholder is destroyed and its old
        // reference is of no more use. Without a placeholder the copy stays where instantiation
        // put it.
        var copy = Instantiate(template);
        if (placeholder is not null)
        {
            var from = placeholder.Transform;
            copy.Name = placeholder.SceneObject.Name;
            // The parent comes first and the local scale, rotation and position after it, since
            // those values only mean the same place under the same parent.
            copy.Transform.SetParent(from.Parent, worldPositionStays: false);
            copy.Transform.LocalScale = from.LocalScale;
            copy.Transform.LocalRotation = from.LocalRotation;
            copy.Transform.LocalPosition = from.LocalPosition;
            Destroy(placeholder.SceneObject);
        }
        return copy.GetComponent<WidgetButton>() ?? throw new InvalidOperationException($"The button template \"{template.Name}\" has no widget button.");
    }

    static void SetCost(WidgetButton button, int price)
    {
        // A template without a "Cost" child is left without a price text.
        if (button.Transform.Find("Cost")?.SceneObject.GetComponent<WidgetButton>() is { } cost) cost.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The look not in use is shrunk to nothing; both stay present.</summary>
    static void Shrink(WidgetButton button, string look)
    {
        if (button.Transform.Find(look)?.SceneObject.GetComponent<WidgetButton>() is { } frame) frame.SetSize(0f, 0f);
    }

    static ActionButton AddActionButton(WidgetButton button, ActionButton.ActionType type, Vantor_ConditionalAction action, int cooldown)
    {
        var actionButton = button.SceneObject.AddComponent<ActionButton>();
        actionButton.type = type;
        actionButton.action = action;
        actionButton.Button = button;
        actionButton.CooldownTime = cooldown;
        // Returned so that BuildUnitButtons can add the lock and the gorillas' child; specials
        // need nothing more.
        return actionButton;
    }

    /// <summary>A screen taller than the 3:2 layout (4:3, say) widens every camera under the UI root to show it all.</summary>
    public void AdjustSize()
    {
        // Height over width, measured against the expected ratio. If that is 2/3, a 1024 x 768
        // screen gives 0.75 / 0.667 = 1.125, and the cameras get a half height of 360 instead of
        // 320. Wider screens give 1 or less and change nothing.
        float ratio = (Application.ScreenHeight / (float)Application.ScreenWidth) / expectedScreenRatio;
        Log.Info($"screen {Application.ScreenWidth} x {Application.ScreenHeight}, ratio {ratio}");
        if (ratio <= 1f) return;
        // The true includes cameras on inactive objects, so one that is switched on later already
        // has the right size.
        foreach (var camera in GetComponentsInChildren<Camera>(true))
        {
            camera.Orthographic = true;
            camera.OrthographicSize = ratio * DESIGN_HALF_HEIGHT;
        }
    }

    void SetFontsAndTexts()
    {
        // Languages without fonts of their own keep the fonts and colours set in the scene.
        if (FontChoice.HasOwnFonts(lang))
        {
            var font = FontChoice.For(lang, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont);
            var material = FontChoice.For(lang, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat);
            foreach (var text in new[] { gameLevelText, loseCollectedText, victoryAwardText, victoryCollectedText, victoryTotalText })
                text?.SetFont(font, material);
            // The level text is left out here on purpose of its colour: it gets the new font but
            // not the summary colour.
            foreach (var text in new[] { loseCollectedText, victoryAwardText, victoryCollectedText, victoryTotalText })
                if (text is not null) text.Color = SummaryTextColor;
        }
        SetText(gameLevelText, "InGameStartLevel");
        SetText(loseCollectedText, "endGameCollected");
        SetText(victoryCollectedText, "endGameCollected");
        SetText(victoryAwardText, "endGameAward");
        SetText(victoryTotalText, "endGameTotal");
    }

    void SetText(SpriteText? label, string key)
    {
        if (label is null) return;
        // A "#" in the text stands for the level, so "Level #" reads "Level 3" at level 3; texts
        // without it pass unchanged. With no language manager the label becomes empty.
        label.Text = Text(key).Replace("#", _CurrentLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    string Text(string key) => langMan.Exists() ? langMan.getLangData(key) : "";

    void QueueTutorials()
    {
        if (!tutorialManager.Exists()) return;
        switch (_CurrentLevel)
        {
            case 1:
                tutorialManager.Push(0, 5f);
                tutorialManager.Push(1);
                tutorialManager.Push(10, 5f);
                break;
            case 2:
                tutorialManager.Push(5);
                // Sets the popcorn to 5, rather than adding 5, after five seconds of real time, so
                // a stopped time scale does not hold it back.
                StartRoutine(SetMinerals(5, 5f, true));
                break;
            case 3:
                tutorialManager.Push(7);
                tutorialManager.Push(8);
                // Panel 14 makes DrinkInstantPopcorn fill the machine to its cap, and panel 9 is
                // the one UpgradeWater moves on from, so the box is pushed before the upgrade.
                tutorialManager.Push(14);
                tutorialManager.Push(9);
                break;
        }
    }
}
