using Game.Tests.Battle;

namespace Game.Tests.Levels;

/// <summary>Records where and when each copy of an enemy template came to life.</summary>
public sealed class SpawnProbe : Script
{
    public static readonly List<(string name, float time, Vector3 position)> Spawned = new();
    protected override void Awake() => Spawned.Add((SceneObject.Name, Time.TimeSinceStart, Transform.Position));
}

/// <summary>Listens on the battle bus and keeps each event's type with the game time it came at.</summary>
public sealed class BusRecorder : Vantor_EventListener
{
    public readonly List<(Vantor_EventType type, float time)> Events = new();
    public void ProcessEvent(Vantor_Event e) => Events.Add((e.GetEventType(), Time.TimeSinceStart));
    public float[] TimesOf(Vantor_EventType type) => Events.Where(e => e.type == type).Select(e => e.time).ToArray();
}

/// <summary>
/// The battle scene's objects the level flow finds by name: profile, kill counter, drop manager,
/// game configuration, battle screen and the level manager over a level text and 26 enemy templates.
/// </summary>
public abstract class LevelFixture : BattleFixture
{
    protected UserProfileManager profile = null!;
    protected KillEnemiesManager kills = null!;
    protected DropItemsManager drops = null!;
    protected InGameUIDemo screen = null!;
    protected Vantor_LevelManager levels = null!;
    protected readonly BusRecorder bus = new();
    protected Vantor_GameStateManager states => Vantor_GameStateManager.GetInstance();

    protected LevelFixture(float fixedDt = 0.02f) : base(fixedDt)
    {
        SpawnProbe.Spawned.Clear();
        GameData.Register(host.Engine);
    }

    public static string GameConfig(float firstWave = 5f, float panTime = 3f) =>
        $"<object name=\"GameConfiguration\"><attribute name=\"firstWaveWaitTime\" value=\"{firstWave}\" /><attribute name=\"startLevelPanTime\" value=\"{panTime}\" /></object>";

    /// <summary>Builds the scene and runs one frame so that every start has happened.</summary>
    protected void BuildBattle(string levelXml, int level = 1, InGamePlayMode mode = InGamePlayMode.NORMAL, float firstWave = 5f, float panTime = 3f, Material?[]? materials = null)
    {
        profile = ReturningPlayer.Profile();
        profile.setCurrentPlayMode(mode);
        if (mode == InGamePlayMode.NIGHT_MODE) profile.setGameLevel_NMode(level);
        else if (mode == InGamePlayMode.HALLOWEEN) profile.setGameLevel_HalloweenMode(level);
        else profile.setGameLevel(level);
        new SceneObject("GameConfiguration").AddComponent<Vantor_GameConfiguration>().gameConfigXml = new TextAsset("game", GameConfig(firstWave, panTime));
        kills = new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        drops = new SceneObject("DropItemsManager").AddComponent<DropItemsManager>();
        var ui = new SceneObject("BattleUI");
        screen = ui.AddComponent<InGameUIDemo>();
        var manager = new SceneObject("LevelManager");
        manager.SetActive(false);
        levels = manager.AddComponent<Vantor_LevelManager>();
        levels.levelXmlConfig = new TextAsset("levels", levelXml);
        levels.enemyUnitTemplates = EnemyTemplates();
        levels.enemyUnitMaterials = materials ?? Array.Empty<Material?>();
        levels.BattleUiRoot = ui;
        manager.SetActive(true);
        Vantor_EventManagerInstance.GetInstance().AddListener(bus);
        host.Step();
    }

    static SceneObject[] EnemyTemplates()
    {
        var templates = new SceneObject[26];
        for (int i = 0; i < 26; i++)
        {
            templates[i] = SceneObject.CreateTemplate("E" + (i + 1).ToString("00"));
            templates[i].AddComponent<SpawnProbe>();
        }
        return templates;
    }

    /// <summary>Puts the battle in play now and returns the game time of that moment.</summary>
    protected float EnterPlay()
    {
        states.Clear();
        states.Push(Vantor_GameState.IN_GAME);
        return Time.TimeSinceStart;
    }

    protected static void Post(Vantor_EventType type) => Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(type));

    public static string Level(string body, float interval = 10f, int count = 3, int award = 100, int water = 10, int sun = 5) =>
        $"<level waveTimeInterval=\"{interval}\" count=\"{count}\" award=\"{award}\" MaxWater=\"{water}\" MaxSun=\"{sun}\">{body}</level>";

    public static string Wave(params (int model, int count)[] armies) =>
        "<wave>" + string.Concat(armies.Select(a => $"<army model=\"{a.model}\" count=\"{a.count}\" />")) + "</wave>";

    public static string File(params string[] levels) => "<levels>" + string.Concat(levels) + "</levels>";
}
