/// <summary>Whether the battle's outcome is still open: a side's fall counts only while the battle is in play.</summary>
public static class Vantor_BattleOutcome
{
    /// <summary>True while the game state is <see cref="Vantor_GameState.IN_GAME"/>; a base or hero falling later decides nothing.</summary>
    public static bool IsOpen() => Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.IN_GAME);
}
