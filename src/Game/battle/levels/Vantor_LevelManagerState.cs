/// <summary>What happens to a state on the level manager's state stack.</summary>
public enum Vantor_LevelManagerStateEvent
{
    ON_POP = 0,
    ON_PUSH = 1,
    ON_REVEAL = 2,
    ON_COVER = 3,
}

/// <summary>A step of the wave flow: updated while it is the top of the level manager's stack.</summary>
public interface Vantor_LevelManagerState
{
    void Update();
    bool IsDone();
    void ProcessEvent(Vantor_LevelManagerStateEvent stateEvent);
}

/// <summary>Base of the wave-flow states: nothing to do, done once marked.</summary>
public abstract class Vantor_LevelManagerStateAdapter : Vantor_LevelManagerState
{
    bool done;

    public virtual void Update() { }

    public virtual bool IsDone() => done;

    public virtual void ProcessEvent(Vantor_LevelManagerStateEvent stateEvent) { }

    public void MarkAsDone() => done = true;

    public void UnmarkAsDone() => done = false;
}
