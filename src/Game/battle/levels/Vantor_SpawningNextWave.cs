/// <summary>
/// Brings one wave onto the field: army after army, one unit every 1.65 s, each model on its own lane
/// and at a shuffled depth inside it. Lanes and depths are drawn once, for the whole level.
/// </summary>
public sealed class Vantor_SpawningNextWave : Vantor_LevelManagerStateAdapter
{
    public const float SPAWN_INTERVAL_TIME = 1.65f;
    public const float X_SPAWN_POINT = 50.0f;
    public const int MODEL_COUNT = 26;
    public const int DEPTHS_PER_LANE = 10;
    public const float LANE_Y_STEP = 0.07f;
    public const float DEPTH_Y_STEP = 0.002f;
    public const int LANE_Z_STEP = 400;
    public const int DEPTH_Z_STEP = 2;

    // Models' indexes of the three lane bands and the first slot each band shuffles into.
    static readonly int[] BAND_A = { 1, 2, 3, 4, 6, 10, 11, 13, 17, 19 };
    static readonly int[] BAND_B = { 5, 7, 8, 14, 15, 16, 18, 22, 24 };
    static readonly int[] BAND_C = { 9, 12, 20, 21, 23, 25 };
    static readonly int[] bandOfIndex = BuildBandTable();
    static readonly int[] bandFirstSlot = { 0, 9, 18 };

    readonly Vantor_LevelDefinition levelDefinition;
    readonly IReadOnlyList<SceneObject> enemyUnitTemplates;
    readonly Vantor_WaveResolver waveResolver;
    readonly Vantor_CountdownTimer spawnIntervalTimer = new(SPAWN_INTERVAL_TIME);
    Vantor_WaveDefinition? currentWave;
    Vantor_ArmyDefinition? currentArmy;
    int armySpawnCount;
    List<int> lanes = new();
    readonly List<Queue<int>> depths = new();

    public Vantor_SpawningNextWave(Vantor_LevelDefinition levelDefinition, IReadOnlyList<SceneObject> enemyUnitTemplates, Vantor_WaveResolver waveResolver)
    {
        this.levelDefinition = levelDefinition;
        this.enemyUnitTemplates = enemyUnitTemplates;
        this.waveResolver = waveResolver;
        GenerateLanesAndDepths();
    }

    public IReadOnlyList<int> Lanes => lanes;

    public override void ProcessEvent(Vantor_LevelManagerStateEvent stateEvent)
    {
        if (stateEvent != Vantor_LevelManagerStateEvent.ON_PUSH) return;
        UnmarkAsDone();
        StartSpawn();
        StartNextArmy();
    }

    public void StartSpawn()
    {
        currentWave = waveResolver.ResolveNextWave(levelDefinition);
        currentWave.ResetIteration();
    }

    public void StartNextArmy()
    {
        Vantor_Assertion.Assert(currentWave!.HasNext(), "Wave definition should have a next army at this point.");
        currentArmy = currentWave.MoveToNext();
        armySpawnCount = 0;
        spawnIntervalTimer.Reset();
    }

    public override void Update()
    {
        if (IsDone()) return;
        spawnIntervalTimer.Update();
        if (!spawnIntervalTimer.HasElapsed()) return;

        int i = currentArmy!.GetModel() - 1;
        var template = enemyUnitTemplates[i];
        int lane = lanes[i];
        if (depths[i].Count == 0) depths[i] = new Queue<int>(GenerateRandomNumbers(DEPTHS_PER_LANE));
        int d = depths[i].Dequeue();
        var position = new Vector3(X_SPAWN_POINT, lane * LANE_Y_STEP + d * DEPTH_Y_STEP, lane * LANE_Z_STEP + d * DEPTH_Z_STEP);
        SceneObject.Instantiate(template, position, template.Transform.Rotation);

        armySpawnCount++;
        if (armySpawnCount != currentArmy.GetCount()) spawnIntervalTimer.Reset();
        else if (currentWave!.HasNext()) StartNextArmy();
        else MarkAsDone();
    }

    public void GenerateLanesAndDepths()
    {
        lanes = GenerateRandomLanes();
        depths.Clear();
        for (int i = 0; i < MODEL_COUNT; i++) depths.Add(new Queue<int>(GenerateRandomNumbers(DEPTHS_PER_LANE)));
    }

    /// <summary>
    /// Shuffles each band's models into its own range of slots. The ranges overlap other bands'
    /// indexes, so two models may share a lane.
    /// </summary>
    public static List<int> GenerateRandomLanes() => GenerateRandomLanes(Rng.Range);

    /// <param name="range">A random integer from the first argument up to, not including, the second.</param>
    public static List<int> GenerateRandomLanes(Func<int, int, int> range)
    {
        var t = new List<int>(MODEL_COUNT);
        for (int i = 0; i < MODEL_COUNT; i++) t.Add(i);
        var seenInBand = new int[3];
        for (int b = 1; b < MODEL_COUNT; b++)
        {
            int band = bandOfIndex[b];
            int k = ++seenInBand[band];
            int first = bandFirstSlot[band];
            int s = range(first, first + k);
            t[b] = t[s];
            t[s] = b;
        }
        return t;
    }

    /// <summary>A uniformly shuffled 0 … amount − 1, built inside out.</summary>
    public static int[] GenerateRandomNumbers(int amount)
    {
        var a = new int[amount];
        if (amount == 0) return a;
        a[0] = 0;
        for (int i = 1; i < amount; i++)
        {
            int j = Rng.Range(0, i + 1);
            a[i] = a[j];
            a[j] = i;
        }
        return a;
    }

    static int[] BuildBandTable()
    {
        var table = new int[MODEL_COUNT];
        foreach (var b in BAND_A) table[b] = 0;
        foreach (var b in BAND_B) table[b] = 1;
        foreach (var b in BAND_C) table[b] = 2;
        return table;
    }
}
