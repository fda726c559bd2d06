/// <summary>A special-attack button: creates the attack's object at a fixed place; the object does the rest.</summary>
public sealed class Vantor_PrefabInstatiatorAction : Vantor_ConditionalAction
{
    readonly SceneObject template;
    readonly Vector3 position;
    readonly Vantor_GameStateManager gameStateManager;

    public Vantor_PrefabInstatiatorAction(SceneObject template, Vector3 position)
    {
        this.template = template;
        this.position = position;
        gameStateManager = Vantor_GameStateManager.GetInstance();
    }

    public bool CanBeExecuted() => gameStateManager.IsCurrentState(Vantor_GameState.IN_GAME);

    public void Execute() => SceneObject.Instantiate(template, position, template.Transform.Rotation);
}
