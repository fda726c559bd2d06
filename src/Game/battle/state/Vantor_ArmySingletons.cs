/// <summary>Lazily created holder of the army statistics, which listen on the battle bus from creation.</summary>
public sealed class Vantor_ArmySingletons
{
    static Vantor_ArmySingletons? ONLY_INSTANCE;

    readonly Vantor_ArmyStatistics armyStatistics;

    Vantor_ArmySingletons()
    {
        armyStatistics = new Vantor_ArmyStatistics();
        Vantor_EventManagerInstance.GetInstance().AddListener(armyStatistics);
    }

    public static Vantor_ArmySingletons GetInstance() => ONLY_INSTANCE ??= new Vantor_ArmySingletons();

    public static void DeleteInstance() => ONLY_INSTANCE = null;

    public Vantor_ArmyStatistics GetArmyStatistics() => armyStatistics;
}
