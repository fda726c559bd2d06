/// <summary>
/// A developer's scene, off the game's road: the battle with the whole level file already complete,
/// so the enemy-defeat cut-scene plays at once. Reached with --scene KorvoLoseShow.
/// </summary>
public static class KorvoLoseShowScene
{
    public const string Name = "KorvoLoseShow";

    public static void Build()
    {
        BattleScene.Build();
        new SceneObject("CompleteTheGame").AddComponent<CompleteTheGame>();
    }

    /// <summary>Marks the game complete once the battle has started.</summary>
    sealed class CompleteTheGame : Script
    {
        protected override void Update()
        {
            var states = Vantor_GameStateManager.GetInstance();
            if (states.IsCurrentState(Vantor_GameState.GAME_COMPLETED)) return;
            states.Push(Vantor_GameState.GAME_COMPLETED);
            Enabled = false;
        }
    }
}
