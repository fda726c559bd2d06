/// <summary>
/// The first renderer of the immediate-mode HUD: three unit buttons and three special-attack buttons
/// with cooldowns, the panel picture over them, a glow on each button that can be pressed and the unit
/// prices. Items the current level does not enable show a picture marking them unavailable.
/// </summary>
public sealed class Vantor_MibletUnitControl : Script, Vantor_UiRenderer, Vantor_EventListener
{
    /// <summary>
    /// These names are lookup keys in three places: the unit or special-attack configuration, the
    /// level manager's enabled check and the assertion messages. A changed string must match the
    /// data behind the first two.
    /// </summary>
    public const string MELEE_UNIT = "AstroMice";
    public const string RANGED_UNIT = "MobileTurret";
    /// <summary>
    /// The key of the slot whose fields are named roboBrunzo; its price, cooldown and enabled check
    /// all go by "Healer".
    /// </summary>
    public const string HEAVY_UNIT = "Healer";
    public const string EMP_SPECIAL = "EMP";
    public const string METEOR_SPECIAL = "Meteor";
    public const string ROCKET_GLOVE_SPECIAL = "RocketGlove";
    public static readonly Vector3 EMP_START_POS = new(0f, 2f, -2f);
    public static readonly Vector3 ROCKET_GLOVE_START = new(-19f, 2f, 0f);

    /// <summary>
    /// Measured once in Start, so the HUD keeps this scale if the screen is resized later. It is
    /// this component's own reading, separate from the shared HUD_SCALE.
    /// </summary>
    Vector3 hudScale;
    /// <summary>
    /// One element per slot in panel order, either the slot's button or its unavailable picture. It
    /// is empty until the first Update that sees a new level, and only what it holds is updated and
    /// drawn as a button.
    /// </summary>
    List<Vantor_HudElement> buttonList = new();

    public Rect hudRect;
    public Texture? hudImage;
    public Texture? unitButtonGlow;
    public Texture? cooldownOverlay;

    public GuiStyle astroMiceButtonStyle = new();
    public GuiStyle astroMiceDisabledButtonStyle = new();
    public Rect astroMiceButtonRect;
    public SceneObject? astroMicePrefab;
    public GuiStyle mobileTurretButtonStyle = new();
    public GuiStyle mobileTurrentDisabledButtonStyle = new();
    public Rect mobileTurretButtonRect;
    public SceneObject? mobileTurretPrefab;
    public GuiStyle roboBrunzoButtonStyle = new();
    public GuiStyle roboBrunzoDisabledButtonStyle = new();
    public Rect roboBrunzoButtonRect;
    public SceneObject? roboBrunzoPrefab;

    public Texture? specialAttackGlow;

    public GuiStyle empButtonStyle = new();
    public GuiStyle empDisabledButtonStyle = new();
    public Rect empButtonRect;
    public SceneObject? empPrefab;
    public GuiStyle meteorButtonStyle = new();
    public GuiStyle meteorDisabledButtonStyle = new();
    public Rect meteorButtonRect;
    public SceneObject? meteorPrefab;
    public GuiStyle rocketGloveButtonStyle = new();
    public GuiStyle rocketGloveDisabledButtonStyle = new();
    public Rect rocketGloveRect;
    public SceneObject? rocketGlovePrefab;

    public GuiStyle priceLabelStyle = new();
    public Rect astroMicePriceRect;
    int astroMicePrice;
    public Rect mobileTurretPriceRect;
    int mobileTurretPrice;
    public Rect roboBrunzoPriceRect;
    int roboBrunzoPrice;

    public Texture? unitUnavailableTexture;
    public Texture? specialAttackUnavailableTexture;

    Vantor_GameStateManager? gameStateManager;
    Vantor_MineralProducer? mineralProducer;
    Vantor_ArmyUnitConfiguration? armyUnitConfiguration;
    Vantor_SpecialAttackConfiguration? specialAttackConfiguration;
    /// <summary>
    /// The level buttonList was last built for; a difference from the current level triggers a
    /// rebuild.
    /// </summary>
    int previousLevel;
    Vantor_LevelManager? levelManager;

    /// <summary>
    /// Made once in Start and reused for every level. They exist even while a level leaves them out
    /// of buttonList, which is why the glow code can ask each one whether it is clickable.
    /// </summary>
    Vantor_CooldownButton? astroMiceButton, mobileTurretButton, roboBrunzoButton, empButton, meteorButton, rocketGloveButton;
    /// <summary>
    /// One text holder per price, because a holder remembers a single number; sharing one between
    /// different prices would make new strings in every pass.
    /// </summary>
    readonly HudNumberText astroMicePriceText = new(), mobileTurretPriceText = new(), roboBrunzoPriceText = new();

    public IReadOnlyList<Vantor_HudElement> ButtonList => buttonList;

    public Vector3 HudScale => hudScale;

    /// <summary>The six buttons in panel order: the three units, then EMP, meteor and rocket glove.</summary>
    public Vantor_CooldownButton[] Buttons => [astroMiceButton!, mobileTurretButton!, roboBrunzoButton!, empButton!, meteorButton!, rocketGloveButton!];

    /// <summary>
    /// The order matters: the configurations must be found before prices and buttons are read from
    /// them, and the level manager comes last because Update and RenderUI take a non-null
    /// levelManager to mean that all six buttons exist.
    /// </summary>
    protected override void Start()
    {
        gameStateManager = Vantor_GameStateManager.GetInstance();
        // A 1600 × 900 screen gives (2, 1.5, 1), so the picture stretches separately across and
        // down.
        hudScale = Vantor_Constants.ScreenScale();
        mineralProducer = SceneObject.Find("MineralProducer")?.GetComponent<Vantor_MineralProducer>();
        Vantor_Assertion.Assert(mineralProducer.Exists(), "mineralProducer can't be null");
        buttonList = new List<Vantor_HudElement>(6);
        armyUnitConfiguration = SceneObject.Find("ArmyUnitConfiguration")?.GetComponent<Vantor_ArmyUnitConfiguration>();
        Vantor_Assertion.AssertNotNull(armyUnitConfiguration, "armyUnitConfiguration");
        specialAttackConfiguration = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>();
        Vantor_Assertion.AssertNotNull(specialAttackConfiguration, "specialAttackConfiguration");

        astroMicePrice = GetPrice(MELEE_UNIT);
        mobileTurretPrice = GetPrice(RANGED_UNIT);
        roboBrunzoPrice = GetPrice(HEAVY_UNIT);

        astroMiceButton = CreateUnitCreatorButton(MELEE_UNIT, astroMicePrefab, astroMiceButtonStyle, astroMiceDisabledButtonStyle, astroMiceButtonRect);
        mobileTurretButton = CreateUnitCreatorButton(RANGED_UNIT, mobileTurretPrefab, mobileTurretButtonStyle, mobileTurrentDisabledButtonStyle, mobileTurretButtonRect);
        roboBrunzoButton = CreateUnitCreatorButton(HEAVY_UNIT, roboBrunzoPrefab, roboBrunzoButtonStyle, roboBrunzoDisabledButtonStyle, roboBrunzoButtonRect);
        empButton = CreateInstantiatorButton(EMP_SPECIAL, EMP_START_POS, empPrefab, empButtonStyle, empDisabledButtonStyle, empButtonRect);
        meteorButton = CreateInstantiatorButton(METEOR_SPECIAL, Vector3.Zero, meteorPrefab, meteorButtonStyle, meteorDisabledButtonStyle, meteorButtonRect);
        rocketGloveButton = CreateInstantiatorButton(ROCKET_GLOVE_SPECIAL, ROCKET_GLOVE_START, rocketGlovePrefab, rocketGloveButtonStyle, rocketGloveDisabledButtonStyle, rocketGloveRect);

        // With 0 here, the first Update that reads any other level number fills the button list.
        previousLevel = 0;
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Vantor_Assertion.AssertNotNull(levelManager, "levelManager");
        // The bus refuses a listener it already holds, so this must run once per registration; a
        // second call for the same object fails.
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    protected override void Update()
    {
        // A start that stopped at a missing source leaves nothing to update.
        if (levelManager is null) return;
        int level = levelManager.GetLevelNumber();
        if (level != previousLevel)
        {
            // The rebuild comes before the element update, so the new list gets its first step in
            // the same frame. The level is recorded only afterwards, so a rebuild that throws is
            // tried again on the next frame.
            RepopulateButtonList();
            previousLevel = level;
        }
        UpdateElements();
    }

    public int GetPrice(string unitName) => UnitDefinition(unitName).GetInt("price");

    /// <summary>
    /// Uses one style for both states, so a button made this way looks the same whether or not it
    /// can be pressed, apart from the cooldown cover.
    /// </summary>
    public Vantor_CooldownButton CreateUnitCreatorButton(string unitName, SceneObject? template, GuiStyle buttonStyle, Rect buttonRect) =>
        CreateUnitCreatorButton(unitName, template, buttonStyle, buttonStyle, buttonRect);

    /// <summary>
    /// Price and cooldown both come from the unit's definition: the price goes into the action, the
    /// cooldown into the button's timer. The button is clickable only when the timer has run out
    /// and the action agrees.
    /// </summary>
    public Vantor_CooldownButton CreateUnitCreatorButton(string unitName, SceneObject? template, GuiStyle buttonStyle, GuiStyle disabledButtonStyle, Rect buttonRect)
    {
        Log.Info("============unitName: " + unitName);
        var definition = UnitDefinition(unitName);
        int price = definition.GetInt("price");
        float cooldown = definition.GetFloat("cooldown");
        var action = new Vantor_UnitCreatorAction(mineralProducer, template!, price, 0);
        return new Vantor_CooldownButton(buttonStyle, disabledButtonStyle, cooldownOverlay, buttonRect, cooldown, action);
    }

    /// <summary>
    /// Unlike a unit button, this one reads only a cooldown from its definition; no price is passed
    /// to the action, just the template and the position it is given.
    /// </summary>
    public Vantor_CooldownButton CreateInstantiatorButton(string specialAttackName, Vector3 position, SceneObject? template,
        GuiStyle buttonStyle, GuiStyle disabledButtonStyle, Rect buttonRect)
    {
        var definition = specialAttackConfiguration!.GetDefinition(specialAttackName);
        Vantor_Assertion.AssertNotNull(definition, specialAttackName);
        float cooldown = definition!.GetFloat("cooldown");
        var action = new Vantor_PrefabInstatiatorAction(template!, position);
        return new Vantor_CooldownButton(buttonStyle, disabledButtonStyle, cooldownOverlay, buttonRect, cooldown, action);
    }

    /// <summary>
    /// Needs armyUnitConfiguration, so it can be called only once Start has found it. A name
    /// without a definition fails here with that name in the message, before a null is read.
    /// </summary>
    Vantor_ObjectDefinition UnitDefinition(string unitName)
    {
        var definition = armyUnitConfiguration!.GetUnitDefinition(unitName);
        Vantor_Assertion.AssertNotNull(definition, unitName);
        return definition!;
    }

    /// <summary>Every enabled button starts the level with its full cooldown to run.</summary>
    public void RepopulateButtonList()
    {
        // The list is emptied and refilled in place, so this must not run from a button's action:
        // RenderUI and UpdateElements are then walking the list, and their enumerator fails on a
        // change.
        buttonList.Clear();
        TryAddUnitButton(MELEE_UNIT, astroMiceButton!);
        TryAddUnitButton(RANGED_UNIT, mobileTurretButton!);
        TryAddUnitButton(HEAVY_UNIT, roboBrunzoButton!);
        TryAddSpecialAttackButton(EMP_SPECIAL, empButton!);
        TryAddSpecialAttackButton(METEOR_SPECIAL, meteorButton!);
        TryAddSpecialAttackButton(ROCKET_GLOVE_SPECIAL, rocketGloveButton!);
    }

    public void TryAddUnitButton(string itemName, Vantor_CooldownButton button) => TryAdd(itemName, button, unitUnavailableTexture);

    public void TryAddSpecialAttackButton(string itemName, Vantor_CooldownButton button) => TryAdd(itemName, button, specialAttackUnavailableTexture);

    void TryAdd(string itemName, Vantor_CooldownButton button, Texture? unavailable)
    {
        // A button left out of this level also starts over: one that had cooled down in an earlier
        // level would otherwise glow over its unavailable picture.
        button.ResetCooldown();
        // A left-out button is no longer stepped by UpdateElements, so its freshly reset timer
        // stands still and IsClickable stays false until a level enables it again. The picture
        // takes over the button's rectangle.
        if (levelManager!.IsEnabledInCurrentLevel(itemName)) buttonList.Add(button);
        else buttonList.Add(new Vantor_TextureHudElement(unavailable, button.GetRect()));
    }

    /// <summary>Cooldowns run only while the battle is in play.</summary>
    public void UpdateElements()
    {
        // In any other state the timers hold where they are and go on from there when play
        // resumes; drawing is not affected.
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.IN_GAME)) return;
        foreach (var element in buttonList) element.Update();
    }

    public void RenderUI()
    {
        // Before Start has finished the buttons may still be null, and the calls below rely on
        // them.
        if (levelManager is null) return;
        Gui.Matrix = Matrix4x4.CreateScale(hudScale);
        // A press is handled inside Draw and resets that button's cooldown, so its glow is already
        // gone further down in the same pass. Later draws cover earlier ones: buttons, panel
        // picture, glows, then prices.
        foreach (var element in buttonList) element.Draw();
        Gui.DrawTexture(hudRect, hudImage);
        RenderButtonGlow(astroMiceButton!, unitButtonGlow);
        RenderButtonGlow(mobileTurretButton!, unitButtonGlow);
        RenderButtonGlow(roboBrunzoButton!, unitButtonGlow);
        RenderButtonGlow(empButton!, specialAttackGlow);
        RenderButtonGlow(meteorButton!, specialAttackGlow);
        RenderButtonGlow(rocketGloveButton!, specialAttackGlow);
        // Shows the price read in Start, the same definition entry the button's action was given.
        Gui.Label(astroMicePriceRect, astroMicePriceText.Of(astroMicePrice), priceLabelStyle);
        Gui.Label(mobileTurretPriceRect, mobileTurretPriceText.Of(mobileTurretPrice), priceLabelStyle);
        Gui.Label(roboBrunzoPriceRect, roboBrunzoPriceText.Of(roboBrunzoPrice), priceLabelStyle);
    }

    /// <summary>The glow at its pixel size, centred on the button, while the button can be pressed.</summary>
    public void RenderButtonGlow(Vantor_CooldownButton button, Texture? glowTexture)
    {
        if (!button.IsClickable() || glowTexture is null) return;
        var rect = button.GetRect();
        float w = glowTexture.Width, h = glowTexture.Height;
        // Half the size difference shifts the corner. A button at X 100 and 60 wide with an 80
        // wide glow gives 100 + (60 - 80) * 0.5 = 90, so the glow reaches 10 past each side.
        Gui.DrawTexture(new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h), glowTexture);
    }

    /// <summary>
    /// The bus calls this for each posted event, including the click its own buttons post; nothing
    /// here reacts to them.
    /// </summary>
    public void ProcessEvent(Vantor_Event gameEvent) { }
}
