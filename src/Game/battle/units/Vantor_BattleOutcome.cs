/// <summary>Whether the battle's outcome is still open: a side's fall counts only while the battle is in play.</summary>
public static class Vantor_BattleOutcome
{
    /// <summary>True while the game state is <see cref="Vantor_GameState.IN_GAME"/>; a base or hero falling later decides nothing.</summary>
    public static bool IsOpen() => Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.IN_GAME);

    /// <summary>True while the wait before the defeat summary runs: the battle is lost, and a last kill then wins nothing.</summary>
    public static bool IsLosing() => Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.WAIT_LOAD_MIBLET_LOSE);
}
