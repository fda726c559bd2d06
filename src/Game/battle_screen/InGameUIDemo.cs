/// <summary>
/// The battle scene's controller on the battle UI root: it themes the scene by play mode, builds the
/// unit and special-attack buttons from the chosen army, runs the HUD each frame (popcorn, bars,
/// danger sign, start and incoming-wave panels), the potions, pause and the stage-3 help, and answers
/// the battle core. This file holds its data; set-up, the frame, potions, pause, the core's calls and
/// the summary extend it in their own files.
/// </summary>
public sealed partial class InGameUIDemo : Script, Vantor_EventListener
{
    public const string NIGHT_LEVEL_FILE = "Data/level_config_night";
    public const string ObjectName = "BattleUiRoot";

    /// <summary>The music track of the current battle in <see cref="backgroundMusic"/>; kept across battles of a run.</summary>
    public static int backgroundMusicIndex = -1;
    /// <summary>Height over width of the screen the scene was laid out for.</summary>
    public static readonly float expectedScreenRatio = 0.6666667f;
    /// <summary>Where the special attack of special slot 0, 1 and 2 is placed.</summary>
    public static readonly Vector3[] StartPostions = [new(0f, 2f, -2f), new(-19f, 2f, 0f), new(-19f, 2f, 0f)];

    /// <summary>Unit textures by unit id.</summary>
    public readonly string[] warriorTextureNames =
        ["G02_Pibbet", "G03_Dapplin", "G04_Humbrel", "G05_Zintle", "G07_Wuffel", "G08_Kittra", "G09_Snorbel", "G10_Mopsel", "G11_SuperWuffel"];

    /// <summary>
    /// Special-attack textures by special id, one for every id of the special-attack definitions, so
    /// every special the preparation screen lists can be fired; ids 6 and 7 draw their own pictures.
    /// </summary>
    public readonly string[] spellTextureNames =
        ["SP01_Box", "SP02_Toycar", "SP03_Toyplane", "SP04_Rein", "SP05_Book", "SP06_Elmrow", "SP07_EMP", "SP08_RocketGlove", "SP02_Toycar"];

    public const int UNIT_IDS = 9;
    public const int SPECIAL_IDS = 9;
    public const int ARMY_SLOTS = 5;
    public const int SPECIAL_SLOTS = 3;
    public const int POTIONS = 4;
    public const int MACHINE_LEVELS = 4;

    // ----- set in the scene data -----
    public AudioClip?[] backgroundMusic = [];
    public WidgetButton?[] warriorButtons = new WidgetButton?[ARMY_SLOTS];
    public WidgetButton?[] spellButtons = new WidgetButton?[SPECIAL_SLOTS];
    public WidgetButton?[] potionButtons = new WidgetButton?[POTIONS];
    public Material?[] warriorMaterials = new Material?[UNIT_IDS];
    public Material?[] spellMaterials = new Material?[SPECIAL_IDS];
    public SceneObject?[] warriorPrefabs = new SceneObject?[UNIT_IDS];
    public SceneObject?[] spellPrefabs = new SceneObject?[SPECIAL_IDS];
    public AudioClip? testAudioClip;
    public AudioClip? victoryAudioClip;
    public AudioClip? defeatAudioClip;
    public SceneObject? CollectedCoinValue;
    public SceneObject? AwardedCoinValue;
    public SceneObject? TotalCoinsValue;
    public SceneObject? DestroyPanelCoin;
    public SceneObject? hpBar;
    public SceneObject? progressBar;
    public SceneObject? sword;
    public SlidingPanel? dangerPanel;
    public SlidingPanel? destroyedPanel;
    public SlidingPanel? gameStartPanel;
    public SlidingPanel? incomingPanel;
    public SlidingPanel? pausePanel;
    public SlidingPanel? victoryPanel;
    public SlidingPanel? genHelpPanel;
    public WidgetButton? waterButton;
    public WidgetButton? waterProgress;
    public SpriteText? gameLevelText;
    public SpriteText? loseCollectedText;
    public SpriteText? victoryAwardText;
    public SpriteText? victoryCollectedText;
    public SpriteText? victoryTotalText;
    public Font? JA_BigFont, KO_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont;
    public FontMaterial? JA_BigFontMat, KO_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat;
    public Font? JA_SmallFont, KO_SmallFont, FR_SmallFont, DE_SmallFont, SChi_SmallFont, TChi_SmallFont;
    public FontMaterial? JA_SmallFontMat, KO_SmallFontMat, FR_SmallFontMat, DE_SmallFontMat, SChi_SmallFontMat, TChi_SmallFontMat;
    public Material? victoryScreenMaterial;
    public Material? loseScreenMaterial;
    public Material? miniGameSceneMaterial;
    public Material? background0Material;
    public Material? background1Material;
    public Material? foregroundMaterial;
    public Material? tabrikMaterial;
    public Material? fridgeMaterial;
    public Material? tikkleMaterial;
    public Material? vespraMaterial;
    public Vantor_ArmyUnit? hero;
    public TutorialManager? tutorialManager;
    /// <summary>While this is the current game state, the victory summary is shown.</summary>
    public Vantor_GameState stateToLevelComplete = Vantor_GameState.LEVEL_COMPLETE;

    // ----- set by the controller -----
    public SceneObject?[] warriorButtonPrefabs = new SceneObject?[UNIT_IDS];
    public SceneObject?[] spellButtonPrefabs = new SceneObject?[SPECIAL_IDS];
    public SceneObject?[] waterProgressPrefabs = new SceneObject?[MACHINE_LEVELS];
    /// <summary>The fill of the popcorn display, the "Bar" of <see cref="waterProgress"/>.</summary>
    public SceneObject? waterBar;
    public UserProfileManager? _UserProfileManager;
    public Vantor_LevelManager? levelManager;
    public KillEnemiesManager? _KillEnemiesManager;
    public DropItemsManager? _DropItemManager;
    public Vantor_MineralProducer? mineralProducer;
    public Vantor_GameStateManager? gameStateManager;
    public LanguageManager? langMan;
    public List<Dictionary<string, string>> selectedArmyArray = [];
    public List<Dictionary<string, string>> selectedSpecialAttackArray = [];
    public Vantor_CountdownTimer? displayTimer;
    /// <summary>The unit-creator actions of the units of which only one may be on the field.</summary>
    public Dictionary<string, Vantor_ConditionalAction> actions = new(StringComparer.Ordinal);
    public int _CurrentLevel;
    public float heroHealth = 1f;
    public float treeHealth = 1f;
    public float _HealFactor = 0.1f;
    public bool showPromptToRate;
    public bool pause;
    public bool LevelCompletePrompt;
    public bool _HealAll;
    public bool _genHelp;
    public bool _showStage3Help;
    public bool _PlayerLost;
    public bool countEnd;
    public int invincibleHeroCount;

    /// <summary>The language the battle was set up for ("en", "ja", ...).</summary>
    string lang = "en";

    /// <summary>True from the player's pause until the player continues; the hero ignores move commands meanwhile.</summary>
    public bool IsPause => pause;

    /// <summary>The result the summary was shown for, or null before it was shown.</summary>
    public bool? SummaryWin { get; private set; }

    /// <summary>Whether <see cref="GameSummaryPrompt"/> has run: the battle is over.</summary>
    public bool SummaryShown => LevelCompletePrompt;
}

/// <summary>The pause query in its call form, next to the property the battle core reads.</summary>
public static class InGameUIDemoQueries
{
    public static bool IsPause(this InGameUIDemo screen) => screen.pause;
}
