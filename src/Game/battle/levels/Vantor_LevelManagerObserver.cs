/// <summary>What the level manager tells its observers.</summary>
public enum LevelManagerEvent
{
    ON_CHANGE_LEVEL = 0,
}

/// <summary>Hears when the level manager prepares a level.</summary>
public interface Vantor_LevelManagerObserver
{
    void ProcessEvent(LevelManagerEvent levelManagerEvent);
}
