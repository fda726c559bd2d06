/// <summary>The player-defeat scene: both bases are hidden, so only the defeat picture shows.</summary>
public sealed class Vantor_MibletLose : Script
{
    protected override void Start()
    {
        foreach (var name in new[] { "MibletBase", "KorvoBase" })
            if (SceneObject.Find(name) is { } found) Vantor_Utils.HideObject(found);
    }

    public void PushGameOverState() => Vantor_GameStateManager.GetInstance().Push(Vantor_GameState.GAME_OVER);
}
