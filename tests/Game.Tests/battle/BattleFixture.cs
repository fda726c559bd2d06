/*
 * Base for the battle tests: it drops the battle's static singletons, starts a test engine, and
 * drops them again once the engine is disposed, so that scores, states and listeners do not leak
 * from one test into the next. xUnit builds a new instance for each test case, so the constructor
 * and Dispose bracket them one by one.
 */
using Platform.Testing;

namespace Game.Tests.Battle;

/// <summary>A test engine with the battle's process-wide singletons dropped before and after.</summary>
public abstract class BattleFixture : IDisposable
{
    protected readonly TestHost host;

    protected BattleFixture(float fixedDt = 0.02f)
    {
        DropSingletons();
        host = new TestHost(fixedDt);
    }

    public static void DropSingletons()
    {
        Vantor_ScoringManager.DeleteInstance();
        Vantor_EventManagerInstance.DeleteInstance();
        Vantor_ArmySingletons.DeleteInstance();
        Vantor_GameStateManager.DeleteInstance();
        MinigameAudioManager.ResetStatics();
    }

    public virtual void Dispose()
    {
        host.Dispose();
        DropSingletons();
        GC.SuppressFinalize(this);
    }

    protected static Vantor_ArmyUnit MakeUnit(Owner owner, UnitType type, string name = "Unit")
    {
        var unit = new SceneObject(name).AddComponent<Vantor_ArmyUnit>();
        unit.owner = owner;
        unit.unitType = type;
        return unit;
    }

    protected static InvalidOperationException Fails(Action action) => Assert.Throws<InvalidOperationException>(action);
}
