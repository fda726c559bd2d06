/// <summary>The battle score; it hears every destroyed unit, and no rule adds points yet, so it stays 0.</summary>
public sealed class Vantor_ScoringManager : Vantor_EventListener
{
    static Vantor_ScoringManager? ONLY_INSTANCE;

    int score;

    public static Vantor_ScoringManager GetInstance() => ONLY_INSTANCE ??= new Vantor_ScoringManager();

    public static void DeleteInstance() => ONLY_INSTANCE = null;

    public void ResetScore() => score = 0;

    public int GetScore() => score;

    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() != Vantor_EventType.UNIT_DESTROYED) return;
        var unit = e.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT);
        // Points per destroyed unit are not settled: the unit and its side are read, nothing is added.
        _ = unit.owner;
    }
}
