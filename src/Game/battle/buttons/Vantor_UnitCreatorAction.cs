/// <summary>
/// A unit button: pays the unit's price and summons it at the player's end of the field, on a lane
/// and depth drawn from tables that all unit buttons share.
/// </summary>
public sealed class Vantor_UnitCreatorAction : Vantor_ConditionalAction
{
    public const float X_SPAWN_POSITION = -75.0f;
    public const int LANE_SLOTS = 12;
    public const int FIRST_DEPTHS = 100;
    public const int LATER_DEPTHS = 10;
    public const float PLAYER_Y_OFFSET = 0.02f;
    public const int PLAYER_Z_OFFSET = 200;

    static List<int>? lanes;
    static List<Queue<int>>? depths;

    readonly Vantor_MineralProducer mineralProducer;
    readonly SceneObject template;
    readonly int price;
    readonly Vantor_GameStateManager gameStateManager;
    readonly int index;

    public bool disabled;

    public Vantor_UnitCreatorAction(Vantor_MineralProducer mineralProducer, SceneObject template, int price)
        : this(mineralProducer, template, price, 0) { }

    public Vantor_UnitCreatorAction(Vantor_MineralProducer? mineralProducer, SceneObject template, int price, int index)
    {
        Vantor_Assertion.Assert(mineralProducer.Exists(), "The mineral producer can't be null.");
        this.mineralProducer = mineralProducer!;
        this.template = template;
        this.price = price;
        this.index = index;
        gameStateManager = Vantor_GameStateManager.GetInstance();
        if (lanes is null || depths is null) GenerateLanesAndDepths();
    }

    public int Price => price;

    public SceneObject Template => template;

    public static IReadOnlyList<int>? Lanes => lanes;

    public bool CanBeExecuted() =>
        mineralProducer.CurrentMinerals >= price && gameStateManager.IsCurrentState(Vantor_GameState.IN_GAME) && !disabled;

    public void Execute()
    {
        mineralProducer.Use(price);
        Summon(template, new Vector3(X_SPAWN_POSITION, 0, 0), index, false);
    }

    /// <summary>Drops the shared tables; the next unit action draws new ones.</summary>
    public static void Reset()
    {
        lanes = null;
        depths = null;
    }

    public static void GenerateLanesAndDepths()
    {
        lanes = new List<int>(GenerateRandomNumbers(LANE_SLOTS));
        depths = new List<Queue<int>>(LANE_SLOTS);
        for (int i = 0; i < LANE_SLOTS; i++) depths.Add(new Queue<int>(GenerateRandomNumbers(FIRST_DEPTHS)));
    }

    public static int[] GenerateRandomNumbers(int amount) => Vantor_SpawningNextWave.GenerateRandomNumbers(amount);

    public static SceneObject Summon(SceneObject template, Vector3 position, int index) => Summon(template, position, index, false);

    /// <summary>Half a lane off the enemies' grid; the y and z of <paramref name="position"/> are not used.</summary>
    public static SceneObject Summon(SceneObject template, Vector3 position, int index, bool weaken)
    {
        if (lanes is null || depths is null) GenerateLanesAndDepths();
        int lane = lanes![index];
        if (depths![index].Count == 0) depths[index] = new Queue<int>(GenerateRandomNumbers(LATER_DEPTHS));
        int depth = depths[index].Dequeue();
        var at = new Vector3(
            position.X,
            lane * Vantor_SpawningNextWave.LANE_Y_STEP + PLAYER_Y_OFFSET + depth * Vantor_SpawningNextWave.DEPTH_Y_STEP,
            lane * Vantor_SpawningNextWave.LANE_Z_STEP + depth * Vantor_SpawningNextWave.DEPTH_Z_STEP + PLAYER_Z_OFFSET);
        var created = SceneObject.Instantiate(template, at, template.Transform.Rotation);
        // Set before the new unit's first frame, which weakens it.
        if (weaken && created.GetComponent<Vantor_ArmyUnit>() is { } unit) unit._WeakenUnit = true;
        return created;
    }
}
