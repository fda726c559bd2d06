/// <summary>The stack's permanent bottom: the level manager starts the next wave whenever this is on top.</summary>
public sealed class Vantor_WaitingState : Vantor_LevelManagerStateAdapter
{
    public override bool IsDone() => false;
}

/// <summary>The bottom after the level's own waves: a random wave starts whenever this is on top.</summary>
public sealed class Vantor_WaitingLevelEnd : Vantor_LevelManagerStateAdapter
{
    public override bool IsDone() => false;
}
