/// <summary>What a battle button does: whether it may run now, and running it.</summary>
public interface Vantor_ConditionalAction
{
    bool CanBeExecuted();
    void Execute();
}
